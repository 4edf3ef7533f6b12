using SkiaSharp;

namespace RecoilRange.Content.Weapons.Shading;

/// <summary>A weapon's art ready to shade: its shape map and relief map compiled once; each group is then drawn from
/// both and shaded as the material it is. Thread-safe (recorded pictures play back from any thread).</summary>
internal sealed class WeaponShadedArt : IDisposable
{
    private readonly WeaponArtPictures _shapeMap;
    private readonly WeaponArtPictures _reliefMap;
    // An array: the shader reads a shape at every pixel.
    private readonly WeaponShape[] _shapes;

    private WeaponShadedArt(WeaponSvg svg, WeaponArtPictures shapeMap, WeaponArtPictures reliefMap, WeaponShape[] shapes)
    {
        Svg = svg;
        _shapeMap = shapeMap;
        _reliefMap = reliefMap;
        _shapes = shapes;
    }

    public WeaponSvg Svg { get; }

    public WeaponStudio Studio { get; init; } = WeaponStudio.Default;

    public static WeaponShadedArt Load(WeaponSvg svg, WeaponStudio? studio = null)
    {
        var docs = WeaponShadingDocuments.Build(svg);
        var shapeMap = WeaponArtPictures.Load(docs.ShapeMap, svg);
        try
        {
            return new WeaponShadedArt(svg, shapeMap, WeaponArtPictures.Load(docs.ReliefMap, svg), docs.Shapes.ToArray()) { Studio = studio ?? WeaponStudio.Default };
        }
        catch
        {
            shapeMap.Dispose();
            throw;
        }
    }

    /// <summary>One group shaded, cropped to its painted pixels plus padding; bounds in canvas pixels.</summary>
    public SKBitmap Group(string id, float scale, out SKRectI bounds)
    {
        SKBitmap reliefCrop;
        var (w, h) = WeaponArtRenderer.SizeAt(Svg, scale);
        float k = w / (float)Svg.Width;
        var reliefPicture = _reliefMap.Group(id);
        // Only the part's own area is drawn: the picture's cull box (viewBox units) with a wide margin; should the
        // paint reach the margin's edge (a cull box that leaves out a wide stroke), the whole canvas is drawn.
        var cull = reliefPicture.CullRect;
        int pad = WeaponArtRenderer.CropPadding, margin = pad + 12;
        var canvasRect = new SKRectI(0, 0, w, h);
        var area = SKRectI.Intersect(canvasRect, new SKRectI((int)MathF.Floor(cull.Left * k) - margin, (int)MathF.Floor(cull.Top * k) - margin,
            (int)MathF.Ceiling(cull.Right * k) + margin, (int)MathF.Ceiling(cull.Bottom * k) + margin));
        if (area.Width <= 0 || area.Height <= 0) area = canvasRect;
        var relief = Draw(reliefPicture, area, w, h);
        try
        {
            var inner = Painted(relief, area);
            if (inner is { } p && area != canvasRect && ((p.Left <= area.Left + pad && area.Left > 0) || (p.Top <= area.Top + pad && area.Top > 0)
                || (p.Right >= area.Right - pad && area.Right < w) || (p.Bottom >= area.Bottom - pad && area.Bottom < h)))
            {
                relief.Dispose();
                area = canvasRect;
                relief = Draw(reliefPicture, area, w, h);
                inner = Painted(relief, area);
            }
            if (inner is not { } painted)
            {
                bounds = new SKRectI(0, 0, 1, 1);
                return new SKBitmap(1, 1, SKColorType.Rgba8888, SKAlphaType.Premul);
            }
            bounds = SKRectI.Intersect(canvasRect, new SKRectI(painted.Left - pad, painted.Top - pad, painted.Right + pad, painted.Bottom + pad));
            reliefCrop = Crop(relief, new SKRectI(bounds.Left - area.Left, bounds.Top - area.Top, bounds.Right - area.Left, bounds.Bottom - area.Top));
        }
        finally
        {
            relief.Dispose();
        }
        using var crop = reliefCrop;
        using var shapeCrop = Draw(_shapeMap.Group(id), bounds, w, h);
        return WeaponPartShader.Shade(shapeCrop, crop, bounds.Left, bounds.Top, k, h, _shapes, Studio);
    }

    /// <summary>The whole weapon's coverage drawn from the vector art at a scale: a shrunk picture takes its
    /// outline from this, so thin parts keep the edges the drawing gives them at that size.</summary>
    public SKBitmap Coverage(float scale)
    {
        var (w, h) = WeaponArtRenderer.SizeAt(Svg, scale);
        var bitmap = new SKBitmap(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(w / (float)Svg.Width, h / (float)Svg.Height);
        foreach (var g in Svg.Groups) canvas.DrawPicture(_reliefMap.Group(g.Id));
        canvas.Flush();
        return bitmap;
    }

    /// <summary>Canvas pixels with any paint in a picture of the given area, or null when it paints nothing.</summary>
    private static SKRectI? Painted(SKBitmap drawn, SKRectI area)
    {
        var inner = WeaponArtRenderer.OpaqueBounds(drawn, 0);
        if (inner.Width == 1 && inner.Height == 1 && drawn.GetPixel(inner.Left, inner.Top).Alpha == 0) return null;
        return new SKRectI(inner.Left + area.Left, inner.Top + area.Top, inner.Right + area.Left, inner.Bottom + area.Top);
    }

    /// <summary>The picture as drawn on a canvas of w x h, only the given area of it.</summary>
    private SKBitmap Draw(SKPicture picture, SKRectI area, int w, int h)
    {
        var bitmap = new SKBitmap(area.Width, area.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(-area.Left, -area.Top);
        canvas.Scale(w / (float)Svg.Width, h / (float)Svg.Height);
        canvas.DrawPicture(picture);
        canvas.Flush();
        return bitmap;
    }

    internal static SKBitmap Crop(SKBitmap full, SKRectI bounds)
    {
        var cropped = new SKBitmap(bounds.Width, bounds.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var source = full.GetPixelSpan();
        var target = cropped.GetPixelSpan();
        int rowBytes = bounds.Width * 4;
        for (int y = 0; y < bounds.Height; y++)
            source.Slice((bounds.Top + y) * full.RowBytes + bounds.Left * 4, rowBytes).CopyTo(target.Slice(y * cropped.RowBytes, rowBytes));
        cropped.NotifyPixelsChanged();
        return cropped;
    }

    public void Dispose()
    {
        _shapeMap.Dispose();
        _reliefMap.Dispose();
    }
}
