using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting;

/// <summary>The rifle's timed routines: the load (first load and every reload alike) and the rack on a touch.</summary>
public sealed partial class rifleControl
{
    /// <summary>The load: magazine (or belt) in, bolt back, bolt forward; loaded 1.2 s after it starts.</summary>
    private void initSounds() => StartLoad(0.4, magazineInSnd, reloaBackSnd, reloadFwdSnd);

    /// <summary>Magazine (or belt) in, bolt back, bolt forward with the load's sounds.</summary>
    protected override void LoadStep(int step)
    {
        if (step == 0) Rig?.FeedIn();
        else if (step == 1) Rig?.ActionBack();
        else Rig?.ActionForward();
    }

    /// <summary>The rack on a touch: bolt back, 0.4 s, bolt forward; no state changes.</summary>
    private void reloadSnds() => StartRack(reloaBackSnd, reloadFwdSnd, Rig);
}
