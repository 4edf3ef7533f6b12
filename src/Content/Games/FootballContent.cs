/*
 * Supplies the pictures and sounds of the penalty-kick scene as recipes, run later by the jobs
 * that GameContentCatalog makes of them. The backdrop hangs on one height, the goal line, from
 * which the stands, boards, stripes and chalk marks are measured. Goal, keeper and ball are
 * separate pictures with transparent surroundings, so they can be placed over it. The kick and the
 * cheer layer ready-made synth voices, while the groan is computed sample by sample through a
 * moving filter.
 */
using RecoilRange.Content.Sounds.Dsp;
using SkiaSharp;
using static RecoilRange.Content.Sounds.Dsp.Synth;
using static RecoilRange.Content.Sounds.Recipes.Chimes;


namespace RecoilRange.Content.Games;

/// <summary>Football: a striped pitch under floodlights, the goal and its net, the keeper, the ball, and the kick,
/// the crowd's cheer and its groan.</summary>
public static class FootballContent
{
    public const string Game = "football";
    public const string Backdrop = "backdrop";
    public const string Goal = "goal";
    public const string Keeper = "keeper";
    public const string Ball = "ball";
    public const string Kick = "kick";
    public const string Cheer = "cheer";
    public const string Groan = "groan";

    public static IEnumerable<GamePicture> Pictures()
    {
        yield return new(Game, Backdrop, 270, 480, (c, w, h) =>
        {
            // Stands down to the goal line at 36 % of the height, the striped pitch below it.
            float line = h * 0.36f;
            using (var stand = GameArt.Linear(new SKPoint(0, 0), new SKPoint(0, line), [GameArt.Hex(0x0B1220), GameArt.Hex(0x28406A)])) c.DrawRect(0, 0, w, line, stand);
            var rng = new Random(41);
            using var fan = GameArt.Fill(SKColors.White);
            for (int i = 0; i < 420; i++)
            {
                // With h = 480 the goal line is at 172.8 and the fans' centres fall between 19.2
                // and 158.4. Their largest radius of 2 keeps them clear of the boards, which begin
                // at 162.8.
                float y = h * 0.04f + (float)rng.NextDouble() * (line - h * 0.07f);
                // One random number is added to the whole colour, not one per channel. The sum
                // stays at or below 0xFFFFFE, so it can't overflow 24 bits, but carries pass
                // between channels: adding 0xC000 gives 0x410040, with no green at all. The alpha
                // lies between 60 and 149.
                fan.Color = GameArt.Hex((uint)(0x404040 + rng.Next(0xBFBFBF)), (byte)(60 + rng.Next(90)));
                c.DrawCircle((float)rng.NextDouble() * w, y, 1.2f + (float)rng.NextDouble() * 0.8f, fan);
            }
            using (var boards = GameArt.Fill(GameArt.Hex(0x12306E))) c.DrawRect(0, line - 10, w, 10, boards);
            for (int i = 0; i < 9; i++)
            {
                using var stripe = GameArt.Fill(i % 2 == 0 ? GameArt.Hex(0x2E8B3A) : GameArt.Hex(0x267A31));
                // The extra unit of height runs under the next stripe, so the fractional edges,
                // 34.13 apart, show no seam between them.
                c.DrawRect(0, line + i * (h - line) / 9f, w, (h - line) / 9f + 1, stripe);
            }
            using var chalk = GameArt.Stroke(new SKColor(255, 255, 255, 210), 2);
            c.DrawLine(0, line + 1, w, line + 1, chalk);
            // Both boxes are centred by their fractions: 0.08 + 0.84 + 0.08 and 0.28 + 0.44 + 0.28
            // each make 1. Change a margin and its width together.
            c.DrawRect(w * 0.08f, line + 1, w * 0.84f, h * 0.3f, chalk);
            c.DrawRect(w * 0.28f, line + 1, w * 0.44f, h * 0.1f, chalk);
            using var spot = GameArt.Fill(SKColors.White);
            c.DrawCircle(w / 2f, h * 0.82f, 3, spot);
            // The oval is centred on the large box's lower edge, and the sweep from 0 to 180
            // degrees draws its lower half, since y points down. So the arc bulges out of the box
            // towards the spot.
            c.DrawArc(new SKRect(w / 2f - 40, line + h * 0.3f - 30, w / 2f + 40, line + h * 0.3f + 30), 0, 180, false, chalk);
            GameArt.Vignette(c, w, h, w / 2f, h * 0.6f, h * 0.7f, new SKColor(0, 0, 0, 100), 0.5f);
        }, 0.5);
        yield return new(Game, Goal, 400, 160, (c, w, h) =>
        {
            using var net = GameArt.Stroke(new SKColor(255, 255, 255, 110), 1.5f);
            // The strands splay from the middle by a twentieth of their distance from it: the one
            // at x = 10 ends at 0.5, while one near 200 hangs almost straight. The net goes first
            // so that the posts cover its ends.
            for (float x = 10; x < w - 8; x += 14) c.DrawLine(x, 10, x + (x - w / 2f) * 0.05f, h - 2, net);
            for (float y = 14; y < h; y += 14) c.DrawLine(8, y, w - 8, y, net);
            using var post = GameArt.Stroke(SKColors.White, 9);
            // Replaces the round cap from GameArt.Stroke. A square cap extends each line by half
            // its width, 4.5, which fills the outer corners where post and bar meet.
            post.StrokeCap = SKStrokeCap.Square;
            c.DrawLine(6, h, 6, 6, post);
            c.DrawLine(6, 6, w - 6, 6, post);
            c.DrawLine(w - 6, 6, w - 6, h, post);
        });
        yield return new(Game, Keeper, 120, 140, (c, w, h) =>
        {
            using var glove = GameArt.Fill(GameArt.Hex(0x1A9E5A));
            c.DrawCircle(10, 30, 11, glove);
            c.DrawCircle(110, 30, 11, glove);
            using var arm = GameArt.Stroke(GameArt.Hex(0xF2C230), 12);
            c.DrawLine(16, 36, 40, 60, arm);
            c.DrawLine(104, 36, 80, 60, arm);
            // Drawn after the arms to hide their inner ends, and before the shorts, which overlap
            // its lower edge. The figure is symmetric about x = 60.
            using (var shirt = GameArt.Linear(new SKPoint(0, 46), new SKPoint(0, 104), [GameArt.Hex(0xFFD84A), GameArt.Hex(0xE0A91F)])) c.DrawRoundRect(new SKRect(36, 46, 84, 104), 12, 12, shirt);
            using var shorts = GameArt.Fill(GameArt.Hex(0x1E2235));
            c.DrawRect(38, 98, 44, 18, shorts);
            using var leg = GameArt.Fill(GameArt.Hex(0xF2C6A0));
            c.DrawRect(42, 114, 12, 22, leg);
            c.DrawRect(66, 114, 12, 22, leg);
            using (var head = GameArt.Fill(GameArt.Hex(0xE8B48A))) c.DrawCircle(60, 32, 15, head);
            using var hair = GameArt.Fill(GameArt.Hex(0x3A2412));
            c.DrawOval(60, 22, 15, 7, hair);
        });
        yield return new(Game, Ball, 96, 96, (c, w, h) =>
        {
            using (var body = GameArt.Radial(38, 34, 60, [SKColors.White, new SKColor(215, 215, 215)])) c.DrawCircle(48, 48, 45, body);
            using var patch = GameArt.Fill(GameArt.Hex(0x1A1A1A));
            for (int i = 0; i < 5; i++)
            {
                // Subtracting a quarter turn puts the first patch at the top, at (48, 18), and the
                // others follow every 72 degrees. The patches reach 38 from the centre, inside the
                // ball's radius of 45.
                double a = i * Math.PI * 2 / 5 - Math.PI / 2;
                float px = 48 + 30 * (float)Math.Cos(a), py = 48 + 30 * (float)Math.Sin(a);
                c.DrawCircle(px, py, 8, patch);
            }
            using (var centre = GameArt.Polygon(new(48, 34), new(61, 43), new(56, 58), new(40, 58), new(35, 43))) c.DrawPath(centre, patch);
            using var rim = GameArt.Stroke(new SKColor(0, 0, 0, 90), 2);
            c.DrawCircle(48, 48, 45, rim);
        });
    }

