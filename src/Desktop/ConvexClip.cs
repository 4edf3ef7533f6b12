using System.Numerics;

namespace RecoilRange.Desktop;

/// <summary>Cuts a convex polygon by one straight line (Sutherland-Hodgman), keeping the side where
/// kx * x + ky * y >= limit.</summary>
public static class ConvexClip
{
    /// <summary>The points kept, written to <paramref name="output"/>; their number.</summary>
    public static int Cut(ReadOnlySpan<Vector2> input, int count, Span<Vector2> output, float kx, float ky, float limit)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            var p = input[i];
            var q = input[(i + 1) % count];
            float dp = kx * p.X + ky * p.Y - limit, dq = kx * q.X + ky * q.Y - limit;
            if (dp >= 0 && n < output.Length) output[n++] = p;
            if ((dp >= 0) != (dq >= 0) && n < output.Length) output[n++] = p + (q - p) * (dp / (dp - dq));
        }
        return n;
    }
}
