using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Shooting.Tools;

/// <summary>On a weapon: answers the tool panel's part messages with something the user sees and hears on the parts
/// this weapon has (found by child name). The ammunition is never touched: the controller keeps its own rules.
/// Use <see cref="ToolFitting.Attach"/> to add it with its sounds.</summary>
public sealed class WeaponToolAnswers : Behaviour
{
    public AudioSource? toolAudSrc;
    public AudioClip? rackBackSnd, rackFwdSnd, safetySnd, magazineOutSnd, magazineInSnd, cartridgeSnd, powderSnd;
    public AudioClip? silencerSnd, silencedShotSnd, hammerSnd, dryFireSnd;
    public Sprite? cartridgeSprite, powderSprite, silencerSprite;

    public bool slideBack, safetyOn, magazineOut, silencerOn, hammerCocked;

    // The rig animator's states for the action and feed parts; when it has them they do the moving, since the
    // animator writes those parts every frame.
    public const string ActionBackState = "actionBack", ActionForwardState = "actionFwd";
    public const string FeedOutState = "feedOut", FeedInState = "feedIn";

    private readonly Dictionary<Transform, PartPose> _poses = new();
    private readonly Dictionary<Transform, RoutineHandle> _moves = new();
    private AudioClip? _loudShot;

    // A shake while the safety is on clicks dry: the same low-pass jolt test and re-arm time as the handgun's.
    private const float JoltThreshold = 2.2f, JoltFilter = 1f / 60f, DryFireRearm = 0.19f;
    private Vector3 _lowPass = new(0, -1, 0);
    private double _lastDryFire = double.NegativeInfinity;
    private SceneObject? _silencer;

    /// <summary>True while the safety of the weapon that carries this component is on.</summary>
    public static bool TriggerBlocked(SceneObject? weapon) => weapon?.GetComponent<WeaponToolAnswers>() is { safetyOn: true };

    /// <summary>The first descendant of the weapon with that name, or null.</summary>
    public Transform? Part(string name) => transform.FindDescendant(name);

    /// <summary>The part the slide button works: slide, bolt, charging handle, pump or toggle, the first there is.</summary>
    public Transform? RackPart() => Part("slide") ?? Part("bolt") ?? Part("charging_handle") ?? Part("pump") ?? Part("toggle");

    /// <summary>Whether tool button k (1..9) has a part of this weapon to work on, so its press is seen or heard.</summary>
    public bool Offers(int k) => k switch
    {
        1 or 3 => Part("trigger") != null,
        2 => RackPart() != null,
        4 => Part("magazine") != null,
        // Cartridges, a silencer and powder go to a gun (it has a trigger), not to a grenade or a launcher tube.
        5 => Part("trigger") != null && CartridgePart() != null,
        6 or 8 => Part("trigger") != null && Part("Muzzle") != null,
        7 => Part("stock") != null,
        9 => AnswersTouch(),
        _ => false,
    };

    public const string FullNote = "Magazine full", LoadingNote = "Loading...";

    private Transform? CartridgePart() => Part("magazine") ?? Part("cylinder") ?? Part("belt") ?? Part("Ejection");

    /// <summary>A touch on the weapon: its controller has a press of its own (handling sounds).</summary>
    private bool AnswersTouch()
    {
        foreach (var c in gameObject.components)
            if (c.GetType().GetMethod("OnMouseDown", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic
                    | System.Reflection.BindingFlags.Public)?.DeclaringType is { } t && t != typeof(Behaviour))
                return true;
        return false;
    }

    /// <summary>Slide (or bolt, or pump) back.</summary>
    public void ReloadBack()
    {
        var part = RackPart();
        if (part is null) return;
        slideBack = true;
        if (!PlayState(ActionBackState)) MoveTo(part, new Vector3(-0.3f * PartWidth(part), 0, 0), 0, 0.07f);
        Play(rackBackSnd);
    }

    /// <summary>Slide (or bolt, or pump) forward again.</summary>
    public void ReloadFwd()
    {
        var part = RackPart();
        if (part is null || !slideBack) return;
        slideBack = false;
        if (!PlayState(ActionForwardState)) MoveTo(part, Vector3.Zero, 0, 0.05f);
        Play(rackFwdSnd);
    }

