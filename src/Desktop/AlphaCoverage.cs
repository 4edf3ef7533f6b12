using System.Numerics;

namespace RecoilRange.Desktop;

/// <summary>Where a picture has any colour at all: a coarse grid of cells, each set when a texel in it (or one texel
/// around it, which bilinear filtering reaches) has alpha above zero, and whether every texel is fully opaque. From
/// it <see cref="Outline"/> finds a convex outline, of up to eight sides, outside which a part of the picture is
/// fully transparent: drawing only that outline fills fewer pixels and looks the same.</summary>
public sealed class AlphaCoverage
{
    /// <summary>Cells along each side at most.</summary>
    public const int GridSize = 32;

    /// <summary>An outline covering more of the quad than this is not worth its extra triangles.</summary>
    public const float WorthTrimming = 0.85f;

    private readonly bool[] _cells;
    private readonly int _columns, _rows;
    private readonly float _cellWidth, _cellHeight;

    public int Width { get; }
    public int Height { get; }

    /// <summary>Every texel has alpha 255.</summary>
    public bool Opaque { get; }

    private AlphaCoverage(int width, int height, int columns, int rows, bool[] cells, bool opaque)
    {
        Width = width;
        Height = height;
        _columns = columns;
        _rows = rows;
        _cellWidth = width / (float)columns;
        _cellHeight = height / (float)rows;
        _cells = cells;
        Opaque = opaque;
    }

    /// <summary>The coverage of RGBA pixels, rows from the top.</summary>
    public static AlphaCoverage From(ReadOnlySpan<byte> rgba, int width, int height)
    {
        int columns = Math.Min(GridSize, width), rows = Math.Min(GridSize, height);
        var cells = new bool[columns * rows];
        bool opaque = true;
        for (int y = 0; y < height; y++)
        {
            // The cell rows this texel's bilinear reach touches.
            int cy0 = CellOf(Math.Max(0, y - 1), height, rows), cy1 = CellOf(Math.Min(height - 1, y + 1), height, rows);
            var row = rgba.Slice(y * width * 4, width * 4);
            for (int x = 0; x < width; x++)
            {
                byte a = row[x * 4 + 3];
                if (a != 255) opaque = false;
                if (a == 0) continue;
                int cx0 = CellOf(Math.Max(0, x - 1), width, columns), cx1 = CellOf(Math.Min(width - 1, x + 1), width, columns);
                for (int cy = cy0; cy <= cy1; cy++)
                    for (int cx = cx0; cx <= cx1; cx++)
                        cells[cy * columns + cx] = true;
            }
        }
        return new AlphaCoverage(width, height, columns, rows, cells, opaque);
    }

    private static int CellOf(int texel, int size, int cells) => (int)((long)texel * cells / size);

    /// <summary>Triangle points the outline of a part can take at most (a fan of six triangles).</summary>
    public const int MaxPoints = 18;

    /// <summary>What is visible of the picture's part from uv (u0, v0) to (u1, v1) (engine uvs, v upwards; u1 may be
    /// left of u0 for a mirrored part), as triangles of points (s, t) of that part: s runs 0 to 1 from u0 to u1, t
    /// from v0 to v1. The triangles fan out over one convex outline of up to eight sides around every visible cell
    /// (one shape: pieces side by side would meet at edges whose rounding leaves pixels drawn twice or not at all).
    /// Returns the number of points written
    /// (a multiple of three, at most <see cref="MaxPoints"/>), 0 when nothing of the part is visible, or -1 when the
    /// part should be drawn whole (the shape would save too little, or the uvs reach outside the picture).</summary>
    public int Outline(float u0, float v0, float u1, float v1, Span<Vector2> triangles)
    {
        const float Edge = 1e-4f;
        if (Math.Min(u0, u1) < -Edge || Math.Max(u0, u1) > 1 + Edge || Math.Min(v0, v1) < -Edge || Math.Max(v0, v1) > 1 + Edge) return -1;
        // The part in texels, rows from the top.
        var part = new Part(u0 * Width, (1 - v0) * Height, u1 * Width, (1 - v1) * Height);
        if (MathF.Abs(part.X1 - part.X0) < 1e-3f || MathF.Abs(part.Y1 - part.Y0) < 1e-3f) return -1;
        int cl = Math.Clamp((int)(part.Left / _cellWidth), 0, _columns - 1), cr = Math.Clamp((int)((part.Right - 1e-3f) / _cellWidth), 0, _columns - 1);
        int ct = Math.Clamp((int)(part.Top / _cellHeight), 0, _rows - 1), cb = Math.Clamp((int)((part.Bottom - 1e-3f) / _cellHeight), 0, _rows - 1);

        Span<Vector2> convex = stackalloc Vector2[8];
        int corners = Convex(part, cl, cr, ct, cb, convex);
        if (corners == 0) return 0;
        if (PolygonArea(convex[..corners]) > WorthTrimming) return -1;
        int n = 0;
        for (int k = 1; k + 1 < corners; k++)
        {
            triangles[n++] = convex[0];
            triangles[n++] = convex[k];
            triangles[n++] = convex[k + 1];
        }
        return n;
    }

