/*
 * Paints the flying bullet and the bullet hole onto a canvas supplied by the caller; EffectArt
 * registers them at 64 by 24 and 64 by 64 pixels. Both work from back to front, so the order of
 * the drawing calls decides what stays visible. The hole scales with the canvas width, while the
 * bullet uses fixed x positions and only centres itself vertically.
 */
using RecoilRange.Content.Interface;
using SkiaSharp;
using static RecoilRange.Content.Interface.ArtKit;

namespace RecoilRange.Content.Effects;

/// <summary>Small solid props: the flying bullet and the hole it leaves (the ejected cases are shaded weapon art).</summary>
internal static class PropArt
{
    /// <summary>
    /// Shades a horizontal cylinder from top to bottom, brightest a quarter of the way down. For
    /// the bullet, top 5 and bottom 19 put the highlight at 8.5 and the dark band at 16.9. The
    /// caller disposes the paint.
    /// </summary>
    private static SKPaint Cylinder(float top, float bottom, SKColor dark, SKColor mid, SKColor light) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
            [mid, light, mid, dark, Palette.Mix(dark, SKColors.Black, 0.4f)], [0, 0.25f, 0.5f, 0.85f, 1], SKShaderTileMode.Clamp),
    };

    /// <summary>A copper-jacketed projectile flying to the right.</summary>
    public static void Bullet(SKCanvas c, int w, int h)
    {
        float mid = h / 2f;
        // The streak runs to x = 26, under the body that starts at 20; the opaque copper painted
        // next hides its blunt, brightest end.
        using (var streak = new SKPaint { IsAntialias = true,
                   Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(26, 0), [SKColors.Transparent, new SKColor(255, 240, 210, 110)], SKShaderTileMode.Clamp) })
            c.DrawRect(new SKRect(0, mid - 3, 26, mid + 3), streak);
        using var shape = new SKPath();
        shape.MoveTo(22, mid - 7);
        shape.LineTo(40, mid - 7);
        shape.CubicTo(52, mid - 7, 60, mid - 3, 62, mid);
        shape.CubicTo(60, mid + 3, 52, mid + 7, 40, mid + 7);
        shape.LineTo(22, mid + 7);
        shape.LineTo(20, mid + 5);
        shape.LineTo(20, mid - 5);
        shape.Close();
        using (var copper = Cylinder(mid - 7, mid + 7, new SKColor(0x6A, 0x2C, 0x10), new SKColor(0xC0, 0x6A, 0x38), new SKColor(0xFF, 0xC8, 0xA0)))
            c.DrawPath(shape, copper);
        using var edge = Stroke(new SKColor(0x40, 0x18, 0x08), 1);
        c.DrawPath(shape, edge);
        using var cannelure = Stroke(new SKColor(0x50, 0x20, 0x0A, 180), 1);
        c.DrawLine(30, mid - 6.5f, 30, mid + 6.5f, cannelure);
    }

    public static void BulletHole(SKCanvas c, int w, int h)
    {
        // The constant seed repeats the same hole on each painting. Cracks and lip draw from one
        // sequence, so adding or reordering a draw reshapes what follows.
        var rng = new ArtRandom(400);
        var centre = new SKPoint(w / 2f, h / 2f);
        // Scorch, then a ring of torn, lighter material, then cracks, then the dark hole itself.
        using (var scorch = Radial(centre, w * 0.48f, [new SKColor(0x10, 0x0C, 0x08, 180), new SKColor(0x20, 0x18, 0x10, 60), SKColors.Transparent], [0.2f, 0.6f, 1]))
            c.DrawCircle(centre, w * 0.48f, scorch);
        using (var crack = Stroke(new SKColor(0x14, 0x12, 0x10, 200), 1.4f))
            for (int i = 0; i < 7; i++)
            {
                // At width 64 cracks are 14.1 to 28.2 pixels long: past the lip, which reaches
                // 12.8 at most, yet inside the 30.7 pixel scorch.
                float a = rng.Range(0, MathF.Tau), len = rng.Range(w * 0.22f, w * 0.44f);
                using var p = new SKPath();
                p.MoveTo(centre);
                // The midpoint is turned 0.2 radians off the crack's direction, which bends the
                // line.
                var kink = new SKPoint(centre.X + MathF.Cos(a + 0.2f) * len * 0.5f, centre.Y + MathF.Sin(a + 0.2f) * len * 0.5f);
                p.LineTo(kink);
                p.LineTo(centre.X + MathF.Cos(a) * len, centre.Y + MathF.Sin(a) * len);
                c.DrawPath(p, crack);
            }
        using (var torn = new SKPath())
        {
            for (int i = 0; i < 14; i++)
            {
                // Angles only increase, so the ragged outline can't cross itself. The smallest
                // radius, 0.14 of the width, stays outside the hole's 0.12 and leaves a lip all
                // round.
                float a = i * MathF.Tau / 14, rad = w * rng.Range(0.14f, 0.2f);
                var p = new SKPoint(centre.X + MathF.Cos(a) * rad, centre.Y + MathF.Sin(a) * rad);
                if (i == 0) torn.MoveTo(p); else torn.LineTo(p);
            }
            torn.Close();
            using var lip = Fill(new SKColor(0x6A, 0x62, 0x58, 210));
            c.DrawPath(torn, lip);
        }
        // The gradient sits one pixel right of and below the circle, so the brown rim shows wider
        // at the upper left.
        using var hole = Radial(new SKPoint(centre.X + 1, centre.Y + 1), w * 0.13f, [SKColors.Black, new SKColor(0x18, 0x14, 0x10)], [0.6f, 1]);
        c.DrawCircle(centre, w * 0.12f, hole);
    }
}
