/*
 * Paint builds a poster from back to front: the paper is computed per pixel straight into the
 * bitmap, then the canvas draws the weapon, bullets, lettering and a double frame over it. The
 * variant picks a Look, which fixes the colours, the texts and the outline WeaponShape returns.
 * Canvas coordinates assume the 1024-unit design square, so the caller must have scaled the canvas
 * to the bitmap. The seed drives only the paper's noise, and rng only the number of bullets.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using RecoilRange.Content.Pipeline;
using SkiaSharp;

namespace RecoilRange.Content.Pictures;

/// <summary>Bold weapon posters: sunburst and halftone print on worn paper, a large weapon silhouette,
/// a bullet row and lettering in the game's typeface.</summary>
public static class PosterPainter
{
    /// <summary>
    /// Colours are 0xRRGGBB; Weapon is the kind passed to WeaponShape.
    /// </summary>
    private sealed record Look(uint Paper, uint RayA, uint RayB, uint Ink, uint Accent, string Title, string Line, int Weapon);

    /// <summary>
    /// Chosen by variant modulo the length, so adding or reordering entries changes which picture
    /// gets which poster.
    /// </summary>
    private static readonly Look[] _looks =
    [
        new(0xF2E3C6, 0xE63946, 0xF4A261, 0x1D1A1A, 0xFFD166, "RECOIL RANGE", "SHAKE TO FIRE", 0),
        new(0x1B263B, 0x415A77, 0x0D1B2A, 0xE0E1DD, 0xFFB703, "41 WEAPONS", "ONE RANGE", 1),
        new(0xFFF3B0, 0x335C67, 0x9E2A2B, 0x1A1A1A, 0xE09F3E, "SHOTGUN", "PUMP  AIM  SHAKE", 2),
        new(0x2B2D42, 0xD90429, 0x8D99AE, 0xEDF2F4, 0xFFD60A, "FIRE IN THE HOLE", "PULL THE PIN", 3),
        new(0xE9EDC9, 0x606C38, 0x283618, 0x1B1B1B, 0xDDA15E, "HEAVY ARTILLERY", "LOCK AND LOAD", 4),
    ];

    public static void Paint(SKBitmap bitmap, SKCanvas canvas, Random rng, int variant, int seed)
    {
        var look = _looks[variant % _looks.Length];
        Vector3 paper = Palette.Hex(look.Paper), rayA = Palette.Hex(look.RayA), rayB = Palette.Hex(look.RayB);
        const float cx = 512, cy = 470;
        // Rows run on several threads at once, so the lambda only reads what it captures; drawing
        // from rng here would make the picture depend on scheduling.
        Raster.PaintRows(bitmap, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y, step, row) =>
        {
            int n = row.Length;
            var work = RowWork.ForThread(n);
            Span<float> ax = work.Lane(0), ay = work.Lane(1), wear = work.Lane(2), grain = work.Lane(3);
            RowWork.Points(ax, ay, y, step, 0.01f, 0.01f);
            WideNoise.Fbm(ax, ay, wear, seed, 5);
            // ax and ay are reused: the coarse coordinates have already been consumed by the wear
            // noise, and the loop below overwrites ay once more for the angles.
            RowWork.Points(ax, ay, y, step, 0.3f, 0.3f);
            WideNoise.Gradient(ax, ay, grain, seed + 1);
            const float cell = 14f;
            // Vertical distance from the centre of the halftone cell, -7..7, the same for the
            // whole row.
            float gy = y % cell - cell / 2;
            Span<float> angle = work.Lane(4), dx = work.Lane(5);
            for (int i = 0; i < n; i++)
            {
                dx[i] = (i + 0.5f) * step - cx;
                ay[i] = y - cy;
            }
            LaneMath.Atan2(ay, dx, angle);
            for (int i = 0; i < n; i++)
            {
                float x = (i + 0.5f) * step;
                float r = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                // Sixteen rays: sin(16 a) > 0 exactly where 16 a / 2 pi has a fractional part below one half.
                float turns = angle[i] * (8f / MathF.PI);
                // Floor keeps the fraction positive for negative angles: -pi/32 gives turns -0.25
                // and part 0.75, so rayB, while +pi/32 gives 0.25, so rayA.
                float part = turns - MathF.Floor(turns);
                Vector3 c = part > 0 && part < 0.5f ? rayA : rayB;
                // The burst's centre fades 60% towards paper within r = 40, and the fade is gone
                // by r = 160.
                c = Palette.Mix(c, paper, Palette.Smooth(160, 40, r) * 0.6f);
                float gx = x - MathF.Floor(x / cell) * cell - cell / 2;
                // Dots are absent within 200 of the centre and grow to radius 7 at 720, where
                // neighbours touch.
                float dot = MathF.Sqrt(gx * gx + gy * gy), radius = cell * 0.5f * Palette.Smooth(200, 720, r);
                if (dot < radius) c *= 0.72f;
                // Wear is mixed in after the dots so that worn patches fade the print as well as
                // the rays, by half at most.
                c = Palette.Mix(c, paper, Palette.Smooth(0.25f, 0.55f, wear[i]) * 0.5f);
                // Grain of -1..1 scales brightness by 0.82..1.02; any excess over 1 is clamped
                // when the row is packed.
                row[i] = c * (0.92f + 0.1f * grain[i]);
            }
        });
        var ink = Palette.Sk(look.Ink);
        var accent = Palette.Sk(look.Accent);
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 110) };
        using var body = new SKPaint { IsAntialias = true, Color = ink };
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = accent };
        using (var weapon = WeaponShape(look.Weapon))
        {
            canvas.Save();
            // The offset applies to the shadow only; Restore undoes it before the weapon itself is
            // drawn.
            canvas.Translate(14, 16);
            canvas.DrawPath(weapon, shadow);
            canvas.Restore();
            var bounds = weapon.Bounds;
            // The gradient runs corner to corner across this weapon's own bounds, from ink to ink
            // mixed 45% with the first ray colour.
            body.Shader = SKShader.CreateLinearGradient(new SKPoint(bounds.Left, bounds.Top), new SKPoint(bounds.Right, bounds.Bottom),
                [ink, Palette.Sk(Palette.Mix(Palette.Hex(look.Ink), Palette.Hex(look.RayA), 0.45f))], SKShaderTileMode.Clamp);
            canvas.DrawPath(weapon, body);
            canvas.Save();
            // Limits the hatching to the silhouette. The clip must be lifted before the rim is
            // drawn, or the outer half of its 6-unit stroke would be cut off.
            canvas.ClipPath(weapon, SKClipOperation.Intersect, true);
            using var hatch = new SKPaint { IsAntialias = true, StrokeWidth = 3, Color = accent.WithAlpha(70) };
            // Each line runs down at 45 degrees across the full height; starting at -1024 is what
            // covers the lower left.
            for (float d = -1024; d < 1024; d += 16) canvas.DrawLine(d, 0, d + 1024, 1024, hatch);
            canvas.Restore();
            canvas.DrawPath(weapon, rim);
        }
        DrawBullets(canvas, rng, accent, ink);
        DrawLettering(canvas, look, ink, accent);
        using var frame = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 18, Color = ink };
        canvas.DrawRect(22, 22, 980, 980, frame);
        frame.StrokeWidth = 4;
        frame.Color = accent;
        canvas.DrawRect(42, 42, 940, 940, frame);
    }

    /// <summary>
    /// Returns a path the caller must dispose. A shape may consist of several contours; the rim
    /// strokes each one, so edges show where pieces overlap.
    /// </summary>
    private static SKPath WeaponShape(int kind)
    {
        using var b = new SKPathBuilder();
        switch (kind)
        {
            case 0: // handgun
                b.MoveTo(250, 330); b.LineTo(760, 330); b.LineTo(775, 345); b.LineTo(775, 420); b.LineTo(520, 420);
                b.LineTo(500, 440); b.LineTo(455, 440); b.LineTo(430, 420); b.LineTo(420, 430); b.LineTo(470, 640);
                b.LineTo(330, 660); b.LineTo(290, 440); b.LineTo(250, 420); b.Close();
                b.AddRect(new SKRect(760, 350, 800, 380));
                break;
            case 1: // assault rifle
                b.MoveTo(110, 400); b.LineTo(260, 370); b.LineTo(700, 370); b.LineTo(720, 390); b.LineTo(900, 390);
                b.LineTo(900, 415); b.LineTo(720, 425); b.LineTo(640, 440); b.LineTo(600, 440); b.LineTo(630, 600);
                b.LineTo(560, 610); b.LineTo(530, 450); b.LineTo(450, 450); b.LineTo(470, 560); b.LineTo(410, 570);
                b.LineTo(390, 450); b.LineTo(260, 450); b.LineTo(130, 520); b.LineTo(100, 510); b.Close();
                b.AddRect(new SKRect(420, 330, 560, 370));
                break;
            case 2: // pump shotgun
                // The outline doubles back between x = 430 and 860, leaving an open slot some 20
                // units high between the two long bars.
                b.MoveTo(90, 420); b.LineTo(330, 380); b.LineTo(930, 380); b.LineTo(930, 405); b.LineTo(430, 410);
                b.LineTo(430, 430); b.LineTo(860, 430); b.LineTo(860, 465); b.LineTo(560, 465); b.LineTo(540, 480);
                b.LineTo(400, 480); b.LineTo(330, 450); b.LineTo(120, 540); b.LineTo(80, 520); b.Close();
                break;
            case 3: // grenade
                b.AddOval(new SKRect(360, 300, 640, 640));
                b.AddRect(new SKRect(440, 240, 560, 310));
                b.MoveTo(560, 250); b.LineTo(660, 290); b.LineTo(660, 420); b.LineTo(630, 420); b.LineTo(630, 305); b.LineTo(560, 280); b.Close();
                b.AddCircle(420, 250, 34, SKPathDirection.Clockwise);
                break;
            // Also catches any kind above 3, so a new weapon needs its own case before this one.
            default: // rocket launcher
                b.AddRect(new SKRect(90, 380, 900, 450));
                b.MoveTo(900, 360); b.LineTo(960, 360); b.LineTo(960, 470); b.LineTo(900, 470); b.Close();
                b.MoveTo(450, 450); b.LineTo(500, 450); b.LineTo(520, 580); b.LineTo(470, 590); b.Close();
                b.MoveTo(620, 450); b.LineTo(660, 450); b.LineTo(670, 540); b.LineTo(630, 545); b.Close();
                b.AddRect(new SKRect(300, 330, 420, 380));
                break;
        }
        return b.Detach();
    }

    private static void DrawBullets(SKCanvas canvas, Random rng, SKColor brass, SKColor ink)
    {
        using var fill = new SKPaint { IsAntialias = true };
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = ink };
        // Gives 9 to 12 bullets sharing 760 units; with 10, each step is 76 and each bullet 45.6
        // wide, the rest being the gap.
        int count = 9 + rng.Next(4);
        float step = 760f / count, y = 690;
        for (int i = 0; i < count; i++)
        {
            float x = 132 + i * step;
            fill.Color = brass;
            var caseRect = new SKRect(x, y + 30, x + step * 0.6f, y + 110);
            canvas.DrawRect(caseRect, fill);
            canvas.DrawRect(caseRect, line);
            fill.Color = new SKColor(170, 90, 50);
            var tip = new SKRect(x, y, x + step * 0.6f, y + 60);
            // Starting at 180 degrees and sweeping 180 draws the oval's upper half, whose flat
            // base at y + 30 meets the top of the case.
            canvas.DrawArc(tip, 180, 180, true, fill);
            canvas.DrawArc(tip, 180, 180, true, line);
        }
    }

    private static void DrawLettering(SKCanvas canvas, Look look, SKColor ink, SKColor accent)
    {
        using var font = new SKFont(ContentFonts.Bold, 120) { Embolden = false };
        float width = font.MeasureText(look.Title);
        // Text width grows in proportion to size, so measuring at 120 gives the size that fits 860
        // units: a width of 1032 yields 100. Short titles stop at 150.
        font.Size = Math.Min(150, 120 * 860 / width);
        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, Color = ink, StrokeJoin = SKStrokeJoin.Round };
        using var fill = new SKPaint { IsAntialias = true, Color = accent };
        // The outline goes first, so the fill covers its inner half and leaves 7 units of ink
        // around the letters.
        canvas.DrawText(look.Title, 512, 205, SKTextAlign.Center, font, outline);
        canvas.DrawText(look.Title, 512, 205, SKTextAlign.Center, font, fill);
        using var small = new SKFont(ContentFonts.Bold, 60);
        using var band = new SKPaint { Color = new SKColor(20, 18, 18) };
        // The dark band starts at y = 840, below the bullets, which end at 800. The line on it
        // keeps a fixed size of 60 and is not fitted, so a new text must be short enough.
        canvas.DrawRect(60, 840, 904, 100, band);
        using var lineInk = new SKPaint { IsAntialias = true, Color = accent };
        canvas.DrawText(look.Line, 512, 912, SKTextAlign.Center, small, lineInk);
    }
}
