using RecoilRange.Engine;

namespace RecoilRange.Game.Core;

/// <summary>The settings panel: loads the five switches into shared statics, shows them, flips and stores them.</summary>
public sealed class save_load_GlobalSettings : Behaviour
{
    public static save_load_GlobalSettings? Instance;
    public static int musicIsOn;
    public static int FlashIsOn;
    public static int vibrationIsOn;
    public static int unlimitedIsOn;
    public static int mirrorIsOn;

    static save_load_GlobalSettings() => ProcessStatics.Register(() =>
    {
        Instance = null;
        musicIsOn = FlashIsOn = vibrationIsOn = unlimitedIsOn = mirrorIsOn = 0;
    });

    /// <summary>Loads all five switches into the statics and icons.</summary>
    public void checkSettingsStates()
    {
    }

    /// <summary>Reloads the torch switch and its icon.</summary>
    public void SetFlash()
    {
    }
}
