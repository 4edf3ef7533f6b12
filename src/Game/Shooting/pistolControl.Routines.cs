using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting;

/// <summary>The handgun's timed routines: loads, racks, the bolt cycle and the revolver's falling shells.</summary>
public sealed partial class pistolControl
{
    /// <summary>The first load: ready 1.5 s after the first frame; counts no advert.</summary>
    private IEnumerator<Wait> initSoundsAtStart()
    {
        yield return Wait.Seconds(0.5);
        PlayEffect(magazineInSnd);
        if (!revolver) Rig?.FeedIn();
        yield return Wait.Seconds(0.5);
        PlayEffect(reloaBackSnd);
        if (revolver) Rig?.FeedIn();
        else Rig?.ActionBack();
        StoreHint();
        yield return Wait.Seconds(0.5);
        PlayEffect(reloadFwdSnd);
        if (revolver) Rig?.ActionBack();
        else Rig?.ActionForward();
        Loaded();
        yield return Wait.Seconds(0.5);
        StoreHint();
    }

    /// <summary>The reload after an empty fire request (magazineOutSnd already played): 1.5 s, a revolver 3.3 s.</summary>
    private IEnumerator<Wait> initSounds()
    {
        CallAds(WeaponName);
        yield return Wait.Seconds(0.5);
        PlayEffect(magazineInSnd);
        if (revolver)
        {
            StartRoutine(revolverShellSnds());
            yield return Wait.Seconds(1.8);
            yield return Wait.Seconds(0.5);
        }
        else
        {
            Rig?.FeedIn();
            yield return Wait.Seconds(0.5);
        }
        PlayEffect(reloaBackSnd);
        if (revolver) Rig?.FeedIn();
        else Rig?.ActionBack();
        yield return Wait.Seconds(0.5);
        PlayEffect(reloadFwdSnd);
        if (revolver) Rig?.ActionBack();
        else Rig?.ActionForward();
        Loaded();
    }

    /// <summary>The rack on a touch: slide back, 0.4 s, slide forward; no state changes.</summary>
    private IEnumerator<Wait> reloadSnds()
    {
        PlayEffect(reloaBackSnd);
        if (!revolver) Rig?.ActionBack();
        yield return Wait.Seconds(0.4);
        PlayEffect(reloadFwdSnd);
        if (revolver) Rig?.ActionBack();
        else Rig?.ActionForward();
    }

    /// <summary>The bolt cycle after a bolt-action shot: the case leaves with the bolt; ready again after 1.5 s.</summary>
    private IEnumerator<Wait> reloadSniper()
    {
        yield return Wait.Seconds(0.55);
        EjectShell();
        PlayEffect(reloaBackSnd);
        Rig?.ActionBack();
        yield return Wait.Seconds(0.55);
        shellFun();
        PlayEffect(reloadFwdSnd);
        Rig?.ActionForward();
        yield return Wait.Seconds(0.4);
        canShoot = true;
        boltCycleOn = false;
    }

    /// <summary>Six cases falling out of the opened cylinder, at 0.77 to 1.69 s from its start.</summary>
    private IEnumerator<Wait> revolverShellSnds()
    {
        yield return Wait.Seconds(0.77);
        DropCase();
        foreach (double gap in RevolverShellGaps)
        {
            yield return Wait.Seconds(gap);
            DropCase();
        }
    }

    private static readonly double[] RevolverShellGaps = [0.17, 0.2, 0.17, 0.2, 0.18];

    private void DropCase()
    {
        shellFun();
        if (CauraEffPart.Alive()) CauraEffPart.Emit(1);
    }

    private void Loaded()
    {
        BulletNumber = MaxBulletNumber;
        hasBullets = true;
        IsLoadingOn = false;
        WriteDisplay();
    }
}
