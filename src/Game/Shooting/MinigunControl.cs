using RecoilRange.Engine;
using RecoilRange.Game.Shooting.Weapons;

namespace RecoilRange.Game.Shooting;

/// <summary>The quick-firing special weapon controller (the rotary gun): every jolt fires one shot; the magazine
/// shows full from the first frame, is ready 1.2 s later, and an empty one is refilled on the next fire request.
/// The component keeps the short type name the weapon templates and messages know it by.</summary>
public sealed class specWControl : TriggerWeaponControl, IShotSound
{
    public const float ShellSoundAfter = 0.5f;

    public specWControl() : base(2.0f) { }

    // Settings, set per template.
    public AudioClip? shootSnd;

    AudioClip? IShotSound.ShotSound { get => shootSnd; set => shootSnd = value; }
    public AudioClip? magazineOutSnd;
    public AudioClip? magazineInSnd;
    public AudioClip? reloaBackSnd;
    public AudioClip? reloadFwdSnd;
    public AudioClip[] shellSnd = [];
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

    private ParticleSystem? _flash, _shells, _smoke;
    private readonly FeedSwap _feed = new();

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
        initSounds();
    }

    protected override float ShakeRearmSeconds => shakeCooldown;

    protected override void OnJolt() => Pucaj();

    /// <summary>A press on the weapon (or the tool panel) only works the action: two cocking sounds.</summary>
    protected override void OnMouseDown() => reloadSnds();

    /// <summary>A release allows a manual reload again.</summary>
    protected override void OnMouseUp() => canFire = true;

    /// <summary>The fire request: one shot, or a reload of an empty magazine when it may.</summary>
    public void Pucaj() => FireOrReload();

    protected override void Fire() => Shoot();

    protected override void StartReload()
    {
        PlayEffect(magazineOutSnd);
        _feed.TakeOff(Rig);
        initSounds();
    }

    /// <summary>One shot: overlapping sound, flash, case, recoil, feedback and a shell sound half a second later.</summary>
    public void Shoot()
    {
        ControllerKit.PlayOnce(shootAudSrc, shootSnd);
        SpendRound();
        if (_flash.Alive()) _flash.Play();
        ShellsAnim();
        Recoil();
        if (Spin.Alive()) Spin.Fire();
        ControllerKit.Feedback();
        Invoke(nameof(shellFun), ShellSoundAfter);
        ShotDone();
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
    private void initSounds() => StartLoad(0.4, magazineInSnd, reloaBackSnd, reloadFwdSnd);

    /// <summary>A belt box taken off for a reload goes back on with the first sound.</summary>
    protected override void LoadStep(int step)
    {
        if (step == 0) _feed.PutBack(Rig);
    }

    /// <summary>The cocking sounds of a press; no state changes.</summary>
    private void reloadSnds() => StartRack(reloaBackSnd, reloadFwdSnd, null);
}
