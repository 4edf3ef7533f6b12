/*
 * Lists the pictures and sounds of one game as entries that pair a name with a recipe. The entries
 * are yielded lazily: a picture is drawn or a sound computed only when the consumer runs the
 * delegate it was handed. Picture recipes paint on the canvas they receive, while sound recipes
 * fill a new buffer and return it.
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
            GameArt.Backdrop(c, w, h, GameArt.Hex(0x4FB3F0), GameArt.Hex(0xCDEEFF), 0.12f);
            // Created inside the recipe with a fixed seed, so the clouds land in the same places
            // each time it runs.
            var rng = new Random(23);
            using var cloud = GameArt.Fill(new SKColor(255, 255, 255, 200));
            for (int i = 0; i < 7; i++)
            {
                // The order of the draws is x, y, size; swapping them would rearrange the sky.
                // Sizes run from 10 to 22.
                float x = (float)rng.NextDouble() * w, y = (float)rng.NextDouble() * h, s = 10 + (float)rng.NextDouble() * 12;
                c.DrawCircle(x, y, s, cloud);
                c.DrawCircle(x + s, y + 3, s * 0.8f, cloud);
                c.DrawCircle(x - s, y + 4, s * 0.7f, cloud);
                // A flat rounded bar joins the three discs and gives the cloud a level base.
                c.DrawRoundRect(new SKRect(x - s * 1.6f, y, x + s * 1.7f, y + s * 0.9f), s * 0.45f, s * 0.45f, cloud);
            }
        }, 0.5);
        yield return new(Game, Ledge, 200, 56, (c, w, h) =>
        {
            // Earth starts at y = 12 and the grass painted next reaches down to 26, so the overlap
            // hides the earth's upper corners.
            using (var earth = GameArt.Linear(new SKPoint(0, 14), new SKPoint(0, h), [GameArt.Hex(0xA86B3C), GameArt.Hex(0x6E4020)]))
                c.DrawRoundRect(new SKRect(4, 12, w - 4, h - 4), 16, 16, earth);
            using (var grass = GameArt.Linear(new SKPoint(0, 2), new SKPoint(0, 26), [GameArt.Hex(0x9BE05A), GameArt.Hex(0x4E9E2A)]))
                c.DrawRoundRect(new SKRect(2, 2, w - 2, 26), 12, 12, grass);
            using var tuft = GameArt.Fill(GameArt.Hex(0x4E9E2A));
            // At width 200 this gives 8 tufts, at x = 14 to 168. They begin at y = 24, inside the
            // grass, and share its lower colour, so they seem to grow out of it.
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
            // The buffer is a little longer than the 0.28 slide, which climbs from 180 to 520 for
            // the spring; the thump at the start adds the impact.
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
            // The long drop from 900 to 120 ends at 0.9, inside the buffer of 1.0.
            GameSynth.Slide(b, 0, 0.9f, 900, 120, 0.6f, Wave.Triangle);
            return b;
        }, -5f);
    }
}
