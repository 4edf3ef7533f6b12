/*
 * An immutable rectangle stored as corner and size; the maximum edges are computed on demand, and
 * the tests and the intersection build on them.
 */
using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>Axis-aligned rectangle; x, y is the minimum corner (bottom-left in screen space).</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width / 2, y + height / 2);
    public Vector2 size => new(width, height);
    public Vector2 min => new(x, y);
    public Vector2 max => new(xMax, yMax);

    /// <summary>
    /// Minimum edges count as inside and maximum edges do not, so a point on the border of two
    /// adjoining rectangles belongs to one.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X < xMax && p.Y >= y && p.Y < yMax;

    public bool Overlaps(Rect o) => o.xMax > x && o.x < xMax && o.yMax > y && o.y < yMax;

    public static Rect MinMax(float xmin, float ymin, float xmax, float ymax) => new(xmin, ymin, xmax - xmin, ymax - ymin);

    public Rect Intersect(Rect o)
    {
        // For (0, 0, 10, 10) and (5, 5, 10, 10) this gives corners 5, 5 and 10, 10, hence (5, 5,
        // 5, 5).
        float x0 = MathF.Max(x, o.x), y0 = MathF.Max(y, o.y), x1 = MathF.Min(xMax, o.xMax), y1 = MathF.Min(yMax, o.yMax);
        return x1 <= x0 || y1 <= y0 ? new Rect(x0, y0, 0, 0) : MinMax(x0, y0, x1, y1);
    }
}
