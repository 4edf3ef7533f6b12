/*
 * Paints the slope, skier, pine and flag of a skiing game and synthesises its three sounds.
 * Pictures and Sounds yield records whose callbacks do the work, and no state passes between
 * callbacks. The backdrop is laid out partly from the width and height it is given, while the
 * other pictures use fixed pixel coordinates that fit only the sizes declared beside them. Shapes
 * are painted from back to front, so the order of the calls is part of each picture.
 */
using RecoilRange.Content.Sounds.Dsp;
using SkiaSharp;
using static RecoilRange.Content.Sounds.Dsp.Synth;
using static RecoilRange.Content.Sounds.Recipes.Chimes;

namespace RecoilRange.Content.Games;

/// <summary>Chilly Ski: a snowy slope, the skier, pines and gate flags, and the swish of the turns.</summary>
public static class SkiContent
{
    public const string Game = "ski";
    public const string Backdrop = "backdrop";
    public const string Skier = "skier";
    public const string Pine = "pine";
    public const string Flag = "flag";
    public const string Swish = "swish";
    public const string Gate = "gate";
    public const string Crash = "crash";

    /// <summary>Where the snow banks begin, in backdrop pixels from each side: where the skier's side touches them
    /// when the game turns it back (its centre at 430 of the stage's half width 540, its half width 40), at a
    /// quarter of the stage's scale.</summary>
    private const float BankX = 17.5f;

