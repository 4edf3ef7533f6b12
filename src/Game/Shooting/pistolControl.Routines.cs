using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting;

/// <summary>The handgun's timed routines: loads, racks, the bolt cycle and the revolver's falling shells.</summary>
public sealed partial class pistolControl
{
    /// <summary>The first load: ready 1.5 s after the first frame; counts no advert.</summary>
    private void initSoundsAtStart() => StartLoad(0.5, magazineInSnd, reloaBackSnd, reloadFwdSnd);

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

    // The reload, rack, bolt cycle and falling cases run on every magazine or shot, so each is a routine of
    // numbered steps made once (see StepRoutine) rather than an iterator made for every start.
    private StepRoutine? _reload, _rack, _bolt, _cases;

    private void StartReload() => (_reload ??= new StepRoutine(this, ReloadStep)).Start();

    private void StartRack() => (_rack ??= new StepRoutine(this, RackStep)).Start();

    private void StartBoltCycle() => (_bolt ??= new StepRoutine(this, BoltStep)).Start();

    /// <summary>The reload after an empty fire request (magazineOutSnd already played): 1.5 s, a revolver 3.3 s.</summary>
    private Wait? ReloadStep(int step)
    {
        // A revolver waits once more, for its falling cases, before the back sound.
        if (!revolver && step >= 2) step++;
        switch (step)
        {
            case 0:
                CallAds(WeaponName);
                return Wait.Seconds(0.5);
            case 1:
                PlayEffect(magazineInSnd);
                if (revolver)
                {
                    (_cases ??= new StepRoutine(this, CaseStep)).Start();
                    return Wait.Seconds(1.8);
                }
                LoadStep(0);
                return Wait.Seconds(0.5);
            case 2:
                return Wait.Seconds(0.5);
            case 3:
                PlayEffect(reloaBackSnd);
                LoadStep(1);
                return Wait.Seconds(0.5);
            case 4:
                PlayEffect(reloadFwdSnd);
                LoadStep(2);
                Loaded();
                return null;
            default:
                return null;
        }
    }

    /// <summary>The rack on a touch: slide back, 0.4 s, slide forward; no state changes.</summary>
    private Wait? RackStep(int step)
    {
        if (step == 0)
        {
            PlayEffect(reloaBackSnd);
            if (!revolver) Rig?.ActionBack();
            return Wait.Seconds(0.4);
        }
        PlayEffect(reloadFwdSnd);
        if (revolver) Rig?.ActionBack();
        else Rig?.ActionForward();
        return null;
    }

    /// <summary>The bolt cycle after a bolt-action shot: the case leaves with the bolt; ready again after 1.5 s.</summary>
    private Wait? BoltStep(int step)
    {
        switch (step)
        {
            case 0:
                return Wait.Seconds(0.55);
            case 1:
                EjectShell();
                PlayEffect(reloaBackSnd);
                Rig?.ActionBack();
                return Wait.Seconds(0.55);
            case 2:
                shellFun();
                PlayEffect(reloadFwdSnd);
                Rig?.ActionForward();
                return Wait.Seconds(0.4);
            default:
                canShoot = true;
                boltCycleOn = false;
                return null;
        }
    }

    /// <summary>Six cases falling out of the opened cylinder, at 0.77 to 1.69 s from its start.</summary>
    private Wait? CaseStep(int step)
    {
        if (step == 0) return Wait.Seconds(0.77);
        DropCase();
        return step <= RevolverShellGaps.Length ? Wait.Seconds(RevolverShellGaps[step - 1]) : null;
    }

    private static readonly double[] RevolverShellGaps = [0.17, 0.2, 0.17, 0.2, 0.18];

    private void DropCase()
    {
        shellFun();
        if (CauraEffPart.Alive()) CauraEffPart.Emit(1);
    }
}
