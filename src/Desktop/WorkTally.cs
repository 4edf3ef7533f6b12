using System.Diagnostics;

namespace RecoilRange.Desktop;

/// <summary>A running count and time of one kind of GL work (texture uploads, font atlases), read as differences
/// by the slow-frame log.</summary>
public sealed class WorkTally
{
    public long Ticks { get; private set; }
    public int Count { get; private set; }
    public long Pixels { get; private set; }

    public long Start() => Stopwatch.GetTimestamp();

    private readonly List<string> _names = new(64);

    /// <summary>What was done since the last <see cref="TakeNames"/> (the first 64), for the slow-frame log.</summary>
    public string TakeNames()
    {
        string s = string.Join(", ", _names);
        _names.Clear();
        return s;
    }

    public void ClearNames() => _names.Clear();

    public void Stop(long start, long pixels, string name)
    {
        if (_names.Count < _names.Capacity) _names.Add(name);
        Stop(start, pixels);
    }

    public void Stop(long start, long pixels)
    {
        Ticks += Stopwatch.GetTimestamp() - start;
        Count++;
        Pixels += pixels;
    }

    public static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
