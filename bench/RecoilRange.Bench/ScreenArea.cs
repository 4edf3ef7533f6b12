using System.Numerics;
using RecoilRange.Desktop;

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
        n = ConvexClip.Cut(poly, n, next, 1, 0, 0); // x >= 0
        n = ConvexClip.Cut(next, n, poly, -1, 0, -width); // x <= width
        n = ConvexClip.Cut(poly, n, next, 0, 1, 0); // y >= 0
        n = ConvexClip.Cut(next, n, poly, 0, -1, -height); // y <= height
        double area = 0;
        for (int i = 0; i < n; i++)
        {
            var p = poly[i];
            var q = poly[(i + 1) % n];
            area += (double)p.X * q.Y - (double)q.X * p.Y;
        }
        return Math.Abs(area) / 2;
    }
}
