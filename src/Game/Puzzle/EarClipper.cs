using System.Numerics;

namespace RecoilRange.Game.Puzzle;

/// <summary>Triangulates a simple polygon (no holes) by ear clipping: repeatedly cut off a convex corner whose
/// triangle holds no other corner. Quadratic, which is nothing for the few dozen corners of a piece side.</summary>
public static class EarClipper
{
    /// <summary>Appends triangles (indices into <paramref name="polygon"/>, offset by <paramref name="indexBase"/>)
    /// wound counter-clockwise. Returns false if the polygon could not be fully cut (it crosses itself); the
    /// triangles found so far are kept.</summary>
    public static bool Triangulate(IReadOnlyList<Vector2> polygon, List<int> triangles, int indexBase = 0)
    {
        int n = polygon.Count;
        if (n < 3) return false;
        var remaining = new List<int>(n);
        bool ccw = SignedArea(polygon) > 0;
        for (int i = 0; i < n; i++) remaining.Add(ccw ? i : n - 1 - i);

        int guard = 0;
        while (remaining.Count > 3)
        {
            bool cut = false;
            for (int i = 0; i < remaining.Count; i++)
            {
                int ia = remaining[(i + remaining.Count - 1) % remaining.Count], ib = remaining[i], ic = remaining[(i + 1) % remaining.Count];
                Vector2 a = polygon[ia], b = polygon[ib], c = polygon[ic];
                if (a == b || b == c)
                {
                    // A repeated point adds nothing.
                    remaining.RemoveAt(i);
                    cut = true;
                    break;
                }
                float cross = Cross(a, b, c);
                if (cross <= 1e-9f)
                {
                    // A straight corner (three points in a line) is dropped without a triangle.
                    if (MathF.Abs(cross) <= 1e-9f && Vector2.Dot(b - a, c - b) > 0)
                    {
                        remaining.RemoveAt(i);
                        cut = true;
                        break;
                    }
                    continue;
                }
                if (AnyInside(polygon, remaining, ia, ib, ic)) continue;
                triangles.Add(indexBase + ia);
                triangles.Add(indexBase + ib);
                triangles.Add(indexBase + ic);
                remaining.RemoveAt(i);
                cut = true;
                break;
            }
            if (!cut || ++guard > 4 * n) return false;
        }
        if (Cross(polygon[remaining[0]], polygon[remaining[1]], polygon[remaining[2]]) > 1e-9f)
        {
            triangles.Add(indexBase + remaining[0]);
            triangles.Add(indexBase + remaining[1]);
            triangles.Add(indexBase + remaining[2]);
        }
        return true;
    }

    public static float SignedArea(IReadOnlyList<Vector2> polygon)
    {
        float area = 0;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
            area += polygon[j].X * polygon[i].Y - polygon[i].X * polygon[j].Y;
        return area / 2;
    }

    private static bool AnyInside(IReadOnlyList<Vector2> polygon, List<int> remaining, int ia, int ib, int ic)
    {
        Vector2 a = polygon[ia], b = polygon[ib], c = polygon[ic];
        foreach (int k in remaining)
        {
            if (k == ia || k == ib || k == ic) continue;
            var p = polygon[k];
            if (p == a || p == b || p == c) continue;
            if (Cross(a, b, p) > 1e-9f && Cross(b, c, p) > 1e-9f && Cross(c, a, p) > 1e-9f) return true;
        }
        return false;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
