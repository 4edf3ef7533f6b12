using System.Numerics;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace RecoilRange.Content.Pictures;

/// <summary>Stained glass and mosaics from Voronoi cells: leaded panes, a rose window, a tile mosaic,
/// bevelled gems and an arched window set in stone.</summary>
public static class GlassPainter
{
    private static readonly uint[][] _palettes =
    [
        [0xB0122A, 0x1F4FB8, 0xF2B705, 0x1E8A4A, 0x6A1FA0, 0xE8641B, 0x10A0C0],
        [0x8E0E3A, 0x233A96, 0xD9A400, 0x2E7D32, 0xC2185B, 0x00838F, 0xF4511E],
        [0xF6C445, 0xE8743B, 0x2B6F9E, 0x1D3557, 0xE9D8A6, 0x9B2226, 0x0A9396],
        [0x7B2CBF, 0x3A0CA3, 0x4CC9F0, 0xF72585, 0x4361EE, 0xB5179E, 0x80FFDB],
        [0xC1121F, 0x003049, 0xFDF0D5, 0x669BBC, 0xF4A261, 0x2A9D8F, 0xE9C46A],
    ];

    public static void Paint(SKBitmap bitmap, SKCanvas canvas, Random rng, int variant, int seed)
    {
        var colours = _palettes[variant % _palettes.Length].Select(Palette.Hex).ToArray();
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        Vector3 Pick(uint cell) => colours[(cell >> 5) % (uint)colours.Length];
        float lightX = 300 + rng.Next(0, 420), lightY = 150 + rng.Next(0, 300);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        Vector3 Glass(float x, float y, float scale, int s)
        {
            var (f1, f2, cell) = Noise.Voronoi(x / scale, y / scale, s);
            float edge = (f2 - f1) * scale;
            Vector3 c = Pick(cell);
            float mottle = Noise.Fbm(x * 0.03f, y * 0.03f, s + 1, 4);
            float streak = Noise.Gradient(x * 0.004f + y * 0.05f, (cell & 255) * 0.37f, s + 2);
            float d = MathF.Sqrt((x - lightX) * (x - lightX) + (y - lightY) * (y - lightY));
            float glow = 0.55f + 0.7f * MathF.Exp(-d / 420f) + 0.25f * mottle + 0.1f * streak;
            c = c * glow + new Vector3(0.25f) * MathF.Exp(-d / 140f);
            float lead = 5.5f;
            if (edge < lead) return new Vector3(0.08f, 0.08f, 0.09f) + new Vector3(0.22f) * Palette.Smooth(lead, 0, edge) * (0.5f + 0.5f * mottle);
            return Palette.Mix(c * 0.7f, c, Palette.Smooth(lead, lead + 10, edge));
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        Vector3 Stone(float x, float y)
        {
            float row = MathF.Floor(y / 48), shift = row % 2 * 40;
            float bx = (x + shift) % 80, by = y % 48;
            float joint = MathF.Min(MathF.Min(bx, 80 - bx), MathF.Min(by, 48 - by));
            float tone = 0.42f + 0.12f * Noise.Hash01((int)((x + shift) / 80), (int)row, seed) + 0.12f * Noise.Fbm(x * 0.05f, y * 0.05f, seed + 5, 4);
            var c = new Vector3(tone * 1.05f, tone, tone * 0.9f);
            return joint < 3 ? c * 0.45f : c;
        }

        switch (variant % 5)
        {
            case 0:
                Raster.Paint(bitmap, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => Glass(x, y, 74, seed));
                break;
            case 1:
                Raster.Paint(bitmap, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
                {
                    float dx = x - 512, dy = y - 512, r = MathF.Sqrt(dx * dx + dy * dy);
                    if (r > 486) return Stone(x, y) * (r < 500 ? 0.5f : 1f);
                    float sector = MathF.PI * 2 / 12, a = MathF.Atan2(dy, dx) + MathF.PI;
                    float folded = MathF.Abs(a % sector - sector / 2);
                    Vector3 c = Glass(r * MathF.Cos(folded) + 2000, r * MathF.Sin(folded) + 2000, 46, seed);
                    float ring = MathF.Abs(r % 120 - 60);
                    return r < 60 || ring > 56 ? c * 0.35f + new Vector3(0.05f) : c;
                });
                break;
            case 2:
                Raster.Paint(bitmap, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
                {
                    var (f1, f2, cell) = Noise.Voronoi(x / 17f, y / 17f, seed, 0.6f);
                    float dx = x - 512, dy = y - 560, r = MathF.Sqrt(dx * dx + dy * dy), a = MathF.Atan2(dy, dx);
                    float motif = MathF.Sin(r * 0.035f - a * 3 + 2 * Noise.Fbm(x * 0.004f, y * 0.004f, seed + 8));
                    float pick = (motif * 0.5f + 0.5f) * (colours.Length - 1);
                    Vector3 c = Palette.Mix(colours[(int)pick], colours[Math.Min((int)pick + 1, colours.Length - 1)], pick % 1 > 0.5f ? 1 : 0);
                    c *= 0.8f + 0.35f * Noise.Hash01((int)(cell & 0xFFF), 1, seed);
                    return (f2 - f1) * 17 < 2.8f ? new Vector3(0.78f, 0.74f, 0.66f) * (0.8f + 0.2f * Noise.Gradient(x * 0.2f, y * 0.2f, seed)) : c;
                });
                break;
            case 3:
                Raster.Paint(bitmap, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
                {
                    var (f1, f2, cell) = Noise.Voronoi(x / 90f, y / 90f, seed + 4);
                    float bevel = Math.Clamp((f2 - f1) * 4, 0, 1);
                    var (g1, _, _) = Noise.Voronoi((x + 6) / 90f, (y + 6) / 90f, seed + 4);
                    float facet = Math.Clamp((f1 - g1) * 6, -0.6f, 0.6f);
                    Vector3 c = Pick(cell) * (0.45f + 0.8f * bevel + facet);
                    float sparkle = MathF.Pow(Math.Max(0, Noise.Gradient(x * 0.06f, y * 0.06f, seed + 6)), 6) * 3;
                    return c + new Vector3(sparkle) + new Vector3(0.15f) * Noise.Fbm(x * 0.02f, y * 0.02f, seed + 7, 3);
                });
                break;
            default:
                Raster.Paint(bitmap, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
                {
                    float halfWidth = 300, spring = 640;
                    float dx = MathF.Abs(x - 512);
                    bool inside = dx < halfWidth && y < 990 && (y > spring || Arch(dx, y, halfWidth, spring));
                    if (!inside) return Stone(x, y);
                    float frame = MathF.Min(halfWidth - dx, 990 - y);
                    if (frame < 14 || MathF.Abs(dx - 110) < 6 || MathF.Abs(y % 190 - 95) < 5) return new Vector3(0.12f, 0.11f, 0.1f);
                    return Glass(x, y, 52, seed);
                });
                break;
        }
    }

    // A pointed arch: two circles of radius 2w centred on the opposite springing points.
    private static bool Arch(float dx, float y, float halfWidth, float spring)
    {
        float cx = -halfWidth, r = halfWidth * 2, ddx = dx - cx, ddy = y - spring;
        return ddx * ddx + ddy * ddy < r * r && y > spring - r * 0.866f;
    }
}
