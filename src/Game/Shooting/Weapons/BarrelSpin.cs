using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Weapons;

/// <summary>Spins a rotary gun's barrel cluster: seen from the side, the barrels' lines slide across the cluster by
/// one barrel's pitch and start again, which reads as turning. Each shot spins it up; it runs down after firing.</summary>
public sealed class BarrelSpin : Behaviour
{
    public Transform? Barrels;

    /// <summary>One barrel's pitch, in the cluster's parent units.</summary>
    public float Pitch = 0.1f;

    /// <summary>Pitches per second at full speed, and the seconds it takes to run down.</summary>
    public float FullSpeed = 14f;
    public float RunDown = 0.6f;

    private float _restY;
    private float _phase = 0.5f;
    private float _speed;
    private float _sinceShot = float.MaxValue;

    /// <summary>Pitches per second now.</summary>
    public float Speed => _speed;

    protected override void Awake()
    {
        if (Barrels.Alive()) _restY = Barrels.localPosition.Y;
    }

    /// <summary>A shot: the cluster is at full speed.</summary>
    public void Fire()
    {
        _sinceShot = 0;
        _speed = FullSpeed;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        _sinceShot += dt;
        // Held at speed between shots of continuous fire, then running down.
        if (_sinceShot > 0.12f) _speed = MathF.Max(0, _speed - FullSpeed * dt / MathF.Max(RunDown, 1e-3f));
        if (!Barrels.Alive() || (_speed <= 0 && _phase == 0.5f)) return;
        // Stopped: the cluster settles back where the art draws it.
        _phase = _speed <= 0 ? 0.5f : (_phase + _speed * dt) % 1f;
        var p = Barrels.localPosition;
        Barrels.localPosition = new System.Numerics.Vector3(p.X, _restY + (_phase - 0.5f) * Pitch, p.Z);
    }
}
