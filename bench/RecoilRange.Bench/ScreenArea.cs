using System.Numerics;

namespace RecoilRange.Bench;

/// <summary>The pixels a triangle covers on the screen: its area once clipped to the screen rectangle (what the
/// rasteriser fills; the part hanging off the screen costs nothing).</summary>
public static class ScreenArea
{
    public static double Of(Vector2 a, Vector2 b, Vector2 c, float width, float height)
    {
        Span<Vector2> poly = stackalloc Vector2[12];
        Span<Vector2> next = stackalloc Vector2[12];
        poly[0] = a; poly[1] = b; poly[2] = c;
        int n = 3;
        n = Clip(poly, n, next, 0, 0, 1); // x >= 0
        n = Clip(next, n, poly, 0, width, -1); // x <= width
        n = Clip(poly, n, next, 1, 0, 1); // y >= 0
        n = Clip(next, n, poly, 1, height, -1); // y <= height
        double area = 0;
        for (int i = 0; i < n; i++)
        {
            var p = poly[i];
            var q = poly[(i + 1) % n];
            area += (double)p.X * q.Y - (double)q.X * p.Y;
        }
        return Math.Abs(area) / 2;
    }

    // Keeps the side of axis (0 = x, 1 = y) where sign * (coordinate - edge) >= 0.
    private static int Clip(ReadOnlySpan<Vector2> input, int count, Span<Vector2> output, int axis, float edge, int sign)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            var p = input[i];
            var q = input[(i + 1) % count];
            float dp = sign * ((axis == 0 ? p.X : p.Y) - edge), dq = sign * ((axis == 0 ? q.X : q.Y) - edge);
            if (dp >= 0) output[n++] = p;
            if ((dp >= 0) != (dq >= 0)) output[n++] = p + (q - p) * (dp / (dp - dq));
        }
        return n;
    }
}
