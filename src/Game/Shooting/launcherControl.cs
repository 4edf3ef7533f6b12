using RecoilRange.Engine;
using RecoilRange.Game.Shooting.Weapons;

namespace RecoilRange.Game.Shooting;

/// <summary>The launched-projectile controller (mortar, rocket launcher): one projectile per load; a jolt launches
/// it, its trail shows for about a second, an explosion covers the view, and the weapon loads itself again.</summary>
public sealed class launcherControl : TriggerWeaponControl
{
    /// <summary>The weapon's name for the advert counter.</summary>
    public static string WeaponName { get => ShootingState.Current.LauncherWeaponName; set => ShootingState.Current.LauncherWeaponName = value; }

    public const float TrailOnAt = 0.107f;
    public const float ExplosionOnAt = 1.11f;
    public const float ExplosionSoundAt = 1.7f;
    public const float ExplosionOffAt = 4.5f;
    public const float ShakeCooldown = 4.3f;

    public launcherControl() : base(1.0f) { }

    // Settings, set per template.
    public AudioClip? launchSnd;
    public AudioClip? explosionSnd;
    public AudioClip? GrenadeInSnd;
    public SceneObject? CameraExplosionEff;
    public SceneObject? TrailGO;
    public SceneObject? BombImg;

    /// <summary>The weapon's rig: the projectile is seen sliding into the tube with each load (may be absent).</summary>
    public WeaponRig? Rig;

    // State.

    private bool _started;
    private readonly FeedSwap _projectile = new();

    protected override void OnEnable()
    {
        BulletsDisplay = AmmoDisplay.Find(nameof(launcherControl));
        WriteDisplay();
        WeaponName = ControllerKit.WeaponNameOf(gameObject);
        turnOffExplosion();
    }

    protected override void Start()
    {
        BeginEmpty();
        IsLoadingOn = true;
        canFire = true;
        _started = true;
    }

    protected override float ShakeRearmSeconds => ShakeCooldown;

    protected override void OnJolt() => Pucaj();

    /// <summary>In the development editor a press on the weapon fires it; on a phone only shaking does.</summary>
    protected override void OnMouseDown()
    {
        if (Application.isEditor) Pucaj();
    }

    /// <summary>The fire request: launches a loaded projectile, or loads one when the weapon may load.</summary>
    public void Pucaj() => FireOrReload(everyShotHolds: true);

    protected override void Fire() => Shoot();

    protected override void StartReload()
    {
        initSounds();
        pistolControl.CallAds(WeaponName);
    }

    /// <summary>Fires the loaded projectile; the explosion timeline starts only when the source is free.</summary>
    public void Shoot()
    {
        SpendRound();
        Recoil();
        Invoke(nameof(trailEffOn), TrailOnAt);
        if (shootAudSrc.Alive())
        {
            shootAudSrc.clip = launchSnd;
            if (!shootAudSrc.isPlaying)
            {
                shootAudSrc.Play();
                Invoke(nameof(turnOnExplosion), ExplosionOnAt);
                Invoke(nameof(explosionSound), ExplosionSoundAt);
                Invoke(nameof(turnOffExplosion), ExplosionOffAt);
            }
        }
        ControllerKit.Feedback();
        hasBullets = false;
        WriteDisplay();
    }

    public void trailEffOn() => ControllerKit.Show(TrailGO, true);

    public void trailEffOff() => ControllerKit.Show(TrailGO, false);

    /// <summary>The effect over the view, still without its fireball and flash (children 0 and 2).</summary>
    public void turnOnExplosion()
    {
        ControllerKit.Show(CameraExplosionEff, true);
        ControllerKit.ShowChild(CameraExplosionEff, 0, false);
        ControllerKit.ShowChild(CameraExplosionEff, 2, false);
        trailEffOff();
    }

    /// <summary>The blast: fireball and flash on, the explosion sound, a second shot feedback.</summary>
    public void explosionSound()
    {
        ControllerKit.ShowChild(CameraExplosionEff, 0, true);
        ControllerKit.ShowChild(CameraExplosionEff, 2, true);
        if (shootAudSrc.Alive())
        {
            shootAudSrc.clip = explosionSnd;
            shootAudSrc.Play();
        }
        ControllerKit.Feedback();
    }

    /// <summary>Clears the effect, shows the projectile again and loads the next one.</summary>
    public void turnOffExplosion()
    {
        ControllerKit.Show(CameraExplosionEff, false);
        ControllerKit.Show(BombImg, true);
        initSounds();
        // After a launch the new projectile waits beside the tube until the load puts it in; the first load finds
        // it in place.
        if (_started) _projectile.TakeOff(Rig, away: true);
        trailEffOff();
    }

    /// <summary>The load: 1.52 s from its start to a loaded projectile (steps of one routine made once, so a load
    /// allocates nothing).</summary>
    private void initSounds() => (_load ??= new StepRoutine(this, LoadStepOf)).Start();

    private StepRoutine? _load;

    private Wait? LoadStepOf(int step)
    {
        switch (step)
        {
            case 0:
                if (PistolAnimator.Alive()) PistolAnimator.Play(RigStates.Idle);
                return Wait.Seconds(1.12);
            case 1:
                PlayEffect(GrenadeInSnd);
                _projectile.PutBack(Rig);
                return Wait.Seconds(0.4);
            case 2:
                StoreHint();
                Loaded();
                canFire = true;
                return Wait.Seconds(0.5);
            default:
                StoreHint();
                return null;
        }
    }
}
