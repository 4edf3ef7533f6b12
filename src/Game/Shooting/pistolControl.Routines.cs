using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting;

/// <summary>The handgun's timed routines: loads, racks, the bolt cycle and the revolver's falling shells.</summary>
public sealed partial class pistolControl
{
    /// <summary>The first load: ready 1.5 s after the first frame; counts no advert.</summary>
    private IEnumerator<Wait> initSoundsAtStart() => LoadSteps(0.5, magazineInSnd, reloaBackSnd, reloadFwdSnd);

    /// <summary>The rig with the load's sounds: a magazine goes in with its sound and is racked; a revolver's
    /// cylinder closes with the second sound and its hammer is cocked with the third.</summary>
    protected override void LoadStep(int step)
    {
        switch (step)
        {
            case 0:
                if (!revolver) Rig?.FeedIn();
                break;
            case 1:
                if (revolver) Rig?.FeedIn();
                else Rig?.ActionBack();
                break;
            default:
                if (revolver) Rig?.ActionBack();
                else Rig?.ActionForward();
                break;
        }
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
            LoadStep(0);
            yield return Wait.Seconds(0.5);
        }
        PlayEffect(reloaBackSnd);
        LoadStep(1);
        yield return Wait.Seconds(0.5);
        PlayEffect(reloadFwdSnd);
        LoadStep(2);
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
}
