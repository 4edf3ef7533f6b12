using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>Moves its object in the xy plane each fixed step: gravity times <see cref="gravityScale"/>, velocity,
/// spin. A kinematic body moves only by its velocity and is not pushed back by what it touches.</summary>
public sealed class Rigidbody2D : Component
{
    private bool _active;

    public Vector2 velocity { get; set; }

    /// <summary>Degrees per second about z.</summary>
    public float angularVelocity { get; set; }

    public float gravityScale { get; set; } = 1f;

    public bool isKinematic { get; set; }

    /// <summary>Off: the body neither moves nor collides.</summary>
    public bool simulated { get; set; } = true;

    public float mass { get; set; } = 1f;

    /// <summary>Velocity lost per second (0 = none).</summary>
    public float drag { get; set; }

    public Vector2 position
    {
        get { var p = transform.position; return new Vector2(p.X, p.Y); }
        set => transform.position = new Vector3(value, transform.position.Z);
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (isKinematic || mass <= 0) return;
        velocity += mode == ForceMode2D.Impulse ? force / mass : force / mass * Time.fixedDeltaTime;
    }

    internal bool Moving => _active && simulated && !IsDestroyed;

    protected internal override void OnOwnerActiveChanged(bool active)
    {
        _active = active;
        var physics = GameEngine.Current.GetSystem<PhysicsSystem>();
        if (active) physics.Add(this);
        else physics.Remove(this);
    }

    protected internal override void OnDetached()
    {
        _active = false;
        GameEngine.Current.GetSystem<PhysicsSystem>().Remove(this);
    }
}
