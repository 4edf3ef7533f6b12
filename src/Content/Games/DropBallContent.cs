/*
 * Supplies the pictures and sounds of the falling-ball game as recipes whose delegates run when a
 * content job calls them. The backdrop is built from far to near: water, light, two rows of rock
 * from Walls, bubbles, then a vignette over everything. Its random shapes come from fixed seeds,
 * so they repeat from one rendering to the next on the same runtime. The sounds layer a few synth
 * calls into one buffer each, and their last argument sets the peak level they are mastered to.
 */
using RecoilRange.Content.Sounds.Dsp;
using SkiaSharp;
using static RecoilRange.Content.Sounds.Dsp.Synth;
using static RecoilRange.Content.Sounds.Recipes.Chimes;

namespace RecoilRange.Content.Games;

/// <summary>Drop the Ball: a deep-sea shaft with bubbles, the spikes at the top, and plucks, bumps and a pop.</summary>
public static class DropBallContent
{
    /// <summary>
    /// Serves as the folder part of the content keys, as in "games/dropball/floor.png", so changing
    /// it changes the key of each picture and sound here.
    /// </summary>
    public const string Game = "dropball";
    public const string Backdrop = "backdrop";
    public const string Floor = "floor";

    /// <summary>Nine-slice border of <see cref="Floor"/> (left, bottom, right, top) in pixels.</summary>
    public static readonly System.Numerics.Vector4 FloorBorder = new(16, 17, 16, 17);
    public const string Spikes = "spikes";
    public const string Pass = "pass";
    public const string Bump = "bump";
    public const string Pop = "pop";

    public static IEnumerable<GamePicture> Pictures()
    {
        yield return new(Game, Backdrop, 270, 480, (c, w, h) =>
        {
            using (var water = GameArt.Linear(new SKPoint(0, 0), new SKPoint(0, h), [GameArt.Hex(0x1597A6), GameArt.Hex(0x0A4F6E), GameArt.Hex(0x041A2C)], [0, 0.45f, 1]))
                c.DrawRect(0, 0, w, h, water);
            // Light from the surface: a glow at the top and shafts fanning down from it.
            using (var glow = GameArt.Radial(w * 0.45f, -20, h * 0.5f, [new SKColor(200, 255, 250, 120), SKColors.Transparent]))
                c.DrawRect(0, 0, w, h, glow);
            // The gradient reaches full transparency at 0.75 h, just where the ray polygons end,
            // so the shafts have no visible lower edge.
            using (var ray = GameArt.Linear(new SKPoint(0, 0), new SKPoint(0, h * 0.75f), [new SKColor(220, 255, 255, 40), SKColors.Transparent]))
                for (int i = 0; i < 5; i++)
                {
                    // Rays are 22 wide at the top and 40 at the bottom, and the 14 added per ray
                    // turns them outwards: the first runs from x 10 at the top to -40 at the
                    // bottom on its left side, the last from 242 to 248.
                    float x = 10 + i * 58;
                    using var p = GameArt.Polygon(new(x, 0), new(x + 22, 0), new(x - 10 + i * 14, h * 0.75f), new(x - 50 + i * 14, h * 0.75f));
                    c.DrawPath(p, ray);
                }
            // Rock walls on both sides, a far pale row and a near dark one, so the shaft has depth.
            Walls(c, w, h, 34, 21, GameArt.Hex(0x0E6A80, 150), GameArt.Hex(0x08304A, 150));
            // Drawn second so that it covers the roots of the paler row, which reaches further in:
            // 17 to 41 units there against 9 to 22 here.
            Walls(c, w, h, 18, 27, GameArt.Hex(0x06384E), GameArt.Hex(0x021420));
            var rng = new Random(17);
            using var ring = GameArt.Stroke(new SKColor(210, 250, 255, 70), 1.1f);
            using var shine = GameArt.Fill(new SKColor(255, 255, 255, 110));
            for (int i = 0; i < 36; i++)
            {
                // The order of the draws from rng fixes the picture: x, y, then radius, from 1.2
                // to 5.7. Another draw in between would move the bubbles that follow.
                float x = (float)rng.NextDouble() * w, y = (float)rng.NextDouble() * h, r = 1.2f + (float)rng.NextDouble() * 4.5f;
                c.DrawCircle(x, y, r, ring);
                c.DrawCircle(x - r * 0.35f, y - r * 0.35f, r * 0.25f, shine);
            }
            GameArt.Vignette(c, w, h, w / 2f, h * 0.45f, h * 0.62f, new SKColor(0, 8, 20, 130), 0.5f);
        }, 0.5);
        // FloorBorder belongs to this size: 64 - 32 leaves a 32-wide middle to stretch and 36 - 34
        // a 2-high one. The corner radius of 10 stays inside the 16 and 17 borders, so stretching
        // doesn't distort the corners.
        yield return new(Game, Floor, 64, 36, (c, w, h) => GameArt.GlossTile(c, w, h, 10, 6));
        yield return new(Game, Spikes, 540, 64, (c, w, h) =>
        {
            using var baseBar = GameArt.Fill(GameArt.Hex(0x3A3F4A));
            c.DrawRect(0, 0, w, 16, baseBar);
            using var steel = GameArt.Linear(new SKPoint(0, 0), new SKPoint(0, h), [GameArt.Hex(0xE6EBF0), GameArt.Hex(0x7C8794)]);
            // Fifteen spikes of 36 fill the 540 exactly; a width that is no multiple of 36 would
            // cut the last one. Their bases start at 14, under the bar's lower edge at 16, so no
            // gap opens between them.
            for (int x = 0; x < w; x += 36)
            {
                using var spike = GameArt.Polygon(new(x, 14), new(x + 36, 14), new(x + 18, h - 2));
                c.DrawPath(spike, steel);
            }
        });
    }

