// Outlines are built by mutating SKPath in place, the clearest form for hand-placed art.
#pragma warning disable CS0618
using RecoilRange.Content.Interface;
using SkiaSharp;
using static RecoilRange.Content.Interface.ArtKit;

namespace RecoilRange.Content.Hub;

/// <summary>A mini-game tile: the game's little scene, lit in the game's colour on a dark striped stage inside the
/// steel frame of the menu's tiles.</summary>
internal static class HubTileArt
{
    /// <summary>The light colour and the deep colour of each mini-game's stage, by id.</summary>
    private static (SKColor Glow, SKColor Deep) Colours(int id) => id switch
    {
        2 => (new SKColor(0xFF, 0x8A, 0x3D), new SKColor(0x2A, 0x0E, 0x22)),
        3 => (new SKColor(0xC0, 0x6B, 0xFF), new SKColor(0x16, 0x08, 0x2A)),
        4 => (new SKColor(0x4C, 0xF0, 0x8A), new SKColor(0x04, 0x22, 0x12)),
        5 => (new SKColor(0x3D, 0x9B, 0xFF), new SKColor(0x04, 0x0C, 0x2A)),
        6 => (new SKColor(0x8C, 0xD8, 0x3A), new SKColor(0x0A, 0x24, 0x06)),
        7 => (new SKColor(0xFF, 0x4D, 0xB8), new SKColor(0x28, 0x04, 0x1C)),
        8 => (new SKColor(0x9F, 0xE6, 0xFF), new SKColor(0x06, 0x18, 0x2C)),
        9 => (new SKColor(0xFF, 0x9F, 0x1C), new SKColor(0x2C, 0x12, 0x02)),
        10 => (new SKColor(0x2F, 0xE0, 0xD0), new SKColor(0x02, 0x1E, 0x20)),
        11 => (new SKColor(0xFF, 0xD8, 0x3A), new SKColor(0x26, 0x1A, 0x02)),
        12 => (new SKColor(0xB6, 0xFF, 0x3A), new SKColor(0x0E, 0x20, 0x02)),
        13 => (new SKColor(0xFF, 0x55, 0x4A), new SKColor(0x2A, 0x06, 0x04)),
        14 => (new SKColor(0x9D, 0x7B, 0xFF), new SKColor(0x10, 0x08, 0x2C)),
        15 => (new SKColor(0xE8, 0x9A, 0x4A), new SKColor(0x24, 0x10, 0x04)),
        _ => (Palette.Amber2, new SKColor(0x2A, 0x1C, 0x04)),
    };

    /// <summary>
    /// Works from the back to the front: shadow, ink base, clipped stage with the scene, then the
    /// steel frame and brackets. The stage sits 14 pixels inside the picture, so size must be above
    /// 28; a size of 228 gives a stage of 200 and a scene scale of 2.
    /// </summary>
    public static void Draw(SKCanvas c, int size, int id)
    {
        var (glow, deep) = Colours(id);
        var outer = new SKRect(3, 3, size - 3, size - 3);
        using (var shadow = Blurred(new SKColor(0, 0, 0, 150), 3)) c.DrawRoundRect(new SKRect(3, 6, size - 3, size - 1), 26, 26, shadow);
        using (var rim = Fill(Palette.Ink)) c.DrawRoundRect(outer, 26, 26, rim);
        var stage = Inset(outer, 11);
        c.Save();
        using var clip = new SKPath();
        clip.AddRoundRect(stage, 16, 16);
        // Keeps background, stripes, scene and vignette inside the rounded stage, including scene
        // shapes that run past their box. It lasts until the second Restore below.
        c.ClipPath(clip, antialias: true);
        using (var bg = Radial(new SKPoint(stage.MidX, stage.MidY - 20), stage.Height * 0.8f,
                   [glow.WithAlpha(200), Palette.Mix(glow, deep, 0.65f), deep, Palette.Ink], [0, 0.3f, 0.75f, 1]))
            c.DrawRect(stage, bg);
        // The lines rise at 45 degrees, moving right by the stage's height. Starting that far to
        // the left is what fills the upper left corner.
        using (var stripes = Stroke(new SKColor(0, 0, 0, 36), 10))
            for (float x = -stage.Height; x < size; x += 30) c.DrawLine(x, stage.Bottom, x + stage.Height, stage.Top, stripes);
        // Seeding with the id gives tiles different noise, yet the same tile gets the same noise
        // each time it is drawn.
        using (var grain = Grain(0.9f, 50, 40 + id)) c.DrawRect(stage, grain);
        // Each scene is drawn in a 100 x 100 box over the stage.
        c.Save();
        c.Translate(stage.Left, stage.Top);
        // One factor serves both axes because the stage is square.
        c.Scale(stage.Width / 100f);
        HubScenes.Draw(c, id, glow);
        c.Restore();
        // Must follow the scene's Restore, because it measures in picture pixels, and precede the
        // next one, so that the darkening stays off the frame.
        Vignette(c, size, size, 120);
        c.Restore();
        // Under the even-odd rule the area inside both rectangles counts as outside, which leaves
        // only the band between them. Plate fills its whole rectangle and would cover the scene
        // without this clip.
        using var ring = new SKPath { FillType = SKPathFillType.EvenOdd };
        ring.AddRoundRect(outer, 26, 26);
        ring.AddRoundRect(stage, 16, 16);
        c.Save();
        c.ClipPath(ring, antialias: true);
        Plate(c, outer, 26, Palette.Metal4, Palette.Metal1, Palette.Ink);
        c.Restore();
        // Centred on the stage's edge and drawn after the plate, so it covers the seam between
        // scene and frame.
        using (var lip = Stroke(Palette.Ink, 2.5f)) c.DrawRoundRect(stage, 16, 16, lip);
        CornerBrackets(c, stage, 22, 8, glow, 3);
    }

