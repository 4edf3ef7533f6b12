namespace RecoilRange.Engine;

/// <summary>What 3D and 2D colliders share: they take part in physics queries exactly while enabled, their object
/// is active and they are not destroyed.</summary>
public abstract class ColliderBase : Component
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

    internal bool Registered { get; private set; }

    private protected abstract void Join(PhysicsSystem physics);

    private protected abstract void Leave(PhysicsSystem physics);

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
            Join(physics);
            // Pointer hits on colliders are delivered by the event system.
            GameEngine.Current.GetSystem<EventSystem>();
        }
        else Leave(physics);
    }
}
