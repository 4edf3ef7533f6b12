using SkiaSharp;

namespace RecoilRange.Content.Interface;

/// <summary>The paints a glyph draws with; the same glyph is drawn once as a soft shadow and once in its colour.</summary>
internal sealed class GlyphPen(SKColor color, float blur, SKColor? accent = null) : IDisposable
{
    private readonly List<SKPaint> _made = [];

    public SKColor Color { get; } = color;

    /// <summary>The highlight colour (a plus badge, a lit part); the main colour on the shadow pass.</summary>
    public SKColor Accent { get; } = accent ?? color;

    public SKPaint AccentSolid()
    {
        var p = Solid();
        p.Color = Accent;
        return p;
    }

    public SKPaint AccentLine(float width)
    {
        var p = Line(width);
        p.Color = Accent;
        return p;
    }

    public SKPaint Line(float width)
    {
        var p = ArtKit.Stroke(Color, width);
        if (blur > 0) p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        _made.Add(p);
        return p;
    }

    public SKPaint Solid()
    {
        var p = ArtKit.Fill(Color);
        if (blur > 0) p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        _made.Add(p);
        return p;
    }

    public void Dispose()
    {
        foreach (var p in _made) p.Dispose();
    }
}

/// <summary>A glyph drawn in a 128 by 128 design box.</summary>
internal delegate void Glyph(SKCanvas canvas, GlyphPen pen);
