/*
 * Paints one 1024x500 banner for an index into PromoNames.Apps. Render has Background write a
 * noise scene straight into the bitmap's pixels, then Props and Lettering draw over it through a
 * canvas on the same bitmap, so the order of the three calls is the stacking order. The index
 * picks the app's texts, its row in _colours and the scene's branch in Background and Props, and
 * these must stay in step. Noise and prop positions come from a seed derived from the index, so
 * repeating an index repeats its layout.
 */
using System.Numerics;
using RecoilRange.Content.Pictures;
using RecoilRange.Content.Pipeline;
using SkiaSharp;

namespace RecoilRange.Content.Promo;

/// <summary>Banner artwork of the promoted games: a themed scene, the game's icon, its title in the game's
/// typeface, a tagline and a play button.</summary>
public static class PromoArt
{
    /// <summary>
    /// The index counts from zero, and one outside PromoNames.Apps throws. The caller owns the
    /// returned bitmap and must dispose it, as PromoCatalog does once the picture is encoded.
    /// </summary>
    public static SKBitmap Render(int index)
    {
        var app = PromoNames.Apps[index];
        // Index 2 gives 4242 + 1954 = 6196. The background noise and the Random behind the props
        // both start from this value.
        int seed = 4242 + index * 977;
        var bitmap = new SKBitmap(new SKImageInfo(PromoNames.Width, PromoNames.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        var rng = new Random(seed);
        Background(bitmap, index, seed);
        Props(canvas, rng, index);
        Lettering(canvas, app, index);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>
    /// Rows follow the order of PromoNames.Apps, so a new app needs a row here too. The fourth
    /// colour is the accent for the icon, tagline and button, and the second is the other end of
    /// the icon's gradient.
    /// </summary>
    private static readonly uint[][] _colours =
    [
        [0x1E6FD9, 0x9BD3FF, 0xFFFFFF, 0xFFB000],
        [0x3A0CA3, 0xF72585, 0x4CC9F0, 0xFFD60A],
        [0x2B0A3D, 0xFF6B35, 0xFFD23F, 0x00E0FF],
        [0x012A4A, 0x2A6F97, 0x61A5C2, 0xFFC300],
    ];

    private static unsafe void Background(SKBitmap bitmap, int index, int seed)
    {
        var c = _colours[index].Select(Palette.Hex).ToArray();
        int w = bitmap.Width, h = bitmap.Height;
        // One uint covers one Rgba8888 pixel, and the row arithmetic below relies on rows lying w
        // pixels apart without padding.
        uint* pixels = (uint*)bitmap.GetPixels();
        // Rows can run in parallel because each iteration writes its own row and otherwise reads
        // shared values that no longer change.
        Parallel.For(0, h, y =>
        {
            uint* row = pixels + (long)y * w;
            for (int x = 0; x < w; x++)
            {
                float u = x / (float)w, v = y / (float)h;
                float n = Noise.Fbm(x * 0.006f, y * 0.012f, seed, 6);
                // Each branch mixes the row's colours by height v and noise n. In branch 2 the sky
                // ends at v = 0.55, where Road takes over, and its glow falls off sideways from
                // the centre to exp(-3), about 5%, at the edges. The last branch brightens the
                // borders between Voronoi cells, where F2 - F1 nears zero, and fades them out
                // towards the bottom.
                Vector3 col = index switch
                {
                    0 => Palette.Mix(Palette.Mix(c[0], c[1], v), c[2], Palette.Smooth(0.05f, 0.5f, n + 0.1f - v * 0.3f)),
                    1 => Palette.Mix(c[0], c[1], u * 0.7f + n * 0.4f) * (0.8f + 0.3f * Noise.Ridged(x * 0.01f, y * 0.01f, seed, 4)),
                    2 => v < 0.55f
                        ? Palette.Mix(c[0], c[1], v / 0.55f) + c[2] * MathF.Exp(-MathF.Abs(u - 0.5f) * 6) * 0.4f * v
                        : Road(u, v, c) * (0.85f + 0.2f * n),
                    _ => Palette.Mix(c[1], c[0], v) * (0.8f + 0.35f * (1 - Palette.Smooth(0f, 0.1f, Noise.Voronoi(x / 40f, y / 25f, seed).F2 - Noise.Voronoi(x / 40f, y / 25f, seed).F1)) * (1 - v)),
                };
                // Fine grain over the whole scene; seed + 1 keeps it from following the pattern of
                // the noise above.
                col *= 0.94f + 0.08f * Noise.Gradient(x * 0.5f, y * 0.5f, seed + 1);
                row[x] = Raster.Pack(col);
            }
        });
    }

    /// <summary>
    /// Shades one road pixel in fake perspective. t runs from 0 at the horizon to 1 at the bottom
    /// edge, and the half width grows from 0.05 to 0.65, so the road fills the full width before it
    /// reaches the bottom.
    /// </summary>
    private static Vector3 Road(float u, float v, Vector3[] c)
    {
        float t = (v - 0.55f) / 0.45f, half = 0.05f + t * 0.6f, dx = MathF.Abs(u - 0.5f);
        if (dx > half) return c[0] * 0.6f + new Vector3(0.05f, 0.02f, 0.08f) * (MathF.Sin(u * 120) + 1);
        // Dividing by t makes the bands longer towards the viewer: the angle drops from 240
        // radians at the horizon to about 11.4 at the bottom. The same sign drives the centre
        // dashes and the red and white kerbs, so they stay aligned.
        float stripe = MathF.Sin(1 / (t + 0.05f) * 12);
        if (dx < half * 0.04f && stripe > 0) return c[2];
        if (dx > half * 0.93f) return stripe > 0 ? new Vector3(1, 0.2f, 0.2f) : new Vector3(1);
        return new Vector3(0.18f, 0.16f, 0.22f) * (0.8f + 0.3f * t);
    }

    /// <summary>
    /// The order of the rng calls is part of the picture: an added or moved call shifts the numbers
    /// that later props receive.
    /// </summary>
    private static void Props(SKCanvas canvas, Random rng, int index)
    {
        using var fill = new SKPaint { IsAntialias = true };
        switch (index)
        {
            case 0:
                for (int k = 0; k < 7; k++)
                {
                    // The nose can reach x = 979 + 69 = 1048, past the right edge, where the
                    // canvas clips it; tails that reach left of 560 end up under the text panel.
                    float x = 560 + rng.Next(0, 420), y = 60 + rng.Next(0, 360), s = 24 + rng.Next(0, 46);
                    fill.Color = k == 0 ? new SKColor(230, 40, 40) : new SKColor(50, 60, 80);
                    using var b = new SKPathBuilder();
                    b.MoveTo(x + s, y); b.LineTo(x - s, y - s * 0.6f); b.LineTo(x - s * 0.6f, y); b.LineTo(x - s, y + s * 0.6f); b.Close();
                    using var jet = b.Detach();
                    canvas.DrawPath(jet, fill);
                }
                break;
            case 1:
                for (int k = 0; k < 40; k++)
                {
                    // Eight columns by five rows, with odd columns 30 lower. For k = 11 that is
                    // column 3, row 1, so x = 706 and y = 160.
                    float x = 520 + k % 8 * 62, y = 40 + k / 8 * 90 + (k % 2) * 30, s = 30;
                    var top = Palette.Sk(_colours[1][rng.Next(4)]);
                    fill.Color = top;
                    DrawFace(canvas, fill, x, y - s * 0.5f, x + s, y, x, y + s * 0.5f, x - s, y);
                    // The left face takes 70% of the top's colour and the right face 45%, which
                    // makes three flat quads read as a lit cube. The faces share corner points, so
                    // no gap shows between them.
                    fill.Color = top.WithRed((byte)(top.Red * 0.7f)).WithGreen((byte)(top.Green * 0.7f)).WithBlue((byte)(top.Blue * 0.7f));
                    DrawFace(canvas, fill, x - s, y, x, y + s * 0.5f, x, y + s * 1.5f, x - s, y + s);
                    fill.Color = top.WithRed((byte)(top.Red * 0.45f)).WithGreen((byte)(top.Green * 0.45f)).WithBlue((byte)(top.Blue * 0.45f));
                    DrawFace(canvas, fill, x, y + s * 0.5f, x + s, y, x + s, y + s, x, y + s * 1.5f);
                }
                break;
            case 2:
                fill.Color = new SKColor(255, 40, 90);
                canvas.DrawRoundRect(new SKRect(640, 340, 860, 430), 24, 24, fill);
                fill.Color = new SKColor(20, 10, 30);
                canvas.DrawCircle(680, 432, 26, fill);
                canvas.DrawCircle(820, 432, 26, fill);
                fill.Color = new SKColor(120, 230, 255);
                canvas.DrawRect(690, 350, 120, 30, fill);
                break;
            default:
                fill.Style = SKPaintStyle.Stroke;
                fill.StrokeWidth = 2.5f;
                fill.Color = new SKColor(220, 250, 255, 170);
                for (int k = 0; k < 90; k++) canvas.DrawCircle(rng.Next(500, 1024), rng.Next(0, 500), 3 + rng.Next(0, 14), fill);
                // The bubbles were stroked with this same paint; without switching back, the hull
                // and window would be drawn as outlines.
                fill.Style = SKPaintStyle.Fill;
                fill.Color = new SKColor(255, 200, 0);
                canvas.DrawOval(new SKRect(700, 200, 900, 280), fill);
                fill.Color = new SKColor(40, 40, 50);
                canvas.DrawCircle(870, 230, 22, fill);
                break;
        }
    }

    /// <summary>
    /// The corners must be given in order around the face, or its edges cross.
    /// </summary>
    private static void DrawFace(SKCanvas canvas, SKPaint fill, float x1, float y1, float x2, float y2, float x3, float y3, float x4, float y4)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(x1, y1); b.LineTo(x2, y2); b.LineTo(x3, y3); b.LineTo(x4, y4); b.Close();
        using var path = b.Detach();
        canvas.DrawPath(path, fill);
    }

    /// <summary>The tagline's type size and the width it may take in the 1024x500 picture.</summary>
    public const float TaglineSize = 52, TaglineWidth = 470;

    /// <summary>The tagline on one line, or on two (split at the space nearest its middle) when one line would
    /// have to shrink; the font is shrunk to the width that is left.</summary>
    private static string[] TaglineLines(string text, SKFont font)
    {
        // Repeated spaces collapse in this copy, so a split never leaves a blank at the cut. A
        // tagline that fits on one line is drawn from the untouched text.
        string one = string.Join(' ', text.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        string[] lines = [text];
        if (font.MeasureText(text) > TaglineWidth && one.Contains(' '))
        {
            // Searches outwards from the middle, the left side winning a tie. "MATCH SMASH REPEAT"
            // has 18 characters, so mid is 9 and the space at 11 is found at d = 2. The Contains
            // test above guarantees a hit, so cut is never -1 when the text is sliced.
            int mid = one.Length / 2, cut = -1;
            for (int d = 0; d < one.Length && cut < 0; d++)
                cut = mid - d >= 0 && one[mid - d] == ' ' ? mid - d : mid + d < one.Length && one[mid + d] == ' ' ? mid + d : -1;
            lines = [one[..cut], one[(cut + 1)..]];
            font.Size = TaglineSize * 0.8f;
        }
        float widest = lines.Max(l => font.MeasureText(l));
        // A widest line of 520 scales the size by 470 / 520, about 0.9. The change stays in the
        // caller's font, which Lettering then uses for spacing and drawing.
        if (widest > TaglineWidth) font.Size *= TaglineWidth / widest;
        return lines;
    }

    private static void Lettering(SKCanvas canvas, PromoApp app, int index)
    {
        var accent = Palette.Sk(_colours[index][3]);
        using var panel = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 120) };
        canvas.DrawRoundRect(new SKRect(30, 40, 560, 460), 30, 30, panel);
        using var icon = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(60, 70), new SKPoint(200, 210),
            [accent, Palette.Sk(_colours[index][1])], SKShaderTileMode.Clamp) };
        canvas.DrawRoundRect(new SKRect(60, 70, 200, 210), 32, 32, icon);
        using var letter = new SKFont(ContentFonts.Bold, 110);
        using var ink = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawText(app.Title[..1], 130, 180, SKTextAlign.Center, letter, ink);
        using var title = new SKFont(ContentFonts.Bold, 84);
        string[] words = app.Title.Split(' ');
        float widest = words.Max(w => title.MeasureText(w));
        // Titles start at x = 230, so 310 keeps them inside the panel's edge at 560 with room for
        // the outline. A widest word of 400 gives a size of about 65.
        if (widest > 310) title.Size = 84 * 310 / widest;
        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = new SKColor(15, 10, 25) };
        for (int i = 0; i < words.Length; i++)
        {
            // The outline goes first, so the fill covers the inner half of its stroke and the
            // letters keep their full weight.
            canvas.DrawText(words[i], 230, 140 + i * 86, SKTextAlign.Left, title, outline);
            canvas.DrawText(words[i], 230, 140 + i * 86, SKTextAlign.Left, title, ink);
        }
        // The banner shows a quarter of its size in a portrait window: the tagline is bold, large and outlined so it
        // still reads there, shrunk only as far as the panel's width needs.
        using var tagline = new SKFont(ContentFonts.Bold, TaglineSize);
        // Must run before the baselines are computed, because it may change tagline.Size.
        string[] lines = TaglineLines(app.Tagline, tagline);
        outline.StrokeWidth = 8;
        ink.Color = accent;
        for (int i = 0; i < lines.Length; i++)
        {
            // Two unshrunk lines of size 41.6 sit at 290 and 335.6, between the title and the
            // button's top at 350.
            float y = lines.Length == 1 ? 316 : 290 + i * (tagline.Size + 4);
            canvas.DrawText(lines[i], 64, y, SKTextAlign.Left, tagline, outline);
            canvas.DrawText(lines[i], 64, y, SKTextAlign.Left, tagline, ink);
        }
        using var button = new SKPaint { IsAntialias = true, Color = accent };
        // A radius of 42 is about half the height of 85, which gives round ends. The label's x of
        // 197 is the button's centre.
        canvas.DrawRoundRect(new SKRect(64, 350, 330, 435), 42, 42, button);
        using var label = new SKFont(ContentFonts.Bold, 44);
        ink.Color = new SKColor(20, 16, 30);
        canvas.DrawText("PLAY FREE", 197, 408, SKTextAlign.Center, label, ink);
    }
}
