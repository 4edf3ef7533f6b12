using System.Numerics;

namespace RecoilRange.Game.Puzzle;

/// <summary>The outline of one interlocking side: a classic jigsaw knob on a narrower neck, made of cubic Bézier
/// segments and sampled once. Points are (s, h): s runs along the side from -0.5 to 0.5 (one cell), h is the
/// height out of the cell. The tab uses h as it is, the socket the same points with h negated, so two neighbours
/// share exactly the same curve.</summary>
public static class EdgeProfile
{
    /// <summary>How far the knob reaches beyond the cell side.</summary>
    public const float Height = 0.26f;

    // Left half, shoulder to the top of the knob; the right half is its mirror image.
    private static readonly Vector2[] Half =
    {
        new(-0.5f, 0f), new(-0.30f, 0.00f), new(-0.06f, -0.035f), new(-0.085f, 0.04f),
        new(-0.105f, 0.10f), new(-0.215f, 0.13f), new(-0.16f, 0.205f),
        new(-0.125f, 0.255f), new(-0.065f, Height), new(0f, Height),
    };

    private static readonly int[] SamplesPerSegment = { 7, 7, 6 };

    private static readonly Vector2[] _points = Build();

    /// <summary>The sampled outline from s = -0.5 to s = 0.5 (first and last points at h = 0).</summary>
    public static ReadOnlySpan<Vector2> Points => _points;

    private static Vector2[] Build()
    {
        var left = new List<Vector2> { Half[0] };
        for (int seg = 0; seg < 3; seg++)
        {
            Vector2 p0 = Half[seg * 3], c1 = Half[seg * 3 + 1], c2 = Half[seg * 3 + 2], p1 = Half[seg * 3 + 3];
            int n = SamplesPerSegment[seg];
            for (int i = 1; i <= n; i++)
            {
                float t = i / (float)n, u = 1 - t;
                left.Add(u * u * u * p0 + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * p1);
            }
        }
        var all = new List<Vector2>(left);
        // Mirror, skipping the shared top point.
        for (int i = left.Count - 2; i >= 0; i--) all.Add(new Vector2(-left[i].X, left[i].Y));
        return all.ToArray();
    }
}
