namespace RecoilRange.Engine;

/// <summary>Frame timing of one engine. One frame's delta is capped at a third of a second.</summary>
public sealed class TimeState
{
    public const float MaxDelta = 1f / 3f;

    public double time { get; internal set; }
    public float deltaTime { get; internal set; }
    public float unscaledDeltaTime { get; internal set; }
    public double unscaledTime { get; internal set; }
    public float smoothDeltaTime { get; internal set; } = 1f / 60f;
    public float timeScale { get; set; } = 1f;
    public int frameCount { get; internal set; }
    public float fixedDeltaTime { get; set; } = 0.02f;
    public double fixedTime { get; internal set; }
    public double realtimeSinceStartup { get; internal set; }
    internal double FixedAccumulator;
}
