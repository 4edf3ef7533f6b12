/*
 * Supplies the space game's pictures and sounds as deferred entries: enumerating gives keys and
 * lambdas, and calling a lambda does the painting or synthesis. The sprites use literal
 * coordinates that fit the size declared beside them, so size and drawing must change together.
 * They are painted back to front, with the dark rims last. The sound lambdas write one or more
 * layers into a buffer of their own.
 */
using RecoilRange.Content.Sounds.Dsp;
using SkiaSharp;
using static RecoilRange.Content.Sounds.Dsp.Synth;

namespace RecoilRange.Content.Games;

/// <summary>Space Defender: deep space with a nebula, a drifting star layer, the defender ship, two kinds of
/// raiders, laser bolts, and their sounds.</summary>
public static class SpaceContent
{
    public const string Game = "space";
    public const string Backdrop = "backdrop";
    public const string Stars = "stars";
    public const string Ship = "ship";
    public const string Drone = "drone";
    public const string Heavy = "heavy";
    public const string Bolt = "bolt";
    public const string Heart = "heart";
    public const string Laser = "laser";
    public const string Boom = "boom";
    public const string Hurt = "hurt";
    /// <summary>
    /// The string differs from the constant's name, so code that looks the sound up should use the
    /// constant and not spell the key by hand.
    /// </summary>
    public const string Over = "gameover";

    public static IEnumerable<GamePicture> Pictures()
    {
        yield return new(Game, Backdrop, 270, 480, (c, w, h) =>
        {
            GameArt.Backdrop(c, w, h, GameArt.Hex(0x070A1C), GameArt.Hex(0x120726), 0.5f);
            // The glow fades to transparent at its radius, so filling the whole canvas tints only
            // the area around the centre and leaves no visible edge.
            using (var neb = GameArt.Radial(w * 0.7f, h * 0.3f, w * 0.7f, [GameArt.Hex(0x7B2FBF, 110), SKColors.Transparent])) c.DrawRect(0, 0, w, h, neb);
            using (var neb2 = GameArt.Radial(w * 0.2f, h * 0.75f, w * 0.6f, [GameArt.Hex(0x1F6FBF, 90), SKColors.Transparent])) c.DrawRect(0, 0, w, h, neb2);
            GameArt.Specks(c, w, h, 120, 21, GameArt.Hex(0xFFFFFF, 160), 0.3f, 0.8f);
        }, 0.5);
        // Only the specks are painted, with no background fill, so this layer can lie over another
        // picture.
        yield return new(Game, Stars, 270, 480, (c, w, h) => GameArt.Specks(c, w, h, 45, 5, GameArt.Hex(0xDDE8FF, 230), 0.6f, 1.5f));
        yield return new(Game, Ship, 160, 160, (c, w, h) =>
        {
            // Painted first so that the wings and hull cover its upper part. The circle reaches
            // from y = 119 to 171, so the hull hides it down to 130 and the canvas edge cuts it at
            // 160.
            using (var flame = GameArt.Radial(80, 150, 26, [GameArt.Hex(0xFFF2A8), GameArt.Hex(0xFF7A1A, 180), SKColors.Transparent])) c.DrawCircle(80, 145, 26, flame);
            using (var wing = GameArt.Linear(new SKPoint(0, 60), new SKPoint(0, 140), [GameArt.Hex(0x3C7BD9), GameArt.Hex(0x1B3B7A)]))
            using (var wings = GameArt.Polygon(new(80, 40), new(154, 128), new(112, 124), new(80, 138), new(48, 124), new(6, 128))) c.DrawPath(wings, wing);
            // The gradient runs sideways with its brightest stop at 0.45, which is x = 77.6. That
            // is just left of the centre line at 80 and makes the flat shape look round.
            using (var hull = GameArt.Linear(new SKPoint(56, 0), new SKPoint(104, 0), [GameArt.Hex(0xC9D3E0), GameArt.Hex(0xFFFFFF), GameArt.Hex(0x8A97A8)], [0, 0.45f, 1]))
            using (var body = GameArt.Polygon(new(80, 4), new(100, 60), new(102, 130), new(58, 130), new(60, 60))) c.DrawPath(body, hull);
            // The gradient's centre (76, 58) lies up and to the left of the oval's centre (80,
            // 66), which places the highlight there.
            using (var glass = GameArt.Radial(76, 58, 18, [GameArt.Hex(0xB8F4FF), GameArt.Hex(0x1C8FBF)])) c.DrawOval(80, 66, 11, 20, glass);
            using var rim = GameArt.Stroke(GameArt.Hex(0x0B1630, 200), 2.5f);
            // Repeats the hull's points, because that path is already disposed. A change to the
            // hull's shape must be made in both lists.
            using var outline = GameArt.Polygon(new(80, 4), new(100, 60), new(102, 130), new(58, 130), new(60, 60));
            c.DrawPath(outline, rim);
        });
        yield return new(Game, Drone, 128, 96, (c, w, h) =>
        {
            using (var dome = GameArt.Radial(64, 34, 30, [GameArt.Hex(0xFFD1D1), GameArt.Hex(0xD94848)])) c.DrawOval(64, 40, 26, 22, dome);
            // Spans y = 40 to 76 and so covers the lower part of the dome, which ends at 62.
            using (var disc = GameArt.Linear(new SKPoint(0, 40), new SKPoint(0, 76), [GameArt.Hex(0xFF6B5B), GameArt.Hex(0x8A1F2A)])) c.DrawOval(64, 58, 60, 18, disc);
            using var light = GameArt.Fill(GameArt.Hex(0xFFE66B));
            // Five lights, 22 apart around the centre: x = 20, 42, 64, 86 and 108.
            for (int i = -2; i <= 2; i++) c.DrawCircle(64 + i * 22, 60, 5, light);
        });
        yield return new(Game, Heavy, 176, 128, (c, w, h) =>
        {
            using (var hull = GameArt.Linear(new SKPoint(0, 10), new SKPoint(0, 120), [GameArt.Hex(0xB46BFF), GameArt.Hex(0x4A1F8A)]))
            using (var body = GameArt.Polygon(new(88, 124), new(172, 40), new(140, 8), new(88, 30), new(36, 8), new(4, 40))) c.DrawPath(body, hull);
            using (var core = GameArt.Radial(88, 58, 22, [GameArt.Hex(0xFFF0FF), GameArt.Hex(0xFF4FD8), GameArt.Hex(0x8A1F8A)])) c.DrawCircle(88, 58, 20, core);
            using var rim = GameArt.Stroke(GameArt.Hex(0x1C0B30, 220), 3);
            using var outline = GameArt.Polygon(new(88, 124), new(172, 40), new(140, 8), new(88, 30), new(36, 8), new(4, 40));
            c.DrawPath(outline, rim);
        });
        yield return new(Game, Bolt, 24, 72, (c, w, h) =>
        {
            // The glow dies out 30 from the centre, at y = 6 and 66, the same heights at which the
            // solid core ends.
            using var glow = GameArt.Radial(12, 36, 30, [SKColors.White, new SKColor(255, 255, 255, 120), SKColors.Transparent], [0, 0.3f, 1]);
            c.DrawRoundRect(new SKRect(0, 0, w, h), 12, 12, glow);
            using var core = GameArt.Fill(SKColors.White);
            c.DrawRoundRect(new SKRect(8, 6, 16, 66), 4, 4, core);
        });
        yield return new(Game, Heart, 64, 64, (c, w, h) =>
        {
            using var b = new SKPathBuilder();
            // The path starts at the lower tip, climbs the left side to the notch at (32, 20) and
            // comes down the right. The right half mirrors the left about x = 32 (4 and 60, 20 and
            // 44, 28 and 36), so points must be moved in pairs.
            b.MoveTo(32, 56);
            b.CubicTo(4, 36, 4, 10, 20, 10);
            b.CubicTo(28, 10, 32, 18, 32, 20);
            b.CubicTo(32, 18, 36, 10, 44, 10);
            b.CubicTo(60, 10, 60, 36, 32, 56);
            b.Close();
            // Detach hands over a finished path that needs its own disposal, apart from the
            // builder's.
            using var heart = b.Detach();
            using (var fill = GameArt.Linear(new SKPoint(0, 10), new SKPoint(0, 56), [GameArt.Hex(0xFF7A8A), GameArt.Hex(0xD61E3C)])) c.DrawPath(heart, fill);
            using var rim = GameArt.Stroke(GameArt.Hex(0x5A0A18), 2.5f);
            c.DrawPath(heart, rim);
        });
    }

