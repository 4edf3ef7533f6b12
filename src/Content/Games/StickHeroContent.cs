/*
 * Paints the valley, pillar and hero of a stick-bridging game and synthesises its four sounds.
 * Pictures and Sounds yield records that pair a key with a callback, and the callbacks share no
 * state. The backdrop goes from far to near, calling Hills three times with mist between, because
 * each hill layer is filled down to the bottom and hides what lies behind it. The pillar's
 * decoration has to stay inside PillarBorder, or it would stretch with the middle.
 */
using RecoilRange.Content.Sounds.Dsp;
using SkiaSharp;
using static RecoilRange.Content.Sounds.Dsp.Synth;
using static RecoilRange.Content.Sounds.Recipes.Chimes;

namespace RecoilRange.Content.Games;

/// <summary>Stick Hero: a dusk valley with hills in layers, the little hero, and the sounds of the stick.</summary>
public static class StickHeroContent
{
    public const string Game = "stickhero";
    public const string Backdrop = "backdrop";
    public const string Pillar = "pillar";

    /// <summary>Nine-slice border of <see cref="Pillar"/> (left, bottom, right, top) in pixels; as deep below as above, so the cap keeps its size whichever way up the texture is read.</summary>
    public static readonly System.Numerics.Vector4 PillarBorder = new(8, 44, 8, 44);
    public const string Hero = "hero";
    public const string Grow = "grow";
    public const string Land = "land";
    public const string Point = "point";
    public const string Drop = "drop";

    public static IEnumerable<GamePicture> Pictures()
    {
        yield return new(Game, Backdrop, 270, 480, (c, w, h) =>
        {
            // The gradient ends at 70% of the height because the hills, the nearest of which
            // averages 66%, cover what is below.
            using (var sky = GameArt.Linear(new SKPoint(0, 0), new SKPoint(0, h * 0.7f), [GameArt.Hex(0xF28A5E), GameArt.Hex(0xFFB874), GameArt.Hex(0xFFE2AE)], [0, 0.5f, 1]))
                c.DrawRect(0, 0, w, h, sky);
            // The rays, halo and disc share this centre, at about (189, 173), so the sun moves as
            // a whole.
            float sx = w * 0.7f, sy = h * 0.36f;
            // Rays fanning out from the sun, then its halo and disc.
            using (var ray = GameArt.Fill(new SKColor(255, 250, 225, 26)))
                for (int i = 0; i < 9; i++)
                {
                    // The rays are 40 degrees apart and 0.16 radians, about 9 degrees, wide. Their
                    // length of 400 exceeds the 361 pixels to the farthest corner, so their outer
                    // ends are never seen.
                    float a0 = i * MathF.Tau / 9, a1 = a0 + 0.16f;
                    using var p = GameArt.Polygon(new(sx, sy), new(sx + MathF.Cos(a0) * 400, sy + MathF.Sin(a0) * 400), new(sx + MathF.Cos(a1) * 400, sy + MathF.Sin(a1) * 400));
                    c.DrawPath(p, ray);
                }
            // The circle and the gradient have the same radius, so the halo is fully clear at its
            // rim and shows no outline.
            using (var halo = GameArt.Radial(sx, sy, 90, [GameArt.Hex(0xFFF6DC, 200), GameArt.Hex(0xFFD9A0, 60), GameArt.Hex(0xFFD9A0, 0)], [0, 0.35f, 1]))
                c.DrawCircle(sx, sy, 90, halo);
            using (var sun = GameArt.Fill(GameArt.Hex(0xFFF8E4))) c.DrawCircle(sx, sy, 20, sun);
            GameArt.Cloud(c, w * 0.25f, h * 0.18f, 90, 14, new SKColor(255, 236, 214, 150));
            GameArt.Cloud(c, w * 0.8f, h * 0.12f, 70, 10, new SKColor(255, 226, 200, 120));
            GameArt.Cloud(c, w * 0.4f, h * 0.30f, 110, 12, new SKColor(255, 240, 220, 110));
            // Far hills pale with haze, the near ones deeper, and mist in the valleys between them.
            Hills(c, w, h, 0.50f, 26, GameArt.Hex(0xEFA487), 3);
            // Each haze lies just below the level of the hills drawn before it and goes down
            // before the next layer, which then stands clear in front of the mist.
            GameArt.Haze(c, w, h * 0.53f, 14, new SKColor(255, 225, 195, 90));
            Hills(c, w, h, 0.58f, 20, GameArt.Hex(0xCF7A70), 5);
            GameArt.Haze(c, w, h * 0.62f, 12, new SKColor(255, 210, 185, 80));
            Hills(c, w, h, 0.66f, 16, GameArt.Hex(0x9C5567), 9);
            // The gradient begins with zero alpha at the rectangle's top edge, so the darkening
            // starts without a visible line across the hills.
            using (var dusk = GameArt.Linear(new SKPoint(0, h * 0.66f), new SKPoint(0, h), [GameArt.Hex(0x7A3F5C, 0), GameArt.Hex(0x3A1E3C, 200)]))
                c.DrawRect(0, h * 0.66f, w, h * 0.34f, dusk);
            using (var bird = GameArt.Stroke(GameArt.Hex(0x5A2E44, 170), 1.2f))
                foreach (var (bx, by, bs) in new[] { (60f, 110f, 5f), (72f, 102f, 4f), (84f, 114f, 3.5f), (200f, 80f, 4f) })
                {
                    // A bird is two strokes meeting at (bx, by), with the wing tips half of bs
                    // higher, as y grows downwards. The first runs from (55, 107.5) through (60,
                    // 110) to (65, 107.5).
                    c.DrawLine(bx - bs, by - bs * 0.5f, bx, by, bird);
                    c.DrawLine(bx, by, bx + bs, by - bs * 0.5f, bird);
                }
            GameArt.Vignette(c, w, h, w / 2f, h * 0.45f, h * 0.62f, new SKColor(60, 20, 40, 90), 0.55f);
        }, 0.6);
        // The 44-pixel borders leave 128 - 88 = 40 rows to stretch. Those rows change colour only
        // from left to right, so stretching them upwards or downwards leaves no trace.
        yield return new(Game, Pillar, 64, 128, (c, w, h) =>
        {
            // Square-cornered, filling the whole picture: the hero stands and falls at exactly its edges.
            using (var body = GameArt.Linear(new SKPoint(0, 0), new SKPoint(w, 0), [GameArt.Hex(0x1C1530), GameArt.Hex(0x261C3E), GameArt.Hex(0x3A2A52)], [0, 0.6f, 1]))
                c.DrawRect(0, 0, w, h, body);
            using (var rim = GameArt.Fill(GameArt.Hex(0xC46A6A, 150))) c.DrawRect(w - 3, 0, 3, h, rim);
            using (var cap = GameArt.Linear(new SKPoint(0, 0), new SKPoint(0, 12), [GameArt.Hex(0x5B4378), GameArt.Hex(0x30244A)])) c.DrawRect(0, 0, w, 12, cap);
            using (var lip = GameArt.Fill(GameArt.Hex(0xF2A07A))) c.DrawRect(0, 0, w, 2, lip);
            // This shadow under the cap ends at y = 40, inside the 44-pixel border. Made longer
            // than that, it would be pulled out with the pillar's height.
            using (var fade = GameArt.Linear(new SKPoint(0, 12), new SKPoint(0, 40), [new SKColor(0, 0, 0, 70), new SKColor(0, 0, 0, 0)])) c.DrawRect(0, 12, w, 28, fade);
        });
        yield return new(Game, Hero, 80, 100, (c, w, h) =>
        {
            using var ink = GameArt.Fill(GameArt.Hex(0x1E1B2E));
            // The body, head and legs overlap and share one opaque colour, so no seams show
            // between them. The coordinates are fixed for a picture of 80 by 100.
            c.DrawRoundRect(new SKRect(16, 30, 64, 84), 14, 14, ink);
            c.DrawCircle(40, 26, 20, ink);
            c.DrawRect(22, 80, 12, 18, ink);
            c.DrawRect(46, 80, 12, 18, ink);
            using var band = GameArt.Fill(GameArt.Hex(0xE8322E));
            // The band reaches 2 pixels past the head's widest point on both sides. Its tail on
            // the left and the eye at x = 50, right of the centre at 40, make the hero face right.
            c.DrawRect(18, 18, 44, 8, band);
            using (var tail = GameArt.Polygon(new(18, 19), new(2, 12), new(6, 26))) c.DrawPath(tail, band);
            using var eye = GameArt.Fill(SKColors.White);
            c.DrawCircle(50, 27, 4, eye);
        });
    }

