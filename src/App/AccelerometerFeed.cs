using System.Numerics;
using RecoilRange.Desktop;
using RecoilRange.Engine;
using RecoilRange.Phone;

namespace RecoilRange.App;

/// <summary>The accelerometer sample of each frame: a recorded trace when one was given, else the phone while one is
/// connected and streaming, else the desktop's virtual jolts. Whatever the source, the sample goes through the
/// engine's one accelerometer input, so clamping, filters and detectors are the same for all.</summary>
public sealed class AccelerometerFeed : IAccelerometerSource
{
    private readonly AccelTrace? _trace;
    private readonly JoltGenerator _jolts;
    private readonly PhoneLink? _phone;

    public AccelerometerFeed(AccelTrace? trace, JoltGenerator jolts, PhoneLink? phone)
    {
        _trace = trace;
        _jolts = jolts;
        _phone = phone;
    }

    /// <summary>The sample for the frame about to run at game time <paramref name="time"/>.</summary>
    public Vector3 Next(double time, float dt)
    {
        // The link moves on (its log, a phone coming or going) even while a trace has the accelerometer.
        _phone?.Pump();
        if (_trace != null) return _trace.At(time);
        // The jolts keep their own time either way, so a shake key held as the phone leaves does not jump.
        var jolt = _jolts.Next(dt);
        return _phone != null && _phone.TryRead(out var g) ? g : jolt;
    }
}
