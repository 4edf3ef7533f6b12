/*
 * Writes three PNG sheets for checking the generated weapon art by eye. Write takes previews,
 * layouts and buttons from a built store, decodes the pictures and hands one list of named bitmaps
 * per sheet to ContactSheet. Annotate supplies the parts sheet by drawing the layout's marks over
 * a copy of the preview. Write owns all these bitmaps, including the ones Annotate returns, and
 * frees them once the sheets are written.
 */
using RecoilRange.Content.Codecs;
using RecoilRange.Content.Pipeline;
using SkiaSharp;

namespace RecoilRange.Content.Weapons;

/// <summary>Overview sheets of the generated weapon art: every composite, and every weapon with its part
/// rectangles and marked points, so misplaced parts show at a glance; and every menu button picture at its own size.</summary>
public static class WeaponContactSheets
{
    private static readonly SKColor[] _colors =
    [
        new(0xFF, 0x4D, 0x4D), new(0x4D, 0xD2, 0xFF), new(0xFF, 0xD2, 0x4D), new(0x7C, 0xFF, 0x4D),
        new(0xFF, 0x4D, 0xF0), new(0xFF, 0x9A, 0x3C), new(0xB0, 0x8C, 0xFF),
    ];

    public static void Write(ContentStore store, string dir)
    {
        // The lists are declared outside the try so that finally can free what was already decoded
        // when a later step throws.
        var composites = new List<(string, SKBitmap)>();
        var annotated = new List<(string, SKBitmap)>();
        var buttons = new List<(string, SKBitmap)>();
        try
        {
            for (int n = 0; n < WeaponArtCatalog.WeaponCount; n++)
            {
                // Without a preview a weapon is left out of all three sheets, even if its button
                // is stored.
                if (!store.TryGet(WeaponArtCatalog.PreviewKey(n), out var png)) continue;
                var preview = Png.Decode(png);
                composites.Add(($"w{n:00}", preview));
                var layout = WeaponArtCatalog.LoadLayout(store, n);
                // A missing or unreadable layout drops the weapon from the parts sheet only.
                if (layout != null) annotated.Add(($"w{n:00}", Annotate(preview, layout)));
                if (store.TryGet(WeaponArtCatalog.ButtonKey(n), out var button)) buttons.Add(($"w{n:00}", Png.Decode(button)));
            }
            ContactSheet.Write(Path.Combine(dir, "weapons.png"), composites, 256, 7, labels: false);
            ContactSheet.Write(Path.Combine(dir, "weapons-parts.png"), annotated, 512, 5, labels: true);
            ContactSheet.Write(Path.Combine(dir, "weapons-buttons.png"), buttons, WeaponArtCatalog.ButtonWidth + 8, 6, labels: true);
        }
        finally
        {
            foreach (var (_, b) in composites) b.Dispose();
            foreach (var (_, b) in annotated) b.Dispose();
            foreach (var (_, b) in buttons) b.Dispose();
        }
    }

    private static SKBitmap Annotate(SKBitmap preview, WeaponLayout layout)
    {
        // Converts layout units to preview pixels: with a layout 1536 wide and a preview 768 wide,
        // s is 0.5 and a part at X 100 is drawn at 50.
        float s = preview.Width / (float)layout.Width;
        var sheet = new SKBitmap(preview.Width, preview.Height);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(SKColors.Transparent);
        using (var image = SKImage.FromBitmap(preview)) canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest), null);
        using var font = new SKFont(ContentFonts.Regular, 16);
        using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 2, IsAntialias = true };
        using var ink = new SKPaint { IsAntialias = true };
        for (int i = 0; i < layout.Parts.Count; i++)
        {
            var part = layout.Parts[i];
            // Colours repeat when the palette runs out: with seven colours, part 7 looks like part
            // 0.
            stroke.Color = ink.Color = _colors[i % _colors.Length];
            canvas.DrawRect(part.X * s, part.Y * s, part.W * s, part.H * s, stroke);
            canvas.DrawText(part.Name, part.X * s + 3, part.Y * s + 15, SKTextAlign.Left, font, ink);
            // A pivot that is only the computed centre is not drawn, so a dot means the art marked
            // one.
            if (part.HasPivot) canvas.DrawCircle(part.PivotX * s, part.PivotY * s, 4, ink);
        }
        stroke.Color = ink.Color = SKColors.White;
        foreach (var (name, p) in layout.Points)
        {
            canvas.DrawCircle(p.X * s, p.Y * s, 6, stroke);
            canvas.DrawText(name, p.X * s + 8, p.Y * s - 8, SKTextAlign.Left, font, ink);
        }
        return sheet;
    }
}
