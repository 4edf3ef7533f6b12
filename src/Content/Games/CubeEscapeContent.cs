/*
 * Describes the pictures and sounds of the corridor-dodging game as lists of recipes, which
 * GameContentCatalog turns into content jobs. Enumerating Pictures or Sounds draws and synthesises
 * nothing; it hands out delegates that do the work when a job calls them. A picture delegate
 * paints back to front on the canvas it is given, using GameArt's paints, and a sound delegate
 * fills a new buffer and returns it. The delegates share no mutable state, so they don't depend on
 * each other's order.
 */
using RecoilRange.Content.Sounds.Dsp;
using SkiaSharp;
using static RecoilRange.Content.Sounds.Dsp.Synth;
using static RecoilRange.Content.Sounds.Recipes.Chimes;

namespace RecoilRange.Content.Games;

/// <summary>Cube Escape: a dark corridor with glowing lane lines, the escaping cube, the closing walls, and the
/// sounds of dodging and crashing.</summary>
public static class CubeEscapeContent
{
    public const string Game = "cubeescape";
    /// <summary>
    /// GamePicture compares the name with exactly "backdrop" to choose scale 2. With another value
    /// here the 270x480 picture would be rendered at that size instead of 540x960.
    /// </summary>
    public const string Backdrop = "backdrop";
    public const string Cube = "cube";
    public const string Wall = "wall";
    public const string Move = "move";
    public const string Pass = "pass";
    public const string Crash = "crash";

