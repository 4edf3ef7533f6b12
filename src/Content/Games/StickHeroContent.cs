/*
 * Supplies the stick game's pictures and sounds as deferred entries that draw or synthesise when
 * their lambda is called. The backdrop is built from far to near, with the private Hills method
 * adding one ridge per call over what is already there. The sounds are layered into a buffer that
 * the lambda creates and returns.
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
    public const string Hero = "hero";
    public const string Grow = "grow";
    public const string Land = "land";
    public const string Point = "point";
    public const string Drop = "drop";

    public static IEnumerable<GamePicture> Pictures()
    {
        yield return new(Game, Backdrop, 270, 480, (c, w, h) =>
        {
            GameArt.Backdrop(c, w, h, GameArt.Hex(0xFFB36B), GameArt.Hex(0xFFE3B0), 0.15f);
            using (var sun = GameArt.Radial(w * 0.7f, h * 0.33f, 60, [GameArt.Hex(0xFFF4D6), GameArt.Hex(0xFFD08A, 120), SKColors.Transparent], [0, 0.4f, 1]))
                c.DrawCircle(w * 0.7f, h * 0.33f, 60, sun);
            // The calls must go from far to near, because a ridge is filled down to the bottom
            // edge and covers what lies behind it. The nearer ones sit lower, are flatter and have
            // a darker colour.
            Hills(c, w, h, 0.50f, 26, GameArt.Hex(0xE9967A), 3);
            Hills(c, w, h, 0.58f, 20, GameArt.Hex(0xC7706A), 5);
            Hills(c, w, h, 0.66f, 16, GameArt.Hex(0x9C5567), 9);
        }, 0.5);
        yield return new(Game, Hero, 80, 100, (c, w, h) =>
        {
            using var ink = GameArt.Fill(GameArt.Hex(0x1E1B2E));
            c.DrawRoundRect(new SKRect(16, 30, 64, 84), 14, 14, ink);
            c.DrawCircle(40, 26, 20, ink);
            c.DrawRect(22, 80, 12, 18, ink);
            c.DrawRect(46, 80, 12, 18, ink);
            using var band = GameArt.Fill(GameArt.Hex(0xE8322E));
            c.DrawRect(18, 18, 44, 8, band);
            // The tail's first point touches the left end of the band, so the two read as one
            // piece of cloth.
            using (var tail = GameArt.Polygon(new(18, 19), new(2, 12), new(6, 26))) c.DrawPath(tail, band);
            using var eye = GameArt.Fill(SKColors.White);
            c.DrawCircle(50, 27, 4, eye);
        });
    }

    /// <summary>
    /// Fills the area under a wavy line made of two sines. Their weights, 0.6 and 0.4, add up to 1,
    /// so the crest stays within amp of h * level: with h = 480, level 0.5 and amp 26, y lies
    /// between 214 and 266. The seed sets only the phase, so a ridge looks the same on each render.
    /// </summary>
    private static void Hills(SKCanvas c, int w, int h, float level, float amp, SKColor color, int seed)
    {
        var rng = new Random(seed);
        using var b = new SKPathBuilder();
        b.MoveTo(0, h);
        float phase = (float)rng.NextDouble() * 6;
        // The last point lands on the right edge only if w is a multiple of 6, as 270 is. With 272
        // it would stop at 270 and the ridge would end in a slightly slanted side.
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
            // The thump starts at 0.7, the moment the falling whistle ends.
            Thump(b, 0.7f, 0.2f, 120, 50, 0.03f, 0.06f, 0.9f);
            return b;
        }, -5f);
    }
}
