/*
 * Holds particle settings apart from any live system, so one value can configure many. AddTo
 * creates a ParticleSystem, attaches it to the object and copies the settings over one by one. A
 * setting added here therefore has no effect until AddTo copies it too.
 */
namespace RecoilRange.Engine;

/// <summary>A particle effect's settings as one immutable value: declare an effect once and vary it with
/// <c>with</c> (a size, a sprite) instead of writing each field by hand. Unset members keep the system's
/// defaults.</summary>
public sealed record ParticlePreset
{
    public int MaxParticles { get; init; } = 1000;
    public bool PlayOnAwake { get; init; } = true;
    public bool Loop { get; init; } = true;
    /// <summary>
    /// Limits emission only when Loop is false.
    /// </summary>
    public float Duration { get; init; } = 5;
    public bool EmissionEnabled { get; init; } = true;
    public float RateOverTime { get; init; } = 10;
    public float StartLifetime { get; init; } = 5;
    public float StartSpeed { get; init; } = 5;
    public float StartSize { get; init; } = 1;
    /// <summary>
    /// One random factor scales both speed and size: 0.2 with a StartSpeed of 5 gives speeds from 4
    /// to 6.
    /// </summary>
    public float StartSpread { get; init; }
    public Color StartColor { get; init; } = Color.white;
    public float GravityModifier { get; init; }
    public float ConeAngle { get; init; } = 25;
    /// <summary>
    /// If just one of the two colours is set, drawing takes white for the other; with both null the
    /// start colour stays.
    /// </summary>
    public Color? ColorOverLifeStart { get; init; }
    public Color? ColorOverLifeEnd { get; init; }
    public float SizeOverLifeStart { get; init; } = 1;
    public float SizeOverLifeEnd { get; init; } = 1;
    public ParticleSystemSimulationSpace SimulationSpace { get; init; } = ParticleSystemSimulationSpace.Local;
    /// <summary>
    /// Additive wins over the material's blend; any other value applies only when there is no
    /// material.
    /// </summary>
    public BlendMode Blend { get; init; } = BlendMode.Alpha;
    public float RotationSpeed { get; init; }
    public bool KeepSpriteAspect { get; init; }
    public int SortingOrder { get; init; }

    /// <summary>A new system with these settings and a picture, added to an object.</summary>
    public ParticleSystem AddTo(SceneObject obj, Sprite? sprite)
    {
        // The pool size can be given only at construction, since maxParticles has no setter; a
        // value below 1 still yields room for one particle.
        var ps = new ParticleSystem(MaxParticles);
        obj.AddComponent(ps);
        ps.playOnAwake = PlayOnAwake;
        ps.loop = Loop;
        ps.duration = Duration;
        ps.emissionEnabled = EmissionEnabled;
        ps.rateOverTime = RateOverTime;
        ps.startLifetime = StartLifetime;
        ps.startSpeed = StartSpeed;
        ps.startSize = StartSize;
        ps.startSpread = StartSpread;
        ps.startColor = StartColor;
        ps.gravityModifier = GravityModifier;
        ps.coneAngle = ConeAngle;
        ps.colorOverLifeStart = ColorOverLifeStart;
        ps.colorOverLifeEnd = ColorOverLifeEnd;
        ps.sizeOverLifeStart = SizeOverLifeStart;
        ps.sizeOverLifeEnd = SizeOverLifeEnd;
        ps.simulationSpace = SimulationSpace;
        ps.blend = Blend;
        ps.rotationSpeed = RotationSpeed;
        ps.keepSpriteAspect = KeepSpriteAspect;
        ps.sortingOrder = SortingOrder;
        // Passed separately from the preset; null draws plain squares.
        ps.sprite = sprite;
        return ps;
    }
}
