namespace RecoilRange.Game.Core;

/// <summary>The vibration switch ("vibrate on every shot"): the one owner of its key and of the settings panel's
/// copy, which the shot feedback reads (<c>save_load_GlobalSettings.vibrationIsOn</c> is a view of it).</summary>
public static class VibrationSwitch
{
    public const string Key = "vibrationIsOn";

    public static int Copy { get => CoreState.Current.VibrationIsOn; set => CoreState.Current.VibrationIsOn = value; }

    public static bool On => Copy == 1;

    public static void Load() => Copy = StoredSwitch.Read(Key);
}
