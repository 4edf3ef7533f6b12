using RecoilRange.Engine;
using RecoilRange.Game.Menu;

namespace RecoilRange.Game.Core;

/// <summary>Process-wide state shared by the menu and the range, the settings panel's owner and the shot feedback.</summary>
public sealed class _initScript_globalVar : Behaviour
{
    /// <summary>True while the shooting range is showing.</summary>
    public static bool ShootingScene;

    /// <summary>The settings panel object.</summary>
    public SceneObject? PanelSettings;

    /// <summary>The weapon menu's root, active while the menu shows.</summary>
    public SceneObject? startInit;

    static _initScript_globalVar() => ProcessStatics.Register(() => ShootingScene = false);

    /// <summary>Shows or hides the settings panel.</summary>
    public void SettingsPanelOnOff(bool yes)
    {
    }

    /// <summary>The settings button's interstitial request.</summary>
    public void ShowInterstitialSettings()
    {
    }

    /// <summary>The host's camera-permission answer: "true" or "false" in any letter case.</summary>
    public void GivePremissionToCameraFromAS(string itsBool)
    {
    }

    /// <summary>One vibration and one torch blink per shot, as the switches say. A failing host call is not caught:
    /// it passes to the caller (so a failing "Vibrate" also skips "Flash").</summary>
    public static void a_PucajnEfekti()
    {
        if (save_load_GlobalSettings.vibrationIsOn == 1 && !Application.isEditor) HostBridge.Call("Vibrate", HostBridge.Empty);
        var menu = start_init.Instance;
        if (menu.Alive() && menu.FlashTurnedOn == 1 && !Application.isEditor) HostBridge.Call("Flash", HostBridge.Empty);
    }
}