    public static IEnumerable<GameSound> Sounds()
    {
        yield return new(Game, Laser, r => { var b = Buffer(0.16f); GameSynth.Slide(b, 0, 0.15f, 1800, 420, 0.7f, Wave.Square); return b; }, -12f);
        yield return new(Game, Boom, r =>
        {
            var b = Buffer(0.5f);
            GameSynth.Crunch(b, r, 0, 0.45f, 700, 1f);
            Thump(b, 0, 0.4f, 160, 45, 0.05f, 0.12f, 0.9f);
            Mix.FadeOut(b, 0.1f);
            return b;
        }, -5f);
        yield return new(Game, Hurt, r =>
        {
            var b = Buffer(0.45f);
            GameSynth.Slide(b, 0, 0.4f, 400, 120, 0.7f, Wave.Saw);
            GameSynth.Crunch(b, r, 0, 0.3f, 400, 0.6f);
            return b;
        }, -4f);
        yield return new(Game, Over, r =>
        {
            var b = Buffer(1.2f);
            // The three slides run end to end (0 to 0.35, to 0.7, to 1.2) and fill the buffer
            // exactly. Each starts below the pitch where the one before it stopped, so the line
            // keeps falling: 523 to 494, 466 to 440, 415 to 300.
            GameSynth.Slide(b, 0, 0.35f, 523, 494, 0.6f, Wave.Square);
            GameSynth.Slide(b, 0.35f, 0.35f, 466, 440, 0.6f, Wave.Square);
            GameSynth.Slide(b, 0.7f, 0.5f, 415, 300, 0.6f, Wave.Square);
            return b;
        }, -6f);
    }
}
