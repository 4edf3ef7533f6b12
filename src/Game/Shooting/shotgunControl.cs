using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Shooting.Weapons;

namespace RecoilRange.Game.Shooting;

/// <summary>The shotguns' controller: shells go in one at a time, the pump is worked after every shot and after a
/// load, and shell and smoke leave with the pump. Variants: the muzzle-loader (<see cref="flintlock"/>) loads in one
/// go without pump or advert count; the rocket weapon (<see cref="Bazooka"/>) launches a visible rocket.</summary>
public sealed partial class shotgunControl : TriggerWeaponControl, IShotSound
{
    /// <summary>The shotguns' threshold on the squared jolt, in g² (about 1.61 g).</summary>
    public const float ShotgunThreshold = 2.6f;

    /// <summary>Seconds between two shells pushed in, and the unit of the load's length.</summary>
    public const float ShellInterval = 0.4f;

    /// <summary>Seconds from a shot until the shake detector may fire again.</summary>
    public const float ShakeRearm = 0.2f;

    /// <summary>Seconds a rocket flies before it is back at rest.</summary>
    public const float RocketFlight = 0.9f;

    /// <summary>The rocket's speed along its own axes, in its parent's units per second.</summary>
    public static readonly Vector3 RocketVelocity = new(0, -25, 0);

    /// <summary>The weapon's name for analytics.</summary>
    public static string WeaponName { get => ShootingState.Current.ShotgunWeaponName; set => ShootingState.Current.ShotgunWeaponName = value; }

    public shotgunControl() : base(ShotgunThreshold) { }

    // Settings, set per template.
    public AudioClip? shootSnd;

    AudioClip? IShotSound.ShotSound { get => shootSnd; set => shootSnd = value; }
    public AudioClip? magazineInSnd;
    public AudioClip? magazineOutSnd;
    public AudioClip? reloadBackSnd;
    public AudioClip? reloadFwdSnd;
    public AudioClip[] shellSnd = [];
    public SceneObject? pucajEff;
    public ParticleSystem? CauraEffPart;
    public ParticleSystem? SmokeEffPart;
    public float waitShell = 0.5f;
    public bool singleShot;
    public bool flintlock;
    public bool Bazooka;

    /// <summary>The rocket (rocket variant); its child 0 is the exhaust flame.</summary>
    public SceneObject? rocket;

    /// <summary>The rocket's own picture, shown only while a rocket is in the launcher (may be absent).</summary>
    public Renderer? rocketArt;

    /// <summary>Where the rocket sits in the launcher, in its parent's units.</summary>
    public Vector3 rocketRest = new(6, 0.06f, 0);

    /// <summary>The weapon's rig, whose parts the handling motions move (may be absent).</summary>
    public WeaponRig? Rig;

    // State.
    public bool isLaunched;

    private bool _warnedNoFlame;

    protected override void OnEnable()
    {
        BulletsDisplay = AmmoDisplay.Find(nameof(shotgunControl));
        WeaponName = ControllerKit.WeaponNameOf(gameObject);
        if (Bazooka)
        {
            if (Flame() is { } flame) flame.SetActive(false);
            isLaunched = false;
        }
    }

    protected override void Start()
    {
        BeginEmpty();
        IsLoadingOn = true;
        canFire = true;
        if (flintlock) Rig?.FeedAway();
        ShowRocket(false);
        initSounds();
        if (!flintlock) InvokeRepeating(nameof(ShotgunLoading), ShellInterval, ShellInterval);
        WriteDisplay();
    }

    protected override float ShakeRearmSeconds => ShakeRearm;

    protected override void OnJolt() => Pucaj();

    /// <summary>A flying rocket moves along its own axes every physics step.</summary>
    protected override void FixedUpdate()
    {
        if (!Bazooka || !isLaunched || !rocket.Alive()) return;
        if (Flame() is { } flame) flame.SetActive(true);
        var t = rocket.transform;
        // Moved in the launcher's own space, so a mirrored range mirrors the flight with the weapon.
        t.localPosition += Vector3.Transform(RocketVelocity * Time.smoothDeltaTime, t.localRotation);
    }

