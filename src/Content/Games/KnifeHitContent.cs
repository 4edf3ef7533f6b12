/*
 * Lists one mini-game's pictures and sounds as records that GameContentCatalog turns into jobs.
 * The two larger drawings have their own methods, DrawLog and DrawKnife, called from the lambdas
 * in Pictures; both derive their measures from the canvas size and paint from back to front. The
 * sounds either strike and burst into a buffer or, for the throw, filter noise sample by sample.
 * Where reverb is used, it follows the sources and precedes the fade.
 */
using RecoilRange.Content.Sounds.Dsp;
using SkiaSharp;
using static RecoilRange.Content.Sounds.Dsp.Synth;

namespace RecoilRange.Content.Games;

/// <summary>Knife Hit: a night-blue backdrop, a turning wooden target, the throwing knife and its sounds.</summary>
public static class KnifeHitContent
{
    public const string Game = "knifehit";
    public const string Backdrop = "backdrop";
    public const string Log = "log";
    public const string Knife = "knife";
    public const string Chip = "chip";
    public const string Throw = "throw";
    public const string Stick = "stick";
    public const string Clang = "clang";
    public const string Break = "break";

    public static IEnumerable<GamePicture> Pictures()
    {
        yield return new(Game, Backdrop, 270, 480, (c, w, h) =>
        {
            GameArt.Backdrop(c, w, h, GameArt.Hex(0x1B2440), GameArt.Hex(0x0B0E1A), 0.5f);
            // The halo is drawn after the backdrop, so it also brightens its vignette, and the
            // specks come last to stay visible on top.
            using var halo = GameArt.Radial(w / 2f, h * 0.32f, w * 0.6f, [GameArt.Hex(0x4B5FA8, 90), SKColors.Transparent]);
            c.DrawRect(0, 0, w, h, halo);
            GameArt.Specks(c, w, h, 60, 7, GameArt.Hex(0xC8D4FF, 140), 0.4f, 1.1f);
        }, 0.5);
        // DrawLog gets only the width and takes the canvas to be square.
        yield return new(Game, Log, 400, 400, (c, w, h) => DrawLog(c, w), 0.6);
        yield return new(Game, Knife, 56, 240, (c, w, h) => DrawKnife(c, w, h));
        yield return new(Game, Chip, 96, 64, (c, w, h) =>
        {
            using var bark = GameArt.Fill(GameArt.Hex(0x5A3418));
            // The bark fills nearly the whole chip; the smaller wood shape on top leaves 6 to 8
            // pixels of it as a rim.
            c.DrawRoundRect(new SKRect(2, 2, w - 2, h - 2), 14, 14, bark);
            using var wood = GameArt.Linear(new SKPoint(0, 10), new SKPoint(0, h), [GameArt.Hex(0xE2A963), GameArt.Hex(0xB87834)]);
            c.DrawRoundRect(new SKRect(8, 10, w - 8, h - 8), 10, 10, wood);
        });
    }

