using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting;

/// <summary>The shotgun's timed routines: the load and the pump.</summary>
public sealed partial class shotgunControl
{
    /// <summary>The load (first and every reload). Shells are pushed in meanwhile by the repeating
    /// "ShotgunLoading"; the weapon is loaded after (size + 0.5) shell intervals, and pumps then. A muzzle-loader
    /// plays its three loading sounds first and does not pump.</summary>
    private IEnumerator<Wait> initSounds()
    {
        if (flintlock)
        {
            PlayEffect(magazineInSnd);
            yield return Wait.Seconds(ShellInterval);
            StoreHint();
            PlayEffect(reloadBackSnd);
            Rig?.FeedIn();
            yield return Wait.Seconds(ShellInterval);
            PlayEffect(reloadFwdSnd);
            Rig?.ActionBack();
        }
        yield return Wait.Seconds((MaxBulletNumber + 0.5) * ShellInterval);
        BulletNumber = MaxBulletNumber;
        hasBullets = true;
        WriteDisplay();
        if (!flintlock) StartRoutine(reloadSnds());
        IsLoadingOn = false;
        CancelInvoke(nameof(ShotgunLoading));
        StoreHint();
        yield return Wait.Seconds(0.7);
        StoreHint();
        yield return Wait.Seconds(0.5);
        StoreHint();
    }

    /// <summary>The pump: back, 0.4 s, forward, the pump part moving with its sounds; no state changes.</summary>
    private IEnumerator<Wait> reloadSnds() => Rack(reloadBackSnd, reloadFwdSnd, Rig);
}
