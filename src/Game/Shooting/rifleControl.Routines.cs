using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting;

/// <summary>The rifle's timed routines: the load (first load and every reload alike) and the rack on a touch.</summary>
public sealed partial class rifleControl
{
    /// <summary>The load: magazine (or belt) in, bolt back, bolt forward; loaded 1.2 s after it starts.</summary>
    private IEnumerator<Wait> initSounds()
    {
        yield return Wait.Seconds(0.4);
        PlayEffect(magazineInSnd);
        Rig?.FeedIn();
        yield return Wait.Seconds(0.4);
        PlayEffect(reloaBackSnd);
        Rig?.ActionBack();
        StoreHint();
        yield return Wait.Seconds(0.4);
        PlayEffect(reloadFwdSnd);
        Rig?.ActionForward();
        hasBullets = true;
        BulletNumber = MaxBulletNumber;
        IsLoadingOn = false;
        WriteDisplay();
        yield return Wait.Seconds(0.5);
        StoreHint();
    }

    /// <summary>The rack on a touch: bolt back, 0.4 s, bolt forward; no state changes.</summary>
    private IEnumerator<Wait> reloadSnds()
    {
        PlayEffect(reloaBackSnd);
        Rig?.ActionBack();
        yield return Wait.Seconds(0.4);
        PlayEffect(reloadFwdSnd);
        Rig?.ActionForward();
    }
}