    private static void DrawLog(SKCanvas c, int size)
    {
        float m = size / 2f, r = m - 4;
        // Sits 6 pixels lower than the log, so that only a thin crescent shows once the bark
        // covers the rest.
        using (var shadow = GameArt.Radial(m, m + 6, r + 4, [new SKColor(0, 0, 0, 120), SKColors.Transparent], [0.85f, 1f])) c.DrawCircle(m, m + 6, r + 4, shadow);
        using (var bark = GameArt.Fill(GameArt.Hex(0x4A2A12))) c.DrawCircle(m, m, r, bark);
        // At size 400 r is 196 and the face 180, which leaves a 16 pixel ring of bark. The
        // gradient's centre is moved up and left to suggest light from there.
        using (var face = GameArt.Radial(m - r * 0.2f, m - r * 0.25f, r * 1.1f, [GameArt.Hex(0xF0BE7A), GameArt.Hex(0xC98B45), GameArt.Hex(0x9A5E28)], [0, 0.7f, 1]))
            c.DrawCircle(m, m, r - 16, face);
        // One seeded generator serves rings, cracks and bark lines in turn. The log looks the same
        // on every render, but an added or removed draw changes everything after it.
        var rng = new Random(11);
        using var ring = GameArt.Stroke(GameArt.Hex(0x8A5426, 150), 3);
        for (int i = 1; i < 7; i++)
        {
            // At size 400 the steps are 24.9 pixels and the random part stays under 6, so rings
            // keep apart; the sixth stays below 156, well inside the face.
            float rr = (r - 22) * i / 7f + (float)rng.NextDouble() * 6;
            ring.StrokeWidth = 2 + (float)rng.NextDouble() * 2.5f;
            c.DrawOval(m + (float)rng.NextDouble() * 4 - 2, m, rr, rr * 0.97f, ring);
        }
        // Radial cracks and notches, so the turning is easy to see.
        using var crack = GameArt.Stroke(GameArt.Hex(0x6B3D18, 200), 4);
        for (int i = 0; i < 5; i++)
        {
            // Steps of 1.31 radians are about 75 degrees, so the fifth crack leaves a smaller gap
            // of about 60 to the first. The uneven spacing gives the eye something to follow.
            double a = i * 1.31 + 0.4;
            // Cracks start at 25 to 55 % of the radius and end 2 pixels before the face does; the
            // round cap fills those 2 pixels.
            float r0 = (float)(r * (0.25 + 0.3 * rng.NextDouble())), r1 = r - 18;
            c.DrawLine(m + r0 * (float)Math.Cos(a), m + r0 * (float)Math.Sin(a), m + r1 * (float)Math.Cos(a + 0.05), m + r1 * (float)Math.Sin(a + 0.05), crack);
        }
        using var knot = GameArt.Fill(GameArt.Hex(0x7A4520));
        c.DrawCircle(m, m, 10, knot);
        using var barkLines = GameArt.Stroke(GameArt.Hex(0x2E1908), 3);
        for (int i = 0; i < 36; i++)
        {
            // Lines are 10 degrees apart with up to 2.9 degrees of jitter, so they can't change
            // places. They span r - 14 to r - 2, inside the bark ring.
            double a = i * Math.PI * 2 / 36 + rng.NextDouble() * 0.05;
            c.DrawLine(m + (r - 14) * (float)Math.Cos(a), m + (r - 14) * (float)Math.Sin(a), m + (r - 2) * (float)Math.Cos(a), m + (r - 2) * (float)Math.Sin(a), barkLines);
        }
    }

    private static void DrawKnife(SKCanvas c, int w, int h)
    {
        float cx = w / 2f;
        // Blade: the top 58 % with the tip at the top edge.
        float bladeBottom = h * 0.58f;
        // The points run clockwise from the tip: right shoulder at 16 % of the height, down to the
        // guard, across, and up to the left shoulder.
        using var blade = GameArt.Polygon(new SKPoint(cx, 2), new SKPoint(cx + w * 0.36f, h * 0.16f), new SKPoint(cx + w * 0.36f, bladeBottom),
            new SKPoint(cx - w * 0.36f, bladeBottom), new SKPoint(cx - w * 0.36f, h * 0.16f));
        using (var steel = GameArt.Linear(new SKPoint(cx - w * 0.36f, 0), new SKPoint(cx + w * 0.36f, 0),
            [GameArt.Hex(0xF4F7FA), GameArt.Hex(0xB8C2CC), GameArt.Hex(0x7D8894)], [0, 0.5f, 1]))
            c.DrawPath(blade, steel);
        using (var edge = GameArt.Stroke(GameArt.Hex(0x59626C), 2)) c.DrawPath(blade, edge);
        using (var shine = GameArt.Stroke(new SKColor(255, 255, 255, 200), 3)) c.DrawLine(cx - w * 0.12f, h * 0.14f, cx - w * 0.12f, bladeBottom - 8, shine);
        // Guard and handle.
        using (var guard = GameArt.Fill(GameArt.Hex(0xD4A628))) c.DrawRoundRect(new SKRect(cx - w * 0.48f, bladeBottom, cx + w * 0.48f, bladeBottom + 14), 5, 5, guard);
        // The grip starts 2 pixels above the guard's lower edge and is painted over it, so no gap
        // shows between them.
        using (var grip = GameArt.Linear(new SKPoint(cx - w * 0.3f, 0), new SKPoint(cx + w * 0.3f, 0), [GameArt.Hex(0x8E1F1F), GameArt.Hex(0xD2402F), GameArt.Hex(0x6E1414)], [0, 0.45f, 1]))
            c.DrawRoundRect(new SKRect(cx - w * 0.3f, bladeBottom + 12, cx + w * 0.3f, h - 4), 10, 10, grip);
        using var wrap = GameArt.Stroke(new SKColor(0, 0, 0, 90), 3);
        // At h = 240 this gives four bands, at 169.2 to 217.2, each rising 6 pixels to the right.
        for (float y = bladeBottom + 30; y < h - 14; y += 16) c.DrawLine(cx - w * 0.28f, y, cx + w * 0.28f, y - 6, wrap);
        using var pommel = GameArt.Fill(GameArt.Hex(0xD4A628));
        c.DrawCircle(cx, h - 8, w * 0.2f, pommel);
    }

