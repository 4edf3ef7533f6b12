using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Game.Promo;
using RecoilRange.Game.Shooting.Weapons;

namespace RecoilRange.Game.Shooting;

/// <summary>The handgun controller (pistols, revolvers, bolt-action rifles): a jolt of the phone is a fire
/// request; a press on the weapon racks the slide (or fires, in the development editor).</summary>
public sealed partial class pistolControl : Behaviour
{
    /// <summary>The weapon's name for analytics.</summary>
    public static string WeaponName = "";

    /// <summary>The reload advert counter shared by the firearms; never stored.</summary>
    public static int NoOfClips;

    static pistolControl() => ProcessStatics.Register(() =>
    {
        WeaponName = "";
        NoOfClips = 0;
    });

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
    public bool muzzleAbool;
    public Animator? muzzleAnim;
    public SceneObject? pucajEff;
    public ParticleSystem? CauraEffPart;
    public ParticleSystem? SmokeEffPart;
    public bool sniper;
    public bool revolver;

    /// <summary>The weapon's rig, whose parts the handling motions move (may be absent).</summary>
    public WeaponRig? Rig;

    // State.
    public int BulletNumber;
    public bool hasBullets;
    public bool IsLoadingOn;
    public bool canShoot;
    public bool boltCycleOn;
    public bool shakeMoze = true;
    public SceneObject? ShakeMobile;
    public AmmoDisplay? BulletsDisplay;

    /// <summary>The shake detector with the handgun's threshold.</summary>
    public readonly ShakeFilter Shake = new(ShakeFilter.HandgunThreshold);

    private RearmRoutine? _shakeOk;
    private ParticleSystem? _flashParticles;

    public float accelerometerUpdateInterval { get => Shake.accelerometerUpdateInterval; set => Shake.accelerometerUpdateInterval = value; }
    public float lowPassKernelWidthInSeconds { get => Shake.lowPassKernelWidthInSeconds; set => Shake.lowPassKernelWidthInSeconds = value; }
    public float shakeDetectionThreshold { get => Shake.shakeDetectionThreshold; set => Shake.shakeDetectionThreshold = value; }
    public float lowPassFilterFactor => Shake.lowPassFilterFactor;
    public Vector3 lowPassValue => Shake.lowPassValue;
    public Vector3 acceleration => Shake.acceleration;
    public Vector3 deltaAcceleration => Shake.deltaAcceleration;

    /// <summary>Seconds from a shot until the shake detector may fire again.</summary>
    public const float ShakeRearm = 0.19f;

    protected override void OnEnable()
    {
        IsLoadingOn = true;
        BulletsDisplay = AmmoDisplay.Find(nameof(pistolControl));
        canShoot = true;
        boltCycleOn = false;
        WriteDisplay();
        WeaponName = gameObject.name.Replace("(Clone)", "");
    }

    protected override void Start()
    {
        Shake.Begin(Input.acceleration);
        hasBullets = false;
        BulletNumber = 0;
        _flashParticles = pucajEff.Alive() ? pucajEff.GetComponent<ParticleSystem>() : null;
        Rig?.FeedAway();
        StartRoutine(initSoundsAtStart());
    }

    protected override void Update()
    {
        if (Shake.Sample() && shakeMoze)
        {
            shakeMoze = false;
            _shakeOk ??= new RearmRoutine(ShakeRearm, () => shakeMoze = true);
            StartRoutine(_shakeOk.Restart());
            ShootOrReload();
            WriteDisplay();
        }
    }

    /// <summary>A press on the weapon: a fire request in the development editor, the rack sounds on a phone.</summary>
    protected override void OnMouseDown()
    {
        if (Application.isEditor) ShootOrReload();
        else StartRoutine(reloadSnds());
    }

    /// <summary>The fire request: shoots a loaded weapon, starts the reload of an empty one.</summary>
    public void ShootOrReload()
    {
        if (ShakeMobile.Alive()) Destroy(ShakeMobile);
        if (hasBullets)
        {
            if (sniper)
            {
                if (!canShoot) return;
                canShoot = false;
                if (boltCycleOn) return;
                boltCycleOn = true;
                StartRoutine(reloadSniper());
            }
            Shoot();
        }
        else if (!IsLoadingOn)
        {
            IsLoadingOn = true;
            PlayEffect(magazineOutSnd);
            Rig?.FeedOut();
            StartRoutine(initSounds());
        }
    }

    private void Shoot()
    {
        if (shootAudSrc.Alive())
        {
            shootAudSrc.pitch = Rng.Range(0.88f, 1.15f);
            shootAudSrc.clip = shootSnd;
            shootAudSrc.Play();
        }
        if (!main_init._unlimitAmmo) BulletNumber -= 1;
        if (muzzleAbool)
        {
            if (muzzleAnim.Alive()) muzzleAnim.Play(RigStates.MuzzleFlash);
        }
        else if (_flashParticles.Alive()) _flashParticles.Play();
        if (!sniper) EjectShell();
        if (PistolAnimator.Alive()) PistolAnimator.Play(RigStates.Recoil);
        try
        {
            _initScript_globalVar.a_PucajnEfekti();
        }
        catch (Exception e)
        {
            // The shot itself must finish: a failing vibration or torch call is dropped.
            Log.Info("shot feedback failed: " + e.Message);
        }
        if (!sniper && !revolver) Invoke(nameof(shellFun), 0.5f);
        if (BulletNumber <= 0) hasBullets = false;
        WriteDisplay();
    }

    /// <summary>One random falling-shell sound.</summary>
    public void shellFun()
    {
        if (shellSnd.Length == 0) return;
        PlayEffect(shellSnd[Rng.Range(0, shellSnd.Length)]);
    }

    /// <summary>The shared reload advert counter: every third reload of any firearm asks for the second-source
    /// interstitial.</summary>
    public static void CallAds(string weaponType)
    {
        NoOfClips += 1;
        if (NoOfClips > 2)
        {
            NoOfClips = 0;
            AdManager.ShowInterstitial_NoAdmob();
            AdManager.FlurryStackedEvent("Clip_Ad_Called : ", weaponType);
        }
    }

    private void EjectShell()
    {
        if (CauraEffPart.Alive()) CauraEffPart.Emit(1);
        if (SmokeEffPart.Alive()) SmokeEffPart.Emit(7);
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
