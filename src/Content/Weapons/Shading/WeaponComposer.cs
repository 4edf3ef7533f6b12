using System.Buffers;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace RecoilRange.Content.Weapons.Shading;

/// <summary>Puts a weapon's shaded parts together: each part, in draw order, first casts a soft shadow on what lies
/// under it (away from the key light), then is laid over it. And the soft contact shadow under a whole weapon.</summary>
internal static class WeaponComposer
{
    /// <summary>The parts (shaded pictures with their canvas bounds, in draw order) on a canvas of the given size.
    /// Coverage is the union of the parts', as drawing them one over the other gives.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SKBitmap Compose(IReadOnlyList<(SKBitmap Picture, SKRectI Bounds)> parts, int width, int height, float scale)
    {
        var result = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var canvas = result.GetPixelSpan();
        canvas.Clear();
        int offsetX = (int)MathF.Round(1.5f * scale), offsetY = (int)MathF.Round(2.5f * scale), radius = Math.Max(1, (int)MathF.Round(2.5f * scale));
        SKRectI drawn = SKRectI.Empty;
        foreach (var (picture, bounds) in parts)
        {
            // A shadow falls only on what is already there.
            if (!drawn.IsEmpty) CastShadow(canvas, width, height, picture, bounds, drawn, offsetX, offsetY, radius, 0.5f);
            Over(canvas, width, height, picture, bounds);
            drawn = drawn.IsEmpty ? bounds : SKRectI.Union(drawn, bounds);
        }
        result.NotifyPixelsChanged();
        return result;
    }

    /// <summary>A smaller copy (up to half the size on each side) where each pixel is the exact average of the area
    /// it covers: one pass across, one down, premultiplied.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SKBitmap AreaShrink(SKBitmap source, int width, int height)
    {
        int sw = source.Width, sh = source.Height, sourceRow = source.RowBytes;
        var src = source.GetPixelSpan();
        // Each output column covers at most three source columns (the copy is at least half the size): their
        // first index and weights are the same on every row, so they are worked out once.
        var (first, weights) = Taps(sw, width);
        var across = ArrayPool<float>.Shared.Rent(width * sh * 4);
        var row = ArrayPool<float>.Shared.Rent(width * 4);
        try
        {
            for (int y = 0; y < sh; y++)
            {
                var line = src.Slice(y * sourceRow, sw * 4);
                for (int x = 0; x < width; x++)
                {
                    float r = 0, g = 0, b = 0, a = 0;
                    for (int t = 0; t < 3; t++)
                    {
                        float weight = weights[x * 3 + t];
                        if (weight <= 0) continue;
                        int s = (first[x] + t) * 4;
                        r += line[s] * weight; g += line[s + 1] * weight; b += line[s + 2] * weight; a += line[s + 3] * weight;
                    }
                    int o = (y * width + x) * 4;
                    across[o] = r; across[o + 1] = g; across[o + 2] = b; across[o + 3] = a;
                }
            }
            var (top, down) = Taps(sh, height);
            var result = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            var dst = result.GetPixelSpan();
            int resultRow = result.RowBytes, length = width * 4;
            var sum = row.AsSpan(0, length);
            for (int y = 0; y < height; y++)
            {
                sum.Clear();
                for (int t = 0; t < 3; t++)
                {
                    float weight = down[y * 3 + t];
                    if (weight <= 0) continue;
                    var line = across.AsSpan((top[y] + t) * length, length);
                    for (int i = 0; i < length; i++) sum[i] += line[i] * weight;
                }
                var target = dst.Slice(y * resultRow, length);
                for (int i = 0; i < length; i++) target[i] = (byte)Math.Min(255, (int)(sum[i] + 0.5f));
            }
            result.NotifyPixelsChanged();
            return result;
        }
        finally
        {
            ArrayPool<float>.Shared.Return(across);
            ArrayPool<float>.Shared.Return(row);
        }
    }

