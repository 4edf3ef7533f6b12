/*
 * Lists the pictures and sounds of one small game, each as a game key, a name and a callback.
 * Enumerating Pictures or Sounds only hands out these entries; pixels and samples are made when a
 * callback runs. Each callback creates its own paints, random sequence or buffer, so the entries
 * share no state and can run in any order.
 */
using RecoilRange.Content.Sounds.Dsp;
using SkiaSharp;
using static RecoilRange.Content.Sounds.Dsp.Synth;
using static RecoilRange.Content.Sounds.Recipes.Chimes;

namespace RecoilRange.Content.Games;

/// <summary>Ball Jump: a bright sky with clouds, grassy ledges, and a springy bounce.</summary>
public static class BallJumpContent
{
    public const string Game = "balljump";
    public const string Backdrop = "backdrop";
    public const string Ledge = "ledge";
    public const string Boing = "boing";
    public const string Ding = "ding";
    public const string Fall = "fall";

    public static IEnumerable<GamePicture> Pictures()
    {
        yield return new(Game, Backdrop, 270, 480, (c, w, h) =>
        {
            using (var sky = GameArt.Linear(new SKPoint(0, 0), new SKPoint(0, h), [GameArt.Hex(0x2F8FE0), GameArt.Hex(0x6CC3F5), GameArt.Hex(0xD8F2FF)], [0, 0.5f, 1]))
                c.DrawRect(0, 0, w, h, sky);
            // The last stop is the glow's own colour at zero alpha, so filling the whole canvas
            // leaves no edge where the glow ends, 216 pixels from its centre.
            using (var sun = GameArt.Radial(w * 0.85f, h * 0.12f, w * 0.8f, [GameArt.Hex(0xFFFBE0, 200), GameArt.Hex(0xFFF2C0, 60), GameArt.Hex(0xFFF2C0, 0)], [0, 0.25f, 1]))
                c.DrawRect(0, 0, w, h, sun);
            // Created inside the callback with a fixed seed, so each painting restarts the
            // sequence and gives the same clouds. The draws are taken in order, so changing the
            // far layer's count also moves the near clouds.
            var rng = new Random(23);
            // A far layer of soft, hazy clouds, then the near ones: shaded underneath and lit on top.
            for (int i = 0; i < 8; i++)
                GameArt.Cloud(c, (float)rng.NextDouble() * w, (float)rng.NextDouble() * h, 60 + (float)rng.NextDouble() * 60, 14, new SKColor(255, 255, 255, 90));
            using var shade = GameArt.Fill(GameArt.Hex(0xB5D5EE));
            using var cloud = GameArt.Fill(new SKColor(255, 255, 255));
            using var lit = GameArt.Fill(new SKColor(255, 255, 255));
            for (int i = 0; i < 7; i++)
            {
                float x = (float)rng.NextDouble() * w, y = (float)rng.NextDouble() * h, s = 10 + (float)rng.NextDouble() * 12;
                // The shaded copy sits a quarter of the size lower and is painted first, so the
                // white puff leaves only its underside showing.
                Puff(c, x, y + s * 0.25f, s, shade);
                Puff(c, x, y, s, cloud);
                c.DrawCircle(x - s * 0.2f, y - s * 0.25f, s * 0.55f, lit);
            }
            // Comes last so that it tints the clouds as well as the sky.
            GameArt.Vignette(c, w, h, w / 2f, h / 2f, h * 0.62f, new SKColor(20, 70, 130, 60), 0.55f);
        }, 0.6);
        yield return new(Game, Ledge, 200, 56, (c, w, h) =>
        {
            using (var earth = GameArt.Linear(new SKPoint(0, 14), new SKPoint(0, h), [GameArt.Hex(0xA86B3C), GameArt.Hex(0x6E4020)]))
                c.DrawRoundRect(new SKRect(4, 12, w - 4, h - 4), 16, 16, earth);
            // Overlaps the earth, which starts at y = 12, and so hides its rounded top edge.
            using (var grass = GameArt.Linear(new SKPoint(0, 2), new SKPoint(0, 26), [GameArt.Hex(0x9BE05A), GameArt.Hex(0x4E9E2A)]))
                c.DrawRoundRect(new SKRect(2, 2, w - 2, 26), 12, 12, grass);
            using var tuft = GameArt.Fill(GameArt.Hex(0x4E9E2A));
            // Tufts start at y = 24, inside the grass strip that ends at 26, and share its bottom
            // colour, so no seam shows. At width 200 there are eight, from x = 14 to 168.
            for (int x = 14; x < w - 10; x += 22)
            {
                using var p = GameArt.Polygon(new(x, 24), new(x + 10, 24), new(x + 5, 34));
                c.DrawPath(p, tuft);
            }
        });
    }

    public static IEnumerable<GameSound> Sounds()
    {
        yield return new(Game, Boing, r =>
        {
            // The buffer is slightly longer than the 0.28 second slide written into it; lengthen
            // both together.
            var b = Buffer(0.3f);
            GameSynth.Slide(b, 0, 0.28f, 180, 520, 0.7f, Wave.Sine);
            Thump(b, 0, 0.1f, 160, 90, 0.02f, 0.03f, 0.5f);
            return b;
        }, -8f);
        yield return new(Game, Ding, r =>
        {
            var b = Buffer(0.4f);
            Bell(b, r, 0, Note(88), 0.5f, 0.25f);
            return b;
        }, -9f);
        yield return new(Game, Fall, r =>
        {
            var b = Buffer(1.0f);
            GameSynth.Slide(b, 0, 0.9f, 900, 120, 0.6f, Wave.Triangle);
            return b;
        }, -5f);
    }

    /// <summary>
    /// Builds a cloud from three circles over a rounded bar that fills the gaps between them. It
    /// reaches from 1.7 s left of x to 1.8 s right, so a cloud near the border is cut by the
    /// canvas.
    /// </summary>
    private static void Puff(SKCanvas c, float x, float y, float s, SKPaint paint)
    {
        c.DrawCircle(x, y, s, paint);
        c.DrawCircle(x + s, y + 3, s * 0.8f, paint);
        c.DrawCircle(x - s, y + 4, s * 0.7f, paint);
        c.DrawRoundRect(new SKRect(x - s * 1.6f, y, x + s * 1.7f, y + s * 0.9f), s * 0.45f, s * 0.45f, paint);
    }
}
