using RecoilRange.Engine;
using RecoilRange.HostContract;

namespace RecoilRange.Game.Core;

/// <summary>Process-wide state shared by the menu and the range, the settings panel's owner and the shot feedback.</summary>
public sealed class _initScript_globalVar : Behaviour
{
    /// <summary>The object of the range that holds the placed weapon; its child 0 carries the weapon collider.</summary>
    public const string WeaponHolderName = "M_Parent";

    /// <summary>True while the shooting range is showing.</summary>
    public static bool ShootingScene { get => CoreState.Current.ShootingScene; set => CoreState.Current.ShootingScene = value; }

    /// <summary>The settings panel object.</summary>
    public SceneObject? PanelSettings;

    /// <summary>The weapon menu's root, active while the menu shows.</summary>
    public SceneObject? startInit;

    /// <summary>Shows or hides the settings panel. In the range the weapon ignores touches while it is open; over the
    /// menu the menu restarts its music routine on opening and on closing, so a changed music switch takes effect.</summary>
    public void SettingsPanelOnOff(bool yes)
    {
        if (PanelSettings.Alive()) PanelSettings.SetActive(yes);
        else Log.Warning("settings panel is missing; nothing to " + (yes ? "open" : "close"));

        if (ShootingScene)
        {
            var collider = WeaponCollider();
            if (collider != null) collider.enabled = !yes;
            return;
        }
        WeaponMenu.Live?.init_obj_after_settings();
    }

    /// <summary>The settings button's interstitial request.</summary>
    public void ShowInterstitialSettings()
    {
        AdManager.ShowInterstitial();
        bool menuShowing = startInit.Alive() && startInit.activeInHierarchy;
        AdManager.FlurrySingle("Interstitial_on_settings_" + (menuShowing ? "menuScene" : "shootingScene"));
    }

    /// <summary>The host's camera-permission answer: "true" or "false" in any letter case. Any other text changes
    /// nothing.</summary>
    public void GivePremissionToCameraFromAS(string itsBool) => TorchSwitch.Answer(itsBool, announce: false);

    /// <summary>One vibration and one torch blink per shot, as the switches say. A failing host call is not caught:
    /// it passes to the caller (so a failing "Vibrate" also skips "Flash").</summary>
    public static void a_PucajnEfekti()
    {
        if (save_load_GlobalSettings.vibrationIsOn == 1 && !Application.isEditor) HostBridge.Call(HostMethods.Vibrate, HostBridge.Empty);
        if (TorchSwitch.BlinksWithShots && !Application.isEditor) HostBridge.Call(HostMethods.Flash, HostBridge.Empty);
    }

    /// <summary>The box collider of the placed weapon (child 0 of the weapon holder), or null when no weapon is placed.</summary>
    private static BoxCollider? WeaponCollider()
    {
        var holder = SceneObject.Find(WeaponHolderName);
        if (holder is null || holder.transform.childCount == 0) return null;
        return holder.transform.GetChild(0).gameObject.GetComponent<BoxCollider>();
    }
}
