/*
 * Paints a background by number: Draw picks one painter, which covers the whole canvas with a
 * gradient and then lays its own detail on top, and a shared vignette finishes the picture. The
 * noise and star seeds are constants, so that a number gives the same picture on each run.
 */
using RecoilRange.Content.Interface;
using SkiaSharp;
using static RecoilRange.Content.Interface.ArtKit;

namespace RecoilRange.Content.Jigsaw;

/// <summary>The six backgrounds behind the puzzle board: dark and quiet so the pieces stand out, each with its own
/// material (walnut, felt, slate, steel plate, canvas, night blue).</summary>
internal static class JigsawBackgrounds
{
    public static void Draw(SKCanvas c, int w, int h, int n)
    {
        switch (n)
        {
            case 0: Wood(c, w, h); break;
            case 1: Textured(c, w, h, new SKColor(0x1E, 0x3A, 0x2A), new SKColor(0x10, 0x22, 0x18), 0.9f, 36, 11); break;
            case 2: Textured(c, w, h, new SKColor(0x34, 0x38, 0x3E), new SKColor(0x1A, 0x1D, 0x21), 0.05f, 60, 12); break;
            case 3: Plate(c, w, h); break;
            case 4: Textured(c, w, h, new SKColor(0x4A, 0x3C, 0x2A), new SKColor(0x26, 0x1E, 0x14), 0.6f, 44, 13); break;
            default: Night(c, w, h); break;
        }
        Vignette(c, w, h, 150);
    }

    /// <summary>
    /// Despite the names, top is the colour at the centre of a radial gradient, set at 40 percent
    /// of the height, and bottom the colour at its rim.
    /// </summary>
    private static void Textured(SKCanvas c, int w, int h, SKColor top, SKColor bottom, float grainFrequency, byte grain, int seed)
    {
        using (var bg = Radial(new SKPoint(w / 2f, h * 0.4f), w * 0.9f, [top, bottom])) c.DrawRect(0, 0, w, h, bg);
        using var noise = Grain(grainFrequency, grain, seed);
        c.DrawRect(0, 0, w, h, noise);
    }

    private static void Wood(SKCanvas c, int w, int h)
    {
        using (var bg = Vertical(new SKRect(0, 0, w, h), new SKColor(0x4A, 0x2C, 0x18), new SKColor(0x2A, 0x17, 0x0C))) c.DrawRect(0, 0, w, h, bg);
        // Noise that changes slowly along x and fast along y gives long horizontal streaks. DstIn
        // scales its opacity by 120/255, and Multiply can only darken the gradient beneath.
        using var grain = new SKPaint
        {
            Shader = SKShader.CreateCompose(
                SKShader.CreatePerlinNoiseTurbulence(0.004f, 0.09f, 3, 21),
                SKShader.CreateColor(new SKColor(0, 0, 0, 120)), SKBlendMode.DstIn),
            BlendMode = SKBlendMode.Multiply,
        };
        c.DrawRect(0, 0, w, h, grain);
        using var seams = Stroke(new SKColor(0, 0, 0, 90), 3);
        // At width 512 the seams fall at 128, 256 and 384. The width must be at least 4, or the
        // step becomes 0.
        for (int x = w / 4; x < w; x += w / 4) c.DrawLine(x, 0, x, h, seams);
    }

    private static void Plate(SKCanvas c, int w, int h)
    {
        using (var bg = Vertical(new SKRect(0, 0, w, h), Palette.Metal3, Palette.Metal1)) c.DrawRect(0, 0, w, h, bg);
        using var bump = Fill(new SKColor(255, 255, 255, 18));
        using var dent = Fill(new SKColor(0, 0, 0, 60));
        // Odd rows start 16 pixels in to stagger the marks, and both loops run past the edge so
        // marks cut by it are still drawn.
        for (int y = 0; y < h + 32; y += 32)
            for (int x = (y / 32) % 2 * 16; x < w + 32; x += 32)
            {
                c.Save();
                c.Translate(x, y);
                c.RotateDegrees(45);
                c.DrawRoundRect(new SKRect(-9, -2, 9, 3), 2, 2, dent);
                c.DrawRoundRect(new SKRect(-9, -3, 9, 1), 2, 2, bump);
                c.Restore();
            }
    }

    private static void Night(SKCanvas c, int w, int h)
    {
        using (var bg = Radial(new SKPoint(w * 0.5f, h * 0.3f), w, [new SKColor(0x1F, 0x2E, 0x4A), new SKColor(0x0A, 0x10, 0x1E)])) c.DrawRect(0, 0, w, h, bg);
        var rng = new Random(17);
        using var star = Fill(new SKColor(255, 255, 255, 120));
        // Each star draws x, y and radius (0.6 to 1.9) in that order, so an extra draw would move
        // the stars after it.
        for (int i = 0; i < 120; i++) c.DrawCircle(rng.NextSingle() * w, rng.NextSingle() * h, 0.6f + rng.NextSingle() * 1.3f, star);
    }
}
