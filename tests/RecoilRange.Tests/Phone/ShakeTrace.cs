using System.Globalization;

namespace RecoilRange.Tests.Phone;

/// <summary>The shaking trace the phone tests stream: one sample (x, y, z in g) per 60 Hz frame.</summary>
public static class ShakeTrace
{
    public static List<double[]> Samples() =>
        File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Phone", "shake-trace.txt"))
            .Where(l => l.Length > 0 && l[0] != '#')
            .Select(l => l.Split(' ').Skip(1).Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray()).ToList();
}