    /// <summary>
    /// The skier, pine and flag callbacks ignore w and h. A new size in one of their records
    /// therefore needs new coordinates in its callback too.
    /// </summary>
    public static IEnumerable<GamePicture> Pictures()
    {
        yield return new(Game, Backdrop, 270, 480, (c, w, h) =>
        {
            using (var snow = GameArt.Linear(new SKPoint(0, 0), new SKPoint(0, h), [GameArt.Hex(0xE4F0FB), GameArt.Hex(0xF8FCFF), GameArt.Hex(0xDCEAF7)], [0, 0.5f, 1]))
                c.DrawRect(0, 0, w, h, snow);
            // Wind-combed drifts: soft blue hollows across the slope, a bright crest above each.
            var rng = new Random(31);
            // The generator has a fixed seed, so the scene does not vary from one drawing to the
            // next. It also places the tufts on the banks further down: each drift takes three
            // numbers, so changing the count of drifts moves those tufts as well.
            for (int i = 0; i < 12; i++)
            {
                float x = (float)rng.NextDouble() * w, y = (float)rng.NextDouble() * h, len = 30 + (float)rng.NextDouble() * 50;
                GameArt.Cloud(c, x, y, len, 9, new SKColor(150, 185, 225, 45));
                GameArt.Cloud(c, x - 3, y - 5, len * 0.7f, 5, new SKColor(255, 255, 255, 150));
            }
            // The snow banks that bound the piste: a blue shadow at the foot of each, rising to a white crest.
            for (int side = 0; side < 2; side++)
            {
                // The foot is the bank's inner edge and dir points from it to the nearer side of
                // the picture. At 270 wide the left bank runs from 17.5 to 0 and the right one
                // from 252.5 to 270.
                float foot = side == 0 ? BankX : w - BankX, dir = side == 0 ? -1 : 1;
                using var bank = GameArt.Linear(new SKPoint(foot, 0), new SKPoint(foot + dir * BankX, 0),
                    [GameArt.Hex(0xB4CCE8), GameArt.Hex(0xDDEAF7), GameArt.Hex(0xFFFFFF)], [0, 0.5f, 1]);
                // A soft foot: the bank's inner edge is blurred a little, so it reads as snow heaped up, not a wall.
                bank.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.6f);
                // The rectangle overshoots the picture by 4 pixels at the top, bottom and outer
                // side. The blur would otherwise soften those edges too and let the slope show
                // through along the border; only the foot should look soft.
                c.DrawRect(side == 0 ? -4 : foot, -4, BankX + 4, h + 8, bank);
                // This runs the opposite way from the bank, onto the piste: from 17.5 to 29.5 on
                // the left and from 252.5 back to 240.5 on the right. The 12 in the gradient and
                // in the rectangle must stay equal, or the shadow ends in a hard edge.
                using var shadow = GameArt.Linear(new SKPoint(foot, 0), new SKPoint(foot - dir * 12, 0), [new SKColor(120, 160, 210, 60), new SKColor(120, 160, 210, 0)]);
                c.DrawRect(side == 0 ? foot : foot - 12, 0, 12, h, shadow);
                // The first tuft lies less than 30 pixels down and the gaps are 26 to 56 pixels.
                // The step can't fall below 26, so the loop ends.
                for (float y = (float)rng.NextDouble() * 30; y < h; y += 26 + (float)rng.NextDouble() * 30)
                    GameArt.Cloud(c, foot + dir * (BankX * 0.6f), y, 8, 30, new SKColor(255, 255, 255, 160));
            }
            GameArt.Specks(c, w, h, 90, 8, new SKColor(255, 255, 255, 255), 0.4f, 1.1f);
            // The vignette comes last so that it darkens the banks and specks along with the snow.
            GameArt.Vignette(c, w, h, w / 2f, h / 2f, h * 0.62f, new SKColor(60, 90, 140, 70), 0.55f);
        }, 0.6);
        yield return new(Game, Skier, 80, 120, (c, w, h) =>
        {
            using var ski = GameArt.Fill(GameArt.Hex(0x1F2A44));
            // The skis go down first, so the coat covers their middle. The figure is mirrored
            // about x = 40: a left-hand x has its partner at 80 - x, as with 16 and 64 here.
            c.DrawRoundRect(new SKRect(16, 4, 26, 116), 5, 5, ski);
            c.DrawRoundRect(new SKRect(54, 4, 64, 116), 5, 5, ski);
            using (var coat = GameArt.Linear(new SKPoint(0, 30), new SKPoint(0, 90), [GameArt.Hex(0xFF4A3D), GameArt.Hex(0xC2231B)])) c.DrawRoundRect(new SKRect(18, 38, 62, 92), 16, 16, coat);
            using var arm = GameArt.Stroke(GameArt.Hex(0xC2231B), 9);
            c.DrawLine(20, 52, 6, 82, arm);
            c.DrawLine(60, 52, 74, 82, arm);
            using var pole = GameArt.Stroke(GameArt.Hex(0x6B7280), 3);
            // Each pole starts at the point where an arm ends, so the two pairs of coordinates
            // have to move together.
            c.DrawLine(6, 82, 4, 112, pole);
            c.DrawLine(74, 82, 76, 112, pole);
            // The head spans y 21 to 47 and is drawn over the coat's collar, which begins at 38.
            // The hat then covers the head down to 36, leaving only the lower face showing.
            using (var head = GameArt.Fill(GameArt.Hex(0xF2C6A0))) c.DrawCircle(40, 34, 13, head);
            using var hat = GameArt.Fill(GameArt.Hex(0x2E7DD7));
            c.DrawOval(40, 27, 14, 9, hat);
            c.DrawCircle(40, 17, 5, hat);
        });
        yield return new(Game, Pine, 120, 150, (c, w, h) =>
        {
            using (var shadow = GameArt.Fill(new SKColor(80, 110, 150, 60))) c.DrawOval(60, 140, 44, 9, shadow);
            using var trunk = GameArt.Fill(GameArt.Hex(0x6B4226));
            // The trunk starts at 118, but the lowest tier reaches down to 130 and is painted over
            // it, so no gap shows between them.
            c.DrawRect(53, 118, 14, 24, trunk);
            for (int i = 0; i < 3; i++)
            {
                // The tiers run from y 6 to 62, 40 to 96 and 74 to 130, each overlapping the one
                // above by 22 pixels. The widest spans x 2 to 118 of the 120 available, so a
                // fourth tier at this growth would not fit.
                float top = 6 + i * 34, half = 30 + i * 14;
                using var tier = GameArt.Polygon(new(60, top), new(60 + half, top + 56), new(60 - half, top + 56));
                using (var green = GameArt.Linear(new SKPoint(0, top), new SKPoint(0, top + 56), [GameArt.Hex(0x2F9A5A), GameArt.Hex(0x12503A)])) c.DrawPath(tier, green);
                // Lit from the left: the right half of each tier in shade.
                using (var shade = GameArt.Polygon(new(60, top), new(60 + half, top + 56), new(60, top + 56)))
                using (var dark = GameArt.Fill(new SKColor(8, 40, 40, 70))) c.DrawPath(shade, dark);
                // The cap's outer points lie on the tier's slopes: 25 pixels below the tip a tier
                // is 25 / 56, about 0.45, of its half width. The points between them make the
                // ragged lower edge.
                using (var cap = GameArt.Polygon(new(60, top), new(60 + half * 0.45f, top + 25), new(60 + half * 0.15f, top + 21), new(60 - half * 0.1f, top + 27), new(60 - half * 0.45f, top + 25)))
                using (var white = GameArt.Fill(new SKColor(250, 253, 255, 235))) c.DrawPath(cap, white);
                using var snow = GameArt.Stroke(new SKColor(255, 255, 255, 230), 4);
                // Four pixels above the base the narrowest tier still reaches 27.9 to each side,
                // and the line stops at 22, so the snow stays within the green.
                c.DrawLine(60 - half + 8, top + 52, 60 + half - 8, top + 52, snow);
            }
        });
        yield return new(Game, Flag, 48, 96, (c, w, h) =>
        {
            using var pole = GameArt.Fill(GameArt.Hex(0x3A3A3A));
            c.DrawRect(6, 4, 5, 90, pole);
            // The cloth's left edge at x = 11 is the pole's right edge (6 + 5), so the two meet
            // without a gap.
            using var cloth = GameArt.Polygon(new(11, 6), new(44, 20), new(11, 34));
            using var white = GameArt.Fill(SKColors.White);
            c.DrawPath(cloth, white);
        });
    }

    public static IEnumerable<GameSound> Sounds()
    {
        yield return new(Game, Swish, r =>
        {
            var b = Buffer(0.3f);
            // The 2500 is only a starting value: the loop's first pass retunes the filter to 3500
            // before a sample goes through it.
            var bp = Biquad.BandPass(2500, 1.1f);
            for (int i = 0; i < b.Length; i++)
            {
                float t = (float)i / b.Length;
                // Retuning every 32nd sample is enough for a smooth sweep and saves recomputing
                // the filter each time. The centre falls from 3500 towards 1500, passing 2500
                // halfway.
                if ((i & 31) == 0) bp.SetBandPass(3500 - 2000 * t, 1.1f);
                // The half sine starts at zero, peaks in the middle and returns almost to zero, so
                // the swish needs no separate fade to avoid clicks at its ends.
                b[i] = bp.Process(r.Bipolar()) * MathF.Sin(MathF.PI * t);
            }
            return b;
        }, -10f);
        yield return new(Game, Gate, r =>
        {
            var b = Buffer(0.5f);
            Bell(b, r, 0, Note(86), 0.6f, 0.3f);
            Bell(b, r, 0.07f, Note(93), 0.4f, 0.3f);
            return b;
        }, -7f);
        yield return new(Game, Crash, r =>
        {
            var b = Buffer(0.8f);
            Thump(b, 0, 0.4f, 140, 55, 0.04f, 0.1f, 1f);
            Burst(b, r, 0, 0.7f, 0.005f, 0.2f, 0.7f, Biquad.LowPass(1800, 0.7f));
            // The fade has to follow both layers, as it works on what is already in the buffer.
            Mix.FadeOut(b, 0.2f);
            return b;
        }, -3f);
    }
}
