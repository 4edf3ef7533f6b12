using System.Numerics;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace RecoilRange.Content.Pictures;

/// <summary>Mountains in layered ridges with aerial haze, clouds, a lake that mirrors them and a wooded shore.</summary>
public static class LandscapePainter
{
    private sealed record Look(uint SkyTop, uint SkyMid, uint Horizon, uint Sun, uint Cloud, uint Haze, uint Far, uint Near,
        uint Water, uint Ground, float SunX, float SunY, bool Night, bool Snow, bool Lake, bool Mesas);

    private static readonly Look[] _looks =
    [
        new(0x1B1D4A, 0x8A3B6E, 0xFF9A4A, 0xFFE3A0, 0xF7A27A, 0xE08A70, 0x6A4A7E, 0x1E1630, 0x2A2445, 0x171018, 520, 560, false, false, true, false),
        new(0x2E6FD0, 0x6FA8E8, 0xCFE6F7, 0xFFFFF0, 0xFFFFFF, 0xB8D4EC, 0x7E95B8, 0x1F4A2A, 0x2F8A9A, 0x2A4A1E, 780, 170, false, true, true, false),
        new(0x4B3A78, 0xD98A9A, 0xFFD9A0, 0xFFF2C8, 0xFFD0C0, 0xF0B8A0, 0xB86A58, 0x5A2A18, 0x6A5A78, 0x3A2012, 300, 470, false, false, true, false),
        new(0x050A1E, 0x10204A, 0x2A4878, 0xF0F4FF, 0x5A6A90, 0x3A5078, 0x4A5A80, 0x0A1020, 0x0C1830, 0x05080E, 760, 210, true, true, true, false),
        new(0x3A6AB8, 0xE0A070, 0xFFD890, 0xFFF4D0, 0xFFE8D0, 0xE8B890, 0xC07048, 0x7A2E16, 0x000000, 0x9A5028, 250, 300, false, false, false, true),
    ];

    private const int Layers = 5;
    private const float WaterY = 700f;