    /// <summary>The panel header's emblem: a game pad on an amber medal.</summary>
    public static void Emblem(SKCanvas c, int size)
    {
        // The picture is square, so cx serves as both x and y. Size must be above 20 for a
        // positive radius.
        float cx = size / 2f, r = size / 2f - 10;
        using (var shadow = Blurred(new SKColor(0, 0, 0, 160), 6)) c.DrawCircle(cx + 2, cx + 6, r, shadow);
        // Vertical reads only the left, top and bottom of its rectangle, so zero width does no
        // harm here.
        using (var edge = Vertical(new SKRect(0, cx - r, 0, cx + r), Palette.Metal5, Palette.Metal1)) c.DrawCircle(cx, cx, r, edge);
        using (var face = Radial(new SKPoint(cx, cx - r * 0.3f), r * 1.2f, [new SKColor(0x2F, 0x8F, 0x9A), new SKColor(0x06, 0x1C, 0x22)]))
            c.DrawCircle(cx, cx, r * 0.86f, face);
        using (var ringPaint = Stroke(Palette.Amber2, 5)) c.DrawCircle(cx, cx, r * 0.86f, ringPaint);
        c.Save();
        // Centres the 100-unit box on the medal with a side of 1.24 r. For a size of 220, r is
        // 100, the box spans 48 to 172 and the scale is 1.24.
        c.Translate(cx - r * 0.62f, cx - r * 0.62f);
        c.Scale(r * 1.24f / 100f);
        HubScenes.Pad(c, new SKColor(0x6F, 0xE0, 0xE8));
        c.Restore();
    }

    /// <summary>A glossy light disc with a dark rim; tinting it gives a bright coloured badge.</summary>
    public static void Badge(SKCanvas c, int size)
    {
        // The face below is 4 pixels smaller than this radius, which leaves the dark rim showing;
        // size must therefore be above 20.
        float cx = size / 2f, r = size / 2f - 6;
        using (var shadow = Blurred(new SKColor(0, 0, 0, 140), 3)) c.DrawCircle(cx + 1, cx + 3, r, shadow);
        using (var rim = Fill(Palette.Ink)) c.DrawCircle(cx, cx, r, rim);
        // Only neutral greys are used, so the disc adds no hue of its own to a tint. The centre
        // sits up and to the left, which places the light there.
        using (var face = Radial(new SKPoint(cx - r * 0.3f, cx - r * 0.4f), r * 1.6f, [SKColors.White, new SKColor(0xD8, 0xD8, 0xD8), new SKColor(0x90, 0x90, 0x90)], [0, 0.5f, 1]))
            c.DrawCircle(cx, cx, r - 4, face);
        using var shine = Fill(new SKColor(255, 255, 255, 110));
        c.DrawOval(cx - r * 0.2f, cx - r * 0.5f, r * 0.45f, r * 0.22f, shine);
    }
}
