using System.Numerics;

namespace RecoilRange.Game.Puzzle;

/// <summary>The outline of one interlocking side: a classic jigsaw knob on a neck that flares into the shoulders,
/// three cubic Bézier segments sampled once. Points are (s, h): s runs along the side from -0.5 to 0.5 (one cell),
/// h is the height out of the cell. The tab uses h as it is, the socket the same points with h negated, so two
/// neighbours share exactly the same curve.</summary>
public static class EdgeProfile
{
    /// <summary>Size of the knob; its top lies 2.5 times this beyond the side.</summary>
    private const float Knob = 0.104f;

    /// <summary>How far the knob reaches beyond the cell side.</summary>
    public const float Height = 2.5f * Knob;

    // Shoulder to neck, round the knob, neck to shoulder. The first and last segments dip below the side at their
    // inner control point, which pinches the neck; the middle one swings out wider than the neck and over the top.
    private static readonly Vector2[] Controls =
    {
        new(-0.5f, 0), new(-0.3f, 0), new(0f, -Knob), new(-Knob, Knob),
        new(-2 * Knob, 3 * Knob), new(2 * Knob, 3 * Knob), new(Knob, Knob),
        new(0f, -Knob), new(0.3f, 0), new(0.5f, 0),
    };

    // Samples per segment at each level of detail: small pieces need fewer to look round.
    private static readonly int[][] Samples = { new[] { 4, 6, 4 }, new[] { 6, 9, 6 }, new[] { 8, 12, 8 } };

    private static readonly Vector2[][] _points = { Build(Samples[0]), Build(Samples[1]), Build(Samples[2]) };

    public const int Detail = 1;

    /// <summary>The sampled outline from s = -0.5 to s = 0.5 (first and last points at h = 0).</summary>
    public static ReadOnlySpan<Vector2> Points => _points[Detail];

    /// <summary>The outline sampled at a level of detail: 0 for pieces drawn small, 2 for large ones.</summary>
    public static ReadOnlySpan<Vector2> At(int detail) => _points[Math.Clamp(detail, 0, _points.Length - 1)];

    /// <summary>The level of detail for pieces drawn at this many pixels per cell.</summary>
    public static int DetailFor(float pixelsPerUnit) => pixelsPerUnit < 45 ? 0 : pixelsPerUnit < 110 ? 1 : 2;

    private static Vector2[] Build(int[] samplesPerSegment)
    {
        var all = new List<Vector2> { Controls[0] };
        for (int seg = 0; seg < 3; seg++)
        {
            Vector2 p0 = Controls[seg * 3], c1 = Controls[seg * 3 + 1], c2 = Controls[seg * 3 + 2], p1 = Controls[seg * 3 + 3];
            int n = samplesPerSegment[seg];
            for (int i = 1; i <= n; i++)
            {
                float t = i / (float)n, u = 1 - t;
                all.Add(u * u * u * p0 + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * p1);
            }
        }
        // Exact mirror symmetry, so a side reads the same from either end.
        int count = all.Count;
        for (int i = 0; i < count / 2; i++)
        {
            var a = all[i];
            all[count - 1 - i] = new Vector2(-a.X, a.Y);
        }
        if (count % 2 == 1) all[count / 2] = new Vector2(0, all[count / 2].Y);
        return all.ToArray();
    }
}
