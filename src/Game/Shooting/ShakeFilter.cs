using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting;

/// <summary>The shake detector every weapon controller shares: a low-pass filter over the accelerometer whose
/// difference from the raw sample, squared, is compared with the controller's threshold. The filter factor is
/// applied once per sample (once per frame), whatever the frame's length.</summary>
public sealed class ShakeFilter
{
    public const float DefaultUpdateInterval = 1f / 60f;
    public const float DefaultKernelWidth = 1f;

    /// <summary>The handgun's threshold on the squared jolt, in g² (about 1.48 g).</summary>
    public const float HandgunThreshold = 2.2f;

    public ShakeFilter(float shakeDetectionThreshold = HandgunThreshold)
    {
        this.shakeDetectionThreshold = shakeDetectionThreshold;
    }

    public float accelerometerUpdateInterval = DefaultUpdateInterval;
    public float lowPassKernelWidthInSeconds = DefaultKernelWidth;
    public float shakeDetectionThreshold;
    public float lowPassFilterFactor;
    public Vector3 lowPassValue;
    public Vector3 acceleration;
    public Vector3 deltaAcceleration;

    /// <summary>The first frame's set-up: the factor from interval and kernel width, and the filter resting on the
    /// current sample so a phone at rest does not fire.</summary>
    public void Begin(Vector3 current)
    {
        lowPassFilterFactor = accelerometerUpdateInterval / lowPassKernelWidthInSeconds;
        lowPassValue = current;
    }

    /// <summary>Feeds one sample; true when it is a jolt (the squared difference reaches the threshold).</summary>
    public bool Sample(Vector3 sample)
    {
        // A sample that is not a number (a sensor fault) is skipped: kept, it would turn the filter into NaN and no
        // shake would ever be seen again. A filter that went bad anyway starts over on the sample.
        if (!IsFinite(sample)) return false;
        acceleration = sample;
        lowPassValue = IsFinite(lowPassValue) ? MathX.Lerp(lowPassValue, acceleration, lowPassFilterFactor) : sample;
        deltaAcceleration = acceleration - lowPassValue;
        return deltaAcceleration.LengthSquared() >= shakeDetectionThreshold;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Feeds this frame's device sample.</summary>
    public bool Sample() => Sample(Input.acceleration);
}
