using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>A 2D collider in its object's xy plane: hit by 2D queries and the pointer, and touched by bodies.</summary>
public abstract class Collider2D : Component
{
    private bool _enabled = true;
    private bool _active;

    public bool enabled
    {
        get => _enabled;
        set { _enabled = value; Sync(); }
    }

    /// <summary>Triggers are found by queries but never collide.</summary>
    public bool isTrigger { get; set; }

    public Vector2 offset { get; set; }

    internal int Id { get; set; }

    internal bool Registered { get; private set; }

    /// <summary>The body that moves this collider: on its object or a parent.</summary>
    public Rigidbody2D? attachedRigidbody => GetComponentInParent<Rigidbody2D>();

    public abstract bool OverlapPoint(Vector2 point);

    /// <summary>Axis-aligned world box of the (possibly turned) shape.</summary>
    internal abstract Rect WorldBox();

    internal abstract bool IntersectRay2D(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal);

    protected internal override void OnOwnerActiveChanged(bool active)
    {
        _active = active;
        Sync();
    }

    protected internal override void OnDetached()
    {
        _active = false;
        Sync();
    }

    private void Sync()
    {
        bool want = _enabled && _active && !IsDestroyed;
        if (want == Registered) return;
        Registered = want;
        var physics = GameEngine.Current.GetSystem<PhysicsSystem>();
        if (want)
        {
            physics.Add(this);
            GameEngine.Current.GetSystem<EventSystem>();
        }
        else physics.Remove(this);
    }
}