    /// <summary>For a shrink of size source to size target (at least half): each target pixel's first source pixel
    /// and the weights of it and the next two (the share of the target pixel each covers; 0 past the source).</summary>
    private static (int[] First, float[] Weights) Taps(int source, int target)
    {
        var first = new int[target];
        var weights = new float[target * 3];
        float ratio = source / (float)target;
        for (int x = 0; x < target; x++)
        {
            float from = x * ratio, to = from + ratio;
            first[x] = (int)from;
            for (int k = (int)from, t = 0; k < Math.Min(source, (int)MathF.Ceiling(to)); k++, t++)
            {
                if (t >= 3) throw new ArgumentException("an area shrink is to at least half the size", nameof(target));
                weights[x * 3 + t] = (MathF.Min(to, k + 1) - MathF.Max(from, k)) / ratio;
            }
        }
        return (first, weights);
    }

    /// <summary>Gives a picture the coverage of another of its size, keeping its colours (premultiplied pixels are
    /// rescaled; a pixel that had no colour of its own takes its left or upper neighbour's).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void TakeCoverage(SKBitmap picture, SKBitmap coverage)
    {
        var p = picture.GetPixelSpan();
        var c = coverage.GetPixelSpan();
        int w = picture.Width, count = w * picture.Height;
        for (int i = 0; i < count; i++)
        {
            int o = i * 4, a = p[o + 3], target = c[o + 3];
            if (a == target) continue;
            if (a > 0)
            {
                float k = target / (float)a;
                for (int ch = 0; ch < 3; ch++) p[o + ch] = (byte)Math.Min(target, (int)(p[o + ch] * k + 0.5f));
            }
            else if (target > 0)
            {
                int n = i % w > 0 && p[o - 1] > 0 ? o - 4 : i >= w && p[o - w * 4 + 3] > 0 ? o - w * 4 : -1;
                int na = n >= 0 ? p[n + 3] : 0;
                for (int ch = 0; ch < 3; ch++) p[o + ch] = na > 0 ? (byte)Math.Min(target, p[n + ch] * target / na) : (byte)0;
            }
            p[o + 3] = (byte)target;
        }
        picture.NotifyPixelsChanged();
    }

