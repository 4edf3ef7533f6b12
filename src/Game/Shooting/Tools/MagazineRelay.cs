using RecoilRange.Engine;
using RecoilRange.HostContract;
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

    /// <summary>Shortest time between two buzzes: a phone lying flat asks for one every frame.</summary>
    public const float BuzzGap = 0.25f;

    private float _lastBuzz = float.NegativeInfinity;
    private SceneObject? _outOf;

    public void HapticsOn(int strength)
    {
        if (save_load_GlobalSettings.vibrationIsOn != 1 || Time.time - _lastBuzz < BuzzGap) return;
        _lastBuzz = Time.time;
        HostBridge.Call(HostMethods.Vibrate, HostBridge.Empty);
    }

    /// <summary>The magazine is out of the held weapon by a tilt (after the "clip_up" state).</summary>
    public bool tiltedOut => _outOf.Alive() && ReferenceEquals(_outOf, Weapon());

    /// <summary>The "clip_up" state's event: the held weapon's magazine flips out, once until it flips back in.</summary>
    public void MagazineUp()
    {
        var weapon = Weapon();
        if (weapon is null || tiltedOut) return;
        _outOf = weapon;
        weapon.GetComponent<Weapons.WeaponRig>()?.FeedOut();
    }

    /// <summary>The "clip_down" state's event: the magazine flipped out by a tilt goes back in.</summary>
    public void MagazineDown()
    {
        if (!tiltedOut) return;
        var weapon = _outOf!;
        _outOf = null;
        weapon.GetComponent<Weapons.WeaponRig>()?.FeedIn();
    }

    /// <summary>The tilt magazine's animator: "clip_up" and "clip_down", each a moment long, hand their flip to
    /// MagazineUp and MagazineDown (a flat phone replays them every frame; the flips themselves happen once).</summary>
    public static AnimatorController TiltStates()
    {
        var up = new AnimationClip("clip_up");
        up.SetCurve("", "localPosition.z", new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.05f, 0)));
        up.AddEvent(0.01f, nameof(MagazineUp));
        var down = new AnimationClip("clip_down");
        down.SetCurve("", "localPosition.z", new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.05f, 0)));
        down.AddEvent(0.01f, nameof(MagazineDown));
        return new AnimatorController().AddState("clip_up", up).AddState("clip_down", down);
    }

    private SceneObject? Weapon() =>
        weaponHolder.Alive() && weaponHolder!.transform.childCount > 0 ? weaponHolder.transform.GetChild(0).gameObject : null;
}
