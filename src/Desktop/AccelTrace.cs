using System.Globalization;
using System.Numerics;

namespace RecoilRange.Desktop;

/// <summary>A recorded accelerometer trace: lines "t x y z" (seconds of game time, g), in time order.
/// The sample in effect at a time is the last one at or before it; before the first the device rests.</summary>
public sealed class AccelTrace
{
    private readonly List<(double Time, Vector3 Value)> _samples;

    private AccelTrace(List<(double, Vector3)> samples) => _samples = samples;

    public int Count => _samples.Count;

    /// <summary>Longest trace read, characters.</summary>
    public const int MaxLength = 64 * 1024 * 1024;

    /// <summary>Largest reading accepted on any axis, g: the engine's sensor range.</summary>
    public const float MaxReading = RecoilRange.Engine.InputState.AccelerationRange;

    /// <summary>Parses a trace; throws FormatException naming the first bad line.</summary>
    public static AccelTrace Parse(string text)
    {
        var list = new List<(double, Vector3)>();
        var lines = text.Split('\n');
        double last = double.NegativeInfinity;
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 4 || !TryNumber(parts[0], out var t) || !TryNumber(parts[1], out var x)
                || !TryNumber(parts[2], out var y) || !TryNumber(parts[3], out var z))
                throw new FormatException("accel trace line " + (i + 1) + ": expected \"t x y z\", got \"" + lines[i].Trim() + "\"");
            if (t < last) throw new FormatException("accel trace line " + (i + 1) + ": time goes backwards");
            if (Math.Abs(x) > MaxReading || Math.Abs(y) > MaxReading || Math.Abs(z) > MaxReading)
                throw new FormatException("accel trace line " + (i + 1) + ": a reading beyond the sensor's " + MaxReading + " g");
            last = t;
            list.Add((t, new Vector3((float)x, (float)y, (float)z)));
        }
        return new AccelTrace(list);
    }

    public Vector3 At(double time)
    {
        int lo = 0, hi = _samples.Count - 1, found = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (_samples[mid].Time <= time) { found = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return found < 0 ? JoltGenerator.Rest : _samples[found].Value;
    }

    private static bool TryNumber(string s, out double v) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && double.IsFinite(v);
}
