using System.Runtime.CompilerServices;

namespace RecoilRange.Content.Weapons.Shading;

/// <summary>Which solid shape covers each pixel of a part's picture and how far the pixel lies from that shape's edge
/// (inside the shape, in pixels): the base of the relief. Read from the shape map, where each shape is its own
/// flat colour; pixels where shapes blend at an antialiased edge take a neighbour's shape.</summary>
internal sealed class WeaponShapeField : IDisposable
{
    public const int None = -1;
    private const int Unknown = -2;

    public WeaponShapeField(int width, int height)
    {
        Width = width;
        Height = height;
        // Pooled: a weapon's parts are shaded one after another on every core, and each needs these only briefly.
        Shape = System.Buffers.ArrayPool<int>.Shared.Rent(width * height);
        Distance = System.Buffers.ArrayPool<float>.Shared.Rent(width * height);
    }

    public void Dispose()
    {
        System.Buffers.ArrayPool<int>.Shared.Return(Shape);
        System.Buffers.ArrayPool<float>.Shared.Return(Distance);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Shape index per pixel, or <see cref="None"/> (the array may be longer than the picture).</summary>
    public int[] Shape { get; }

    /// <summary>Distance to the shape's edge in pixels (0.5 on the edge), 0 where no shape is.</summary>
    public float[] Distance { get; }

    /// <summary>Reads premultiplied RGBA pixels of the shape map.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Read(ReadOnlySpan<byte> rgba, int shapeCount)
    {
        int n = Width * Height;
        for (int i = 0; i < n; i++)
        {
            int o = i * 4;
            byte a = rgba[o + 3];
            if (a == 0) { Shape[i] = None; continue; }
            if (a < 255) { Shape[i] = Unknown; continue; }
            int key = rgba[o] << 16 | rgba[o + 1] << 8 | rgba[o + 2];
            Shape[i] = key >= 1 && key <= shapeCount ? key - 1 : Unknown;
        }
        ResolveBlends();
        MeasureDistance();
    }

    /// <summary>An antialiased pixel takes the topmost shape among its neighbours; a few passes settle wider blends.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ResolveBlends()
    {
        int w = Width, h = Height;
        for (int pass = 0; pass < 3; pass++)
        {
            bool left = false;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int i = y * w + x;
                    if (Shape[i] != Unknown) continue;
                    int best = Unknown;
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        int yy = y + dy;
                        if ((uint)yy >= (uint)h) continue;
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int xx = x + dx;
                            if ((uint)xx >= (uint)w) continue;
                            int s = Shape[yy * w + xx];
                            if (s >= 0 && s > best) best = s;
                        }
                    }
                    if (best >= 0) Shape[i] = best;
                    else left = true;
                }
            if (!left) break;
        }
        for (int i = 0; i < Width * Height; i++) if (Shape[i] == Unknown) Shape[i] = None;
    }

    /// <summary>Two-pass chamfer distance that only travels inside one shape.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MeasureDistance()
    {
        int w = Width, h = Height;
        var d = Distance;
        const float far = 1e6f, side = 1f, diagonal = 1.41421356f;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = y * w + x, s = Shape[i];
                if (s < 0) { d[i] = 0; continue; }
                bool edge = x == 0 || y == 0 || x == w - 1 || y == h - 1
                    || Shape[i - 1] != s || Shape[i + 1] != s || Shape[i - w] != s || Shape[i + w] != s;
                d[i] = edge ? 0.5f : far;
            }
        for (int y = 1; y < h; y++)
            for (int x = 1; x < w - 1; x++)
            {
                int i = y * w + x, s = Shape[i];
                if (s < 0 || d[i] <= 0.5f) continue;
                float v = d[i];
                if (Shape[i - 1] == s) v = MathF.Min(v, d[i - 1] + side);
                if (Shape[i - w] == s) v = MathF.Min(v, d[i - w] + side);
                if (Shape[i - w - 1] == s) v = MathF.Min(v, d[i - w - 1] + diagonal);
                if (Shape[i - w + 1] == s) v = MathF.Min(v, d[i - w + 1] + diagonal);
                d[i] = v;
            }
        for (int y = h - 2; y >= 0; y--)
            for (int x = w - 2; x >= 1; x--)
            {
                int i = y * w + x, s = Shape[i];
                if (s < 0 || d[i] <= 0.5f) continue;
                float v = d[i];
                if (Shape[i + 1] == s) v = MathF.Min(v, d[i + 1] + side);
                if (Shape[i + w] == s) v = MathF.Min(v, d[i + w] + side);
                if (Shape[i + w + 1] == s) v = MathF.Min(v, d[i + w + 1] + diagonal);
                if (Shape[i + w - 1] == s) v = MathF.Min(v, d[i + w - 1] + diagonal);
                d[i] = v;
            }
    }

    /// <summary>The long axis of each shape from its second moments: centre, unit direction and half length (pixels).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public (float Cx, float Cy, float Ax, float Ay, float HalfLength, float HalfWidth)[] Axes(int shapeCount)
    {
        var m = new double[shapeCount * 6];
        int w = Width;
        for (int i = 0; i < Width * Height; i++)
        {
            int s = Shape[i];
            if (s < 0) continue;
            double x = i % w, y = i / w;
            int o = s * 6;
            m[o]++; m[o + 1] += x; m[o + 2] += y; m[o + 3] += x * x; m[o + 4] += y * y; m[o + 5] += x * y;
        }
        var axes = new (float, float, float, float, float, float)[shapeCount];
        for (int s = 0; s < shapeCount; s++)
        {
            int o = s * 6;
            double n = m[o];
            if (n < 1) { axes[s] = (0, 0, 1, 0, 1, 1); continue; }
            double cx = m[o + 1] / n, cy = m[o + 2] / n;
            double xx = m[o + 3] / n - cx * cx, yy = m[o + 4] / n - cy * cy, xy = m[o + 5] / n - cx * cy;
            double angle = 0.5 * Math.Atan2(2 * xy, xx - yy);
            double mean = (xx + yy) / 2, spread = Math.Sqrt((xx - yy) * (xx - yy) / 4 + xy * xy);
            // A uniform bar of length L has variance L^2/12 along it.
            axes[s] = ((float)cx, (float)cy, (float)Math.Cos(angle), (float)Math.Sin(angle),
                (float)Math.Sqrt(3 * Math.Max(1, mean + spread)), (float)Math.Sqrt(3 * Math.Max(1, mean - spread)));
        }
        return axes;
    }
}
