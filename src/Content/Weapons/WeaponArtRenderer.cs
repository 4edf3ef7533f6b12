using System.Runtime.InteropServices;
using SkiaSharp;
using RecoilRange.Content.Weapons.Shading;

namespace RecoilRange.Content.Weapons;

/// <summary>Turns a weapon SVG into pictures: each top-level group alone (cropped to what it paints) or
/// the whole weapon. Rendering is pure: the same SVG and scale give the same pixels.</summary>
public static class WeaponArtRenderer
{
    public const int CropPadding = 4;

    /// <summary>The whole weapon on a canvas of the viewBox size times scale, every part shaded as its material.</summary>
    public static SKBitmap RenderComposite(WeaponSvg svg, float scale)
    {
        using var art = WeaponShadedArt.Load(svg);
        return Composite(art, scale);
    }

    /// <summary>The whole weapon scaled to the given pixel width.</summary>
    public static SKBitmap RenderCompositeWidth(WeaponSvg svg, int width) => RenderComposite(svg, width / (float)svg.Width);

    /// <summary>The menu button picture of the weapon at the given pixel width, made the way the catalog makes
    /// it: shrunk from the composite at sourceWidth and outlined (see Badge). Unrimmed, it is the art alone at
    /// that size, as the outline receives it.</summary>
    public static SKBitmap RenderButton(WeaponSvg svg, int width, int sourceWidth = WeaponArtCatalog.PreviewWidth, bool rimmed = true)
    {
        using var large = RenderCompositeWidth(svg, sourceWidth);
        var (w, h) = SizeAt(svg, width / (float)svg.Width);
        var small = Shrink(large, w, h);
        if (!rimmed) return small;
        using (small) return Badge(small);
    }

    /// <summary>One group alone, shaded, cropped to its painted pixels plus padding. Bounds are in canvas pixels
    /// (viewBox units times scale). A group that paints nothing gives a 1x1 clear picture at its origin.
    /// With mirrorLight the studio's lights come from the other side (to see that shading follows the light).</summary>
    public static SKBitmap RenderGroup(WeaponSvg svg, string groupId, float scale, out SKRectI bounds, bool mirrorLight = false)
    {
        if (!svg.HasGroup(groupId)) throw new ArgumentException("weapon art has no group " + groupId, nameof(groupId));
        CheckScale(scale);
        using var art = WeaponShadedArt.Load(svg, mirrorLight ? WeaponStudio.Default.Mirrored() : null);
        return art.Group(groupId, scale, out bounds);
    }

    /// <summary>The whole weapon from its shaded groups, at the given scale: the same surfaces as the sprites (the
    /// shading works in viewBox units), the outline the vector art has at that size.</summary>
    internal static SKBitmap Composite(WeaponShadedArt art, float scale)
    {
        CheckScale(scale);
        float at = ShadingScale(scale);
        var parts = new List<(SKBitmap, SKRectI)>();
        try
        {
            foreach (var g in art.Svg.Groups) parts.Add((art.Group(g.Id, at, out var b), b));
            return Composite(art, parts, at, scale);
        }
        finally
        {
            foreach (var (p, _) in parts) p.Dispose();
        }
    }

    /// <summary>The whole weapon at a scale from its groups already shaded at <paramref name="at"/> (in draw order).</summary>
    internal static SKBitmap Composite(WeaponShadedArt art, IReadOnlyList<(SKBitmap Picture, SKRectI Bounds)> parts, float at, float scale)
    {
        var (w, h) = SizeAt(art.Svg, at);
        var full = WeaponComposer.Compose(parts, w, h, at);
        if (scale >= at) return full;
        using (full) return ShrinkTo(art, full, scale);
    }

    /// <summary>The scale a picture's parts are shaded at: a picture up to full size is shrunk from the parts at full
    /// size (the sprites' own, so a weapon's parts are shaded once for its sprites and its menu pictures); a tiny
    /// one (a prop) from four times its size.</summary>
    internal static float ShadingScale(float scale) => scale >= 1f ? scale : MathF.Min(1f, 4 * scale);

    /// <summary>The full-size composite shrunk to a scale, its coverage that of the vector art drawn at that scale.</summary>
    internal static SKBitmap ShrinkTo(WeaponShadedArt art, SKBitmap full, float scale)
    {
        var (w, h) = SizeAt(art.Svg, scale);
        // An area average: the outline comes from the vector art, the colours need no sharper filter.
        var small = full.Width < 2 * w && full.Height < 2 * h ? WeaponComposer.AreaShrink(full, w, h) : Shrink(full, w, h);
        using var coverage = art.Coverage(scale);
        WeaponComposer.TakeCoverage(small, coverage);
        return small;
    }

    private static void CheckScale(float scale)
    {
        if (!(scale > 0) || !float.IsFinite(scale)) throw new ArgumentOutOfRangeException(nameof(scale));
    }