    /// <summary>A copy of the art standing on a soft shadow below it (the canvas stays the same size).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SKBitmap WithContactShadow(SKBitmap art, float scale)
    {
        int w = art.Width, h = art.Height;
        var pixels = art.GetPixelSpan();
        // The shadow is soft: it is blurred at a quarter of the size and read back with bilinear weights.
        const int step = 4;
        int sw = (w + step - 1) / step, sh = (h + step - 1) / step;
        var alpha = new float[sw * sh];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) alpha[y / step * sw + x / step] += pixels[(y * w + x) * 4 + 3] / (255f * step * step);
        var scratch = new float[alpha.Length];
        var blurred = new float[alpha.Length];
        int radius = Math.Max(1, (int)MathF.Round(7 * scale / step));
        WeaponRelief.BoxBlur(alpha, scratch, blurred, sw, sh, radius);
        WeaponRelief.BoxBlur(blurred, scratch, blurred, sw, sh, radius);
        float dx = 4 * scale, dy = 12 * scale;
        var result = new SKBitmap(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        var output = result.GetPixelSpan();
        pixels.CopyTo(output);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int o = (y * w + x) * 4;
                int a = pixels[o + 3];
                if (a == 255) continue;
                float shadow = Sample(blurred, sw, sh, (x - dx) / step - 0.5f, (y - dy) / step - 0.5f) * 0.55f;
                output[o + 3] = (byte)Math.Clamp((int)(a + shadow * (255 - a) + 0.5f), 0, 255);
            }
        result.NotifyPixelsChanged();
        return result;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Sample(float[] grid, int w, int h, float x, float y)
    {
        if (x < -1 || y < -1 || x > w || y > h) return 0;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        return (At(grid, w, h, x0, y0) * (1 - fx) + At(grid, w, h, x0 + 1, y0) * fx) * (1 - fy)
            + (At(grid, w, h, x0, y0 + 1) * (1 - fx) + At(grid, w, h, x0 + 1, y0 + 1) * fx) * fy;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float At(float[] grid, int w, int h, int x, int y) => (uint)x < (uint)w && (uint)y < (uint)h ? grid[y * w + x] : 0;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void CastShadow(Span<byte> canvas, int width, int height, SKBitmap picture, SKRectI bounds, SKRectI under,
        int dx, int dy, int radius, float strength)
    {
        int pad = 2 * radius + 1;
        var reach = new SKRectI(bounds.Left - pad + dx, bounds.Top - pad + dy, bounds.Right + pad + dx, bounds.Bottom + pad + dy);
        if (!reach.IntersectsWith(under)) return;
        int w = bounds.Width + 2 * pad, h = bounds.Height + 2 * pad, n = w * h;
        // Pooled: every part of every weapon casts one, on all cores at once.
        var alpha = ArrayPool<float>.Shared.Rent(n);
        var scratch = ArrayPool<float>.Shared.Rent(n);
        var blurred = ArrayPool<float>.Shared.Rent(n);
        try
        {
            alpha.AsSpan(0, n).Clear();
            var source = picture.GetPixelSpan();
            int rowBytes = picture.RowBytes, bw = bounds.Width, bh = bounds.Height;
            for (int y = 0; y < bh; y++)
                for (int x = 0; x < bw; x++)
                    alpha[(y + pad) * w + x + pad] = source[y * rowBytes + x * 4 + 3] / 255f;
            WeaponRelief.BoxBlur(alpha, scratch, blurred, w, h, radius);
            WeaponRelief.BoxBlur(blurred, scratch, blurred, w, h, radius);
            Darken(canvas, width, height, blurred, bounds, under, pad, dx, dy, w, h, strength);
        }
        finally
        {
            ArrayPool<float>.Shared.Return(alpha);
            ArrayPool<float>.Shared.Return(scratch);
            ArrayPool<float>.Shared.Return(blurred);
        }
    }

    /// <summary>Darkens what lies under a part by its blurred coverage (w x h, the part's bounds grown by pad, moved by dx, dy).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Darken(Span<byte> canvas, int width, int height, float[] blurred, SKRectI bounds, SKRectI under,
        int pad, int dx, int dy, int w, int h, float strength)
    {
        int left = bounds.Left - pad + dx, top = bounds.Top - pad + dy;
        for (int y = 0; y < h; y++)
        {
            int cy = top + y;
            if ((uint)cy >= (uint)height || cy < under.Top || cy >= under.Bottom) continue;
            for (int x = 0; x < w; x++)
            {
                int cx = left + x;
                if ((uint)cx >= (uint)width || cx < under.Left || cx >= under.Right) continue;
                float keep = 1 - strength * blurred[y * w + x];
                int o = (cy * width + cx) * 4;
                canvas[o] = (byte)(canvas[o] * keep);
                canvas[o + 1] = (byte)(canvas[o + 1] * keep);
                canvas[o + 2] = (byte)(canvas[o + 2] * keep);
            }
        }
    }

    /// <summary>Premultiplied "over" of a part at its bounds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Over(Span<byte> canvas, int width, int height, SKBitmap picture, SKRectI bounds)
    {
        var source = picture.GetPixelSpan();
        int rowBytes = picture.RowBytes, bw = bounds.Width, bh = bounds.Height;
        for (int y = 0; y < bh; y++)
        {
            int cy = bounds.Top + y;
            if ((uint)cy >= (uint)height) continue;
            for (int x = 0; x < bw; x++)
            {
                int cx = bounds.Left + x;
                if ((uint)cx >= (uint)width) continue;
                int s = y * rowBytes + x * 4, o = (cy * width + cx) * 4;
                int a = source[s + 3];
                if (a == 0) continue;
                int keep = 255 - a;
                for (int c = 0; c < 4; c++) canvas[o + c] = (byte)(source[s + c] + (canvas[o + c] * keep + 127) / 255);
            }
        }
    }
}
