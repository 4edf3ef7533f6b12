using System.Numerics;

namespace RecoilRange.Desktop;

/// <summary>Turns desktop gestures into accelerometer samples. At rest the device reads gravity (0, -1, 0); a jolt
/// is one frame of a strong sideways sample, alternating in direction, so that the squared difference from the
/// resting value (and from the previous jolt) clears every shake detector's threshold. Holding the shake input
/// jolts every frame.</summary>
public sealed class JoltGenerator
{
    public static readonly Vector3 Rest = new(0, -1, 0);

    /// <summary>Sideways part of a jolt in g. Its square alone (3.24) is above the highest threshold (2.6), so even a
    /// low-pass filter that has drifted towards the jolts still sees them.</summary>
    public const float Side = 1.8f;

    public const float Lift = 0.4f;

    /// <summary>Speed (pixels a second) a leg of a mouse shake must reach.</summary>
    public const float LegSpeed = 1500f;

    /// <summary>Length (pixels) a leg of a mouse shake must cover.</summary>
    public const float LegLength = 30f;

    /// <summary>A mouse shake is this many reversals of direction...</summary>
    public const int ShakeReversals = 2;

    /// <summary>...within this many seconds.</summary>
    public const float ShakeWindow = 0.6f;

    public const float FlickCooldown = 0.15f;

    private readonly PointerShakeAxis _x = new(), _y = new();
    private int _pending;
    private bool _held;
    private float _heldUntil = -1;
    private float _sign = 1;
    private float _flickCooldown;
    private float _time;

    private bool _shakeWasHeld;

    /// <summary>The frame's shake input (a key, a button, a trigger): its press is one jolt, and from the next
    /// frame on, while it stays held, every frame jolts.</summary>
    public void Shake(bool held)
    {
        if (held && !_shakeWasHeld) Jolt();
        SetHeld(held && _shakeWasHeld);
        _shakeWasHeld = held;
    }

    /// <summary>Asks for one jolt in the next sample.</summary>
    public void Jolt() => _pending++;

    /// <summary>The shake input is held down (Space or the right mouse button).</summary>
    public void SetHeld(bool held) => _held = held;

    /// <summary>Shakes continuously for a while (a script's "shake" step).</summary>
    public void ShakeFor(float seconds) => _heldUntil = Math.Max(_heldUntil, _time + seconds);

    /// <summary>Reports how far the pointer moved in a frame. A shake of the mouse (quick back-and-forth strokes
    /// along one axis) jolts, once on its second reversal and again on each further one; a single fast move, however
    /// fast (towards a button across the window), is not a shake.</summary>
    public void PointerMoved(Vector2 delta, float dt)
    {
        if (!(dt > 0) || !float.IsFinite(delta.X) || !float.IsFinite(delta.Y)) return;
        bool shook = _x.Feed(delta.X, dt, _time) | _y.Feed(delta.Y, dt, _time);
        if (shook && _flickCooldown <= 0)
        {
            _pending++;
            _flickCooldown = FlickCooldown;
        }
    }

    /// <summary>The sample for the frame about to run, after dt seconds.</summary>
    public Vector3 Next(float dt)
    {
        _time += dt;
        if (_flickCooldown > 0) _flickCooldown -= dt;
        bool jolt = _held || _time <= _heldUntil || _pending > 0;
        if (!jolt) return Rest;
        if (_pending > 0) _pending--;
        var sample = new Vector3(Side * _sign, Lift, 0);
        _sign = -_sign;
        return sample;
    }
}
