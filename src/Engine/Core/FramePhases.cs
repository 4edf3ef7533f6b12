using System.Diagnostics;

namespace RecoilRange.Engine;

/// <summary>Where the last frame's time went, phase by phase, in milliseconds: what a window's slow-frame log
/// prints to tell a scene build from a texture upload. Timestamps only; nothing is allocated.</summary>
public sealed class FramePhases
{
    public enum Phase { Loads, Fixed, Update, DrawList, Backend, EndOfFrame, Count }

    private readonly double[] _ms = new double[(int)Phase.Count];
    private long _mark;

    public double this[Phase p] => _ms[(int)p];

    public void Begin() => _mark = Stopwatch.GetTimestamp();

    /// <summary>The time since the last mark goes to <paramref name="p"/>.</summary>
    public void End(Phase p)
    {
        long now = Stopwatch.GetTimestamp();
        _ms[(int)p] = (now - _mark) * 1000.0 / Stopwatch.Frequency;
        _mark = now;
    }
}
