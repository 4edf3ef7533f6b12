using SkiaSharp;

namespace RecoilRange.Content.Weapons.Shading;

/// <summary>Puts a weapon's shaded parts together: each part, in draw order, first casts a soft shadow on what lies
/// under it (away from the key light), then is laid over it. And the soft contact shadow under a whole weapon.</summary>
internal static class WeaponComposer
{
    /// <summary>The parts (shaded pictures with their canvas bounds, in draw order) on a canvas of the given size.
    /// Coverage is the union of the parts', as drawing them one over the other gives.</summary>
    public static SKBitmap Compose(IReadOnlyList<(SKBitmap Picture, SKRectI Bounds)> parts, int width, int height, float scale)
    {
        var result = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var canvas = result.GetPixelSpan();
        canvas.Clear();
        int offsetX = (int)MathF.Round(1.5f * scale), offsetY = (int)MathF.Round(2.5f * scale), radius = Math.Max(1, (int)MathF.Round(2.5f * scale));
        bool any = false;
        foreach (var (picture, bounds) in parts)
        {
            if (any) CastShadow(canvas, width, height, picture, bounds, offsetX, offsetY, radius, 0.5f);
            Over(canvas, width, height, picture, bounds);
            any = true;
        }
        result.NotifyPixelsChanged();
        return result;
    }

    /// <summary>Gives a picture the coverage of another of its size, keeping its colours (premultiplied pixels are
    /// rescaled; a pixel that had no colour of its own takes its left or upper neighbour's).</summary>
    public static void TakeCoverage(SKBitmap picture, SKBitmap coverage)
    {
        var p = picture.GetPixelSpan();
        var c = coverage.GetPixelSpan();
        int w = picture.Width;
        for (int i = 0; i < picture.Width * picture.Height; i++)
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
    public static SKBitmap WithContactShadow(SKBitmap art, float scale)
    {
        int w = art.Width, h = art.Height;
        var pixels = art.GetPixelSpan();
        var alpha = new float[w * h];
        for (int i = 0; i < alpha.Length; i++) alpha[i] = pixels[i * 4 + 3] / 255f;
        var scratch = new float[alpha.Length];
        var blurred = new float[alpha.Length];
        int radius = Math.Max(1, (int)MathF.Round(7 * scale));
        WeaponRelief.BoxBlur(alpha, scratch, blurred, w, h, radius);
        WeaponRelief.BoxBlur(blurred, scratch, blurred, w, h, radius);
        int dx = (int)MathF.Round(4 * scale), dy = (int)MathF.Round(12 * scale);
        var result = new SKBitmap(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        var output = result.GetPixelSpan();
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = y * w + x, o = i * 4, sx = x - dx, sy = y - dy;
                float shadow = (uint)sx < (uint)w && (uint)sy < (uint)h ? blurred[sy * w + sx] * 0.55f : 0;
                float a = pixels[o + 3] / 255f;
                output[o] = pixels[o];
                output[o + 1] = pixels[o + 1];
                output[o + 2] = pixels[o + 2];
                output[o + 3] = (byte)Math.Clamp((int)((a + shadow * (1 - a)) * 255f + 0.5f), 0, 255);
            }
        result.NotifyPixelsChanged();
        return result;
    }

    private static void CastShadow(Span<byte> canvas, int width, int height, SKBitmap picture, SKRectI bounds, int dx, int dy, int radius, float strength)
    {
        int pad = 2 * radius + 1;
        int w = bounds.Width + 2 * pad, h = bounds.Height + 2 * pad;
        var alpha = new float[w * h];
        var source = picture.GetPixelSpan();
        for (int y = 0; y < bounds.Height; y++)
            for (int x = 0; x < bounds.Width; x++)
                alpha[(y + pad) * w + x + pad] = source[y * picture.RowBytes + x * 4 + 3] / 255f;
        var scratch = new float[alpha.Length];
        var blurred = new float[alpha.Length];
        WeaponRelief.BoxBlur(alpha, scratch, blurred, w, h, radius);
        WeaponRelief.BoxBlur(blurred, scratch, blurred, w, h, radius);
        int left = bounds.Left - pad + dx, top = bounds.Top - pad + dy;
        for (int y = 0; y < h; y++)
        {
            int cy = top + y;
            if ((uint)cy >= (uint)height) continue;
            for (int x = 0; x < w; x++)
            {
                int cx = left + x;
                if ((uint)cx >= (uint)width) continue;
                float keep = 1 - strength * blurred[y * w + x];
                int o = (cy * width + cx) * 4;
                canvas[o] = (byte)(canvas[o] * keep);
                canvas[o + 1] = (byte)(canvas[o + 1] * keep);
                canvas[o + 2] = (byte)(canvas[o + 2] * keep);
            }
        }
    }

    /// <summary>Premultiplied "over" of a part at its bounds.</summary>
    private static void Over(Span<byte> canvas, int width, int height, SKBitmap picture, SKRectI bounds)
    {
        var source = picture.GetPixelSpan();
        for (int y = 0; y < bounds.Height; y++)
        {
            int cy = bounds.Top + y;
            if ((uint)cy >= (uint)height) continue;
            for (int x = 0; x < bounds.Width; x++)
            {
                int cx = bounds.Left + x;
                if ((uint)cx >= (uint)width) continue;
                int s = y * picture.RowBytes + x * 4, o = (cy * width + cx) * 4;
                int a = source[s + 3];
                if (a == 0) continue;
                int keep = 255 - a;
                for (int c = 0; c < 4; c++) canvas[o + c] = (byte)(source[s + c] + (canvas[o + c] * keep + 127) / 255);
            }
        }
    }
}
