/*
 * Paints glowing light effects from stacked radial gradients, going from wide and orange to small
 * and white. The muzzle flash builds its spikes from a random source seeded by the frame, so each
 * frame has its own shape; the white flash and the spark have one fixed look. The methods are
 * independent and hold no state. Radii come from the width alone, so a canvas lower than it is
 * wide would crop the light.
 */
using RecoilRange.Content.Interface;
using SkiaSharp;
using static RecoilRange.Content.Interface.ArtKit;

namespace RecoilRange.Content.Effects;

/// <summary>Light effects: muzzle flashes, the torch blink and sparks. Colours fade to transparent so the
/// pictures read as light when drawn additively or blended normally.</summary>
internal static class FlashArt
{
    public static void MuzzleFlash(SKCanvas c, int w, int h, int frame)
    {
        var rng = new ArtRandom(100 + frame);
        var centre = new SKPoint(w / 2f, h / 2f);
        // Six pixels are held back so that blurred spike tips do not end hard at the picture's
        // edge.
        float reach = w / 2f - 6;
        // Gives 5, 7, 9 and 6 spikes for frames 0 to 3. The extra one is for frame 3, where the
        // remainder falls back to 0 and the count would otherwise repeat frame 0.
        int spikes = 5 + frame % 3 * 2 + (frame == 3 ? 1 : 0);
        float turn = rng.Range(0, 360);
        // Outer orange tongues, blurred; then yellow, then white; each narrower and shorter.
        var layers = new (SKColor Color, float Length, float Width, float Blur)[]
        {
            (new SKColor(0xFF, 0x6A, 0x10, 170), 1.0f, 0.22f, 6),
            (new SKColor(0xFF, 0xB8, 0x30, 220), 0.78f, 0.15f, 3),
            (new SKColor(0xFF, 0xF4, 0xC8, 255), 0.5f, 0.09f, 1.5f),
        };
        // Drawn once and stored, so the three colour layers below use the same spikes and nest
        // inside each other. Left as a lazy query, each layer would draw fresh numbers and the
        // tongues would no longer line up.
        var lengths = Enumerable.Range(0, spikes).Select(_ => rng.Range(0.55f, 1f)).ToArray();
        var jitter = Enumerable.Range(0, spikes).Select(_ => rng.Range(-12f, 12f)).ToArray();
        using (var halo = Radial(centre, reach * 0.75f, [new SKColor(0xFF, 0xA0, 0x30, 150), new SKColor(0xFF, 0x60, 0x10, 50), SKColors.Transparent], [0, 0.45f, 1]))
            c.DrawCircle(centre, reach * 0.75f, halo);
        foreach (var (color, length, width, blur) in layers)
        {
            using var path = new SKPath();
            for (int i = 0; i < spikes; i++)
            {
                // Spikes are evenly spaced, then nudged by up to 12 degrees. With 5 spikes the
                // spacing is 72, so neighbours cannot swap places; even with 9 the spacing of 40
                // is more than two nudges.
                double a = (turn + i * 360.0 / spikes + jitter[i]) * Math.PI / 180;
                // Longer spikes are also wider: the factor is 0.92 at length 0.55 and 1.1 at
                // length 1.
                float len = reach * length * lengths[i], half = reach * width * (0.7f + lengths[i] * 0.4f);
                var dir = new SKPoint((float)Math.Cos(a), (float)Math.Sin(a));
                var side = new SKPoint(-dir.Y, dir.X);
                path.MoveTo(centre.X + side.X * half * 0.35f, centre.Y + side.Y * half * 0.35f);
                // One curve runs out to the tip and the next comes back on the other side. Both
                // bulge at 40% of the length, which gives a leaf shape with a narrow root.
                path.QuadTo(centre.X + dir.X * len * 0.4f + side.X * half, centre.Y + dir.Y * len * 0.4f + side.Y * half,
                    centre.X + dir.X * len, centre.Y + dir.Y * len);
                path.QuadTo(centre.X + dir.X * len * 0.4f - side.X * half, centre.Y + dir.Y * len * 0.4f - side.Y * half,
                    centre.X - side.X * half * 0.35f, centre.Y - side.Y * half * 0.35f);
                path.Close();
            }
            // The gradient ends at the length of the longest possible spike in this layer, so long
            // tips fade out and shorter ones stop while still coloured.
            using var paint = new SKPaint
            {
                IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
                Shader = SKShader.CreateRadialGradient(centre, reach * length, [color, color.WithAlpha((byte)(color.Alpha * 0.6f)), color.WithAlpha(0)], [0, 0.6f, 1], SKShaderTileMode.Clamp),
            };
            c.DrawPath(path, paint);
        }
        // Goes on last to hide the spike roots meeting in the middle.
        using var core = Radial(centre, reach * 0.3f, [SKColors.White, new SKColor(0xFF, 0xF6, 0xD8, 230), new SKColor(0xFF, 0xD0, 0x60, 0)], [0, 0.45f, 1]);
        c.DrawCircle(centre, reach * 0.3f, core);
    }

    public static void WhiteFlash(SKCanvas c, int w, int h)
    {
        var centre = new SKPoint(w / 2f, h / 2f);
        using var paint = Radial(centre, w / 2f, [SKColors.White, new SKColor(255, 255, 255, 170), new SKColor(255, 255, 255, 50), SKColors.Transparent], [0, 0.3f, 0.65f, 1]);
        c.DrawCircle(centre, w / 2f, paint);
    }

    /// <summary>
    /// Stacks a soft glow, thin rays and a solid dot 4 pixels in radius, in that order, so the dot
    /// stays pure white.
    /// </summary>
    public static void Spark(SKCanvas c, int w, int h)
    {
        var centre = new SKPoint(w / 2f, h / 2f);
        using (var glow = Radial(centre, w / 2f, [new SKColor(0xFF, 0xC0, 0x50, 220), new SKColor(0xFF, 0x70, 0x10, 60), SKColors.Transparent], [0, 0.4f, 1]))
            c.DrawCircle(centre, w / 2f, glow);
        using var star = Star(centre.X, centre.Y, w / 2f - 2, 3, 4, -90);
        using (var rays = Radial(centre, w / 2f, [SKColors.White, new SKColor(0xFF, 0xE0, 0x90, 200), new SKColor(0xFF, 0xA0, 0x30, 0)]))
            c.DrawPath(star, rays);
        using var core = Fill(SKColors.White);
        c.DrawCircle(centre, 4, core);
    }
}
