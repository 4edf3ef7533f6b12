using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Props;

/// <summary>Shrinks its particle effect on narrow screens (aspect below 1.55), again at every enabling.</summary>
public sealed class particleSize : Behaviour
{
    public const float WideAspect = 1.55f;
    public const float NarrowFactor = 0.575f;

    protected override void OnEnable()
    {
        var particles = GetComponent<ParticleSystem>();
        var camera = Camera.main;
        if (particles is null || camera is null) return;
        float s = particles.startSize;
        particles.startSize = camera.aspect >= WideAspect ? s : s * NarrowFactor;
    }
}
