/*
 * Counts elapsed seconds with a Stopwatch started when the object is constructed.
 */
using System.Diagnostics;

namespace RecoilRange.Engine;

public sealed class WallClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Now => _watch.Elapsed.TotalSeconds;
}
