using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Game.Shooting.Weapons;

namespace RecoilRange.Game.Shooting;

/// <summary>The automatic weapons' controller (assault rifles, submachine and machine guns): keeps firing at its
/// fire rate while the phone keeps shaking (in the development editor, while the pointer is held on the weapon);
/// one load sequence serves the first load and every reload; every shot ejects a case and the shots overlap.</summary>
public sealed partial class rifleControl : Behaviour
{
    /// <summary>The rifles' threshold on the squared jolt, in g²: a jolt of 1 g keeps the fire going.</summary>
    public const float RifleThreshold = 1.0f;

    // Settings, set per template.
    public int MaxBulletNumber;
    public AudioSource? shootAudSrc;
    public AudioSource? effAudSrc;
    public AudioClip? shootSnd;
    public AudioClip? magazineInSnd;
    public AudioClip? magazineOutSnd;
    public AudioClip? reloaBackSnd;
    public AudioClip? reloadFwdSnd;
    public AudioClip[] shellSnd = [];
    public Animator? PistolAnimator;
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
    public int BulletNumber;
    public bool hasBullets;
    public bool IsLoadingOn;
    public bool canFire;
    public float FireOK;
    public bool shakeMoze = true;
    public SceneObject? ShakeMobile;
    public AmmoDisplay? BulletsDisplay;
    public ParticleSystem? pucajEffParticle;

    /// <summary>The shake detector with the rifles' threshold.</summary>
    public readonly ShakeFilter Shake = new(RifleThreshold);

    private RearmRoutine? _shakeOk;

    public float accelerometerUpdateInterval { get => Shake.accelerometerUpdateInterval; set => Shake.accelerometerUpdateInterval = value; }
    public float lowPassKernelWidthInSeconds { get => Shake.lowPassKernelWidthInSeconds; set => Shake.lowPassKernelWidthInSeconds = value; }
    public float shakeDetectionThreshold { get => Shake.shakeDetectionThreshold; set => Shake.shakeDetectionThreshold = value; }
    public float lowPassFilterFactor => Shake.lowPassFilterFactor;
    public Vector3 lowPassValue => Shake.lowPassValue;
    public Vector3 acceleration => Shake.acceleration;
    public Vector3 deltaAcceleration => Shake.deltaAcceleration;

    /// <summary>The weapon's name for analytics.</summary>
    public static string WeaponName = "";

    static rifleControl() => ProcessStatics.Register(() => WeaponName = "");

    protected override void OnEnable()
    {
        BulletsDisplay = AmmoDisplay.Find(nameof(rifleControl));
        WriteDisplay();
        WeaponName = gameObject.name.Replace("(Clone)", "");
        pucajEffParticle = pucajEff.Alive() ? pucajEff.GetComponent<ParticleSystem>() : null;
    }

    protected override void Start()
    {
        Shake.Begin(Input.acceleration);
        IsLoadingOn = true;
        canFire = true;
        hasBullets = false;
        BulletNumber = 0;
        Rig?.FeedAway();
        StartRoutine(initSounds());
    }

    protected override void Update()
    {
        if (Shake.Sample() && shakeMoze)
        {
            shakeMoze = false;
            _shakeOk ??= new RearmRoutine(fireRate, Rearmed);
            _shakeOk.Seconds = fireRate;
            StartRoutine(_shakeOk.Restart());
            Pucaj();
            WriteDisplay();
        }
    }

    private void Rearmed()
    {
        shakeMoze = true;
        canFire = true;
    }

    /// <summary>A press on the weapon racks the bolt, on a phone and in the editor alike.</summary>
    protected override void OnMouseDown() => StartRoutine(reloadSnds());

    /// <summary>Holding the pointer on the weapon in the development editor is automatic fire.</summary>
    protected override void OnMouseOver()
    {
        if (!Application.isEditor || !Input.GetButton("Fire1")) return;
        if (Time.time > FireOK && canFire)
        {
            FireOK = Time.time + fireRate;
            Pucaj();
        }
    }

    /// <summary>Releasing the pointer frees the trigger again after an emptied magazine.</summary>
    protected override void OnMouseUp() => canFire = true;

    /// <summary>The fire request: shoots while loaded; on an empty magazine with a free trigger, reloads.</summary>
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
            PlayEffect(magazineOutSnd);
            Rig?.FeedOut();
            StartRoutine(initSounds());
            pistolControl.CallAds(WeaponName);
        }
    }

    private void Shoot()
    {
        // One-shot voices, so a burst's reports overlap instead of cutting each other off.
        if (shootAudSrc.Alive() && shootSnd != null) shootAudSrc.PlayOneShot(shootSnd);
        if (!main_init._unlimitAmmo) BulletNumber -= 1;
        if (pucajEffParticle.Alive()) pucajEffParticle.Play();
        if (CauraEffPart.Alive()) CauraEffPart.Emit(1);
        if (SmokeEffPart.Alive()) SmokeEffPart.Emit(7);
        if (PistolAnimator.Alive()) PistolAnimator.Play(RigStates.Recoil);
        if (Belt.Alive()) Belt.Advance();
        try
        {
            _initScript_globalVar.a_PucajnEfekti();
        }
        catch (Exception e)
        {
            // The shot itself must finish: a failing vibration or torch call is dropped.
            Log.Info("shot feedback failed: " + e.Message);
        }
        Invoke(nameof(shellFun), 0.5f);
        if (BulletNumber <= 0) hasBullets = false;
        WriteDisplay();
    }

    /// <summary>A falling-case sound, skipped while the handling source still sounds so a burst does not pile
    /// them up.</summary>
    public void shellFun()
    {
        if (shellSnd.Length == 0 || !effAudSrc.Alive() || effAudSrc.isPlaying) return;
        effAudSrc.PlayOneShot(shellSnd[Rng.Range(0, shellSnd.Length)]);
    }

    private void PlayEffect(AudioClip? clip)
    {
        if (effAudSrc.Alive() && clip != null) effAudSrc.PlayOneShot(clip);
    }

    private void WriteDisplay() => BulletsDisplay?.Write(BulletNumber, MaxBulletNumber);

    private void StoreHint()
    {
        if (SceneObject.Find("ShakeMobile(Clone)") is { } hint) ShakeMobile = hint;
    }
}
