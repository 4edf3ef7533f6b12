namespace RecoilRange.Engine;

public enum ParticleSystemSimulationSpace : byte
{
    /// <summary>Particles move with the system's object.</summary>
    Local,
    /// <summary>Particles stay where they were emitted when the object moves.</summary>
    World,
}
