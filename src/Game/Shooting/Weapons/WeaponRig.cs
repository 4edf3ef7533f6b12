using RecoilRange.Game.Core;
using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Weapons;

/// <summary>The scene pieces of one weapon, built by <see cref="WeaponRigBuilder"/> under a template root: the
/// art parts under "Model" (the kick pivot at the grip), the marked points, the effects and the two audio sources.
/// Controllers take their settings from here and play the handling motions through it.</summary>
public sealed class WeaponRig : Behaviour
{
    /// <summary>Name of the child that carries the art and kicks on a shot.</summary>
    public const string ModelName = "Model";

    public WeaponSetup? Setup;

    /// <summary>The weapon animator on the root (states in <see cref="RigStates"/>).</summary>
    public Animator? WeaponAnimator;

    public Transform? Model;

    /// <summary>Named points: "Muzzle", "Ejection" (and "Grip", "Flame" when the art marks them).</summary>
    public Transform? Muzzle;
    public Transform? Ejection;

    /// <summary>The flash sprite's animator with the state "muzzleEffA".</summary>
    public Animator? MuzzleFlash;

    /// <summary>The particle muzzle flash object (its ParticleSystem flashes when played).</summary>
    public SceneObject? MuzzleParticles;

    public ParticleSystem? Shells;
    public ParticleSystem? Smoke;

    public AudioSource? ShotSource;
    public AudioSource? EffectSource;

    public BoxCollider? Collider;

    /// <summary>Names of the moving parts the action and feed motions move, or null when the weapon has none.</summary>
    public string? ActionPart;
    public string? FeedPart;

    private readonly Dictionary<string, SceneObject> _parts = new(StringComparer.Ordinal);

    /// <summary>Every art part by its name ("body", "slide", "magazine", ...).</summary>
    public IReadOnlyDictionary<string, SceneObject> Parts => _parts;

    public SceneObject? Part(string name) => _parts.TryGetValue(name, out var p) ? p : null;

    private readonly Dictionary<string, Vector3> _rest = new(StringComparer.Ordinal);

    internal void AddPart(string name, SceneObject obj)
    {
        _parts[name] = obj;
        _rest[name] = obj.transform.localPosition;
    }

    /// <summary>Where a part sits in the model at rest (as built), or null for a part the rig does not know.</summary>
    public Vector3? RestPosition(string name) => _rest.TryGetValue(name, out var p) ? p : null;

    /// <summary>The part of a placed weapon by name, searching the rig first and the tree after (null when absent).</summary>
    public static SceneObject? FindPart(SceneObject weapon, string name)
    {
        var rig = weapon.GetComponent<WeaponRig>();
        if (rig?.Part(name) is { } part) return part;
        return weapon.transform.FindDescendant(name)?.gameObject;
    }


    public void ActionBack() => Play(RigStates.ActionBack);
    public void ActionForward() => Play(RigStates.ActionForward);
    public void FeedOut() => Play(RigStates.FeedOut);
    public void FeedIn() => Play(RigStates.FeedIn);

    /// <summary>Shows the feed part out of the weapon at once (an unloaded weapon before its first load).</summary>
    public void FeedAway()
    {
        if (WeaponAnimator.Alive() && WeaponAnimator.HasState(RigStates.FeedOut)) WeaponAnimator.Play(RigStates.FeedOut, -1, 1f);
    }

    /// <summary>Plays a state of the weapon animator when the weapon has it; a missing part is no fault.</summary>
    public void Play(string state)
    {
        if (WeaponAnimator.Alive() && WeaponAnimator.HasState(state)) WeaponAnimator.Play(state);
    }
}
