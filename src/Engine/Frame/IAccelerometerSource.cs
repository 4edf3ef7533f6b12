using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>Where each frame's accelerometer sample comes from (a trace, the phone, the desktop's jolts).</summary>
public interface IAccelerometerSource
{
    /// <summary>The sample, in g, for the frame about to run at game time <paramref name="time"/>.</summary>
    Vector3 Next(double time, float dt);
}