    public static void Paint(SKBitmap bitmap, SKCanvas canvas, Random rng, int variant, int seed)
    {
        var look = _looks[variant % _looks.Length];
        var ridges = new float[Layers][];
        for (int i = 0; i < Layers; i++)
        {
            ridges[i] = new float[1025];
            float baseY = look.Mesas ? 430 + i * 95 : 430 + i * 62, amp = look.Mesas ? 150 - i * 15 : 250 - i * 42;
            float freq = look.Mesas ? 0.004f + i * 0.001f : 0.0016f + i * 0.0007f, phase = (float)rng.NextDouble() * 100;
            for (int x = 0; x <= 1024; x++)
            {
                float h = i < 3 && !look.Mesas ? Noise.Ridged(x * freq + phase, i * 3.1f, seed + i, 4)
                    : 0.5f + 0.5f * Noise.Fbm(x * freq + phase, i * 3.1f, seed + i, 6);
                if (look.Mesas) h = MathF.Floor(h * 4) / 4 + Palette.Smooth(0.8f, 1f, h * 4 - MathF.Floor(h * 4)) * 0.25f;
                ridges[i][x] = baseY - amp * h;
            }
        }
        Vector3 skyTop = Palette.Hex(look.SkyTop), skyMid = Palette.Hex(look.SkyMid), horizon = Palette.Hex(look.Horizon);
        Vector3 sun = Palette.Hex(look.Sun), cloud = Palette.Hex(look.Cloud), haze = Palette.Hex(look.Haze);
        Vector3 far = Palette.Hex(look.Far), near = Palette.Hex(look.Near), water = Palette.Hex(look.Water);
        Vector3 ground = Palette.Hex(look.Ground);
        Vector3[] sky = [skyTop, skyMid, horizon];

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        Vector3 Scene(float x, float y)
        {
            int col = Math.Clamp((int)x, 0, 1024);
            for (int i = Layers - 1; i >= 0; i--)
            {
                float top = ridges[i][col];
                if (y < top) continue;
                float depth = i / (Layers - 1f);
                float slope = ridges[i][Math.Min(col + 12, 1024)] - ridges[i][Math.Max(col - 12, 0)];
                float fx = x * 0.007f, fy = y * 0.007f + i * 7;
                float relief = Noise.Fbm(fx + 0.02f, fy, seed + 50 + i, 5) - Noise.Fbm(fx - 0.02f, fy, seed + 50 + i, 5);
                float dir = look.SunX > 512 ? 1f : -1f;
                float light = 0.85f + Math.Clamp(slope * 0.012f * dir + relief * 5f * dir, -0.4f, 0.4f);
                float rock = Noise.Fbm(x * 0.02f, y * 0.045f + i * 7, seed + 40 + i, 4);
                Vector3 c = Palette.Mix(far, near, depth) * (light + 0.3f * rock);
                if (look.Mesas) c *= 0.88f + 0.18f * MathF.Sin(y * 0.11f + 3 * Noise.Gradient(x * 0.01f, y * 0.01f, seed));
                if (look.Snow && i < 3 && y - top < 40 + 50 * Noise.Fbm(x * 0.02f, y * 0.02f, seed + 9) - i * 10)
                    c = Palette.Mix(c, new Vector3(0.95f, 0.97f, 1f) * (light + 0.1f), 0.85f);
                float fog = (1 - depth) * 0.55f + Palette.Smooth(0, 120, y - top) * 0.1f * (1 - depth);
                c = Palette.Mix(c, haze, fog * (0.8f + 0.2f * Noise.Gradient(x * 0.004f, y * 0.01f, seed + 77)));
                if (look.Lake && i == Layers - 1) c = Palette.Mix(c, near * 0.5f, Palette.Smooth(WaterY - 60, WaterY, y));
                return TreeLine(x, y, c);
            }
            return TreeLine(x, y, Sky(x, y));
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        Vector3 TreeLine(float x, float y, Vector3 behind)
        {
            if (!look.Lake || y > WaterY || y < WaterY - 60) return behind;
            float cell = MathF.Floor(x / 11f), local = x / 11f - cell;
            float h = 14 + 38 * Noise.Hash01((int)cell, 3, seed) + 10 * Noise.Fbm(x * 0.006f, 1, seed + 5);
            float shape = h * (1 - MathF.Abs(local - 0.5f) * 2.1f);
            if (WaterY - y > shape) return behind;
            float shade = 0.7f + 0.5f * Noise.Hash01((int)cell, 5, seed) + 0.3f * Noise.Gradient(x * 0.2f, y * 0.2f, seed);
            return Palette.Mix(near * 0.6f * shade, haze, 0.18f);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        Vector3 Sky(float x, float y)
        {
            Vector3 c = Palette.Ramp(sky, y / 620f);
            float dx = x - look.SunX, dy = y - look.SunY, d = MathF.Sqrt(dx * dx + dy * dy);
            c += sun * (look.Night ? 0.35f : 0.6f) * MathF.Exp(-d / (look.Night ? 70f : 160f));
            if (d < (look.Night ? 46 : 58)) c = Palette.Mix(c, sun, 0.95f - (look.Night ? 0.25f * Noise.Fbm(x * 0.05f, y * 0.05f, seed) : 0));
            if (look.Night)
            {
                uint h = Noise.Hash((int)(x / 3), (int)(y / 3), seed + 3);
                if ((h & 255) < 3) c += new Vector3(0.6f + (h >> 8 & 63) / 160f);
            }
            float density = Noise.Fbm(x * 0.0035f, y * 0.011f, seed + 21, 6) + 0.12f - y / 2400f;
            float amount = Palette.Smooth(0.05f, 0.45f, density) * (look.Night ? 0.55f : 0.9f);
            float lit = 0.75f + 0.4f * Noise.Fbm(x * 0.009f, y * 0.02f - 3, seed + 22, 4) - 0.25f * Palette.Smooth(0.3f, 0.7f, density);
            return Palette.Mix(c, cloud * lit + sun * 0.12f * MathF.Exp(-d / 300f), amount);
        }

        float[] shore = new float[1025];
        for (int x = 0; x <= 1024; x++) shore[x] = 915 + 45 * Noise.Fbm(x * 0.004f, 8, seed + 60, 4);

        Raster.Paint(bitmap, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            int col = Math.Clamp((int)x, 0, 1024);
            if (look.Lake && y >= shore[col])
            {
                float g = Noise.Fbm(x * 0.05f, y * 0.09f, seed + 61, 4);
                return ground * (0.75f + 0.6f * g) + new Vector3(0.04f, 0.06f, 0.02f) * Noise.Gradient(x * 0.3f, y * 0.8f, seed + 62);
            }
            if (!look.Lake || y < WaterY) return Scene(x, y);
            float below = y - WaterY;
            float wave = MathF.Sin(y * 0.45f + 6 * Noise.Fbm(x * 0.01f, y * 0.05f, seed + 30)) * (2 + below * 0.04f);
            Vector3 mirrored = Scene(x + wave, WaterY - below * 1.05f - 2 + wave * 0.6f);
            Vector3 c = Palette.Mix(mirrored * 0.82f, water, 0.3f + below / 700f);
            c *= 0.9f + 0.2f * Noise.Gradient(x * 0.006f, y * 0.25f, seed + 31);
            float streak = MathF.Exp(-MathF.Abs(x - look.SunX) / (40 + below * 0.5f));
            if (Noise.Gradient(x * 0.08f, y * 0.6f, seed + 32) > 0.35f) c += sun * streak * 0.7f;
            return c;
        });

        if (look.Lake) DrawPines(canvas, rng, shore, Palette.Mix(new Vector3(0.08f, 0.22f, 0.12f), near, 0.35f), look.SunX);
        else DrawDuneGrass(canvas, rng, ground);
    }

    private static void DrawPines(SKCanvas canvas, Random rng, float[] shore, Vector3 near, float sunX)
    {
        using var fill = new SKPaint { IsAntialias = true };
        int count = 9 + rng.Next(5);
        for (int k = 0; k < count; k++)
        {
            float x = k % 2 == 0 ? rng.Next(-20, 300) : rng.Next(724, 1044);
            float baseY = shore[Math.Clamp((int)x, 0, 1024)] + rng.Next(10, 90);
            float h = 170 + (float)rng.NextDouble() * 260, w = h * 0.36f;
            var dark = Palette.Sk(near * (0.45f + 0.25f * (float)rng.NextDouble()));
            var lightSide = Palette.Sk(near * 1.2f + new Vector3(0.06f, 0.08f, 0.03f));
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(x - w / 2, 0), new SKPoint(x + w / 2, 0),
                sunX > 512 ? [dark, lightSide] : [lightSide, dark], SKShaderTileMode.Clamp);
            using var path = new SKPathBuilder();
            int tiers = 6 + rng.Next(4);
            for (int t = 0; t < tiers; t++)
            {
                float f = t / (float)tiers, tw = w * (1 - f * 0.85f), ty = baseY - h * 0.12f - f * h * 0.8f;
                path.MoveTo(x, ty - h * 0.22f);
                path.LineTo(x + tw * 0.5f, ty + rng.Next(-6, 6));
                path.LineTo(x + tw * 0.2f, ty - 4);
                path.LineTo(x - tw * 0.2f, ty - 4);
                path.LineTo(x - tw * 0.5f, ty + rng.Next(-6, 6));
                path.Close();
            }
            path.AddRect(new SKRect(x - w * 0.05f, baseY - h * 0.15f, x + w * 0.05f, baseY));
            using var shape = path.Detach();
            canvas.DrawPath(shape, fill);
        }
    }

    private static void DrawDuneGrass(SKCanvas canvas, Random rng, Vector3 ground)
    {
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        for (int k = 0; k < 260; k++)
        {
            float x = rng.Next(0, 1024), y = 860 + rng.Next(0, 180);
            stroke.StrokeWidth = 1.5f + (float)rng.NextDouble() * 2;
            stroke.Color = Palette.Sk(ground * (0.35f + 0.4f * (float)rng.NextDouble()), 220);
            float lean = rng.Next(-14, 15), height = 16 + rng.Next(0, 34);
            canvas.DrawLine(x, y, x + lean, y - height, stroke);
        }
    }
}
