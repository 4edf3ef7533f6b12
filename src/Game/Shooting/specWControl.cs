using RecoilRange.Engine;
using RecoilRange.Game.Shooting.Weapons;

namespace RecoilRange.Game.Shooting;

/// <summary>The quick-firing special weapon controller (the rotary gun): every jolt fires one shot; the magazine
/// shows full from the first frame, is ready 1.2 s later, and an empty one is refilled on the next fire request.</summary>
public sealed class specWControl : Behaviour
{
    public const float ShellSoundAfter = 0.5f;

    // Settings, set per template.
    public int MaxBulletNumber;
    public AudioSource? shootAudSrc;
    public AudioSource? effAudSrc;
    public AudioClip? shootSnd;
    public AudioClip? magazineOutSnd;
    public AudioClip? magazineInSnd;
    public AudioClip? reloaBackSnd;
    public AudioClip? reloadFwdSnd;
    public AudioClip[] shellSnd = [];
    public Animator? PistolAnimator;
    public SceneObject? pucajEff;
    public SceneObject? CauraEff;
    public SceneObject? SmokeEff;

    /// <summary>Seconds from a detected jolt until the detector may fire again.</summary>
    public float shakeCooldown = 0.05f;

    /// <summary>Spins the barrel cluster while firing (absent on weapons without one).</summary>
    public BarrelSpin? Spin;

    /// <summary>The weapon's rig: a reload swaps the belt box (may be absent).</summary>
    public WeaponRig? Rig;

    // State.
    public int BulletNumber;
    public bool hasBullets;
    public bool canFire;
    public bool IsLoadingOn;
    public bool shakeMoze = true;
    public SceneObject? ShakeMobile;
    public AmmoDisplay? BulletsDisplay;

    /// <summary>The shake detector with this weapon's higher threshold.</summary>
    public readonly ShakeFilter Shake = new(2.0f);

    private RearmRoutine? _shakeOk;
    private ParticleSystem? _flash, _shells, _smoke;
    private bool _feedOut;

    protected override void OnEnable()
    {
        BulletsDisplay = AmmoDisplay.Find(nameof(specWControl));
        WriteDisplay();
    }

    protected override void Start()
    {
        Shake.Begin(Input.acceleration);
        _flash = pucajEff.Alive() ? pucajEff.GetComponent<ParticleSystem>() : null;
        _shells = CauraEff.Alive() ? CauraEff.GetComponent<ParticleSystem>() : null;
        _smoke = SmokeEff.Alive() ? SmokeEff.GetComponent<ParticleSystem>() : null;
        BulletNumber = MaxBulletNumber;
        canFire = true;
        hasBullets = false;
        WriteDisplay();
        StartRoutine(initSounds());
    }

    protected override void Update()
    {
        if (Shake.Sample() && shakeMoze)
        {
            shakeMoze = false;
            _shakeOk ??= new RearmRoutine(shakeCooldown, () =>
            {
                shakeMoze = true;
                canFire = true;
            });
            _shakeOk.Seconds = shakeCooldown;
            StartRoutine(_shakeOk.Restart());
            Pucaj();
            WriteDisplay();
        }
    }

    /// <summary>A press on the weapon (or the tool panel) only works the action: two cocking sounds.</summary>
    protected override void OnMouseDown() => StartRoutine(reloadSnds());

    /// <summary>A release allows a manual reload again.</summary>
    protected override void OnMouseUp() => canFire = true;

    /// <summary>The fire request: one shot, or a reload of an empty magazine when it may.</summary>
    public void Pucaj()
    {
        if (ShakeMobile.Alive()) Destroy(ShakeMobile);
        if (hasBullets)
        {
            if (BulletNumber == 1) canFire = false;
            Shoot();
        }
        else if (!IsLoadingOn && canFire)
        {
            IsLoadingOn = true;
            ControllerKit.PlayOnce(effAudSrc, magazineOutSnd);
            if (Rig != null)
            {
                Rig.FeedOut();
                _feedOut = true;
            }
            StartRoutine(initSounds());
        }
    }

    /// <summary>One shot: overlapping sound, flash, case, recoil, feedback and a shell sound half a second later.</summary>
    public void Shoot()
    {
        ControllerKit.PlayOnce(shootAudSrc, shootSnd);
        if (!main_init._unlimitAmmo) BulletNumber -= 1;
        if (_flash.Alive()) _flash.Play();
        ShellsAnim();
        if (PistolAnimator.Alive()) PistolAnimator.Play(RigStates.Recoil);
        if (Spin.Alive()) Spin.Fire();
        ControllerKit.Feedback();
        Invoke(nameof(shellFun), ShellSoundAfter);
        if (BulletNumber <= 0) hasBullets = false;
        WriteDisplay();
    }

    /// <summary>One case out of the ejection port.</summary>
    public void ShellsAnim()
    {
        if (_shells.Alive()) _shells.Emit(1);
    }

    /// <summary>A smoke puff; no code calls it, animations may by name.</summary>
    public void SmokeAnim()
    {
        if (_smoke.Alive()) _smoke.Emit(7);
    }

    /// <summary>A random falling-case sound, skipped while the effects source is busy or when there are none.</summary>
    public void shellFun()
    {
        if (shellSnd.Length == 0) return;
        var clip = shellSnd[Rng.Range(0, shellSnd.Length)];
        if (effAudSrc.Alive() && !effAudSrc.isPlaying) effAudSrc.PlayOneShot(clip);
    }

    /// <summary>The reload: 1.2 s from its start to a ready magazine.</summary>
    private IEnumerator<Wait> initSounds()
    {
        yield return Wait.Seconds(0.4);
        ControllerKit.PlayOnce(effAudSrc, magazineInSnd);
        if (_feedOut)
        {
            _feedOut = false;
            Rig?.FeedIn();
        }
        yield return Wait.Seconds(0.4);
        ControllerKit.PlayOnce(effAudSrc, reloaBackSnd);
        ShakeMobile = ControllerKit.KeepHint(ShakeMobile);
        yield return Wait.Seconds(0.4);
        ControllerKit.PlayOnce(effAudSrc, reloadFwdSnd);
        hasBullets = true;
        BulletNumber = MaxBulletNumber;
        IsLoadingOn = false;
        WriteDisplay();
        yield return Wait.Seconds(0.5);
        ShakeMobile = ControllerKit.KeepHint(ShakeMobile);
    }

    /// <summary>The cocking sounds of a press; no state changes.</summary>
    private IEnumerator<Wait> reloadSnds()
    {
        ControllerKit.PlayOnce(effAudSrc, reloaBackSnd);
        yield return Wait.Seconds(0.4);
        ControllerKit.PlayOnce(effAudSrc, reloadFwdSnd);
    }

    private void WriteDisplay() => BulletsDisplay?.Write(BulletNumber, MaxBulletNumber);
}