    /// <summary>Safety on or off: on, the trigger shows red, the shake detector is held unarmed and a shake only
    /// clicks dry.</summary>
    public void LockState()
    {
        var trigger = Part("trigger");
        if (trigger is null) return;
        safetyOn = !safetyOn;
        if (trigger.gameObject.GetComponent<SpriteRenderer>() is { } r)
            r.color = safetyOn ? new Color(1f, 0.35f, 0.3f, r.color.a) : new Color(1, 1, 1, r.color.a);
        if (!safetyOn) SetShakeArmed(true);
        Play(safetySnd);
    }

    /// <summary>Magazine out, or back in when it is out.</summary>
    public void SarzerF()
    {
        var magazine = Part("magazine");
        if (magazine is null) return;
        magazineOut = !magazineOut;
        if (!PlayState(magazineOut ? FeedOutState : FeedInState))
        {
            MoveTo(magazine, magazineOut ? new Vector3(0, -1.1f * PartHeight(magazine), 0) : Vector3.Zero, 0, magazineOut ? 0.18f : 0.12f);
            StartRoutine(Fade(magazine.gameObject.GetComponent<SpriteRenderer>(), magazineOut ? 0f : 1f, 0.18f));
        }
        Play(magazineOut ? magazineOutSnd : magazineInSnd);
    }

    /// <summary>Release of a magazine touch: the magazine stays where the press left it.</summary>
    public void CallMouseUp()
    {
    }

    /// <summary>A cartridge is pushed into the magazine (or the chamber) and disappears into it.</summary>
    /// <summary>A cartridge is pushed into the magazine (or the chamber): it disappears into it and the counter
    /// goes up by one; a full or loading weapon takes none, and the panel says so.</summary>
    public void DodajMetak()
    {
        var at = CartridgePart();
        if (at is null || !Offers(5)) return;
        if (GetComponent<WeaponControl>() is { } gun && !gun.AddRound())
        {
            Play(safetySnd);
            // The panel shows why nothing went in.
            SceneObject.Find(_toolScript.PanelName)?.SendMessage(nameof(ToolPanelLabels.ShowToolNote),
                gun.IsLoadingOn ? LoadingNote : FullNote, Delivery.Optional);
            return;
        }
        Spawn("tool_cartridge", cartridgeSprite, at, new Vector3(0, -0.35f, 0), 0.4f);
        Play(cartridgeSnd);
    }

    /// <summary>Silencer on at the muzzle (the shot turns quiet), or off again.</summary>
    public void DodajMoon()
    {
        var muzzle = Part("Muzzle");
        if (muzzle is null || !Offers(6)) return;
        silencerOn = !silencerOn;
        if (silencerOn)
        {
            if (GetComponent<IShotSound>() is { } shot) _loudShot = shot.ShotSound;
            if (silencedShotSnd != null) SetShotSound(silencedShotSnd);
            _silencer = new SceneObject("silencer", muzzle);
            var r = _silencer.AddComponent<SpriteRenderer>();
            r.sprite = silencerSprite;
            r.sortingOrder = TopOrder() + 1;
            _silencer.transform.localScale = Vector3.One;
        }
        else
        {
            if (_loudShot != null) SetShotSound(_loudShot);
            Destroy(_silencer);
            _silencer = null;
        }
        Play(silencerSnd);
    }

    /// <summary>A pinch of powder poured down the muzzle: a small dark puff there.</summary>
    public void DodajBarut()
    {
        var muzzle = Part("Muzzle");
        if (muzzle is null || !Offers(8)) return;
        Spawn("tool_powder", powderSprite, muzzle, new Vector3(0, 0.25f, 0), 0.5f);
        Play(powderSnd);
    }

    /// <summary>The finger comes off: the hammer cocks (or lets down when it was cocked).</summary>
    public void PrstGore()
    {
        var hammer = Part("hammer");
        if (hammer is null) return;
        hammerCocked = !hammerCocked;
        MoveTo(hammer, Vector3.Zero, hammerCocked ? HammerCockDegrees : 0, 0.08f);
        Play(hammerSnd);
    }

