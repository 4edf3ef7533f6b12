using RecoilRange.Engine;
using RecoilRange.Game.Shooting.Weapons;

namespace RecoilRange.Game.Shooting;

/// <summary>The flamethrower controller: every jolt burns one unit of fuel and keeps the flame alight; the flame goes
/// out <see cref="fireRate"/> + 0.15 s after the last jolt, and at once (0.15 s) when less than two units are left.</summary>
public sealed class flameControl : TriggerWeaponControl, IShotSound
{
    /// <summary>The weapon's name for the advert counter.</summary>
    public static string WeaponName { get => ShootingState.Current.FlameWeaponName; set => ShootingState.Current.FlameWeaponName = value; }

    /// <summary>The tag the range places lower on screen.</summary>
    public const string Tag = "Flamethrower";

    /// <summary>Every flame-off waits this long, so a jolt in between keeps the flame burning.</summary>
    public const float FlameOffDelay = 0.15f;

    public flameControl() : base(1.0f) { }

    // Settings, set per template.
    public AudioClip? shootSnd;

    AudioClip? IShotSound.ShotSound { get => shootSnd; set => shootSnd = value; }
    public AudioClip? magazineOutSnd;
    public AudioClip? magazineInSnd;
    public AudioClip? reloaBackSnd;
    public AudioClip? reloadFwdSnd;
    public ParticleSystem? FireEff;
    public float fireRate = 0.1f;

    /// <summary>The weapon's rig: a refuel swaps the tank (may be absent).</summary>
    public WeaponRig? Rig;

    // State.
    public float FireOK;

    private readonly FeedSwap _tank = new();
    private readonly ParticleSystem?[] _flame = new ParticleSystem?[4];

    /// <summary>Whether the flame's emission is switched on.</summary>
    public bool FlameOn => FireEff.Alive() && FireEff.emissionEnabled;

    protected override void OnEnable()
    {
        BulletsDisplay = AmmoDisplay.Find(nameof(flameControl));
        WriteDisplay();
        WeaponName = ControllerKit.WeaponNameOf(gameObject);
        CollectFlame();
        // The effect keeps playing from here on; only its emission is switched.
        for (int i = 0; i < _flame.Length; i++)
            if (_flame[i].Alive()) _flame[i]!.Play();
        if (FireEff.Alive() && FireEff.transform.childCount > 2)
            FireEff.transform.GetChild(2).gameObject.GetComponent<ParticleSystem>()?.Play();
    }

    protected override void Start()
    {
        BeginEmpty();
        IsLoadingOn = true;
        canFire = true;
        initSounds();
    }

    protected override float ShakeRearmSeconds => fireRate;

    /// <summary>A jolt keeps the flame burning: the pending flame-off is dropped.</summary>
    protected override void OnJolt()
    {
        CancelInvoke(nameof(defValues));
        Pucaj();
    }

    protected override void Rearmed()
    {
        base.Rearmed();
        Invoke(nameof(defValues), FlameOffDelay);
    }

    /// <summary>Editor only: the held pointer (or the tool panel's held fire button) repeats fire requests.</summary>
    protected override void OnMouseOver()
    {
        if (HeldFire(ref FireOK, fireRate)) Pucaj();
    }

    /// <summary>Editor only: releasing the pointer stops firing.</summary>
    protected override void OnMouseUp()
    {
        if (!Application.isEditor) return;
        canFire = true;
        if (PistolAnimator.Alive()) PistolAnimator.Play(RigStates.Idle);
        Invoke(nameof(defValues), FlameOffDelay);
    }

    /// <summary>The fire request: burns a unit, or refuels an empty tank when it may.</summary>
    public void Pucaj() => FireOrReload();

    protected override void Fire() => Shoot();

    protected override void StartReload()
    {
        PlayEffect(magazineOutSnd);
        _tank.TakeOff(Rig);
        initSounds();
        pistolControl.CallAds(WeaponName);
        Invoke(nameof(defValues), FlameOffDelay);
    }

    /// <summary>One unit burnt: the sound runs on across burns, the flame lights while two or more units are left.</summary>
    public void Shoot()
    {
        if (shootAudSrc.Alive())
        {
            shootAudSrc.clip = shootSnd;
            if (!shootAudSrc.isPlaying) shootAudSrc.Play();
        }
        SpendRound();
        increaseFire();
        if (PistolAnimator.Alive() && !PistolAnimator.GetCurrentAnimatorStateInfo(0).IsName(RigStates.Recoil))
            PistolAnimator.Play(RigStates.Recoil);
        ControllerKit.Feedback();
        ShotDone();
    }

    /// <summary>Flame on, or with less than two units left only a flame-off.</summary>
    public void increaseFire()
    {
        if (BulletNumber < 2) Invoke(nameof(defValues), FlameOffDelay);
        else SetFlame(true);
    }

    /// <summary>Flame off: the emissions stop and the flame sound ends.</summary>
    public void defValues()
    {
        SetFlame(false);
        if (shootAudSrc.Alive()) shootAudSrc.Stop();
    }

    /// <summary>The refuel: 1.2 s from its start to a full tank.</summary>
    private void initSounds() => StartLoad(0.4, magazineInSnd, reloaBackSnd, reloadFwdSnd);

    /// <summary>A tank taken off for a refuel goes back on with the first sound.</summary>
    protected override void LoadStep(int step)
    {
        if (step == 0) _tank.PutBack(Rig);
    }

    /// <summary>The flame is the effect's own emission and that of its children 0, 1 and 3 (child 2 burns on its own).</summary>
    private void CollectFlame()
    {
        _flame[0] = FireEff;
        if (!FireEff.Alive()) return;
        var t = FireEff.transform;
        _flame[1] = t.childCount > 0 ? t.GetChild(0).gameObject.GetComponent<ParticleSystem>() : null;
        _flame[2] = t.childCount > 1 ? t.GetChild(1).gameObject.GetComponent<ParticleSystem>() : null;
        _flame[3] = t.childCount > 3 ? t.GetChild(3).gameObject.GetComponent<ParticleSystem>() : null;
    }

    private void SetFlame(bool on)
    {
        foreach (var ps in _flame)
            if (ps.Alive()) ps.emissionEnabled = on;
    }
}
