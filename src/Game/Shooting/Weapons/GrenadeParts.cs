using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Weapons;

/// <summary>The pin and lever of a grenade: pulling flings the pin off (turning and fading) and springs the lever
/// open about its hinge; arming puts both back. Driven by its own clock, so it allocates nothing while moving.</summary>
public sealed class GrenadeParts : Behaviour
{
    public const float PullTime = 0.6f;

    public Transform? Pin;
    public Transform? Lever;

    /// <summary>Where the pin flies to, in the model's units, and the lever's opening angle in degrees.</summary>
    public Vector3 PinTravel = new(-1.2f, 1.4f, 0);
    public float LeverOpen = 38f;

    private Vector3 _pinRest;
    private SpriteRenderer? _pinRenderer;
    private float _t = -1;
    private bool _pulled;

    public bool Pulled => _pulled;

    protected override void Awake()
    {
        if (Pin.Alive())
        {
            _pinRest = Pin.localPosition;
            _pinRenderer = Pin.gameObject.GetComponent<SpriteRenderer>();
        }
    }

    /// <summary>Starts the pull.</summary>
    public void Pull()
    {
        _pulled = true;
        _t = 0;
        Pose(0);
    }

    /// <summary>Pin in, lever closed.</summary>
    public void Restore()
    {
        _pulled = false;
        _t = -1;
        if (Pin.Alive())
        {
            Pin.localPosition = _pinRest;
            Pin.localEulerAngles = Vector3.Zero;
        }
        if (_pinRenderer.Alive()) _pinRenderer.color = Color.white;
        if (Lever.Alive()) Lever.localEulerAngles = Vector3.Zero;
    }

    protected override void Update()
    {
        if (_t < 0) return;
        _t += Time.deltaTime;
        Pose(MathF.Min(1, _t / PullTime));
        if (_t >= PullTime) _t = -1;
    }

    private void Pose(float k)
    {
        // The pin leaves fast and slows; the lever snaps open in the first third.
        float ease = 1 - (1 - k) * (1 - k);
        if (Pin.Alive())
        {
            Pin.localPosition = _pinRest + PinTravel * ease;
            Pin.localEulerAngles = new Vector3(0, 0, 70 * ease);
        }
        if (_pinRenderer.Alive()) _pinRenderer.color = new Color(1, 1, 1, k < 0.6f ? 1 : 1 - (k - 0.6f) / 0.4f);
        if (Lever.Alive()) Lever.localEulerAngles = new Vector3(0, 0, LeverOpen * MathF.Min(1, k * 3));
    }
}