    protected override void Update()
    {
        var a = Input.acceleration;
        _lowPass += (a - _lowPass) * JoltFilter;
        if (!safetyOn || (a - _lowPass).LengthSquared() < JoltThreshold || Time.time - _lastDryFire < DryFireRearm) return;
        _lastDryFire = Time.time;
        Play(dryFireSnd);
    }

    /// <summary>Arms or holds the shake detector of every controller on the weapon (indexed: the safety calls this
    /// every frame).</summary>
    private void SetShakeArmed(bool armed)
    {
        var list = gameObject.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is IShakeArming gun) gun.ShakeArmed = armed;
    }

    private void SetShotSound(AudioClip clip)
    {
        var list = gameObject.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is IShotSound shot) shot.ShotSound = clip;
    }

    protected override void LateUpdate()
    {
        // Runs after the controller's re-arm routine, so the detector never finds itself armed while safe.
        if (safetyOn) SetShakeArmed(false);
        // And after the weapon's animator, so a part the tools hold stays held.
        foreach (var pose in _poses.Values) pose.Apply();
    }

    public const float HammerCockDegrees = 28f;

    /// <summary>The pose the tools keep on a part (made at its first use, from its rest pose then).</summary>
    public PartPose Pose(Transform part)
    {
        if (!_poses.TryGetValue(part, out var pose)) _poses[part] = pose = new PartPose(part);
        return pose;
    }

    private bool PlayState(string state)
    {
        var animator = GetComponent<Animator>();
        if (animator is null || !animator.HasState(state)) return false;
        animator.Play(state);
        return true;
    }

    private void Play(AudioClip? clip)
    {
        if (clip is null || toolAudSrc is null) return;
        toolAudSrc.PlayOneShot(clip);
    }

    private void MoveTo(Transform part, Vector3 offset, float angle, float seconds)
    {
        // A new move of a part replaces the one still running on it.
        if (_moves.TryGetValue(part, out var old)) StopRoutine(old);
        _moves[part] = StartRoutine(Pose(part).To(offset, angle, seconds));
    }

    private static IEnumerator<Wait> Fade(SpriteRenderer? sprite, float to, float seconds)
    {
        if (sprite is null) yield break;
        float from = sprite.color.a;
        for (float t = 0; t < seconds; t += Time.deltaTime)
        {
            sprite.color = sprite.color.WithAlpha(from + (to - from) * Math.Clamp(t / seconds, 0, 1));
            yield return Wait.NextFrame;
        }
        sprite.color = sprite.color.WithAlpha(to);
    }

    private static IEnumerator<Wait> Drift(Transform o, Vector3 by, float seconds)
    {
        var from = o.localPosition;
        var sprite = o.gameObject.GetComponent<SpriteRenderer>();
        for (float t = 0; t < seconds; t += Time.deltaTime)
        {
            float k = Math.Clamp(t / seconds, 0, 1);
            o.localPosition = from + by * k;
            if (sprite != null) sprite.color = sprite.color.WithAlpha(1 - k * k);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>A short-lived picture at a part that drifts by an offset (in the weapon's units) and fades.</summary>
    private void Spawn(string name, Sprite? sprite, Transform at, Vector3 drift, float seconds)
    {
        if (sprite is null) return;
        var o = new SceneObject(name, transform);
        o.transform.position = at.position;
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = TopOrder() + 1;
        StartRoutine(Drift(o.transform, drift, seconds));
        Destroy(o, seconds + 0.05f);
    }

    private int TopOrder()
    {
        int top = 0;
        foreach (var r in GetComponentsInChildren<SpriteRenderer>()) top = Math.Max(top, r.sortingOrder);
        return top;
    }

    private static float PartWidth(Transform part) => part.gameObject.GetComponent<SpriteRenderer>()?.sprite?.size.X ?? 0.5f;

    private static float PartHeight(Transform part) => part.gameObject.GetComponent<SpriteRenderer>()?.sprite?.size.Y ?? 0.5f;

}
