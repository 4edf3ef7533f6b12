using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Game.Promo;
using RecoilRange.Game.Shooting.Weapons;

namespace RecoilRange.Game.Shooting;

/// <summary>The timed explosive controller (grenades, bombs): a jolt pulls the pin, the fuse beeps for two seconds,
/// the blast covers the view, and the weapon arms itself again. It keeps its own advert counter.</summary>
public sealed class bombControl : TriggerWeaponControl
{
    /// <summary>The weapon's name for the advert counters.</summary>
    public static string WeaponName { get => ShootingState.Current.BombWeaponName; set => ShootingState.Current.BombWeaponName = value; }

    /// <summary>This class's own advert counter (enablings and explosion ends), apart from the firearms' one.</summary>
    public static int NoOfClips { get => ShootingState.Current.BombClips; set => ShootingState.Current.BombClips = value; }

    public const int FuseSeconds = 2;
    public const float SmokeAt = 0.5f;
    public const float ExplosionOffAfter = 3.8f;

    public bombControl() : base(1.0f) { }

    // Settings, set per template.
    public AudioClip? explosionSnd;
    public AudioClip? beepSnd;
    public AudioClip? pinOffSnd;
    public AudioClip? magazineOutSnd;
    public AudioClip? magazineInSnd;
    public AudioClip? reloaBackSnd;
    public AudioClip? reloadFwdSnd;
    public SceneObject? CameraExplosionEff;
    public SceneObject? BombImg;
    public ParticleSystem? SmokeEff;
    public float fireRate = 0.1f;

    /// <summary>The pin and lever motion of a grenade (absent on a bomb without them).</summary>
    public GrenadeParts? Parts;

    /// <summary>The fuse light that blinks with each beep (may be absent).</summary>
    public FuseLight? Light;

    // State.
    public float FireOK;

    /// <summary>Seconds left on the fuse of the latest throw.</summary>
    public int time;

    private BoxCollider? _collider;

    protected override void OnEnable()
    {
        _collider = GetComponent<BoxCollider>();
        BulletsDisplay = AmmoDisplay.Find(nameof(bombControl));
        WriteDisplay();
        WeaponName = ControllerKit.WeaponNameOf(gameObject);
        turnOffExplosion();
    }

    protected override void Start()
    {
        BeginEmpty();
        IsLoadingOn = true;
        canFire = true;
        SetCollider(false);
        // A second arming besides the one enabling started; both run to the end.
        initSounds();
    }

    protected override float ShakeRearmSeconds => fireRate;

    protected override void OnJolt() => Pucaj();

    /// <summary>Editor only: the held pointer (or the tool panel's held fire button) repeats fire requests.</summary>
    protected override void OnMouseOver()
    {
        if (HeldFire(ref FireOK, fireRate)) Pucaj();
    }

    /// <summary>A release over the explosive allows a manual arming again.</summary>
    protected override void OnMouseUp() => canFire = true;

    /// <summary>The fire request: throws one explosive, or arms a spent load when it may.</summary>
    public void Pucaj() => FireOrReload();

    protected override void Fire() => Shoot();

    protected override void StartReload()
    {
        PlayEffect(magazineOutSnd);
        initSounds();
        pistolControl.CallAds(WeaponName);
    }

    /// <summary>Pulls the pin of one explosive and starts its fuse.</summary>
    public void Shoot()
    {
        PlayEffect(pinOffSnd);
        SpendRound();
        timerFun();
        Invoke(nameof(SmokeAnim), SmokeAt);
        Recoil();
        if (Parts.Alive()) Parts.Pull();
        ControllerKit.Feedback();
        if (BulletNumber <= 0)
        {
            hasBullets = false;
            SetCollider(false);
        }
        WriteDisplay();
    }

    /// <summary>One fuse: beeps at 0 and 1 s, the blast at 2 s unless another blast still sounds. Each fuse is its
    /// own run of the routine and counts its own seconds, so a second throw neither shortens nor lengthens the
    /// first one's fuse; the runs are made once and reused, so a throw allocates nothing.</summary>
    private void timerFun() => (_fuse ??= new StepRoutine(this, FuseStep)).Start();

    private StepRoutine? _fuse;

    private Wait? FuseStep(int step)
    {
        // Step n is second n of the fuse.
        int left = FuseSeconds - step;
        time = left;
        if (left > 0)
        {
            PlayEffect(beepSnd);
            if (Light.Alive()) Light.Flash();
            return Wait.Seconds(1);
        }
        if (!shootAudSrc.Alive()) return null;
        shootAudSrc.clip = explosionSnd;
        if (shootAudSrc.isPlaying) return null;
        shootAudSrc.Play();
        turnOnExplosion();
        Invoke(nameof(turnOffExplosion), ExplosionOffAfter);
        return null;
    }

    /// <summary>The blast over the view; the explosive in hand is gone.</summary>
    public void turnOnExplosion()
    {
        ControllerKit.Show(CameraExplosionEff, true);
        ControllerKit.Show(BombImg, false);
    }

    /// <summary>Clears the blast, shows the explosive again, arms a new load and counts on this class's counter.</summary>
    public void turnOffExplosion()
    {
        ControllerKit.Show(CameraExplosionEff, false);
        ControllerKit.Show(BombImg, true);
        initSounds();
        if (PistolAnimator.Alive()) PistolAnimator.Play(RigStates.Idle);
        CallAds(WeaponName);
    }

    /// <summary>Smoke rising from the pulled fuse.</summary>
    public void SmokeAnim()
    {
        if (SmokeEff.Alive()) SmokeEff.Play();
    }

    /// <summary>This class's advert counter: every third count asks for the second-source interstitial.</summary>
    public static void CallAds(string weaponType)
    {
        NoOfClips += 1;
        if (NoOfClips >= 3)
        {
            NoOfClips = 0;
            AdManager.ShowInterstitial_NoAdmob();
            AdManager.FlurryStackedEvent("Clip_Ad_Called : ", weaponType);
        }
    }

    /// <summary>The arming: 1.2 s from its start to an armed load.</summary>
    private void initSounds() => StartLoad(0.4, magazineInSnd, reloaBackSnd, reloadFwdSnd);

    /// <summary>Armed with the last sound: the explosive takes presses again, pin and lever back in place.</summary>
    protected override void LoadStep(int step)
    {
        if (step != 2) return;
        SetCollider(true);
        if (Parts.Alive()) Parts.Restore();
    }

    private void SetCollider(bool on)
    {
        if (_collider.Alive()) _collider.enabled = on;
    }
}
