using System.Numerics;
using RecoilRange.Engine;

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

    private readonly Dictionary<Transform, Vector3> _restPositions = new();
    private readonly Dictionary<Transform, float> _restAngles = new();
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
    public Transform? Part(string name) => FindDeep(transform, name);

    /// <summary>The part the slide button works: slide, bolt, charging handle, pump or toggle, the first there is.</summary>
    public Transform? RackPart() => Part("slide") ?? Part("bolt") ?? Part("charging_handle") ?? Part("pump") ?? Part("toggle");

    /// <summary>Slide (or bolt, or pump) back.</summary>
    public void ReloadBack()
    {
        var part = RackPart();
        if (part is null) return;
        slideBack = true;
        float travel = 0.3f * PartWidth(part);
        MoveTo(part, Rest(part) - new Vector3(travel, 0, 0), 0.07f);
        Play(rackBackSnd);
    }

    /// <summary>Slide (or bolt, or pump) forward again.</summary>
    public void ReloadFwd()
    {
        var part = RackPart();
        if (part is null || !slideBack) return;
        slideBack = false;
        MoveTo(part, Rest(part), 0.05f);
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
        if (!safetyOn) NamedFields.Set(gameObject, "shakeMoze", true);
        Play(safetySnd);
    }

    /// <summary>Magazine out, or back in when it is out.</summary>
    public void SarzerF()
    {
        var magazine = Part("magazine");
        if (magazine is null) return;
        magazineOut = !magazineOut;
        float drop = 1.1f * PartHeight(magazine);
        var rest = Rest(magazine);
        if (magazineOut) MoveTo(magazine, rest - new Vector3(0, drop, 0), 0.18f, 0f);
        else MoveTo(magazine, rest, 0.12f, 1f);
        Play(magazineOut ? magazineOutSnd : magazineInSnd);
    }

    /// <summary>Release of a magazine touch: the magazine stays where the press left it.</summary>
    public void CallMouseUp()
    {
    }

    /// <summary>A cartridge is pushed into the magazine (or the chamber) and disappears into it.</summary>
    public void DodajMetak()
    {
        var at = Part("magazine") ?? Part("cylinder") ?? Part("belt") ?? Part("Ejection");
        if (at is null) return;
        Spawn("tool_cartridge", cartridgeSprite, at, new Vector3(0, -0.35f, 0), 0.4f);
        Play(cartridgeSnd);
    }

    /// <summary>Silencer on at the muzzle (the shot turns quiet), or off again.</summary>
    public void DodajMoon()
    {
        var muzzle = Part("Muzzle");
        if (muzzle is null) return;
        silencerOn = !silencerOn;
        if (silencerOn)
        {
            if (NamedFields.TryGet<AudioClip>(gameObject, "shootSnd", out var loud)) _loudShot = loud;
            if (silencedShotSnd != null) NamedFields.Set(gameObject, "shootSnd", silencedShotSnd);
            _silencer = new SceneObject("silencer", muzzle);
            var r = _silencer.AddComponent<SpriteRenderer>();
            r.sprite = silencerSprite;
            r.sortingOrder = TopOrder() + 1;
            _silencer.transform.localScale = Vector3.One;
        }
        else
        {
            if (_loudShot != null) NamedFields.Set(gameObject, "shootSnd", _loudShot);
            Destroy(_silencer);
            _silencer = null;
        }
        Play(silencerSnd);
    }

    /// <summary>A pinch of powder poured down the muzzle: a small dark puff there.</summary>
    public void DodajBarut()
    {
        var muzzle = Part("Muzzle");
        if (muzzle is null) return;
        Spawn("tool_powder", powderSprite, muzzle, new Vector3(0, 0.25f, 0), 0.5f);
        Play(powderSnd);
    }

    /// <summary>The finger comes off: the hammer cocks (or lets down when it was cocked).</summary>
    public void PrstGore()
    {
        var hammer = Part("hammer");
        if (hammer is null) return;
        hammerCocked = !hammerCocked;
        float rest = RestAngle(hammer);
        var handle = StartRoutine(ToolPartMotion.Turn(hammer, hammerCocked ? rest + 28 : rest, 0.08f));
        Track(hammer, handle);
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

    protected override void LateUpdate()
    {
        // Runs after the controller's re-arm routine, so the detector never finds itself armed while safe.
        if (safetyOn) NamedFields.Set(gameObject, "shakeMoze", false);
    }

    private void Play(AudioClip? clip)
    {
        if (clip is null || toolAudSrc is null) return;
        toolAudSrc.PlayOneShot(clip);
    }

    private Vector3 Rest(Transform part)
    {
        if (!_restPositions.TryGetValue(part, out var rest)) _restPositions[part] = rest = part.localPosition;
        return rest;
    }

    private float RestAngle(Transform part)
    {
        if (!_restAngles.TryGetValue(part, out var rest)) _restAngles[part] = rest = ToolPartMotion.Signed(part.localEulerAngles.Z);
        return rest;
    }

    private void MoveTo(Transform part, Vector3 to, float seconds, float? alpha = null) =>
        Track(part, StartRoutine(ToolPartMotion.Move(part, to, seconds, alpha)));

    // A new move of a part replaces the one still running on it.
    private void Track(Transform part, RoutineHandle handle)
    {
        if (_moves.TryGetValue(part, out var old)) StopRoutine(old);
        _moves[part] = handle;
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
        var start = o.transform.localPosition;
        StartRoutine(ToolPartMotion.Move(o.transform, start + drift, seconds, 0f));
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

    private static Transform? FindDeep(Transform root, string name)
    {
        for (int i = 0; i < root.childCount; i++)
        {
            var c = root.GetChild(i);
            if (c.gameObject.name == name) return c;
            if (FindDeep(c, name) is { } found) return found;
        }
        return null;
    }
}
