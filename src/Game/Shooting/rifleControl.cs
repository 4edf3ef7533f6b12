using RecoilRange.Engine;
using RecoilRange.Game.Shooting.Weapons;

namespace RecoilRange.Game.Shooting;

/// <summary>The automatic weapons' controller (assault rifles, submachine and machine guns): keeps firing at its
/// fire rate while the phone keeps shaking (in the development editor, while the pointer is held on the weapon);
/// one load sequence serves the first load and every reload; every shot ejects a case and the shots overlap.</summary>
public sealed partial class rifleControl : TriggerWeaponControl, IShotSound
{
    /// <summary>The rifles' threshold on the squared jolt, in g²: a jolt of 1 g keeps the fire going.</summary>
    public const float RifleThreshold = 1.0f;

    public rifleControl() : base(RifleThreshold) { }

    // Settings, set per template.
    public AudioClip? shootSnd;

    AudioClip? IShotSound.ShotSound { get => shootSnd; set => shootSnd = value; }
    public AudioClip? magazineInSnd;
    public AudioClip? magazineOutSnd;
    public AudioClip? reloaBackSnd;
    public AudioClip? reloadFwdSnd;
    public AudioClip[] shellSnd = [];
    public SceneObject? pucajEff;
    public ParticleSystem? CauraEffPart;
    public ParticleSystem? SmokeEffPart;

    /// <summary>Seconds between automatic shots; also the shake re-arm time. Shaken, a weapon fires once per this
    /// time rounded up to whole frames plus the frame that sees the next jolt (0.05 s: every 4th frame at 60 Hz).</summary>
    public float fireRate = 0.1f;

    /// <summary>The weapon's rig, whose parts the handling motions move (may be absent).</summary>
    public WeaponRig? Rig;

    /// <summary>The belt that jerks a link forward with each shot (belt-fed weapons only).</summary>
    public BeltFeed? Belt;

    // State.
    public float FireOK;
    public ParticleSystem? pucajEffParticle;

    /// <summary>The weapon's name for analytics.</summary>
    public static string WeaponName { get => ShootingState.Current.RifleWeaponName; set => ShootingState.Current.RifleWeaponName = value; }

    protected override void OnEnable()
    {
        BulletsDisplay = AmmoDisplay.Find(nameof(rifleControl));
        WriteDisplay();
        WeaponName = ControllerKit.WeaponNameOf(gameObject);
        pucajEffParticle = pucajEff.Alive() ? pucajEff.GetComponent<ParticleSystem>() : null;
    }

    protected override void Start()
    {
        BeginEmpty();
        IsLoadingOn = true;
        canFire = true;
        Rig?.FeedAway();
        initSounds();
    }

    protected override float ShakeRearmSeconds => fireRate;

    protected override void OnJolt() => Pucaj();

    /// <summary>A press on the weapon racks the bolt, on a phone and in the editor alike.</summary>
    protected override void OnMouseDown() => reloadSnds();

    /// <summary>Holding the pointer on the weapon in the development editor is automatic fire.</summary>
    protected override void OnMouseOver()
    {
        if (HeldFire(ref FireOK, fireRate)) Pucaj();
    }

    /// <summary>Releasing the pointer frees the trigger again after an emptied magazine.</summary>
    protected override void OnMouseUp() => canFire = true;

    /// <summary>The fire request: shoots while loaded; on an empty magazine with a free trigger, reloads.</summary>
    public void Pucaj() => FireOrReload();

    protected override void Fire() => Shoot();

    protected override void StartReload()
    {
        PlayEffect(magazineOutSnd);
        Rig?.FeedOut();
        initSounds();
        pistolControl.CallAds(WeaponName);
    }

    private void Shoot()
    {
        // One-shot voices, so a burst's reports overlap instead of cutting each other off.
        if (shootAudSrc.Alive() && shootSnd != null) shootAudSrc.PlayOneShot(shootSnd);
        SpendRound();
        if (pucajEffParticle.Alive()) pucajEffParticle.Play();
        if (CauraEffPart.Alive()) CauraEffPart.Emit(1);
        if (SmokeEffPart.Alive()) SmokeEffPart.Emit(7);
        Recoil();
        if (Belt.Alive()) Belt.Advance();
        ControllerKit.Feedback();
        Invoke(nameof(shellFun), 0.5f);
        ShotDone();
    }

    /// <summary>A falling-case sound, skipped while the handling source still sounds so a burst does not pile
    /// them up.</summary>
    public void shellFun()
    {
        if (shellSnd.Length == 0 || !effAudSrc.Alive() || effAudSrc.isPlaying) return;
        effAudSrc.PlayOneShot(shellSnd[Rng.Range(0, shellSnd.Length)]);
    }
}
