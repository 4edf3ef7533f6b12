/*
 * Paints deep space by sorting the pixels of each row into moon floor, planet and nebula, and
 * running a separate shading pass over each group, so costly noise is computed only where it
 * shows. The passes share the thread's scratch lanes and must finish one after another. Rings and
 * large sparkling stars are then drawn through the canvas, on top of the finished pixels. The
 * random generator is used only outside the row callback, first for the planet's tilt and later
 * for the stars.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace RecoilRange.Content.Pictures;

/// <summary>Deep space: warped-noise nebulae, dense star fields, shaded planets with bands and rings,
/// a spiral galaxy and a cratered moon horizon.</summary>
public static class SpacePainter
{
    /// <summary>
    /// Planet position and radius are in design units and serve the disc, its halo and the rings
    /// alike.
    /// </summary>
    private sealed record Look(uint GasA, uint GasB, uint GasC, uint Planet, uint PlanetB, float PlanetX, float PlanetY, float PlanetR,
        bool Rings, bool Galaxy, bool MoonFloor);

    /// <summary>
    /// The variant picks a row by position, wrapping at the end: variant 8 gives row 3, the one
    /// with a moon floor.
    /// </summary>
    private static readonly Look[] _looks =
    [
        new(0x3A0CA3, 0xF72585, 0x4CC9F0, 0xD08A4A, 0x7A3A1A, 720, 700, 230, false, false, false),
        new(0x0A2A6A, 0x3AA0FF, 0xFFD6A0, 0xE8D8B0, 0xA08050, 300, 330, 170, true, false, false),
        new(0x1A0A2A, 0xFF7A3A, 0xFFE0A0, 0x4A7ACA, 0x1A3A7A, 830, 180, 110, false, true, false),
        new(0x062A2A, 0x2AD0A0, 0x9A4AFF, 0x3A8AFF, 0x2AA05A, 640, 300, 200, false, false, true),
        new(0x2A0A0A, 0xD0302A, 0xFFB04A, 0xB0C0D0, 0x506070, 250, 760, 150, true, false, false),
    ];

    public static void Paint(SKBitmap bitmap, SKCanvas canvas, Random rng, int variant, int seed)
    {
        var look = _looks[variant % _looks.Length];
        Vector3 a = Palette.Hex(look.GasA), b = Palette.Hex(look.GasB), c3 = Palette.Hex(look.GasC);
        Vector3 planet = Palette.Hex(look.Planet), planetB = Palette.Hex(look.PlanetB);
        // Between -0.3 and 0.3 radians. The surface bands and the rings both use it, which keeps
        // them parallel.
        float tilt = (float)rng.NextDouble() * 0.6f - 0.3f;
        // The moon floor's edge depends on the column only.
        float scale = Raster.Design / bitmap.Width;
        float[] groundAt = new float[bitmap.Width];
        // Noise along a single line gives one ridge height per column, around y 820; smaller
        // values are higher up.
        for (int i = 0; i < groundAt.Length; i++) groundAt[i] = 820 + 50 * Noise.Fbm((i + 0.5f) * scale * 0.003f, 0, seed + 13, 4);
        Raster.PaintRows(bitmap, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y, step, row) =>
        {
            var work = RowWork.ForThread(row.Length);
            // One index lane serves two lists, nebula from the front and planet from the back.
            // They can't meet, because a pixel enters at most one of them.
            Span<int> planetAt = work.Indices;
            Span<float> pu = work.Lane(0), pv = work.Lane(1), bandNoise = work.Lane(2), surfaceNoise = work.Lane(3);
            // The moon floor and the planet cover the nebula, so it is only worked out where it shows; the nebula
            // pixels are gathered at the front of the index list and the planet's at the back.
            int nebulae = 0, planets = 0, moons = 0;
            Span<int> moonAt = work.IntLane(1);
            float py = y - look.PlanetY, pr = look.PlanetR;
            for (int i = 0; i < row.Length; i++)
            {
                float x = (i + 0.5f) * step;
                // The ground is tested first, so it would hide a planet that reached below the
                // ridge.
                if (look.MoonFloor && y > groundAt[i])
                {
                    moonAt[moons++] = i;
                    continue;
                }
                float px = x - look.PlanetX;
                // In a row of 8 with planet pixels 3 and 4, slot 7 gets 3 and slot 6 gets 4, so
                // the planet list reads 4, 3. The order is harmless, as each slot carries its own
                // pixel index.
                if (px * px + py * py < pr * pr) planetAt[row.Length - 1 - planets++] = i;
                else planetAt[nebulae++] = i;
            }
            // The three passes reuse float lanes 0 to 3, so each must write its colours to the row
            // before the next begins.
            if (moons > 0) Moon(y, step, row, moonAt[..moons], work);
            if (planets > 0)
            {
                var planetPixels = planetAt[(row.Length - planets)..];
                for (int k = 0; k < planets; k++)
                {
                    float px = (planetPixels[k] + 0.5f) * step - look.PlanetX;
                    pu[k] = px * 0.02f;
                    pv[k] = (py + px * tilt) / pr * 4;
                    // These two lanes first carry the coordinates for the surface noise and only
                    // later the results their names suggest.
                    bandNoise[k] = px * 0.05f;
                    surfaceNoise[k] = py * 0.05f;
                }
                // This call must come first: it reads x from bandNoise and writes over its own y
                // input, after which the second call is free to overwrite bandNoise.
                WideNoise.Fbm(bandNoise[..planets], surfaceNoise[..planets], surfaceNoise[..planets], seed + 16, 3);
                WideNoise.Fbm(pu[..planets], pv[..planets], bandNoise[..planets], seed + 15, 4);
                for (int k = 0; k < planets; k++)
                {
                    float px = (planetPixels[k] + 0.5f) * step - look.PlanetX;
                    float d2 = px * px + py * py;
                    // Height of the sphere towards the viewer, 1 at the centre and near 0 at the
                    // rim. The root is of a positive number, since only pixels strictly inside the
                    // radius were gathered.
                    float z = MathF.Sqrt(pr * pr - d2) / pr;
                    // Light comes from the upper left and the front, along a direction of length
                    // close to 1. The centre gets 0.62; the far side is clamped to 0 and keeps
                    // just the 0.05 of ambient light added below.
                    float lightDot = Math.Max(0, (-px * 0.6f - py * 0.5f) / pr + z * 0.62f);
                    float lat = (py + px * tilt) / pr;
                    float band = MathF.Sin(lat * 14 + 3 * bandNoise[k]);
                    Vector3 surface = Palette.Mix(planet, planetB, band * 0.5f + 0.5f) * (0.85f + 0.3f * surfaceNoise[k]);
                    Vector3 lit = surface * (0.05f + 1.1f * lightDot);
                    // The cube confines the gas-coloured glow to the edge: 25% at the rim, but
                    // only about 3% where z is 0.5.
                    row[planetPixels[k]] = lit + b * 0.25f * MathF.Pow(1 - z, 3);
                }
            }
            if (nebulae > 0) Nebula(y, step, row, planetAt[..nebulae], work);
        });

        // Cratered ground under the horizon line, for the listed pixels of row y.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        void Moon(float y, float step, Span<Vector3> row, ReadOnlySpan<int> pixels, RowWork work)
        {
            int count = pixels.Length;
            Span<float> ax = work.Lane(0)[..count], ay = work.Lane(1)[..count], f1 = work.Lane(2)[..count], f2 = work.Lane(3)[..count];
            Span<float> dusty = work.Lane(4)[..count];
            // Unsigned lanes share storage with the int lanes. Lanes 0 and 1 hold the pixel lists,
            // so the cell hashes need lane 2.
            Span<uint> cells = work.UintLane(2)[..count];
            for (int k = 0; k < count; k++)
            {
                // Cells are 60 units wide and 30 high, so craters look flattened, like ground seen
                // at a slant.
                ax[k] = (pixels[k] + 0.5f) * step / 60f;
                ay[k] = y / 30f;
            }
            WideNoise.Voronoi(ax, ay, f1, f2, cells, seed + 20, 0.8f);
            for (int k = 0; k < count; k++)
            {
                // The coordinates can be replaced now that the cell pass has used them.
                ax[k] = (pixels[k] + 0.5f) * step * 0.02f;
                ay[k] = y * 0.04f;
            }
            WideNoise.Fbm(ax, ay, dusty, seed + 21, 5);
            for (int k = 0; k < count; k++)
            {
                float ground = groundAt[pixels[k]];
                // Two low hash bits of zero pick about one cell in four for a crater; the others
                // stay flat. Subtracting the second falloff lightens the middle, so the darkest
                // part is a ring.
                float crater = (cells[k] & 3) == 0 ? Palette.Smooth(0.45f, 0.2f, f1[k]) - Palette.Smooth(0.5f, 0.42f, f1[k]) * 0.6f : 0;
                float tone = 0.35f + 0.15f * dusty[k] - crater * 0.25f;
                float rim = Palette.Smooth(ground + 20, ground, y) * 0.3f;
                // Ground brightens towards the viewer, from 0.7 at the ridge to 0.9 at 180 units
                // below it.
                row[pixels[k]] = new Vector3(tone + rim, tone + rim, tone * 1.05f + rim) * (0.7f + (y - ground) / 900f);
            }
        }

        // Shades the listed pixels with noise whose coordinates are themselves displaced by noise,
        // which gives the gas its swirls. Slot k of each lane belongs to pixels[k], not to column
        // k.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        void Nebula(float y, float step, Span<Vector3> row, ReadOnlySpan<int> pixels, RowWork work)
        {
            int count = pixels.Length;
            Span<float> u = work.Lane(0)[..count], v = work.Lane(1)[..count], wx = work.Lane(2)[..count], wy = work.Lane(3)[..count];
            Span<float> n = work.Lane(4)[..count], dust = work.Lane(5)[..count], ax = work.Lane(6)[..count], ay = work.Lane(7)[..count];
            float vy = y * 0.0025f;
            for (int k = 0; k < count; k++)
            {
                u[k] = (pixels[k] + 0.5f) * step * 0.0025f;
                v[k] = vy;
            }
            WideNoise.Fbm(u, v, wx, seed, 4);
            for (int k = 0; k < count; k++)
            {
                // The same seed is used for both displacements, so the offset moves the second to
                // another region of the noise. Without it x and y would shift by equal amounts,
                // along one diagonal.
                ax[k] = u[k] + 5.2f;
                ay[k] = v[k] + 1.3f;
            }
            WideNoise.Fbm(ax, ay, wy, seed, 4);
            for (int k = 0; k < count; k++)
            {
                ax[k] = u[k] + 1.8f * wx[k];
                ay[k] = v[k] + 1.8f * wy[k];
            }
            WideNoise.Fbm(ax, ay, n, seed + 7, 6);
            for (int k = 0; k < count; k++)
            {
                // Dust reuses the displacement at twice the frequency, so its streaks follow the
                // gas.
                ax[k] = u[k] * 2 + wx[k];
                ay[k] = v[k] * 2 + wy[k];
            }
            WideNoise.Ridged(ax, ay, dust, seed + 9, 5);
            if (look.Galaxy)
            {
                for (int k = 0; k < count; k++)
                {
                    ax[k] = (pixels[k] + 0.5f) * step * 0.01f;
                    ay[k] = y * 0.01f;
                }
                // The result replaces its own x input, and the colour loop reads it from ax, so ax
                // must not be refilled after this.
                WideNoise.Fbm(ax, ay, ax, seed + 3, 3);
            }
            float py = y - look.PlanetY, pr = look.PlanetR;
            // The planet's halo falloff and, with a galaxy, its arms' angle, eight pixels at a time.
            Span<float> halo = work.Lane(8)[..count], angle = work.Lane(9)[..count], across = work.Lane(10)[..count], down = work.Lane(11)[..count];
            for (int k = 0; k < count; k++)
            {
                float x = (pixels[k] + 0.5f) * step;
                float px = x - look.PlanetX;
                // The exponent is 0 at the planet's edge and -1 at 25 units out, so the halo drops
                // from 1 to about 0.37.
                halo[k] = -(MathF.Sqrt(px * px + py * py) - pr) / 25f;
                across[k] = x - 420;
                // Stretching y by 1.7 flattens the galaxy into an ellipse around (420, 560).
                down[k] = (y - 560) * 1.7f;
            }
            LaneMath.Exp(halo, halo);
            // Without a galaxy the angle lane keeps old values; the colour loop reads it only
            // under the same flag.
            if (look.Galaxy) LaneMath.Atan2(down, across, angle);
            for (int k = 0; k < count; k++)
            {
                float x = (pixels[k] + 0.5f) * step;
                Vector3 c = a * Palette.Smooth(-0.6f, 0.4f, n[k]) * 0.9f + b * Palette.Smooth(-0.1f, 0.7f, n[k]) * 0.9f
                    + c3 * Palette.Smooth(0.35f, 0.9f, n[k] + dust[k] * 0.3f) * 0.8f;
                // Dust darkens the gas alone, because galaxy, stars and halo are added afterwards.
                c *= 0.45f + 0.8f * dust[k];
                if (look.Galaxy)
                {
                    float dx = across[k], dy = down[k], r = MathF.Sqrt(dx * dx + dy * dy), ang = angle[k];
                    // Doubling the angle yields two arms and hides the jump of the arctangent at
                    // half a turn. The radius term winds each arm by half a turn in about 251
                    // units.
                    float arm = MathF.Cos(2 * ang - r * 0.025f + 2 * ax[k]);
                    c += c3 * MathF.Exp(-r / 70f) * 1.5f + b * Palette.Smooth(0.3f, 1f, arm) * MathF.Exp(-r / 260f) * 0.9f;
                }
                // Stars fill 2-unit cells, and 5 of 512 hash values light one. Separate bits set
                // brightness, 0.4 to 1.25, and a warmer or bluer tint.
                uint h = Noise.Hash((int)(x / 2), (int)(y / 2), seed + 11);
                if ((h & 511) < 5) c += new Vector3(0.4f + (h >> 10 & 255) / 300f) * new Vector3(1f, 0.95f, 0.85f + (h >> 20 & 1) * 0.3f);
                c += b * 0.5f * halo[k];
                row[pixels[k]] = c;
            }
        }

        if (look.Rings) DrawRings(canvas, look, tilt);
        using var glow = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) };
        using var core = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var spike = new SKPaint { IsAntialias = true, StrokeWidth = 1.5f };
        for (int k = 0; k < 36; k++)
        {
            // Over a moon floor the star centres stay above y 800, since these stars are drawn on
            // top of the pixels and would otherwise land on the ground.
            float x = rng.Next(0, 1024), y = rng.Next(0, look.MoonFloor ? 800 : 1024), r = 2 + (float)rng.NextDouble() * 4;
            var tint = Palette.Sk(Palette.Mix(new Vector3(1), c3, 0.4f));
            glow.Color = tint.WithAlpha(200);
            canvas.DrawCircle(x, y, r * 2.5f, glow);
            canvas.DrawCircle(x, y, r * 0.7f, core);
            spike.Color = tint.WithAlpha(150);
            canvas.DrawLine(x - r * 5, y, x + r * 5, y, spike);
            canvas.DrawLine(x, y - r * 5, x, y + r * 5, spike);
        }
    }

    /// <summary>
    /// Draws circles in a coordinate system that is moved to the planet, turned and flattened, so
    /// each ring becomes a tilted ellipse. Save and Restore keep this from affecting later drawing.
    /// </summary>
    private static void DrawRings(SKCanvas canvas, Look look, float tilt)
    {
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke };
        canvas.Save();
        canvas.Translate(look.PlanetX, look.PlanetY);
        // Converts radians to degrees. The minus sign matches the bands, which follow lines of
        // slope -tilt: a tilt of 0.3 turns the rings by about -17 degrees.
        canvas.RotateDegrees(tilt * -57.3f);
        canvas.Scale(1, 0.28f);
        for (int i = 0; i < 26; i++)
        {
            // Rings run from 1.3 to 2.3 planet radii. They are 0.04 apart and 0.035 wide, leaving
            // hairline gaps.
            float r = look.PlanetR * (1.3f + i * 0.04f);
            ring.StrokeWidth = look.PlanetR * 0.035f;
            // Rings 2, 7, 12 and so on are faint, which reads as divisions. The others vary from
            // 110 to at most 199, so the cast can't overflow; ring 3 gets 110 + 111 % 90 = 131.
            byte alpha = (byte)(i % 5 == 2 ? 40 : 110 + (i * 37 % 90));
            ring.Color = Palette.Sk(Palette.Mix(Palette.Hex(look.Planet), new Vector3(1), i / 40f), alpha);
            // Only the front half, so the ring passes in front of the planet below and behind it above.
            canvas.DrawArc(new SKRect(-r, -r, r, r), 0, 180, false, ring);
            ring.Color = ring.Color.WithAlpha((byte)(alpha / 2));
            canvas.DrawArc(new SKRect(-r, -r, r, r), 180, 180, false, ring);
        }
        canvas.Restore();
    }
}