    public static IEnumerable<GameSound> Sounds()
    {
        yield return new(Game, Kick, r =>
        {
            var b = Buffer(0.25f);
            Thump(b, 0, 0.2f, 240, 90, 0.015f, 0.05f, 1f);
            GameSynth.Crunch(b, r, 0, 0.04f, 1800, 0.4f);
            return b;
        }, -3f);
        yield return new(Game, Cheer, r =>
        {
            var b = Buffer(1.6f);
            // A crowd: many voices of band-passed noise swelling and fading, and a short horn.
            Burst(b, r, 0, 1.5f, 0.15f, 0.6f, 0.8f, Biquad.BandPass(900, 0.6f));
            Burst(b, r, 0.05f, 1.4f, 0.2f, 0.5f, 0.5f, Biquad.BandPass(2200, 0.8f));
            // The two notes lie four semitones apart, a major third, and the upper one is a little
            // quieter.
            Brass(b, 0.05f, 0.5f, Note(67), 0.25f);
            Brass(b, 0.05f, 0.5f, Note(71), 0.2f);
            Reverb.Apply(b, 0.3f, 1.3f, 0.6f, 0.5f);
            Mix.FadeOut(b, 0.3f);
            return b;
        }, -4f);
        yield return new(Game, Groan, r =>
        {
            var b = Buffer(1.2f);
            var bp = Biquad.BandPass(700, 0.9f);
            for (int i = 0; i < b.Length; i++)
            {
                float t = (float)i / b.Length;
                // The centre falls from 800 towards 350 as t goes from 0 to 1, which makes the
                // voice sink. It is updated every 32 samples to save work; the update at i = 0
                // comes before the first Process call, so the 700 given above doesn't shape the
                // sound.
                if ((i & 31) == 0) bp.SetBandPass(800 - 450 * t, 0.9f);
                // The envelope peaks at t of about 0.38 and is back near zero at about 0.77, where
                // Min holds it. The rest of the buffer is left for the reverb's tail.
                b[i] = bp.Process(r.Bipolar()) * MathF.Sin(MathF.PI * MathF.Min(1, t * 1.3f)) * 0.9f;
            }
            Reverb.Apply(b, 0.3f, 1.2f, 0.6f, 0.5f);
            return b;
        }, -5f);
    }
}
