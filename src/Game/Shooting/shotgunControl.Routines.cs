using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting;

/// <summary>The shotgun's timed routines: the load and the pump.</summary>
public sealed partial class shotgunControl
{
    /// <summary>The load (first and every reload). Shells are pushed in meanwhile by the repeating
    /// "ShotgunLoading"; the weapon is loaded after (size + 0.5) shell intervals, and pumps then. A muzzle-loader
    /// plays its three loading sounds first and does not pump. Steps of one routine made once, so a reload
    /// allocates nothing.</summary>
    private void initSounds() => (_load ??= new StepRoutine(this, LoadStepOf)).Start();

    private StepRoutine? _load;

    private Wait? LoadStepOf(int step)
    {
        // Only a muzzle-loader has the first two steps.
        if (!flintlock) step += 2;
        switch (step)
        {
            case 0:
                PlayEffect(magazineInSnd);
                return Wait.Seconds(ShellInterval);
            case 1:
                StoreHint();
                PlayEffect(reloadBackSnd);
                Rig?.FeedIn();
                return Wait.Seconds(ShellInterval);
            case 2:
                if (flintlock)
                {
                    PlayEffect(reloadFwdSnd);
                    Rig?.ActionBack();
                }
                return Wait.Seconds((MaxBulletNumber + 0.5) * ShellInterval);
            case 3:
                BulletNumber = MaxBulletNumber;
                hasBullets = true;
                WriteDisplay();
                if (!flintlock) reloadSnds();
                IsLoadingOn = false;
                CancelInvoke(nameof(ShotgunLoading));
                StoreHint();
                return Wait.Seconds(0.7);
            case 4:
                StoreHint();
                return Wait.Seconds(0.5);
            default:
                StoreHint();
                return null;
        }
    }

    /// <summary>The pump: back, 0.4 s, forward, the pump part moving with its sounds; no state changes.</summary>
    private void reloadSnds() => StartRack(reloadBackSnd, reloadFwdSnd, Rig);
}
