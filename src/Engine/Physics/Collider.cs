namespace RecoilRange.Engine;

/// <summary>A 3D collider: hit by raycasts and the pointer while enabled and its object is active.</summary>
public abstract class Collider : Component
{
    private bool _enabled = true;
    private bool _active;

    public bool enabled
    {
        get => _enabled;
        set { _enabled = value; Sync(); }
    }

    public bool isTrigger { get; set; }

    internal bool Registered { get; private set; }

    /// <summary>Distance along the ray to the first hit within maxDistance, or false.</summary>
    internal abstract bool Intersect(in Ray ray, float maxDistance, out float distance, out System.Numerics.Vector3 normal);

    public abstract Bounds bounds { get; }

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
