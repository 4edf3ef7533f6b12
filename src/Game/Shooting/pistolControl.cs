using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Game.Shooting.Weapons;

namespace RecoilRange.Game.Shooting;

/// <summary>The handgun controller (pistols, revolvers, bolt-action rifles): a jolt of the phone is a fire
/// request; a press on the weapon racks the slide (or fires, in the development editor).</summary>
public sealed partial class pistolControl : WeaponControl, IShotSound
{
    /// <summary>The weapon's name for analytics.</summary>
    public static string WeaponName { get => ShootingState.Current.PistolWeaponName; set => ShootingState.Current.PistolWeaponName = value; }

    /// <summary>The reload advert counter shared by the firearms; never stored.</summary>
    public static int NoOfClips { get => ShootingState.Current.PistolClips; set => ShootingState.Current.PistolClips = value; }

    public pistolControl() : base(ShakeFilter.HandgunThreshold) { }

    // Settings, set per template.
    public AudioClip? shootSnd;

    AudioClip? IShotSound.ShotSound { get => shootSnd; set => shootSnd = value; }
    public AudioClip? magazineInSnd;
    public AudioClip? magazineOutSnd;
    public AudioClip? reloaBackSnd;
    public AudioClip? reloadFwdSnd;
    public AudioClip[] shellSnd = [];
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
    public bool canShoot;
    public bool boltCycleOn;

    private ParticleSystem? _flashParticles;

    /// <summary>Seconds from a shot until the shake detector may fire again.</summary>
    public const float ShakeRearm = 0.19f;

    protected override void OnEnable()
    {
        IsLoadingOn = true;
        BulletsDisplay = AmmoDisplay.Find(nameof(pistolControl));
        canShoot = true;
        boltCycleOn = false;
        WriteDisplay();
        WeaponName = ControllerKit.WeaponNameOf(gameObject);
    }

    protected override void Start()
    {
        BeginEmpty();
        _flashParticles = pucajEff.Alive() ? pucajEff.GetComponent<ParticleSystem>() : null;
        Rig?.FeedAway();
        initSoundsAtStart();
    }

    protected override float ShakeRearmSeconds => ShakeRearm;

    protected override void OnJolt() => ShootOrReload();

    /// <summary>A press on the weapon: a fire request in the development editor, the rack sounds on a phone.</summary>
    protected override void OnMouseDown()
    {
        if (Application.isEditor) ShootOrReload();
        else StartRack();
    }

    /// <summary>The fire request: shoots a loaded weapon, starts the reload of an empty one.</summary>
    public void ShootOrReload()
    {
        DropHint();
        if (hasBullets)
        {
            if (sniper)
            {
                if (!canShoot) return;
                canShoot = false;
                if (boltCycleOn) return;
                boltCycleOn = true;
                StartBoltCycle();
            }
            Shoot();
        }
        else if (!IsLoadingOn)
        {
            IsLoadingOn = true;
            PlayEffect(magazineOutSnd);
            Rig?.FeedOut();
            StartReload();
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
        SpendRound();
        if (muzzleAbool)
        {
            if (muzzleAnim.Alive()) muzzleAnim.Play(RigStates.MuzzleFlash);
        }
        else if (_flashParticles.Alive()) _flashParticles.Play();
        if (!sniper) EjectShell();
        Recoil();
        ControllerKit.Feedback();
        if (!sniper && !revolver) Invoke(nameof(shellFun), 0.5f);
        ShotDone();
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
}
