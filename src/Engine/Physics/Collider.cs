namespace RecoilRange.Engine;

/// <summary>A 3D collider: hit by raycasts and the pointer while enabled and its object is active.</summary>
public abstract class Collider : ColliderBase
{
    /// <summary>Distance along the ray to the first hit within maxDistance, or false.</summary>
    internal abstract bool Intersect(in Ray ray, float maxDistance, out float distance, out System.Numerics.Vector3 normal);

    public abstract Bounds bounds { get; }

    private protected override void Join(PhysicsSystem physics) => physics.Add(this);

    private protected override void Leave(PhysicsSystem physics) => physics.Remove(this);
}