    public static IEnumerable<GameSound> Sounds()
    {
        yield return new(Game, Pass, r =>
        {
            var b = Buffer(0.35f);
            Bell(b, r, 0, Note(81), 0.6f, 0.25f);
            GameSynth.Slide(b, 0, 0.2f, 700, 1400, 0.25f, Wave.Sine);
            return b;
        }, -6f);
        yield return new(Game, Bump, r =>
        {
            var b = Buffer(0.15f);
            Thump(b, 0, 0.14f, 220, 110, 0.02f, 0.04f, 1f);
            return b;
        }, -9f);
        yield return new(Game, Pop, r =>
        {
            var b = Buffer(0.6f);
            GameSynth.Crunch(b, r, 0, 0.15f, 3000, 0.8f);
            Thump(b, 0, 0.25f, 900, 200, 0.02f, 0.06f, 0.8f);
            // Starts at 0.1, after the crunch and the thump have begun together at 0, so the
            // falling tone follows the burst.
            GameSynth.Slide(b, 0.1f, 0.45f, 600, 150, 0.4f, Wave.Triangle);
            return b;
        }, -4f);
    }

    /// <summary>Jagged rock down both sides of the picture, reaching in about <paramref name="depth"/> pixels.</summary>
    private static void Walls(SKCanvas c, int w, int h, float depth, int seed, SKColor near, SKColor far)
    {
        var rng = new Random(seed);
        // The colours are the top and bottom of a vertical gradient, not two distances: near tints
        // the rock at the top and far at the bottom.
        using var fill = GameArt.Linear(new SKPoint(0, 0), new SKPoint(0, h), [near, far]);
        // Both sides draw from the same rng, so the right wall continues the sequence and doesn't
        // mirror the left.
        for (int side = 0; side < 2; side++)
        {
            using var b = new SKPathBuilder();
            float edge = side == 0 ? 0 : w;
            b.MoveTo(edge, 0);
            for (float y = 0; y <= h + 20; y += 14 + (float)rng.NextDouble() * 16)
            {
                // Reach varies from 0.5 to 1.2 times depth, so depth is neither a limit nor the
                // mean; for 18 it gives 9 to 21.6.
                float reach = depth * (0.5f + (float)rng.NextDouble() * 0.7f);
                b.LineTo(side == 0 ? reach : w - reach, y);
            }
            b.LineTo(edge, h);
            b.Close();
            using var path = b.Detach();
            c.DrawPath(path, fill);
        }
    }
}
