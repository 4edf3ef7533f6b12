namespace RecoilRange.Game.Core;

/// <summary>The menu music switch: the one owner of its key and of the settings panel's copy, which the menu's
/// music routine reads (<c>save_load_GlobalSettings.musicIsOn</c> is a view of it).</summary>
public static class MusicSwitch
{
    public const string Key = "musicIsOn";

    public static int Copy { get => CoreState.Current.MusicIsOn; set => CoreState.Current.MusicIsOn = value; }

    public static void Load() => Copy = StoredSwitch.Read(Key);
}
