using System.Numerics;

namespace RecoilRange.Desktop;

/// <summary>Where a picture has any colour at all: a coarse grid of cells, each set when a texel in it (or one texel
/// around it, which bilinear filtering reaches) has alpha above zero, and whether every texel is fully opaque. From
/// it <see cref="Outline"/> finds a convex outline, of up to eight sides, outside which a part of the picture is
/// fully transparent: drawing only that outline fills fewer pixels and looks exactly the same.</summary>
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

    /// <summary>The outline of what is visible of the picture's part from uv (u0, v0) to (u1, v1) (engine uvs, v
    /// upwards; u1 may be left of u0 for a mirrored part), as points (s, t) of that part: s runs 0 to 1 from u0 to
    /// u1, t from v0 to v1. Returns the number of points written (at most 8), 0 when nothing of the part is
    /// visible, or -1 when the part should be drawn whole (the outline would save too little, or the uvs reach
    /// outside the picture).</summary>
    public int Outline(float u0, float v0, float u1, float v1, Span<Vector2> st)
    {
        const float Edge = 1e-4f;
        if (Math.Min(u0, u1) < -Edge || Math.Max(u0, u1) > 1 + Edge || Math.Min(v0, v1) < -Edge || Math.Max(v0, v1) > 1 + Edge) return -1;
        // The part in texels, rows from the top.
        float x0 = u0 * Width, x1 = u1 * Width, y0 = (1 - v0) * Height, y1 = (1 - v1) * Height;
        if (MathF.Abs(x1 - x0) < 1e-3f || MathF.Abs(y1 - y0) < 1e-3f) return -1;
        float left = MathF.Min(x0, x1), right = MathF.Max(x0, x1), top = MathF.Min(y0, y1), bottom = MathF.Max(y0, y1);
        int cl = Math.Clamp((int)(left / _cellWidth), 0, _columns - 1), cr = Math.Clamp((int)((right - 1e-3f) / _cellWidth), 0, _columns - 1);
        int ct = Math.Clamp((int)(top / _cellHeight), 0, _rows - 1), cb = Math.Clamp((int)((bottom - 1e-3f) / _cellHeight), 0, _rows - 1);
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
                float ax = MathF.Max(left, cx * _cellWidth), bx = MathF.Min(right, (cx + 1) * _cellWidth);
                float ay = MathF.Max(top, cy * _cellHeight), by = MathF.Min(bottom, (cy + 1) * _cellHeight);
                for (int k = 0; k < 4; k++)
                {
                    float s = ((k & 1) == 0 ? ax - x0 : bx - x0) / (x1 - x0);
                    float t = ((k & 2) == 0 ? ay - y0 : by - y0) / (y1 - y0);
                    sMin = MathF.Min(sMin, s); sMax = MathF.Max(sMax, s);
                    tMin = MathF.Min(tMin, t); tMax = MathF.Max(tMax, t);
                    pMin = MathF.Min(pMin, s + t); pMax = MathF.Max(pMax, s + t);
                    mMin = MathF.Min(mMin, s - t); mMax = MathF.Max(mMax, s - t);
                }
            }
        }
        if (!any) return 0;
        // The box of the visible cells, cut by the two diagonal slabs.
        Span<Vector2> a = stackalloc Vector2[8];
        Span<Vector2> b = stackalloc Vector2[8];
        a[0] = new(sMin, tMin); a[1] = new(sMax, tMin); a[2] = new(sMax, tMax); a[3] = new(sMin, tMax);
        int n = 4;
        n = Cut(a, n, b, 1, 1, pMin);
        n = Cut(b, n, a, -1, -1, -pMax);
        n = Cut(a, n, b, 1, -1, mMin);
        n = Cut(b, n, a, -1, 1, -mMax);
        if (n < 3) return -1;
        float area = 0;
        for (int i = 0; i < n; i++)
        {
            var p = a[i];
            var q = a[(i + 1) % n];
            area += p.X * q.Y - q.X * p.Y;
        }
        if (MathF.Abs(area) / 2 > WorthTrimming) return -1;
        a[..n].CopyTo(st);
        return n;
    }

    // Keeps the points where kx * s + ky * t >= limit (Sutherland-Hodgman against one line).
    private static int Cut(ReadOnlySpan<Vector2> input, int count, Span<Vector2> output, float kx, float ky, float limit)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            var p = input[i];
            var q = input[(i + 1) % count];
            float dp = kx * p.X + ky * p.Y - limit, dq = kx * q.X + ky * q.Y - limit;
            if (dp >= 0) output[n++] = p;
            if ((dp >= 0) != (dq >= 0) && n < output.Length) output[n++] = p + (q - p) * (dp / (dp - dq));
        }
        return n;
    }
}
