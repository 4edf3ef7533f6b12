using System.Runtime.InteropServices;
using SkiaSharp;

namespace RecoilRange.Content.Weapons;

/// <summary>Turns a weapon SVG into pictures: each top-level group alone (cropped to what it paints) or
/// the whole weapon. Rendering is pure: the same SVG and scale give the same pixels.</summary>
public static class WeaponArtRenderer
{
    public const int CropPadding = 4;

    /// <summary>The whole weapon on a canvas of the viewBox size times scale.</summary>
    public static SKBitmap RenderComposite(WeaponSvg svg, float scale)
    {
        using var pictures = WeaponArtPictures.Load(svg);
        return DrawComposite(pictures, svg, scale);
    }

    /// <summary>The whole weapon scaled to the given pixel width.</summary>
    public static SKBitmap RenderCompositeWidth(WeaponSvg svg, int width) => RenderComposite(svg, width / (float)svg.Width);

    /// <summary>The menu button picture of the weapon at the given pixel width (see DrawBadge).</summary>
    public static SKBitmap RenderButton(WeaponSvg svg, int width)
    {
        using var pictures = WeaponArtPictures.Load(svg);
        return DrawBadge(pictures, svg, width / (float)svg.Width);
    }

    /// <summary>One group alone, cropped to its painted pixels plus padding. Bounds are in canvas pixels
    /// (viewBox units times scale). A group that paints nothing gives a 1x1 clear picture at its origin.</summary>
    public static SKBitmap RenderGroup(WeaponSvg svg, string groupId, float scale, out SKRectI bounds)
    {
        if (!svg.HasGroup(groupId)) throw new ArgumentException("weapon art has no group " + groupId, nameof(groupId));
        using var pictures = WeaponArtPictures.Load(svg);
        return DrawGroup(pictures, svg, groupId, scale, out bounds);
    }

    internal static SKBitmap DrawGroup(WeaponArtPictures pictures, WeaponSvg svg, string groupId, float scale, out SKRectI bounds)
    {
        using var full = Draw([pictures.Group(groupId)], svg, scale);
        bounds = OpaqueBounds(full, CropPadding);
        var cropped = new SKBitmap(bounds.Width, bounds.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(cropped);
        canvas.Clear(SKColors.Transparent);
        using var image = SKImage.FromBitmap(full);
        canvas.DrawImage(image, SKRect.Create(bounds.Left, bounds.Top, bounds.Width, bounds.Height),
            SKRect.Create(0, 0, bounds.Width, bounds.Height), new SKSamplingOptions(SKFilterMode.Nearest), null);
        return cropped;
    }

    /// <summary>All groups in draw order, one over the other: the same pixels as drawing the whole document.</summary>
    internal static SKBitmap DrawComposite(WeaponArtPictures pictures, WeaponSvg svg, float scale) =>
        Draw(svg.Groups.Select(g => pictures.Group(g.Id)).ToList(), svg, scale);

    /// <summary>The whole weapon for a small menu button: thin outlines vanish at that size, so the silhouette
    /// gets a dark rim and, outside it, a faint light edge that keeps dark metal apart from dark panels.</summary>
    internal static SKBitmap DrawBadge(WeaponArtPictures pictures, WeaponSvg svg, float scale)
    {
        using var art = DrawComposite(pictures, svg, scale);
        var badge = new SKBitmap(art.Width, art.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(badge);
        canvas.Clear(SKColors.Transparent);
        using var image = SKImage.FromBitmap(art);
        DrawGrown(canvas, image, 2, new SKColor(200, 210, 220, 70));
        DrawGrown(canvas, image, 1, new SKColor(6, 7, 8, 255));
        canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest), null);
        canvas.Flush();
        return badge;
    }

    /// <summary>Draws the picture's coverage grown by radius pixels, in one colour.</summary>
    private static void DrawGrown(SKCanvas canvas, SKImage image, int radius, SKColor color)
    {
        using var tint = SKColorFilter.CreateBlendMode(color, SKBlendMode.SrcIn);
        using var grow = SKImageFilter.CreateDilate(radius, radius);
        using var filter = SKImageFilter.CreateColorFilter(tint, grow);
        using var paint = new SKPaint { ImageFilter = filter };
        canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest), paint);
    }

    /// <summary>PNG bytes of a rendered picture, tuned for speed; the same pixels give the same bytes.</summary>
    public static byte[] EncodePng(SKBitmap bitmap) => Codecs.Png.Encode(bitmap);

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

    private static SKBitmap Draw(IReadOnlyList<SKPicture> layers, WeaponSvg svg, float scale)
    {
        if (!(scale > 0) || !float.IsFinite(scale)) throw new ArgumentOutOfRangeException(nameof(scale));
        int w = Math.Max(1, (int)MathF.Round(svg.Width * scale)), h = Math.Max(1, (int)MathF.Round(svg.Height * scale));
        var bitmap = new SKBitmap(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(w / (float)svg.Width, h / (float)svg.Height);
        foreach (var layer in layers) canvas.DrawPicture(layer);
        canvas.Flush();
        return bitmap;
    }
}
