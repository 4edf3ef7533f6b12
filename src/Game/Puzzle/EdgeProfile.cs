using System.Numerics;

namespace RecoilRange.Game.Puzzle;

/// <summary>The outline of one interlocking side: a classic jigsaw knob on a narrower neck, made of cubic Bézier
/// segments and sampled once. Points are (s, h): s runs along the side from -0.5 to 0.5 (one cell), h is the
/// height out of the cell. The tab uses h as it is, the socket the same points with h negated, so two neighbours
/// share exactly the same curve.</summary>
public static class EdgeProfile
{
    /// <summary>How far the knob reaches beyond the cell side.</summary>
    public const float Height = KnobCentre + KnobRadius;

    // The knob is a circle on a neck: the shoulder runs along the side, bends up into the neck and swings out
    // around the circle to its top. Left half only; the right half is its mirror image.
    private const float KnobCentre = 0.15f, KnobRadius = 0.115f;
    private static readonly Vector2[] Half = BuildHalf();

    private static readonly int[] SamplesPerSegment = { 9, 6, 5 };

    private static readonly Vector2[] _points = Build();

    /// <summary>The sampled outline from s = -0.5 to s = 0.5 (first and last points at h = 0).</summary>
    public static ReadOnlySpan<Vector2> Points => _points;

    private static Vector2[] BuildHalf()
    {
        Vector2 Arc(float deg) => new(KnobRadius * MathF.Cos(deg * MathF.PI / 180), KnobCentre + KnobRadius * MathF.Sin(deg * MathF.PI / 180));
        // Tangent of the circle run clockwise (from the neck, round the left, to the top).
        Vector2 Along(float deg) => new(MathF.Sin(deg * MathF.PI / 180), -MathF.Cos(deg * MathF.PI / 180));
        const float neck = 240, side = 165, topDeg = 90;
        float handle = 4f / 3f * MathF.Tan((neck - side) * MathF.PI / 180 / 4) * KnobRadius;
        Vector2 p1 = Arc(neck), p2 = Arc(side), p3 = Arc(topDeg);
        return new[]
        {
            new Vector2(-0.5f, 0), new Vector2(-0.28f, 0), p1 - 0.05f * Along(neck), p1,
            p1 + handle * Along(neck), p2 - handle * Along(side), p2,
            p2 + handle * Along(side), p3 - handle * Along(topDeg), p3,
        };
    }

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