    /// <summary>A press on the weapon: a fire request in the development editor, the pump on a phone.</summary>
    protected override void OnMouseDown()
    {
        if (Application.isEditor) Pucaj();
        else reloadSnds();
    }

    /// <summary>Releasing the pointer lets an empty weapon reload again.</summary>
    protected override void OnMouseUp() => canFire = true;

    /// <summary>The fire request: shoots while loaded (whatever <see cref="canFire"/> says); on an empty weapon with
    /// a free trigger, starts the reload.</summary>
    public void Pucaj() => FireOrReload();

    protected override void Fire() => Shoot();

    protected override void StartReload()
    {
        PlayEffect(magazineOutSnd);
        if (flintlock) Rig?.FeedOut();
        initSounds();
        if (!flintlock)
        {
            pistolControl.CallAds(WeaponName);
            InvokeRepeating(nameof(ShotgunLoading), ShellInterval, ShellInterval);
        }
    }

    private void Shoot()
    {
        CancelInvoke(nameof(relSounds));
        if (singleShot) canFire = false;
        if (shootAudSrc.Alive() && shootSnd != null) shootAudSrc.PlayOneShot(shootSnd);
        SpendRound();
        if (pucajEff.Alive() && pucajEff.GetComponent<ParticleSystem>() is { } flash) flash.Play();
        // The shell is scheduled before the pump although both fall due together: the pump's first sound would
        // otherwise always find the handling source busy and silence the falling hull.
        Invoke(nameof(shellFun), waitShell);
        Invoke(nameof(relSounds), waitShell);
        Recoil();
        ControllerKit.Feedback();
        ShotDone();
        if (Bazooka && rocket.Alive())
        {
            ShowRocket(true);
            rocket.transform.localPosition = rocketRest;
            isLaunched = true;
            Invoke(nameof(moveBackRocket), RocketFlight);
        }
    }

    /// <summary>One shell pushed in: its sound and the count one higher.</summary>
    public void ShotgunLoading()
    {
        PlayEffect(magazineInSnd);
        ShowRocket(true);
        BulletNumber += 1;
        WriteDisplay();
    }

    /// <summary>The pump after a shot.</summary>
    public void relSounds() => reloadSnds();

    /// <summary>The spent shell and smoke leave with the pump, with a falling-shell sound unless the handling source
    /// still sounds.</summary>
    public void shellFun()
    {
        if (CauraEffPart.Alive()) CauraEffPart.Emit(1);
        if (SmokeEffPart.Alive()) SmokeEffPart.Emit(11);
        if (shellSnd.Length == 0 || !effAudSrc.Alive() || effAudSrc.isPlaying) return;
        effAudSrc.PlayOneShot(shellSnd[Rng.Range(0, shellSnd.Length)]);
    }

    /// <summary>Ends a rocket flight: the flame goes out and the rocket is back in the launcher.</summary>
    public void moveBackRocket()
    {
        isLaunched = false;
        if (Flame() is { } flame) flame.SetActive(false);
        if (rocket.Alive()) rocket.transform.localPosition = rocketRest;
        // Back at rest the launcher shows a rocket only if it still holds one.
        ShowRocket(hasBullets);
    }

    private void ShowRocket(bool shown)
    {
        if (Bazooka && rocketArt.Alive()) rocketArt.enabled = shown;
    }

    private SceneObject? Flame()
    {
        if (!rocket.Alive()) return null;
        if (rocket.transform.childCount == 0)
        {
            if (!_warnedNoFlame) Log.Warning(name + ": the rocket has no exhaust flame child; it flies unlit");
            _warnedNoFlame = true;
            return null;
        }
        return rocket.transform.GetChild(0).gameObject;
    }
}
