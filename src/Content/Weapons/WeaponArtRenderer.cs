using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace RecoilRange.Content.Weapons;

/// <summary>Turns a weapon SVG into pictures: each top-level group alone (cropped to what it paints) or
/// the whole weapon. Rendering is pure: the same SVG and scale give the same pixels.</summary>
public static class WeaponArtRenderer
{
    public const int CropPadding = 4;

    /// <summary>The whole weapon on a canvas of the viewBox size times scale.</summary>
    public static SKBitmap RenderComposite(WeaponSvg svg, float scale) => Render(svg, null, scale);

    /// <summary>The whole weapon scaled to the given pixel width.</summary>
    public static SKBitmap RenderCompositeWidth(WeaponSvg svg, int width) => Render(svg, null, width / (float)svg.Width);

    /// <summary>One group alone, cropped to its painted pixels plus padding. Bounds are in canvas pixels
    /// (viewBox units times scale). A group that paints nothing gives a 1x1 clear picture at its origin.</summary>
    public static SKBitmap RenderGroup(WeaponSvg svg, string groupId, float scale, out SKRectI bounds)
    {
        if (!svg.HasGroup(groupId)) throw new ArgumentException("weapon art has no group " + groupId, nameof(groupId));
        using var full = Render(svg, groupId, scale);
        bounds = OpaqueBounds(full, CropPadding);
        var cropped = new SKBitmap(bounds.Width, bounds.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(cropped);
        canvas.Clear(SKColors.Transparent);
        using var image = SKImage.FromBitmap(full);
        canvas.DrawImage(image, SKRect.Create(bounds.Left, bounds.Top, bounds.Width, bounds.Height),
            SKRect.Create(0, 0, bounds.Width, bounds.Height), new SKSamplingOptions(SKFilterMode.Nearest), null);
        return cropped;
    }

    /// <summary>Bounds of the pixels with any alpha, grown by padding and kept inside the picture.</summary>
    public static SKRectI OpaqueBounds(SKBitmap bitmap, int padding)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        var pixels = bitmap.GetPixelSpan();
        int stride = bitmap.RowBytes, bpp = bitmap.BytesPerPixel;
        int alphaOffset = bitmap.ColorType is SKColorType.Rgba8888 or SKColorType.Bgra8888 ? 3 : -1;
        for (int y = 0; y < bitmap.Height; y++)
        {
            int row = y * stride;
            for (int x = 0; x < bitmap.Width; x++)
            {
                bool painted = alphaOffset >= 0 ? pixels[row + x * bpp + alphaOffset] != 0 : bitmap.GetPixel(x, y).Alpha != 0;
                if (!painted) continue;
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                if (y > maxY) maxY = y;
            }
        }
        if (maxX < 0) return new SKRectI(0, 0, 1, 1);
        return new SKRectI(Math.Max(0, minX - padding), Math.Max(0, minY - padding),
            Math.Min(bitmap.Width, maxX + 1 + padding), Math.Min(bitmap.Height, maxY + 1 + padding));
    }

    private static SKBitmap Render(WeaponSvg svg, string? onlyGroup, float scale)
    {
        if (!(scale > 0) || !float.IsFinite(scale)) throw new ArgumentOutOfRangeException(nameof(scale));
        var doc = new XDocument(svg.Document);
        var root = doc.Root!;
        // Pin the picture to viewBox units so the scale below is the only one applied.
        root.SetAttributeValue("width", svg.Width);
        root.SetAttributeValue("height", svg.Height);
        if (onlyGroup != null)
            foreach (var g in root.Elements().Where(e => e.Name.LocalName == "g"))
                if ((string?)g.Attribute("id") != onlyGroup) g.SetAttributeValue("display", "none");

        int w = Math.Max(1, (int)MathF.Round(svg.Width * scale)), h = Math.Max(1, (int)MathF.Round(svg.Height * scale));
        var bitmap = new SKBitmap(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var skSvg = new SKSvg();
        var picture = skSvg.FromSvg(doc.ToString(SaveOptions.DisableFormatting))
            ?? throw new InvalidDataException("weapon art could not be rendered");
        canvas.Scale(w / (float)svg.Width, h / (float)svg.Height);
        canvas.DrawPicture(picture);
        canvas.Flush();
        return bitmap;
    }
}
