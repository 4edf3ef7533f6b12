using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Tests.Support;

/// <summary>An accelerometer held still at one reading (a phone lying flat, tilted) for as long as a test wants.</summary>
public sealed class HeldSample(Vector3 g) : IAccelerometerSource
{
    public Vector3 Next(double time, float dt) => g;

    /// <summary>Runs frames with the harness's accelerometer held at <paramref name="g"/>, then gives it back.</summary>
    public static void Frames(GameHarness game, Vector3 g, int count, float dt = 1f / 60f)
    {
        var own = game.Accelerometer;
        game.Accelerometer = new HeldSample(g);
        try { game.Frames(count, dt); }
        finally { game.Accelerometer = own; }
    }
}
