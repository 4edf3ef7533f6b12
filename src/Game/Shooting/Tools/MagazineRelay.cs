using RecoilRange.Engine;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Shooting.Tools;

/// <summary>On the range's "clip" object: the magazine of whatever weapon is in the holder. Magazine touches go on
/// to that weapon's parts, and the tilt flip's "HapticsOn" becomes a short vibration when vibration is on.</summary>
public sealed class MagazineRelay : Behaviour
{
    /// <summary>The weapon holder; its child 0 is the weapon.</summary>
    public SceneObject? weaponHolder;

    public void SarzerF() => Weapon()?.SendMessage("SarzerF", Delivery.Optional);

    public void CallMouseUp() => Weapon()?.SendMessage("CallMouseUp", Delivery.Optional);

    public void HapticsOn(int strength)
    {
        if (save_load_GlobalSettings.vibrationIsOn == 1) HostBridge.Call(HostMethods.Vibrate, HostBridge.Empty);
    }

    private SceneObject? Weapon() =>
        weaponHolder.Alive() && weaponHolder!.transform.childCount > 0 ? weaponHolder.transform.GetChild(0).gameObject : null;
}
