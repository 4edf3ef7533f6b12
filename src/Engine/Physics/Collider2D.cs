using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>A 2D collider in its object's xy plane: hit by 2D queries and the pointer, and touched by bodies.</summary>
public abstract class Collider2D : ColliderBase
{
    public Vector2 offset { get; set; }

    internal int Id { get; set; }

    /// <summary>The body that moves this collider: on its object or a parent.</summary>
    public Rigidbody2D? attachedRigidbody => GetComponentInParent<Rigidbody2D>();

    public abstract bool OverlapPoint(Vector2 point);

    /// <summary>Axis-aligned world box of the (possibly turned) shape.</summary>
    internal abstract Rect WorldBox();

    internal abstract bool IntersectRay2D(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal);

    private protected override void Join(PhysicsSystem physics) => physics.Add(this);

    private protected override void Leave(PhysicsSystem physics) => physics.Remove(this);
}