    /// <summary>A part of the picture in texels: (X0, Y0) is where s and t are 0, (X1, Y1) where they are 1.</summary>
    private readonly record struct Part(float X0, float Y0, float X1, float Y1)
    {
        public float Left => MathF.Min(X0, X1);
        public float Right => MathF.Max(X0, X1);
        public float Top => MathF.Min(Y0, Y1);
        public float Bottom => MathF.Max(Y0, Y1);
        public Vector2 St(float x, float y) => new((x - X0) / (X1 - X0), (y - Y0) / (Y1 - Y0));
    }

    /// <summary>The box of the visible cells cut by its two diagonal slabs: the corners written, 0 when no cell of
    /// the part is visible.</summary>
    private int Convex(in Part part, int cl, int cr, int ct, int cb, Span<Vector2> corners)
    {
        float sMin = float.MaxValue, sMax = float.MinValue, tMin = float.MaxValue, tMax = float.MinValue;
        float pMin = float.MaxValue, pMax = float.MinValue, mMin = float.MaxValue, mMax = float.MinValue;
        bool any = false;
        for (int cy = ct; cy <= cb; cy++)
        {
            for (int cx = cl; cx <= cr; cx++)
            {
                if (!_cells[cy * _columns + cx]) continue;
                any = true;
                // The cell's corners within the part, in (s, t).
                float ax = MathF.Max(part.Left, cx * _cellWidth), bx = MathF.Min(part.Right, (cx + 1) * _cellWidth);
                float ay = MathF.Max(part.Top, cy * _cellHeight), by = MathF.Min(part.Bottom, (cy + 1) * _cellHeight);
                for (int k = 0; k < 4; k++)
                {
                    var p = part.St((k & 1) == 0 ? ax : bx, (k & 2) == 0 ? ay : by);
                    sMin = MathF.Min(sMin, p.X); sMax = MathF.Max(sMax, p.X);
                    tMin = MathF.Min(tMin, p.Y); tMax = MathF.Max(tMax, p.Y);
                    pMin = MathF.Min(pMin, p.X + p.Y); pMax = MathF.Max(pMax, p.X + p.Y);
                    mMin = MathF.Min(mMin, p.X - p.Y); mMax = MathF.Max(mMax, p.X - p.Y);
                }
            }
        }
        if (!any) return 0;
        Span<Vector2> other = stackalloc Vector2[8];
        corners[0] = new(sMin, tMin); corners[1] = new(sMax, tMin); corners[2] = new(sMax, tMax); corners[3] = new(sMin, tMax);
        int n = 4;
        n = ConvexClip.Cut(corners, n, other, 1, 1, pMin);
        n = ConvexClip.Cut(other, n, corners, -1, -1, -pMax);
        n = ConvexClip.Cut(corners, n, other, 1, -1, mMin);
        n = ConvexClip.Cut(other, n, corners, -1, 1, -mMax);
        // A sliver too thin to hold a triangle still has visible cells: the box alone then.
        if (n >= 3) return n;
        corners[0] = new(sMin, tMin); corners[1] = new(sMax, tMin); corners[2] = new(sMax, tMax); corners[3] = new(sMin, tMax);
        return 4;
    }

    private static float PolygonArea(ReadOnlySpan<Vector2> points)
    {
        float area = 0;
        for (int i = 0; i < points.Length; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % points.Length];
            area += p.X * q.Y - q.X * p.Y;
        }
        return MathF.Abs(area) / 2;
    }
}
