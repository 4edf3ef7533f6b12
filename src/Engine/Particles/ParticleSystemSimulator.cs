namespace RecoilRange.Engine;

/// <summary>Advances the particle systems that are playing or still have live particles, in the animation phase.</summary>
public sealed class ParticleSystemSimulator : EngineSystem
{
    private readonly List<ParticleSystem> _systems = new();

    public override int Order => 10;

    public int ActiveCount => _systems.Count;

    internal void Add(ParticleSystem p) => _systems.Add(p);

    internal void Remove(ParticleSystem p) => _systems.Remove(p);

    public override void Animate(float dt)
    {
        // Backwards so a system that finishes and leaves the list does not skip the next one.
        for (int i = _systems.Count - 1; i >= 0; i--)
        {
            if (i >= _systems.Count) continue;
            var p = _systems[i];
            try { p.Simulate(dt); }
            catch (Exception e) { Log.Error(p.gameObject.Path() + " ParticleSystem.Simulate failed: " + e.Message); }
        }
    }
}
