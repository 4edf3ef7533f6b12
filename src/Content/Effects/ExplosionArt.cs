/*
 * Paints an explosion on a canvas, one frame per call, from tables indexed by the frame number.
 * Layers go on from back to front: smoke, fireball, turbulence cut out of what is there so far,
 * shock ring, then debris. Nothing is kept between calls; the frames match because their random
 * sources start from fixed seeds and the frame number enters through the formulas. Sizes and
 * distances are mostly fixed pixel counts, so they do not follow the canvas size.
 */
using RecoilRange.Content.Interface;
using SkiaSharp;
using static RecoilRange.Content.Interface.ArtKit;

namespace RecoilRange.Content.Effects;

/// <summary>Four frames of an explosion filling the portrait view: flash, fireball with shock ring,
/// breaking fireball with debris, and the smoke that stays.</summary>
internal static class ExplosionArt
{
    /// <summary>
    /// The frame must be 0 to 3, because it indexes four-entry tables and anything else throws.
    /// </summary>
    public static void Frame(SKCanvas c, int w, int h, int frame)
    {
        var centre = new SKPoint(w / 2f, h * 0.55f);
        var rng = new ArtRandom(500);
        // The tables work together as a timeline, and a low entry switches a layer off. Frame 0
        // has smoke 0 and ring 0, so it is pure fire; frame 3 has no ring, but its heat of 0.12
        // still passes the 0.1 test and leaves a faint glow inside the smoke.
        float[] fireRadius = [400, 560, 620, 520];
        float[] heat = [1f, 0.85f, 0.5f, 0.12f];
        float[] smokeAmount = [0f, 0.25f, 0.65f, 1f];
        float[] ringRadius = [0, 720, 1040, 0];

        // Smoke behind everything, growing and rising.
        if (smokeAmount[frame] > 0)
        {
            // Smoke has its own seed, so changing the number of fire draws does not move the
            // puffs. The seed is the same for each frame, which keeps puff i on the same bearing
            // while the cloud grows.
            var smokeRng = new ArtRandom(510);
            for (int i = 0; i < 26; i++)
            {
                float a = smokeRng.Range(0, MathF.Tau), d = smokeRng.Range(0, 1) * (200 + frame * 130);
                // The spread limit is 330 pixels in frame 1 and 590 in frame 3, flattened
                // vertically, and the cloud climbs 60 pixels per frame (y grows downwards, hence
                // the minus).
                var at = new SKPoint(centre.X + MathF.Cos(a) * d * 1.1f, centre.Y + MathF.Sin(a) * d * 0.8f - frame * 60);
                float rad = smokeRng.Range(200, 340) * (0.7f + frame * 0.22f);
                // Staying at 40 or above matters: the colour below subtracts up to 8, and a byte
                // going below zero would wrap round to a bright value.
                byte shade = (byte)smokeRng.Range(40, 80);
                // Opacity follows the smoke table: about 27 to 42 in frame 1, and the full 110 to
                // 170 in frame 3.
                byte alpha = (byte)(smokeAmount[frame] * smokeRng.Range(110, 170));
                using var puff = Radial(at, rad, [new SKColor(shade, (byte)(shade - 4), (byte)(shade - 8), alpha), new SKColor(shade, shade, shade, (byte)(alpha / 3)), SKColors.Transparent], [0, 0.6f, 1]);
                c.DrawCircle(at, rad, puff);
            }
        }
        // Fireball from overlapping hot blobs.
        if (heat[frame] > 0.1f)
        {
            float fr = fireRadius[frame], hot = heat[frame];
            using (var glow = Radial(centre, fr * 2.2f, [new SKColor(0xFF, 0x90, 0x30, (byte)(170 * hot)), new SKColor(0xFF, 0x50, 0x10, (byte)(60 * hot)), SKColors.Transparent], [0, 0.4f, 1]))
                c.DrawCircle(centre, fr * 2.2f, glow);
            for (int i = 0; i < 34; i++)
            {
                float a = rng.Range(0, MathF.Tau), d = rng.Range(0, fr * 0.75f);
                var at = new SKPoint(centre.X + MathF.Cos(a) * d, centre.Y + MathF.Sin(a) * d * 0.9f);
                // Blobs shrink towards the rim: d is at most 0.75 of fr, so the last factor runs
                // from 1.1 in the middle down to about 0.73, giving a dense heart and a ragged
                // edge.
                float rad = fr * rng.Range(0.25f, 0.5f) * (1.1f - d / fr * 0.5f);
                float t = d / fr;
                // Distance and cooling add up in one mix amount. At frame 0 it is just t; at frame
                // 3 it starts at 0.88, so the clamp is needed to keep outer blobs from going past
                // 1.
                var inner = Palette.Mix(new SKColor(0xFF, 0xF2, 0xB0), new SKColor(0xFF, 0x70, 0x10), Math.Clamp(t + (1 - hot), 0, 1));
                var outer = Palette.Mix(new SKColor(0xFF, 0x80, 0x10), new SKColor(0x90, 0x20, 0x04), Math.Clamp(t + (1 - hot), 0, 1));
                // The largest alpha is 230 + 20 = 250, which still fits a byte. Ending on the same
                // colour at alpha 0 fades the blob out without a hard rim.
                using var blob = Radial(at, rad, [inner.WithAlpha((byte)(230 * hot + 20)), outer.WithAlpha((byte)(160 * hot)), outer.WithAlpha(0)], [0, 0.6f, 1]);
                c.DrawCircle(at, rad, blob);
            }
            if (frame <= 1)
                using (var core = Radial(centre, fr * 0.55f, [SKColors.White, new SKColor(0xFF, 0xF4, 0xC8, 200), new SKColor(0xFF, 0xE0, 0x80, 0)], [0, 0.5f, 1]))
                    c.DrawCircle(centre, fr * 0.55f, core);
            // Must run after the fireball and before the ring and debris: it erases from whatever
            // the canvas holds, so the smoke behind is cut as well, while later layers stay whole.
            CutTurbulence(c, w, h, frame);
        }
        // Shock ring, a bright thin band that thins as it grows.
        if (ringRadius[frame] > 0)
        {
            // Only frames 1 and 2 get here, so each test for frame 1 below picks between two
            // looks: width 46 at alpha 200, then width 26 at alpha 90.
            float rr = ringRadius[frame];
            byte a = frame == 1 ? (byte)200 : (byte)90;
            using var ring = new SKPaint
            {
                IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = frame == 1 ? 46 : 26,
                Color = new SKColor(0xFF, 0xE8, 0xC0, a), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, frame == 1 ? 14 : 20),
            };
            c.Save();
            // Squashes the ring about the blast centre, so a radius of 1040 reaches only about 811
            // vertically. The restore afterwards keeps the debris from being squashed too.
            c.Scale(1, 0.78f, centre.X, centre.Y);
            c.DrawCircle(centre, rr, ring);
            c.Restore();
        }
        // Debris and embers flying out.
        if (frame >= 1)
        {
            var debrisRng = new ArtRandom(520);
            for (int i = 0; i < 40; i++)
            {
                float a = debrisRng.Range(0, MathF.Tau), speed = debrisRng.Range(0.5f, 1f);
                // Pieces lie 330 to 660 pixels out in frame 1 and 630 to 1260 in frame 3. The
                // frame-squared term below adds a fall of 14, 56 and then 126 pixels, like
                // gravity.
                float d = (360 + frame * 300) * speed;
                var at = new SKPoint(centre.X + MathF.Cos(a) * d, centre.Y + MathF.Sin(a) * d + frame * frame * 14);
                float size = debrisRng.Range(6, 22);
                // Every third piece, starting with the first, is a dark chunk: 14 of the 40,
                // against 26 glowing embers.
                bool ember = i % 3 != 0;
                if (ember)
                {
                    byte alpha = (byte)(255 - frame * 55);
                    using var trail = Stroke(new SKColor(0xFF, 0xA0, 0x30, (byte)(alpha / 2)), size * 0.35f);
                    // The tail runs back along the launch bearing, four sizes long, so the ember
                    // seems to fly away from the centre.
                    c.DrawLine(at, new SKPoint(at.X - MathF.Cos(a) * size * 4, at.Y - MathF.Sin(a) * size * 4), trail);
                    using var spark = Radial(at, size * 0.7f, [new SKColor(0xFF, 0xF0, 0xB0, alpha), new SKColor(0xFF, 0x80, 0x10, 0)]);
                    c.DrawCircle(at, size * 0.7f, spark);
                }
                else
                {
                    c.Save();
                    c.Translate(at.X, at.Y);
                    // Chunks take one random number more than embers. The choice depends on i and
                    // not on the frame, so the sequence stays in step between frames.
                    c.RotateDegrees(debrisRng.Range(0, 360));
                    using var chunk = Fill(new SKColor(0x1A, 0x16, 0x12, (byte)(255 - frame * 30)));
                    using var p = new SKPath();
                    p.AddPoly([new SKPoint(-size, -size * 0.4f), new SKPoint(size * 0.6f, -size * 0.7f), new SKPoint(size, size * 0.3f), new SKPoint(-size * 0.3f, size * 0.6f)]);
                    c.DrawPath(p, chunk);
                    c.Restore();
                }
            }
        }
    }

    /// <summary>Turbulence cut into the fireball. The noise is soft (its finest octave spans tens of pixels), so
    /// it is worked out on a half-size mask and stretched over the frame: a quarter of the noise evaluations.</summary>
    private static void CutTurbulence(SKCanvas c, int w, int h, int frame)
    {
        const int shrink = 2;
        // Rounds up so that odd sizes are still covered: a width of 1081 gives a mask of 541,
        // which stretches to 1082.
        using var mask = new SKBitmap(new SKImageInfo((w + shrink - 1) / shrink, (h + shrink - 1) / shrink, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var maskCanvas = new SKCanvas(mask))
        using (var noise = new SKPaint
        {
            Shader = SKShader.CreateCompose(SKShader.CreatePerlinNoiseFractalNoise(0.008f, 0.008f, 4, 3 + frame),
                SKShader.CreateColor(new SKColor(0, 0, 0, (byte)(60 + frame * 25))), SKBlendMode.DstIn),
        })
        {
            maskCanvas.Clear(SKColors.Transparent);
            // Lets the noise and the rectangle be given in frame units, so the pattern has its
            // intended size once the mask is enlarged again.
            maskCanvas.Scale(1f / shrink);
            maskCanvas.DrawRect(0, 0, w, h, noise);
        }
        // The mask canvas is already disposed here, so the image is made from finished pixels.
        using var image = SKImage.FromBitmap(mask);
        using var cut = new SKPaint { BlendMode = SKBlendMode.DstOut };
        // DstOut removes canvas content in proportion to the mask's alpha and ignores its colour.
        // The noise was scaled by 60 + 25 per frame, so the cut can take at most about 24% in
        // frame 0 and 53% in frame 3.
        c.DrawImage(image, SKRect.Create(mask.Width, mask.Height), SKRect.Create(mask.Width * shrink, mask.Height * shrink),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), cut);
    }
}
