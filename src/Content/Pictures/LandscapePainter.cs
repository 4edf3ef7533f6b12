/*
 * Paints a landscape in a scene space 1024 units wide, with y growing downward. Ridge heights, the
 * shore curve and the colours are worked out first; the row callback and the local functions
 * capture them and afterwards only read them. For each row the callback splits the pixels into
 * bank, water and scene, sends the scene points and the water's mirrored points through one Scene
 * call, then blends the results into the row. Pines or dune grass are drawn on the canvas last,
 * since they must lie over the finished rows. Each row borrows its scratch lanes from a RowWork,
 * so nested steps have to use different lane numbers.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace RecoilRange.Content.Pictures;

/// <summary>Mountains in layered ridges with aerial haze, clouds, a lake that mirrors them and a wooded shore.</summary>
public static class LandscapePainter
{
    /// <summary>
    /// One colour scheme with its switches. Colours are packed as 0xRRGGBB, and SunX and SunY are
    /// in scene units. Lake turns on the water, the bank, the far tree line and the pines; without
    /// it every pixel is scene and grass is drawn instead. Mesas changes both the ridge shapes and
    /// their shading.
    /// </summary>
    private sealed record Look(uint SkyTop, uint SkyMid, uint Horizon, uint Sun, uint Cloud, uint Haze, uint Far, uint Near,
        uint Water, uint Ground, float SunX, float SunY, bool Night, bool Snow, bool Lake, bool Mesas);

    /// <summary>
    /// Arguments are positional, so a new entry must keep the record's order; the four flags at the
    /// end are Night, Snow, Lake, Mesas.
    /// </summary>
    private static readonly Look[] _looks =
    [
        new(0x1B1D4A, 0x8A3B6E, 0xFF9A4A, 0xFFE3A0, 0xF7A27A, 0xE08A70, 0x6A4A7E, 0x1E1630, 0x2A2445, 0x171018, 520, 560, false, false, true, false),
        new(0x2E6FD0, 0x6FA8E8, 0xCFE6F7, 0xFFFFF0, 0xFFFFFF, 0xB8D4EC, 0x7E95B8, 0x1F4A2A, 0x2F8A9A, 0x2A4A1E, 780, 170, false, true, true, false),
        new(0x4B3A78, 0xD98A9A, 0xFFD9A0, 0xFFF2C8, 0xFFD0C0, 0xF0B8A0, 0xB86A58, 0x5A2A18, 0x6A5A78, 0x3A2012, 300, 470, false, false, true, false),
        new(0x050A1E, 0x10204A, 0x2A4878, 0xF0F4FF, 0x5A6A90, 0x3A5078, 0x4A5A80, 0x0A1020, 0x0C1830, 0x05080E, 760, 210, true, true, true, false),
        new(0x3A6AB8, 0xE0A070, 0xFFD890, 0xFFF4D0, 0xFFE8D0, 0xE8B890, 0xC07048, 0x7A2E16, 0x000000, 0x9A5028, 250, 300, false, false, false, true),
    ];

    /// <summary>
    /// Ridge 0 is the farthest and Layers - 1 the nearest. The value Layers itself serves as the
    /// group number of the sky.
    /// </summary>
    private const int Layers = 5;
    private const float WaterY = 700f;

    /// <summary>
    /// The order of draws from rng is part of the result: one phase per ridge, then the foreground
    /// plants. An added or moved draw changes everything after it for the same random sequence. The
    /// noise depends on seed alone, with a different offset for each use so that the patterns don't
    /// line up.
    /// </summary>
    public static void Paint(SKBitmap bitmap, SKCanvas canvas, Random rng, int variant, int seed)
    {
        // The remainder wraps large variants, so 7 picks entry 2 of the five. It keeps the sign in
        // C#, so variant must not be negative.
        var look = _looks[variant % _looks.Length];
        var ridges = new float[Layers][];
        for (int i = 0; i < Layers; i++)
        {
            // 1025 entries, so that column 1024, the upper end of the clamps below, is a valid
            // index.
            ridges[i] = new float[1025];
            // Nearer ridges start lower and vary less: without mesas the base runs from 430 to 678
            // and the amplitude from 250 down to 82.
            float baseY = look.Mesas ? 430 + i * 95 : 430 + i * 62, amp = look.Mesas ? 150 - i * 15 : 250 - i * 42;
            float freq = look.Mesas ? 0.004f + i * 0.001f : 0.0016f + i * 0.0007f, phase = (float)rng.NextDouble() * 100;
            for (int x = 0; x <= 1024; x++)
            {
                // The three far ridges use ridged noise for sharp crests; the two near ones, and
                // every mesa ridge, use plain noise shifted to centre on 0.5.
                float h = i < 3 && !look.Mesas ? Noise.Ridged(x * freq + phase, i * 3.1f, seed + i, 4)
                    : 0.5f + 0.5f * Noise.Fbm(x * freq + phase, i * 3.1f, seed + i, 6);
                // Cuts the height into quarter steps: flat for the first four fifths of a step,
                // then a steep rise to the next. With h = 0.6, h * 4 is 2.4, so the result stays
                // on the 0.5 terrace.
                if (look.Mesas) h = MathF.Floor(h * 4) / 4 + Palette.Smooth(0.8f, 1f, h * 4 - MathF.Floor(h * 4)) * 0.25f;
                // Subtracted because a smaller y is higher up.
                ridges[i][x] = baseY - amp * h;
            }
        }
        Vector3 skyTop = Palette.Hex(look.SkyTop), skyMid = Palette.Hex(look.SkyMid), horizon = Palette.Hex(look.Horizon);
        Vector3 sun = Palette.Hex(look.Sun), cloud = Palette.Hex(look.Cloud), haze = Palette.Hex(look.Haze);
        Vector3 far = Palette.Hex(look.Far), near = Palette.Hex(look.Near), water = Palette.Hex(look.Water);
        Vector3 ground = Palette.Hex(look.Ground);
        Vector3[] sky = [skyTop, skyMid, horizon];

        // Scene colours of the points (xs[k], ys[k]) into seen[k]. Points are sorted by the ridge that covers them
        // (or the sky), then each group's noise is worked out eight points at a time. Uses lanes 8.. of the work.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        void Scene(ReadOnlySpan<float> xs, ReadOnlySpan<float> ys, Span<Vector3> seen, RowWork work)
        {
            int count = xs.Length;
            Span<int> layerOf = work.IntLane(2)[..count], order = work.IntLane(3)[..count];
            // A counting sort over Layers + 1 groups, with one extra slot so that group g ends
            // where starts[g + 1] says. Counts go in one slot late to make that work.
            Span<int> starts = stackalloc int[Layers + 2];
            starts.Clear();
            for (int k = 0; k < count; k++)
            {
                int col = Math.Clamp((int)xs[k], 0, 1024), layer = Layers;
                // Tried from the nearest ridge to the farthest, so the first one that covers the
                // point hides those behind it. A point above all of them keeps the sky's number.
                for (int i = Layers - 1; i >= 0; i--)
                    if (ys[k] >= ridges[i][col])
                    {
                        layer = i;
                        break;
                    }
                layerOf[k] = layer;
                starts[layer + 1]++;
            }
            // Running sums turn counts into offsets. With 3 points on ridge 4 and 5 in the sky,
            // starts becomes 0, 0, 0, 0, 0, 3, 8, so ridge 4 owns 0..3 of order and the sky 3..8.
            for (int i = 1; i < starts.Length; i++) starts[i] += starts[i - 1];
            // A separate copy to advance while filling, because starts is still needed to slice
            // the groups.
            Span<int> fill = stackalloc int[Layers + 1];
            starts[..(Layers + 1)].CopyTo(fill);
            for (int k = 0; k < count; k++) order[fill[layerOf[k]]++] = k;
            for (int layer = 0; layer <= Layers; layer++)
            {
                // Groups are shaded one after another, so they can all reuse lanes 8 to 15.
                var group = order[starts[layer]..starts[layer + 1]];
                if (group.IsEmpty) continue;
                if (layer == Layers) SkyGroup(xs, ys, group, seen, work);
                else RidgeGroup(layer, xs, ys, group, seen, work);
            }
            // Must follow the groups, as the trees overwrite colours already in seen.
            if (look.Lake) TreeLine(xs, ys, seen, work);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        void RidgeGroup(int i, ReadOnlySpan<float> xs, ReadOnlySpan<float> ys, ReadOnlySpan<int> group, Span<Vector3> seen, RowWork work)
        {
            int n = group.Length;
            Span<float> ax = work.Lane(8)[..n], ay = work.Lane(9)[..n], west = work.Lane(10)[..n], east = work.Lane(11)[..n];
            Span<float> rock = work.Lane(12)[..n], mesa = work.Lane(13)[..n], snow = work.Lane(14)[..n], mist = work.Lane(15)[..n];
            for (int k = 0; k < n; k++)
            {
                float fx = xs[group[k]] * 0.007f;
                // The same noise is sampled 0.02 to the east and to the west, about 2.9 scene
                // units each way. The difference stands in for a surface slope that catches the
                // light.
                ax[k] = fx + 0.02f;
                // The i * 7 moves each ridge to another part of the noise, so neighbouring ridges
                // don't repeat one texture.
                ay[k] = ys[group[k]] * 0.007f + i * 7;
            }
            WideNoise.Fbm(ax, ay, east, seed + 50 + i, 5);
            // Only ax is refilled; ay and the seed must stay as they were for east, or the
            // difference would no longer be a slope.
            for (int k = 0; k < n; k++) ax[k] = xs[group[k]] * 0.007f - 0.02f;
            WideNoise.Fbm(ax, ay, west, seed + 50 + i, 5);
            for (int k = 0; k < n; k++)
            {
                ax[k] = xs[group[k]] * 0.02f;
                ay[k] = ys[group[k]] * 0.045f + i * 7;
            }
            WideNoise.Fbm(ax, ay, rock, seed + 40 + i, 4);
            if (look.Mesas)
            {
                for (int k = 0; k < n; k++)
                {
                    ax[k] = xs[group[k]] * 0.01f;
                    ay[k] = ys[group[k]] * 0.01f;
                }
                WideNoise.Gradient(ax, ay, mesa, seed);
            }
            bool snowy = look.Snow && i < 3;
            if (snowy)
            {
                for (int k = 0; k < n; k++)
                {
                    ax[k] = xs[group[k]] * 0.02f;
                    ay[k] = ys[group[k]] * 0.02f;
                }
                WideNoise.Fbm(ax, ay, snow, seed + 9);
            }
            for (int k = 0; k < n; k++)
            {
                ax[k] = xs[group[k]] * 0.004f;
                ay[k] = ys[group[k]] * 0.01f;
            }
            WideNoise.Gradient(ax, ay, mist, seed + 77);
            float depth = i / (Layers - 1f);
            // A positive slope means the crest falls away to the right, so that side is lit when
            // the sun is in the right half and shaded otherwise.
            float dir = look.SunX > 512 ? 1f : -1f;
            for (int k = 0; k < n; k++)
            {
                float x = xs[group[k]], y = ys[group[k]];
                int col = Math.Clamp((int)x, 0, 1024);
                float top = ridges[i][col];
                // Taken over 24 columns, fewer at the picture's edges where the indices are
                // clamped.
                float slope = ridges[i][Math.Min(col + 12, 1024)] - ridges[i][Math.Max(col - 12, 0)];
                float relief = east[k] - west[k];
                // Stays within 0.45 to 1.25. A slope of 20 with no relief and the sun on the right
                // gives 0.85 + 0.24 = 1.09.
                float light = 0.85f + Math.Clamp(slope * 0.012f * dir + relief * 5f * dir, -0.4f, 0.4f);
                Vector3 c = Palette.Mix(far, near, depth) * (light + 0.3f * rock[k]);
                // Horizontal rock bands, repeating about every 57 units of y and bent by the
                // noise.
                if (look.Mesas) c *= 0.88f + 0.18f * MathF.Sin(y * 0.11f + 3 * mesa[k]);
                // Snow reaches a set depth below the crest, less on nearer ridges: 40, 30 and 20
                // units for ridges 0, 1 and 2 where the noise is zero.
                if (snowy && y - top < 40 + 50 * snow[k] - i * 10)
                    c = Palette.Mix(c, new Vector3(0.95f, 0.97f, 1f) * (light + 0.1f), 0.85f);
                // Haze fades with nearness: 0.55 at the crest of the farthest ridge, rising to
                // 0.65 at its foot, and none on the nearest.
                float fog = (1 - depth) * 0.55f + Palette.Smooth(0, 120, y - top) * 0.1f * (1 - depth);
                c = Palette.Mix(c, haze, fog * (0.8f + 0.2f * mist[k]));
                // Darkens the foot of the nearest ridge over the last 60 units, so that it meets
                // the water in shadow.
                if (look.Lake && i == Layers - 1) c = Palette.Mix(c, near * 0.5f, Palette.Smooth(WaterY - 60, WaterY, y));
                seen[group[k]] = c;
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        void SkyGroup(ReadOnlySpan<float> xs, ReadOnlySpan<float> ys, ReadOnlySpan<int> group, Span<Vector3> seen, RowWork work)
        {
            int n = group.Length;
            Span<float> ax = work.Lane(8)[..n], ay = work.Lane(9)[..n], density = work.Lane(10)[..n], lit = work.Lane(11)[..n];
            for (int k = 0; k < n; k++)
            {
                // y is scaled about three times as much as x, which stretches the clouds sideways.
                ax[k] = xs[group[k]] * 0.0035f;
                ay[k] = ys[group[k]] * 0.011f;
            }
            WideNoise.Fbm(ax, ay, density, seed + 21, 6);
            for (int k = 0; k < n; k++)
            {
                ax[k] = xs[group[k]] * 0.009f;
                ay[k] = ys[group[k]] * 0.02f - 3;
            }
            WideNoise.Fbm(ax, ay, lit, seed + 22, 4);
            for (int k = 0; k < n; k++)
            {
                float x = xs[group[k]], y = ys[group[k]];
                seen[group[k]] = Sky(x, y, density[k], lit[k]);
            }
        }

        // The far shore's trees, a band just above the water line, over whatever the points show.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        void TreeLine(ReadOnlySpan<float> xs, ReadOnlySpan<float> ys, Span<Vector3> seen, RowWork work)
        {
            Span<int> band = work.IntLane(5);
            Span<float> ax = work.Lane(16), ay = work.Lane(17), height = work.Lane(18), shade = work.Lane(19);
            int n = 0;
            for (int k = 0; k < xs.Length; k++)
                if (ys[k] <= WaterY && ys[k] >= WaterY - 60)
                {
                    // Keeps only points in the 60 units above the water, packed to the front of
                    // the lanes; band remembers which point each came from.
                    ax[n] = xs[k] * 0.006f;
                    ay[n] = 1;
                    band[n++] = k;
                }
            if (n == 0) return;
            WideNoise.Fbm(ax[..n], ay[..n], height[..n], seed + 5);
            int trees = 0;
            for (int j = 0; j < n; j++)
            {
                int k = band[j];
                float x = xs[k], y = ys[k];
                // One tree per cell 11 units wide. Floor, unlike a cast, also handles the slightly
                // negative x that a mirrored point can have.
                float cell = MathF.Floor(x / 11f), local = x / 11f - cell;
                float h = 14 + 38 * Noise.Hash01((int)cell, 3, seed) + 10 * height[j];
                // A triangle with its tip at the cell's middle. At the cell's edge it is h * (1 -
                // 1.05), below zero, which leaves a thin gap between trees.
                float shape = h * (1 - MathF.Abs(local - 0.5f) * 2.1f);
                if (WaterY - y > shape) continue;
                // Packing in place is sound because trees never passes j, and the earlier noise
                // has already been read out of ax and ay.
                ax[trees] = x * 0.2f;
                ay[trees] = y * 0.2f;
                band[trees++] = k;
            }
            WideNoise.Gradient(ax[..trees], ay[..trees], shade[..trees], seed);
            for (int j = 0; j < trees; j++)
            {
                int k = band[j];
                float cell = MathF.Floor(xs[k] / 11f);
                float tone = 0.7f + 0.5f * Noise.Hash01((int)cell, 5, seed) + 0.3f * shade[j];
                seen[k] = Palette.Mix(near * 0.6f * tone, haze, 0.18f);
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        Vector3 Sky(float x, float y, float cloudNoise, float litNoise)
        {
            Vector3 c = Palette.Ramp(sky, y / 620f);
            float dx = x - look.SunX, dy = y - look.SunY, d = MathF.Sqrt(dx * dx + dy * dy);
            // The glow drops by a factor of e every 160 units, or every 70 at night.
            c += sun * (look.Night ? 0.35f : 0.6f) * MathF.Exp(-d / (look.Night ? 70f : 160f));
            if (d < (look.Night ? 46 : 58)) c = Palette.Mix(c, sun, 0.95f - (look.Night ? 0.25f * Noise.Fbm(x * 0.05f, y * 0.05f, seed) : 0));
            if (look.Night)
            {
                // Stars sit on a grid of 3 by 3 units. The low byte lights 3 cells in 256, and the
                // next six bits set the brightness from 0.6 to about 0.99. Clouds are mixed in
                // afterwards, so they can cover stars.
                uint h = Noise.Hash((int)(x / 3), (int)(y / 3), seed + 3);
                if ((h & 255) < 3) c += new Vector3(0.6f + (h >> 8 & 63) / 160f);
            }
            // Clouds thin out toward the horizon: the offset is +0.12 at the top and -0.13 at y =
            // 600.
            float density = cloudNoise + 0.12f - y / 2400f;
            float amount = Palette.Smooth(0.05f, 0.45f, density) * (look.Night ? 0.55f : 0.9f);
            float lit = 0.75f + 0.4f * litNoise - 0.25f * Palette.Smooth(0.3f, 0.7f, density);
            return Palette.Mix(c, cloud * lit + sun * 0.12f * MathF.Exp(-d / 300f), amount);
        }

        float[] shore = new float[1025];
        for (int x = 0; x <= 1024; x++) shore[x] = 915 + 45 * Noise.Fbm(x * 0.004f, 8, seed + 60, 4);

        Raster.PaintRows(bitmap, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y, step, row) =>
        {
            // Every pixel goes into exactly one of the three lists, and each water pixel adds one
            // scene point later, so scene points never outnumber the row's pixels and the lanes
            // suffice.
            var work = RowWork.ForThread(row.Length);
            Span<float> sceneX = work.Lane(0), sceneY = work.Lane(1), waveNoise = work.Lane(2), ripple = work.Lane(3);
            Span<float> glint = work.Lane(4), ax = work.Lane(5), ay = work.Lane(6);
            Span<int> target = work.IntLane(0), waterAt = work.IntLane(1), groundAt = work.IntLane(4);
            int scenes = 0, waters = 0, grounds = 0;
            for (int i = 0; i < row.Length; i++)
            {
                // Pixel centre in scene units; step converts from pixels, so the composition
                // doesn't depend on the row's length.
                float x = (i + 0.5f) * step;
                int col = Math.Clamp((int)x, 0, 1024);
                if (look.Lake && y >= shore[col]) groundAt[grounds++] = i;
                else if (!look.Lake || y < WaterY)
                {
                    target[scenes] = i;
                    sceneX[scenes] = x;
                    sceneY[scenes++] = y;
                }
                else waterAt[waters++] = i;
            }
            if (grounds > 0)
            {
                for (int k = 0; k < grounds; k++)
                {
                    ax[k] = (groundAt[k] + 0.5f) * step * 0.05f;
                    ay[k] = y * 0.09f;
                }
                WideNoise.Fbm(ax[..grounds], ay[..grounds], waveNoise[..grounds], seed + 61, 4);
                for (int k = 0; k < grounds; k++)
                {
                    ax[k] = (groundAt[k] + 0.5f) * step * 0.3f;
                    ay[k] = y * 0.8f;
                }
                WideNoise.Gradient(ax[..grounds], ay[..grounds], ripple[..grounds], seed + 62);
                // The bank is finished here because the water step below overwrites waveNoise,
                // ripple, ax and ay.
                for (int k = 0; k < grounds; k++)
                    row[groundAt[k]] = ground * (0.75f + 0.6f * waveNoise[k]) + new Vector3(0.04f, 0.06f, 0.02f) * ripple[k];
            }
            // Water mirrors the scene at a wavy point, so its scene points join the row's own.
            int direct = scenes;
            // Negative above the water line, but used only for water pixels, where it is zero or
            // more.
            float below = y - WaterY;
            if (waters > 0)
            {
                for (int k = 0; k < waters; k++)
                {
                    ax[k] = (waterAt[k] + 0.5f) * step * 0.01f;
                    ay[k] = y * 0.05f;
                }
                WideNoise.Fbm(ax[..waters], ay[..waters], waveNoise[..waters], seed + 30);
                for (int k = 0; k < waters; k++)
                {
                    float x = (waterAt[k] + 0.5f) * step;
                    // Waves grow toward the viewer: 2 units at the water line, 6 when 100 below
                    // it.
                    float wave = MathF.Sin(y * 0.45f + 6 * waveNoise[k]) * (2 + below * 0.04f);
                    sceneX[scenes] = x + wave;
                    // At y = 800 the mirrored point is near 593. The wave lifts it by at most 1.2
                    // + 0.024 * below, less than the 2 + 1.05 * below taken off, so a reflection
                    // never samples below the water line.
                    sceneY[scenes++] = WaterY - below * 1.05f - 2 + wave * 0.6f;
                    ax[k] = x * 0.006f;
                    ay[k] = y * 0.25f;
                }
                WideNoise.Gradient(ax[..waters], ay[..waters], ripple[..waters], seed + 31);
                for (int k = 0; k < waters; k++)
                {
                    ax[k] = (waterAt[k] + 0.5f) * step * 0.08f;
                    ay[k] = y * 0.6f;
                }
                WideNoise.Gradient(ax[..waters], ay[..waters], glint[..waters], seed + 32);
            }
            var seen = work.Colours;
            if (scenes > 0) Scene(sceneX[..scenes], sceneY[..scenes], seen[..scenes], work);
            // The row's own points come first in seen, so the reflection of water pixel k is at
            // direct + k.
            for (int k = 0; k < direct; k++) row[target[k]] = seen[k];
            for (int k = 0; k < waters; k++)
            {
                float x = (waterAt[k] + 0.5f) * step;
                // The water's own colour takes 30 percent at the far edge and 60 percent 210 units
                // below it.
                Vector3 c = Palette.Mix(seen[direct + k] * 0.82f, water, 0.3f + below / 700f);
                c *= 0.9f + 0.2f * ripple[k];
                // The sun's path widens toward the viewer, from a falloff of 40 units at the water
                // line; only strong glint noise lights it.
                float streak = MathF.Exp(-MathF.Abs(x - look.SunX) / (40 + below * 0.5f));
                if (glint[k] > 0.35f) c += sun * streak * 0.7f;
                row[waterAt[k]] = c;
            }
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
            // Trees alternate between left and right, leaving the middle open to the lake. x can
            // fall outside the picture, hence the clamp when the shore is looked up.
            float x = k % 2 == 0 ? rng.Next(-20, 300) : rng.Next(724, 1044);
            float baseY = shore[Math.Clamp((int)x, 0, 1024)] + rng.Next(10, 90);
            float h = 170 + (float)rng.NextDouble() * 260, w = h * 0.36f;
            var dark = Palette.Sk(near * (0.45f + 0.25f * (float)rng.NextDouble()));
            var lightSide = Palette.Sk(near * 1.2f + new Vector3(0.06f, 0.08f, 0.03f));
            // Only x matters in this gradient; the stop order puts the light side toward the sun.
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(x - w / 2, 0), new SKPoint(x + w / 2, 0),
                sunX > 512 ? [dark, lightSide] : [lightSide, dark], SKShaderTileMode.Clamp);
            using var path = new SKPathBuilder();
            int tiers = 6 + rng.Next(4);
            for (int t = 0; t < tiers; t++)
            {
                // Tiers climb and narrow. With 8 tiers, t = 4 gives f = 0.5, 57.5 percent of the
                // full width and a height of 0.52 h. Each tip rises 0.22 h above its tier, more
                // than the spacing, so the tiers overlap without gaps.
                float f = t / (float)tiers, tw = w * (1 - f * 0.85f), ty = baseY - h * 0.12f - f * h * 0.8f;
                path.MoveTo(x, ty - h * 0.22f);
                path.LineTo(x + tw * 0.5f, ty + rng.Next(-6, 6));
                path.LineTo(x + tw * 0.2f, ty - 4);
                path.LineTo(x - tw * 0.2f, ty - 4);
                path.LineTo(x - tw * 0.5f, ty + rng.Next(-6, 6));
                path.Close();
            }
            // The trunk reaches 0.15 h, above the notch in the lowest tier, so the two join even
            // at the smallest h of 170.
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
            // The upper bound of Next is exclusive, so the lean is -14 to 14 and even in both
            // directions; the height is 16 to 49.
            float lean = rng.Next(-14, 15), height = 16 + rng.Next(0, 34);
            canvas.DrawLine(x, y, x + lean, y - height, stroke);
        }
    }
}
