using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Weapons;

/// <summary>The launched projectile with its exhaust and smoke trail: each time its object is switched on it leaves
/// from where the loaded projectile sits (which it hides) and speeds away along the tube.</summary>
public sealed class ProjectileFlight : Behaviour
{
    /// <summary>The start, in the parent's units, and the unit direction of flight.</summary>
    public Vector3 From;
    public Vector3 Direction = Vector3.UnitX;

    public float StartSpeed = 6f;
    public float Acceleration = 40f;

    /// <summary>The loaded projectile's picture, hidden while this one flies.</summary>
    public SceneObject? Loaded;

    /// <summary>The smoke trail left behind in the world.</summary>
    public ParticleSystem? Smoke;

    private float _t;

    public float Travelled => StartSpeed * _t + 0.5f * Acceleration * _t * _t;

    protected override void OnEnable()
    {
        _t = 0;
        transform.localPosition = From;
        if (Loaded.Alive()) Loaded.SetActive(false);
        if (Smoke.Alive()) Smoke.Play();
    }

    protected override void Update()
    {
        _t += Time.deltaTime;
        // Off the screen after about a second; it stops there instead of flying on for ever.
        if (_t > 2f) return;
        transform.localPosition = From + Direction * Travelled;
    }
}
