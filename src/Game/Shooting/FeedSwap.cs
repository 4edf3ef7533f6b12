using RecoilRange.Game.Shooting.Weapons;

namespace RecoilRange.Game.Shooting;

/// <summary>A feed part (tank, belt box, projectile) taken off the rig for a reload and put back with the next
/// load's first sound; a weapon without a rig swaps nothing.</summary>
public sealed class FeedSwap
{
    /// <summary>The part is off and waits for the next load.</summary>
    public bool Off { get; private set; }

    /// <summary>Takes the part out (or, <paramref name="away"/>, sets it beside the weapon).</summary>
    public void TakeOff(WeaponRig? rig, bool away = false)
    {
        if (rig == null) return;
        if (away) rig.FeedAway();
        else rig.FeedOut();
        Off = true;
    }

    /// <summary>Puts a part that is off back in.</summary>
    public void PutBack(WeaponRig? rig)
    {
        if (!Off) return;
        Off = false;
        rig?.FeedIn();
    }
}