    public static IEnumerable<GamePicture> Pictures()
    {
        yield return new(Game, Backdrop, 270, 480, (c, w, h) =>
        {
            GameArt.Backdrop(c, w, h, GameArt.Hex(0x040B16), GameArt.Hex(0x0E2A3A), 0.5f);
            // The lanes' edges on the stage: ±160 and ±480 of 1080, so ±40 and ±120 of this picture's 270; they
            // run off towards a glow far ahead.
            float far = 26, near = 80;
            using (var horizon = GameArt.Radial(w / 2f, 0, w * 0.8f, [GameArt.Hex(0x28E0FF, 110), GameArt.Hex(0x1060A0, 40), GameArt.Hex(0x1060A0, 0)], [0, 0.3f, 1]))
                c.DrawRect(0, 0, w, h, horizon);
            // The step of 2 fills the outer lanes (i = 0 and 2) and leaves the middle one
            // untinted, so the three lanes can be told apart.
            using (var floor = GameArt.Linear(new SKPoint(0, 0), new SKPoint(0, h), [GameArt.Hex(0x28E0FF, 6), GameArt.Hex(0x28E0FF, 30)]))
                for (int i = 0; i < 3; i += 2)
                {
                    using var p = GameArt.Polygon(new(w / 2f + (i - 1.5f) * far, 0), new(w / 2f + (i - 0.5f) * far, 0), new(w / 2f + (i - 0.5f) * near, h), new(w / 2f + (i - 1.5f) * near, h));
                    c.DrawPath(p, floor);
                }
            // Each rung lies 1.18 times as far down as the one before (8, 9.4, 11.1 and so on), so
            // the gaps widen towards the viewer like evenly spaced lines in perspective. The start
            // must be above zero, or the multiplication would never advance y and the loop would
            // not end.
            using (var rung = GameArt.Stroke(GameArt.Hex(0x28E0FF, 36), 1.5f))
                for (float y = 8; y < h; y *= 1.18f) c.DrawLine(0, y, w, y, rung);
            using var glow = GameArt.Stroke(GameArt.Hex(0x28E0FF, 40), 6);
            using var lane = GameArt.Stroke(GameArt.Hex(0x7FF0FF, 150), 1.8f);
            for (int i = 0; i <= 3; i++)
            {
                // Four edges bound three lanes. With w = 270, i = 0 runs from x 96 at the top to
                // 15 at the bottom, and i = 3 from 174 to 255. The lane fills above use the same
                // far and near, so change them together.
                float x0 = w / 2f + (i - 1.5f) * far, x1 = w / 2f + (i - 1.5f) * near;
                c.DrawLine(x0, 0, x1, h, glow);
                c.DrawLine(x0, 0, x1, h, lane);
            }
            GameArt.Specks(c, w, (int)(h * 0.3f), 30, 21, new SKColor(160, 240, 255, 120), 0.3f, 0.8f);
        }, 0.5);
        yield return new(Game, Cube, 128, 128, (c, w, h) =>
        {
            // The glow reaches the picture's border, and the body's 20-unit margin leaves it room
            // to show. The shapes below use fixed coordinates for a 128x128 picture and don't
            // follow w and h.
            using (var glow = GameArt.Radial(64, 64, 64, [GameArt.Hex(0x28E0FF, 130), SKColors.Transparent])) c.DrawRect(0, 0, w, h, glow);
            using (var body = GameArt.Linear(new SKPoint(0, 20), new SKPoint(0, 108), [GameArt.Hex(0x9AF6FF), GameArt.Hex(0x18A7C9)])) c.DrawRoundRect(new SKRect(20, 20, 108, 108), 14, 14, body);
            using (var gloss = GameArt.Linear(new SKPoint(0, 24), new SKPoint(0, 62), [new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 0)]))
                c.DrawRoundRect(new SKRect(26, 24, 102, 62), 10, 10, gloss);
            using (var under = GameArt.Fill(new SKColor(0, 40, 70, 70))) c.DrawRoundRect(new SKRect(20, 92, 108, 108), 10, 10, under);
            using (var edge = GameArt.Stroke(SKColors.White, 3)) c.DrawRoundRect(new SKRect(20, 20, 108, 108), 14, 14, edge);
            using var eye = GameArt.Fill(GameArt.Hex(0x07313F));
            c.DrawRoundRect(new SKRect(42, 50, 54, 66), 4, 4, eye);
            c.DrawRoundRect(new SKRect(74, 50, 86, 66), 4, 4, eye);
            c.DrawRoundRect(new SKRect(50, 78, 78, 84), 3, 3, eye);
        });
        yield return new(Game, Wall, 128, 96, (c, w, h) =>
        {
            using (var body = GameArt.Linear(new SKPoint(0, 0), new SKPoint(0, h), [GameArt.Hex(0xFF6A3D), GameArt.Hex(0xB8261A)])) c.DrawRoundRect(new SKRect(2, 2, w - 2, h - 2), 10, 10, body);
            c.Save();
            // The clip keeps the stripes 8 units inside the border. It has to be undone by Restore
            // before the highlight and rim are drawn, as both reach outside it.
            c.ClipRoundRect(new SKRoundRect(new SKRect(8, 8, w - 8, h - 8), 6, 6), antialias: true);
            using var stripe = GameArt.Fill(GameArt.Hex(0x1A1A1A, 200));
            // Each band leans right by h over the full height, which makes 45 degrees. Starting at
            // -h puts the first band's top edge at x 0 to 18, so the upper left corner is striped
            // too. Bands of 18 at a step of 36 leave equal gaps.
            for (float x = -h; x < w; x += 36)
            {
                using var band = GameArt.Polygon(new(x, h), new(x + 18, h), new(x + 18 + h, 0), new(x + h, 0));
                c.DrawPath(band, stripe);
            }
            c.Restore();
            using (var lit = GameArt.Linear(new SKPoint(0, 2), new SKPoint(0, 14), [new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 0)]))
                c.DrawRoundRect(new SKRect(4, 3, w - 4, 14), 6, 6, lit);
            using var rim = GameArt.Stroke(GameArt.Hex(0xFFD2B8), 3);
            c.DrawRoundRect(new SKRect(2, 2, w - 2, h - 2), 10, 10, rim);
        });
    }

    public static IEnumerable<GameSound> Sounds()
    {
        yield return new(Game, Move, r => { var b = Buffer(0.1f); GameSynth.Slide(b, 0, 0.09f, 500, 900, 0.5f, Wave.Triangle); return b; }, -10f);
        yield return new(Game, Pass, r => { var b = Buffer(0.3f); Bell(b, r, 0, Note(79), 0.5f, 0.2f); GameSynth.Blip(b, 0, 0.05f, 1568, 0.2f); return b; }, -8f);
        yield return new(Game, Crash, r =>
        {
            var b = Buffer(0.9f);
            // The onsets are 0.025 apart with a random delay scaled by 0.02, so for r.Next()
            // between 0 and 1 the strikes keep their order but lose their even beat. Each strike
            // also draws its own two pitches from r, which makes the debris sound uneven.
            for (int i = 0; i < 8; i++)
                Strike(b, r, i * 0.025f + r.Next() * 0.02f, 0.5f, [new(2500 + r.Next() * 2500, 0.08f, 1f), new(5200 + r.Next() * 2000, 0.04f, 0.5f)], 0.0005f, 5000);
            Thump(b, 0, 0.4f, 160, 50, 0.04f, 0.1f, 0.9f);
            Reverb.Apply(b, 0.25f, 0.9f, 0.5f, 0.5f);
            // The fade comes after the reverb so that it also takes the reverb's tail down to the
            // end of the buffer.
            Mix.FadeOut(b, 0.2f);
            return b;
        }, -3f);
    }
}