    /// <summary>The weapon for a small menu button, made from a larger composite: thin outlines vanish at that
    /// size, so the silhouette gets a dark rim and, outside it, a faint light edge that keeps dark metal apart
    /// from dark panels.</summary>
    internal static SKBitmap Badge(SKBitmap art)
    {
        int w = art.Width, h = art.Height;
        using var source = art.ColorType == SKColorType.Rgba8888 && art.AlphaType == SKAlphaType.Premul
            ? null : art.Copy(SKColorType.Rgba8888);
        var pixels = (source ?? art).GetPixelSpan();
        var alpha = new byte[w * h];
        for (int i = 0; i < alpha.Length; i++) alpha[i] = pixels[i * 4 + 3];
        byte[] rim = Grow(alpha, w, h, 1), edge = Grow(alpha, w, h, 2);
        var badge = new SKBitmap(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        var output = badge.GetPixelSpan();
        // Bottom to top, premultiplied "over": the light edge, the dark rim, then the art itself.
        const float edgeOpacity = 70 / 255f;
        for (int i = 0; i < alpha.Length; i++)
        {
            float ea = edge[i] / 255f * edgeOpacity;
            float r = 200 / 255f * ea, g = 210 / 255f * ea, b = 220 / 255f * ea, a = ea;
            float ra = rim[i] / 255f, keep = 1 - ra;
            r = 6 / 255f * ra + r * keep; g = 7 / 255f * ra + g * keep; b = 8 / 255f * ra + b * keep; a = ra + a * keep;
            int o = i * 4;
            float aa = pixels[o + 3] / 255f;
            keep = 1 - aa;
            output[o] = ToByte(pixels[o] / 255f + r * keep);
            output[o + 1] = ToByte(pixels[o + 1] / 255f + g * keep);
            output[o + 2] = ToByte(pixels[o + 2] / 255f + b * keep);
            output[o + 3] = ToByte(aa + a * keep);
        }
        badge.NotifyPixelsChanged();
        return badge;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>Coverage grown by radius pixels: the largest alpha in the (2r+1) square around each pixel.</summary>
    private static byte[] Grow(byte[] alpha, int w, int h, int radius)
    {
        var across = new byte[alpha.Length];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                byte m = 0;
                for (int k = Math.Max(0, x - radius); k <= Math.Min(w - 1, x + radius); k++) m = Math.Max(m, alpha[y * w + k]);
                across[y * w + x] = m;
            }
        var grown = new byte[alpha.Length];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                byte m = 0;
                for (int k = Math.Max(0, y - radius); k <= Math.Min(h - 1, y + radius); k++) m = Math.Max(m, across[k * w + x]);
                grown[y * w + x] = m;
            }
        return grown;
    }

    /// <summary>A smaller copy of a rendered picture: halved with a box filter while that stays above the
    /// target, then one cubic step, so edges stay clean without aliasing. Drawing the vector art again would
    /// cost as much as the large picture did, whatever the size.</summary>
    internal static SKBitmap Shrink(SKBitmap source, int width, int height)
    {
        SKBitmap current = source;
        try
        {
            while (current.Width >= width * 2 && current.Height >= height * 2)
            {
                var half = new SKBitmap(current.Width / 2, current.Height / 2, SKColorType.Rgba8888, SKAlphaType.Premul);
                current.ScalePixels(half, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
                if (!ReferenceEquals(current, source)) current.Dispose();
                current = half;
            }
            var small = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            current.ScalePixels(small, new SKSamplingOptions(SKCubicResampler.Mitchell));
            return small;
        }
        finally
        {
            if (!ReferenceEquals(current, source)) current.Dispose();
        }
    }

    /// <summary>Pixel size of the whole weapon at a scale, as every composite is made.</summary>
    public static (int Width, int Height) SizeAt(WeaponSvg svg, float scale) =>
        (Math.Max(1, (int)MathF.Round(svg.Width * scale)), Math.Max(1, (int)MathF.Round(svg.Height * scale)));

    /// <summary>Bounds of the pixels with any alpha, grown by padding and kept inside the picture.</summary>
    public static SKRectI OpaqueBounds(SKBitmap bitmap, int padding)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        var pixels = bitmap.GetPixelSpan();
        int stride = bitmap.RowBytes, bpp = bitmap.BytesPerPixel, width = bitmap.Width;
        // In premultiplied 32-bit pixels only a fully clear pixel is all zero, so rows scan as vectors.
        bool packed = bpp == 4 && bitmap.AlphaType == SKAlphaType.Premul
            && bitmap.ColorType is SKColorType.Rgba8888 or SKColorType.Bgra8888;
        for (int y = 0; y < bitmap.Height; y++)
        {
            int first, last;
            if (packed)
            {
                var row = MemoryMarshal.Cast<byte, uint>(pixels.Slice(y * stride, width * 4));
                first = row.IndexOfAnyExcept(0u);
                if (first < 0) continue;
                last = row.LastIndexOfAnyExcept(0u);
            }
            else
            {
                first = -1;
                last = -1;
                for (int x = 0; x < width; x++)
                {
                    if (bitmap.GetPixel(x, y).Alpha == 0) continue;
                    if (first < 0) first = x;
                    last = x;
                }
                if (first < 0) continue;
            }
            if (first < minX) minX = first;
            if (last > maxX) maxX = last;
            if (y < minY) minY = y;
            maxY = y;
        }
        if (maxX < 0) return new SKRectI(0, 0, 1, 1);
        return new SKRectI(Math.Max(0, minX - padding), Math.Max(0, minY - padding),
            Math.Min(bitmap.Width, maxX + 1 + padding), Math.Min(bitmap.Height, maxY + 1 + padding));
    }
}