    public static IEnumerable<GameSound> Sounds()
    {
        yield return new(Game, Throw, r =>
        {
            var b = Buffer(0.18f);
            // Holds state between samples, so it must run in order. Its 1200 never reaches a
            // sample, as i = 0 sets 900 first.
            var bp = Biquad.BandPass(1200, 1.2f);
            int n = b.Length;
            for (int i = 0; i < n; i++)
            {
                float t = (float)i / n;
                // Moves the centre from 900 towards 4400 for a rising swish, updated once per 32
                // samples.
                if ((i & 31) == 0) bp.SetBandPass(900 + 3500 * t, 1.4f);
                // The half sine starts and ends near zero and peaks in the middle, so the clip
                // needs no separate fade.
                b[i] = bp.Process(r.Bipolar()) * MathF.Sin(MathF.PI * t) * 0.9f;
            }
            return b;
        }, -6f);
        yield return new(Game, Stick, r =>
        {
            var b = Buffer(0.3f);
            Thump(b, 0, 0.25f, 320, 140, 0.02f, 0.06f, 1f);
            Strike(b, r, 0, 0.6f, [new(620, 0.05f, 1f), new(1130, 0.03f, 0.6f), new(2400, 0.015f, 0.3f)], 0.001f, 2500);
            Mix.FadeOut(b, 0.05f);
            return b;
        }, -3f);
        yield return new(Game, Clang, r =>
        {
            var b = Buffer(0.9f);
            Strike(b, r, 0, 0.9f, [new(1480, 0.5f, 1f), new(2210, 0.35f, 0.7f), new(3570, 0.22f, 0.5f), new(5120, 0.12f, 0.3f)], 0.0008f, 5000);
            Reverb.Apply(b, 0.2f, 0.8f, 0.5f, 0.5f);
            Mix.FadeOut(b, 0.2f);
            return b;
        }, -3f);
        yield return new(Game, Break, r =>
        {
            var b = Buffer(0.7f);
            // Six splinters, 0.035 s apart before the random shift. Arguments are evaluated left
            // to right, so each takes its start and then its two frequencies from r before Strike
            // runs; reordering them changes the sound.
            for (int k = 0; k < 6; k++)
                Strike(b, r, k * 0.035f + r.Next() * 0.02f, 0.7f, [new(380 + r.Next() * 300, 0.06f, 1f), new(900 + r.Next() * 500, 0.03f, 0.5f)], 0.002f, 1800);
            Burst(b, r, 0, 0.5f, 0.001f, 0.09f, 0.5f, Biquad.BandPass(1400, 0.8f));
            Thump(b, 0, 0.4f, 150, 60, 0.05f, 0.12f, 0.8f);
            Reverb.Apply(b, 0.2f, 0.9f, 0.5f, 0.5f);
            Mix.FadeOut(b, 0.1f);
            return b;
        }, -2f);
    }
}
