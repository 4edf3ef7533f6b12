using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Shooting.Weapons;

namespace RecoilRange.Game.Shooting;

/// <summary>What every weapon controller does the handgun's way: its shake detector and the re-arm after a jolt,
/// the ammunition display, the shake hint kept and removed, the handling sounds, the spent round and the load
/// state. Each controller keeps its own thresholds, timings and rules.</summary>
public abstract partial class WeaponControl : Behaviour, IShakeArming
{
    protected WeaponControl(float shakeThreshold)
    {
        Shake = new ShakeFilter(shakeThreshold);
    }

    // Settings, set per template.
    public int MaxBulletNumber;
    public AudioSource? shootAudSrc;
    public AudioSource? effAudSrc;
    public Animator? PistolAnimator;

    // State.
    public int BulletNumber;
    public bool hasBullets;
    public bool IsLoadingOn;
    public bool shakeMoze = true;

    bool IShakeArming.ShakeArmed { get => shakeMoze; set => shakeMoze = value; }
    public SceneObject? ShakeMobile;
    public AmmoDisplay? BulletsDisplay;

    /// <summary>The shake detector with this weapon's threshold.</summary>
    public readonly ShakeFilter Shake;

    private RearmRoutine? _shakeOk;

    public float accelerometerUpdateInterval { get => Shake.accelerometerUpdateInterval; set => Shake.accelerometerUpdateInterval = value; }
    public float lowPassKernelWidthInSeconds { get => Shake.lowPassKernelWidthInSeconds; set => Shake.lowPassKernelWidthInSeconds = value; }
    public float shakeDetectionThreshold { get => Shake.shakeDetectionThreshold; set => Shake.shakeDetectionThreshold = value; }
    public float lowPassFilterFactor => Shake.lowPassFilterFactor;
    public Vector3 lowPassValue => Shake.lowPassValue;
    public Vector3 acceleration => Shake.acceleration;
    public Vector3 deltaAcceleration => Shake.deltaAcceleration;

    /// <summary>Seconds from a detected jolt until the detector may fire again (read on every jolt).</summary>
    protected abstract float ShakeRearmSeconds { get; }

    /// <summary>The fire request a jolt makes.</summary>
    protected abstract void OnJolt();

    /// <summary>The detector is armed again.</summary>
    protected virtual void Rearmed() => shakeMoze = true;

    /// <summary>One sample a frame; a jolt while armed disarms, starts the re-arm and makes a fire request.</summary>
    protected override void Update()
    {
        if (Shake.Sample() && shakeMoze)
        {
            shakeMoze = false;
            float seconds = ShakeRearmSeconds;
            _shakeOk ??= new RearmRoutine(seconds, Rearmed);
            _shakeOk.Seconds = seconds;
            StartRoutine(_shakeOk.Restart());
            OnJolt();
            WriteDisplay();
        }
    }

    /// <summary>The load as the handgun makes it: magazine in, action back (the hint kept), action forward and
    /// loaded, each a step apart; the hint is looked for again half a second later. <see cref="LoadStep"/> moves
    /// the rig with each sound. One routine of steps made once (a load still running when another starts runs
    /// beside it), so reloading allocates nothing.</summary>
    protected void StartLoad(double step, AudioClip? inSnd, AudioClip? backSnd, AudioClip? fwdSnd)
    {
        _loadParts = (step, inSnd, backSnd, fwdSnd);
        (_load ??= new StepRoutine(this, LoadSequenceStep)).Start();
    }

    private StepRoutine? _load;
    private (double Step, AudioClip? In, AudioClip? Back, AudioClip? Forward) _loadParts;

    private Wait? LoadSequenceStep(int step)
    {
        var (seconds, inSnd, backSnd, fwdSnd) = _loadParts;
        switch (step)
        {
            case 0:
                return Wait.Seconds(seconds);
            case 1:
                PlayEffect(inSnd);
                LoadStep(0);
                return Wait.Seconds(seconds);
            case 2:
                PlayEffect(backSnd);
                LoadStep(1);
                StoreHint();
                return Wait.Seconds(seconds);
            case 3:
                PlayEffect(fwdSnd);
                LoadStep(2);
                Loaded();
                return Wait.Seconds(0.5);
            default:
                StoreHint();
                return null;
        }
    }

    /// <summary>The rack on a touch: action back, 0.4 s, action forward, the rig's action part (when given) moving
    /// with the sounds; no state changes. One routine of steps, made once, so racking allocates nothing.</summary>
    protected void StartRack(AudioClip? backSnd, AudioClip? fwdSnd, WeaponRig? rig)
    {
        _rackParts = (backSnd, fwdSnd, rig);
        (_rack ??= new StepRoutine(this, RackStep)).Start();
    }

    private StepRoutine? _rack;
    private (AudioClip? Back, AudioClip? Forward, WeaponRig? Rig) _rackParts;

    private Wait? RackStep(int step)
    {
        var (back, forward, rig) = _rackParts;
        if (step == 0)
        {
            PlayEffect(back);
            rig?.ActionBack();
            return Wait.Seconds(0.4);
        }
        PlayEffect(forward);
        rig?.ActionForward();
        return null;
    }

    /// <summary>What moves with sound <paramref name="step"/> of a load (0 magazine in, 1 back, 2 forward).</summary>

    protected virtual void LoadStep(int step) { }

    /// <summary>The first frame's state: the detector resting on the current sample, nothing loaded.</summary>
    protected void BeginEmpty()
    {
        Shake.Begin(Input.acceleration);
        hasBullets = false;
        BulletNumber = 0;
    }

    /// <summary>A full load, shown.</summary>
    protected void Loaded()
    {
        BulletNumber = MaxBulletNumber;
        hasBullets = true;
        IsLoadingOn = false;
        WriteDisplay();
    }

    /// <summary>One cartridge put in by hand (the tool panel): the count goes up and is shown; false when the
    /// load is full or still running.</summary>
    public bool AddRound()
    {
        if (IsLoadingOn || BulletNumber >= MaxBulletNumber) return false;
        BulletNumber += 1;
        hasBullets = true;
        WriteDisplay();
        return true;
    }

    /// <summary>One round spent, unless the ammunition is unlimited.</summary>
    protected void SpendRound()
    {
        if (!main_init._unlimitAmmo) BulletNumber -= 1;
    }

    /// <summary>The weapon's recoil animation.</summary>
    protected void Recoil()
    {
        if (PistolAnimator.Alive()) PistolAnimator.Play(RigStates.Recoil);
    }

    /// <summary>After a shot: an emptied load is marked and the count shown.</summary>
    protected void ShotDone()
    {
        if (BulletNumber <= 0) hasBullets = false;
        WriteDisplay();
    }

    protected void PlayEffect(AudioClip? clip) => ControllerKit.PlayOnce(effAudSrc, clip);

    protected void WriteDisplay() => BulletsDisplay?.Write(BulletNumber, MaxBulletNumber);

    /// <summary>Keeps the shake hint once it exists, so the first fire request can remove it.</summary>
    protected void StoreHint() => ShakeMobile = ControllerKit.KeepHint(ShakeMobile);

    protected void DropHint()
    {
        if (ShakeMobile.Alive()) Destroy(ShakeMobile);
    }
}