    /// <summary>
    /// Fills a wavy ridge down to the bottom edge. The level is the ridge's mean height as a
    /// fraction of h, and amp is its greatest swing, since the two wave weights add up to 1: level
    /// 0.5 and amp 26 at h = 480 keep it between 214 and 266.
    /// </summary>
    private static void Hills(SKCanvas c, int w, int h, float level, float amp, SKColor color, int seed)
    {
        var rng = new Random(seed);
        using var b = new SKPathBuilder();
        b.MoveTo(0, h);
        // The seed affects only this phase, so it shifts the ridge sideways, and the same seed
        // gives the same hills again.
        float phase = (float)rng.NextDouble() * 6;
        // A width of 270 is a multiple of 6, so the last point lies on the right edge. With
        // another width the outline would slope from the last point straight to the bottom corner.
        for (int x = 0; x <= w; x += 6)
            b.LineTo(x, h * level - amp * (0.6f * MathF.Sin(x * 0.03f + phase) + 0.4f * MathF.Sin(x * 0.071f + phase * 2)));
        b.LineTo(w, h);
        b.Close();
        using var path = b.Detach();
        using var paint = GameArt.Fill(color);
        c.DrawPath(path, paint);
    }

    public static IEnumerable<GameSound> Sounds()
    {
        // The pitch climbs two octaves, passing 440 Hz halfway, while Slide's envelope falls to
        // zero exactly at the end of the buffer.
        yield return new(Game, Grow, r => { var b = Buffer(0.5f); GameSynth.Slide(b, 0, 0.5f, 220, 880, 0.35f, Wave.Triangle); return b; }, -10f);
        yield return new(Game, Land, r =>
        {
            var b = Buffer(0.2f);
            Strike(b, r, 0, 0.9f, [new(330, 0.05f, 1f), new(910, 0.02f, 0.4f)], 0.002f, 1500);
            Thump(b, 0, 0.15f, 140, 70, 0.02f, 0.04f, 0.8f);
            return b;
        }, -4f);
        yield return new(Game, Point, r =>
        {
            var b = Buffer(0.6f);
            Bell(b, r, 0, Note(79), 0.7f, 0.35f);
            Bell(b, r, 0.08f, Note(86), 0.6f, 0.35f);
            return b;
        }, -6f);
        yield return new(Game, Drop, r =>
        {
            var b = Buffer(0.9f);
            GameSynth.Slide(b, 0, 0.7f, 1200, 200, 0.45f, Wave.Sine);
            // The thump starts just as the falling tone has faded out at 0.7 s, and its 0.2 s fill
            // the rest of the buffer.
            Thump(b, 0.7f, 0.2f, 120, 50, 0.03f, 0.06f, 0.9f);
            return b;
        }, -5f);
    }
}
