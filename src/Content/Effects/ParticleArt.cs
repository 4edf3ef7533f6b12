/*
 * Paints soft particles on a transparent canvas: smoke puffs, flame tongues and a rocket trail.
 * Smoke and flame take a frame number that seeds their random source, so each frame differs but
 * comes out the same when drawn again; the trail has no randomness. Smoke is built up from blurry
 * discs and then thinned by noise, while flame and trail fill closed curves with gradients, the
 * hotter layers on top. The methods share nothing and can be called in any order.
 */
using RecoilRange.Content.Interface;
using SkiaSharp;
using static RecoilRange.Content.Interface.ArtKit;

namespace RecoilRange.Content.Effects;

/// <summary>Soft particles: smoke puffs, flame licks and the rocket's exhaust trail.</summary>
internal static class ParticleArt
{
    public static void Smoke(SKCanvas c, int w, int h, int frame)
    {
        var rng = new ArtRandom(200 + frame);
        var centre = new SKPoint(w / 2f, h / 2f);
        float r = w * 0.2f;
        for (int i = 0; i < 9; i++)
        {
            // The first puff sits exactly in the centre, so the particle cannot come out hollow.
            // That case takes one random number fewer, which shifts the draws after it.
            float a = rng.Range(0, MathF.Tau), d = i == 0 ? 0 : rng.Range(0, w * 0.2f);
            var at = new SKPoint(centre.X + MathF.Cos(a) * d, centre.Y + MathF.Sin(a) * d);
            byte shade = (byte)rng.Range(150, 215);
            // Puffs near the middle are dense so the particle reads as a body, not a haze.
            byte core = (byte)(d < w * 0.08f ? 235 : 150);
            // The gradient radius varies, but the disc below uses the largest one, 1.35 r, so no
            // puff is clipped. A puff reaches at most 0.2 + 0.27 = 0.47 of the width from the
            // centre, which stays inside a square picture.
            using var puff = Radial(at, r * rng.Range(0.9f, 1.35f),
                [new SKColor(shade, shade, (byte)(shade - 6), core), new SKColor(shade, shade, shade, 60), SKColors.Transparent], [0, 0.5f, 1]);
            c.DrawCircle(at, r * 1.35f, puff);
        }
        // Billowing texture only where there is smoke already.
        using var noise = new SKPaint
        {
            BlendMode = SKBlendMode.DstOut,
            Shader = SKShader.CreateCompose(SKShader.CreatePerlinNoiseFractalNoise(0.05f, 0.05f, 3, 7 + frame),
                SKShader.CreateColor(new SKColor(0, 0, 0, 90)), SKBlendMode.DstIn),
        };
        c.DrawRect(0, 0, w, h, noise);
    }

    public static void Flame(SKCanvas c, int w, int h, int frame)
    {
        var rng = new ArtRandom(300 + frame);
        // The foot stays near the bottom middle while the tip height varies between 8 and 22
        // pixels from the top, which makes the flame flicker as frames change.
        float cx = w / 2f + rng.Range(-4, 4), baseY = h - 10, top = 8 + rng.Range(0, 14);
        float lean = rng.Range(-10, 10), width = w * rng.Range(0.3f, 0.38f);
        var layers = new (SKColor Inner, SKColor Outer, float Scale, float Blur)[]
        {
            (new SKColor(0xFF, 0x50, 0x08, 200), new SKColor(0xB0, 0x20, 0x00, 0), 1f, 5),
            (new SKColor(0xFF, 0xA0, 0x20, 230), new SKColor(0xFF, 0x60, 0x10, 0), 0.72f, 3),
            (new SKColor(0xFF, 0xF4, 0xC0, 255), new SKColor(0xFF, 0xC8, 0x50, 0), 0.42f, 2),
        };
        foreach (var (inner, outer, scale, blur) in layers)
        {
            // The inner layers lose width faster than height: at scale 0.42 the half-width is 42%,
            // but the height is 0.45 + 0.55 * 0.42 = 68%. The hot core therefore looks slim and
            // tall.
            float hw = width * scale, t = baseY - (baseY - top) * (0.45f + 0.55f * scale);
            using var path = new SKPath();
            path.MoveTo(cx, baseY);
            // Goes up the left side to the tip, and the next curve comes down the right. The lean
            // is scaled as well, so the smaller tongues bend less and stay within the larger one.
            path.CubicTo(cx - hw * 1.3f, baseY - 4, cx - hw, baseY - (baseY - t) * 0.55f, cx + lean * scale, t);
            path.CubicTo(cx + hw, baseY - (baseY - t) * 0.55f, cx + hw * 1.3f, baseY - 4, cx, baseY);
            path.Close();
            // The hottest point lies 30% up from the foot, so the brightest part is low in the
            // flame and the tip fades.
            var focus = new SKPoint(cx, baseY - (baseY - t) * 0.3f);
            using var paint = new SKPaint
            {
                IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
                Shader = SKShader.CreateRadialGradient(focus, (baseY - t) * 0.9f, [inner, inner.WithAlpha((byte)(inner.Alpha * 0.7f)), outer], [0, 0.55f, 1], SKShaderTileMode.Clamp),
            };
            c.DrawPath(path, paint);
        }
    }

    /// <summary>Exhaust trail, hot end at the top where the rocket is, cooling into grey smoke below.</summary>
    public static void RocketTrail(SKCanvas c, int w, int h)
    {
        // Smoke is painted before the fire so that the flame covers the plume's blunt upper end.
        using (var smoke = new SKPaint
        {
            IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6),
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                [new SKColor(0xC8, 0xC4, 0xBC, 160), new SKColor(0xA8, 0xA4, 0x9C, 110), new SKColor(0x90, 0x90, 0x90, 0)], [0, 0.5f, 1], SKShaderTileMode.Clamp),
        })
        {
            using var plume = new SKPath();
            // Widens from 16 pixels at the top to nearly the full width at the foot, 6 pixels
            // short of each side, and reaches alpha 0 at the bottom edge.
            plume.MoveTo(w / 2f - 8, 20);
            plume.CubicTo(w / 2f - 16, h * 0.4f, 4, h * 0.7f, 6, h - 6);
            plume.LineTo(w - 6, h - 6);
            plume.CubicTo(w - 4, h * 0.7f, w / 2f + 16, h * 0.4f, w / 2f + 8, 20);
            plume.Close();
            c.DrawPath(plume, smoke);
        }
        // Gradient and tongue both end at 45% of the height, so the flame has faded to nothing
        // exactly where its point is.
        using var fire = new SKPaint
        {
            IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4),
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h * 0.45f),
                [SKColors.White, new SKColor(0xFF, 0xC0, 0x40, 240), new SKColor(0xFF, 0x50, 0x10, 0)], [0, 0.3f, 1], SKShaderTileMode.Clamp),
        };
        using var tongue = new SKPath();
        tongue.MoveTo(w / 2f - 11, 6);
        tongue.CubicTo(w / 2f - 14, h * 0.2f, w / 2f - 4, h * 0.35f, w / 2f, h * 0.45f);
        tongue.CubicTo(w / 2f + 4, h * 0.35f, w / 2f + 14, h * 0.2f, w / 2f + 11, 6);
        tongue.Close();
        c.DrawPath(tongue, fire);
    }
}
