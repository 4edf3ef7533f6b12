/*
 * Paints five pictures made of Voronoi cells, with each pixel computed in row callbacks rather
 * than drawn as shapes. Paint fixes the colours and the light position, then one case per picture
 * fills the bitmap, sharing the local functions Glass for leaded panes and Stone for masonry. The
 * rose and arched windows sort a row's pixels into compact glass and stone lists, shade each list
 * and scatter the glass back by saved index. Scratch lanes come from a per-thread RowWork: callers
 * stay below lane 12, because Glass and Stone overwrite the lanes from there up.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace RecoilRange.Content.Pictures;

/// <summary>Stained glass and mosaics from Voronoi cells: leaded panes, a rose window, a tile mosaic,
/// bevelled gems and an arched window set in stone.</summary>
public static class GlassPainter
{
    /// <summary>
    /// The order within a row matters to the mosaic, which walks through the list, so neighbouring
    /// entries meet in its swirl. The other pictures pick entries by cell number.
    /// </summary>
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
        // Converted once before the rows start and only read by them. The variant must not be
        // negative, as its remainder would then be an invalid index.
        var colours = _palettes[variant % _palettes.Length].Select(Palette.Hex).ToArray();
        // The lowest five bits are dropped before the remainder: cell 480 gives 15, and with seven
        // colours entry 1. The operands stay unsigned, so a large cell number cannot produce a
        // negative index.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        Vector3 Pick(uint cell) => colours[(cell >> 5) % (uint)colours.Length];
        // Drawn before the row callbacks so that all rows share one light; the callbacks
        // themselves take nothing from the Random, which is not thread-safe.
        float lightX = 300 + rng.Next(0, 420), lightY = 150 + rng.Next(0, 300);

        // Glass at the points (xs[k], ys[k]) into result[k], cells of the given size; uses lanes 12.. of the work.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        void Glass(ReadOnlySpan<float> xs, ReadOnlySpan<float> ys, float scale, int s, Span<Vector3> result, RowWork work)
        {
            int n = xs.Length;
            // A row can be entirely stone or frame, in which case there is no glass to shade.
            if (n == 0) return;
            Span<float> ax = work.Lane(12)[..n], ay = work.Lane(13)[..n], f1 = work.Lane(14)[..n], f2 = work.Lane(15)[..n];
            Span<float> mottle = work.Lane(16)[..n], streak = work.Lane(17)[..n];
            Span<uint> cells = work.UintLane(5)[..n];
            for (int k = 0; k < n; k++)
            {
                // Dividing by the scale makes one unit of noise space span that many design units,
                // so a larger scale gives larger panes.
                ax[k] = xs[k] / scale;
                ay[k] = ys[k] / scale;
            }
            WideNoise.Voronoi(ax, ay, f1, f2, cells, s);
            for (int k = 0; k < n; k++)
            {
                ax[k] = xs[k] * 0.03f;
                ay[k] = ys[k] * 0.03f;
            }
            WideNoise.Fbm(ax, ay, mottle, s + 1, 4);
            for (int k = 0; k < n; k++)
            {
                // The pattern changes over ten times faster down the picture than across, which
                // draws it out into near-horizontal streaks. The second coordinate is constant
                // within a cell, so streaks break at the lead. This needs the cell numbers, so it
                // must follow the Voronoi call.
                ax[k] = xs[k] * 0.004f + ys[k] * 0.05f;
                ay[k] = (cells[k] & 255) * 0.37f;
            }
            WideNoise.Gradient(ax, ay, streak, s + 2);
            // Falloff of the light behind the glass: a wide glow and a tight hot spot.
            Span<float> wide = work.Lane(18)[..n], tight = work.Lane(19)[..n];
            for (int k = 0; k < n; k++)
            {
                float x = xs[k], y = ys[k];
                float d = MathF.Sqrt((x - lightX) * (x - lightX) + (y - lightY) * (y - lightY));
                // ax and ay now hold exponents instead of coordinates. At 420 units from the
                // light, the wide glow has fallen to about 0.37 and the hot spot to about 0.05.
                ax[k] = -d / 420f;
                ay[k] = -d / 140f;
            }
            LaneMath.Exp(ax, wide);
            LaneMath.Exp(ay, tight);
            for (int k = 0; k < n; k++)
            {
                // The gap between the nearest and second nearest distance shrinks to zero at a
                // cell border. Multiplying by the scale returns it to design units, so the lead is
                // equally wide for large and small panes.
                float edge = (f2[k] - f1[k]) * scale;
                Vector3 c = Pick(cells[k]);
                float glow = 0.55f + 0.7f * wide[k] + 0.25f * mottle[k] + 0.1f * streak[k];
                c = c * glow + new Vector3(0.25f) * tight[k];
                float lead = 5.5f;
                // Below 5.5 the pixel is lead. Beyond it the pane starts at 70 per cent brightness
                // and reaches its full colour at 15.5, which shades the glass next to the lead.
                result[k] = edge < lead
                    ? new Vector3(0.08f, 0.08f, 0.09f) + new Vector3(0.22f) * Palette.Smooth(lead, 0, edge) * (0.5f + 0.5f * mottle[k])
                    : Palette.Mix(c * 0.7f, c, Palette.Smooth(lead, lead + 10, edge));
            }
        }

        // Stone blocks at row y for the listed pixels, straight into the row (times the pixel's factor).
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        void Stone(float y, float step, ReadOnlySpan<int> pixels, ReadOnlySpan<float> factor, Span<Vector3> row, RowWork work)
        {
            int n = pixels.Length;
            if (n == 0) return;
            Span<float> ax = work.Lane(12)[..n], ay = work.Lane(13)[..n], grain = work.Lane(14)[..n];
            for (int k = 0; k < n; k++)
            {
                ax[k] = (pixels[k] + 0.5f) * step * 0.05f;
                ay[k] = y * 0.05f;
            }
            WideNoise.Fbm(ax, ay, grain, seed + 5, 4);
            // Courses are 48 units high and odd ones are shifted by 40, half a block, so upright
            // joints do not line up. At y = 60 the course is 1, the shift 40 and the height within
            // it 12.
            float course = MathF.Floor(y / 48), shift = course % 2 * 40, by = y % 48;
            for (int k = 0; k < n; k++)
            {
                float x = (pixels[k] + 0.5f) * step;
                float bx = (x + shift) % 80;
                // Distance to the nearest of the block's four edges. With x = 70 and y = 60, bx is
                // 110 % 80 = 30 and the result is 12, so the pixel is stone face; below 3 it is
                // mortar.
                float joint = MathF.Min(MathF.Min(bx, 80 - bx), MathF.Min(by, 48 - by));
                // The hash takes the block and course numbers, so a whole block shares one base
                // tone. It uses the same shifted x as the joint, which makes the tone change
                // exactly at the mortar.
                float tone = 0.42f + 0.12f * Noise.Hash01((int)((x + shift) / 80), (int)course, seed) + 0.12f * grain[k];
                var c = new Vector3(tone * 1.05f, tone, tone * 0.9f);
                // factor runs parallel to the list, not to the row, hence index k on one side and
                // pixels[k] on the other.
                row[pixels[k]] = (joint < 3 ? c * 0.45f : c) * factor[k];
            }
        }

        switch (variant % 5)
        {
            case 0:
                Raster.PaintRows(bitmap, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y, step, row) =>
                {
                    var work = RowWork.ForThread(row.Length);
                    Span<float> xs = work.Lane(0), ys = work.Lane(1);
                    for (int i = 0; i < row.Length; i++)
                    {
                        xs[i] = (i + 0.5f) * step;
                        ys[i] = y;
                    }
                    // The whole row is glass, so results go straight into it without an index
                    // list.
                    Glass(xs, ys, 74, seed, row, work);
                });
                break;
            case 1:
                Raster.PaintRows(bitmap, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y, step, row) =>
                {
                    var work = RowWork.ForThread(row.Length);
                    Span<float> xs = work.Lane(0), ys = work.Lane(1), radius = work.Lane(2), factor = work.Lane(3);
                    Span<int> glassAt = work.IntLane(0), stoneAt = work.IntLane(1);
                    int panes = 0, stones = 0;
                    float dy = y - 512, sector = MathF.PI * 2 / 12;
                    // Every pixel's angle folded into one mirrored twelfth, and that angle's cosine and sine.
                    Span<float> across = work.Lane(4), down = work.Lane(5), folded = work.Lane(6), cos = work.Lane(7), sin = work.Lane(8);
                    for (int i = 0; i < row.Length; i++)
                    {
                        across[i] = (i + 0.5f) * step - 512;
                        down[i] = dy;
                    }
                    LaneMath.Atan2(down, across, folded);
                    for (int i = 0; i < row.Length; i++)
                    {
                        // Atan2 returns -pi to pi; adding pi makes the angle non-negative before
                        // it is divided into sectors.
                        float a = folded[i] + MathF.PI;
                        // Reduces the angle to its distance from the middle of its 30 degree
                        // sector, 0 to 15 degrees. Both 40 and 50 degrees become 5, so they show
                        // the same glass, mirrored.
                        folded[i] = MathF.Abs(a - MathF.Floor(a / sector) * sector - sector / 2);
                    }
                    LaneMath.Cos(folded, cos);
                    LaneMath.Sin(folded, sin);
                    for (int i = 0; i < row.Length; i++)
                    {
                        float dx = across[i], r = MathF.Sqrt(dx * dx + dy * dy);
                        if (r > 486)
                        {
                            // Stone from radius 486 to 500 is half as bright, which reads as a
                            // shadowed rim. The factor must be stored before stones is
                            // incremented, so both lists use the same slot.
                            factor[stones] = r < 500 ? 0.5f : 1f;
                            stoneAt[stones++] = i;
                            continue;
                        }
                        // The folded point is moved by 2000 on both axes. Glass measures the
                        // light's distance from these points, which is here above 2000, so the
                        // wide glow stays under 0.01 and the rose is lit almost evenly.
                        xs[panes] = r * cos[i] + 2000;
                        ys[panes] = r * sin[i] + 2000;
                        radius[panes] = r;
                        glassAt[panes++] = i;
                    }
                    Stone(y, step, stoneAt[..stones], factor[..stones], row, work);
                    // The glass list is shorter than the row and has gaps in it, so it is shaded
                    // into a separate buffer and copied to its pixels afterwards.
                    var seen = work.Colours;
                    Glass(xs[..panes], ys[..panes], 46, seed, seen, work);
                    for (int k = 0; k < panes; k++)
                    {
                        // ring exceeds 56 within 4 units of a multiple of 120, so dark bands fall
                        // at radii 120, 240, 360 and 480. The hub inside 60 is darkened in the
                        // same way.
                        float r = radius[k], ring = MathF.Abs(r % 120 - 60);
                        row[glassAt[k]] = r < 60 || ring > 56 ? seen[k] * 0.35f + new Vector3(0.05f) : seen[k];
                    }
                });
                break;
            case 2:
                Raster.PaintRows(bitmap, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y, step, row) =>
                {
                    int n = row.Length;
                    var work = RowWork.ForThread(n);
                    Span<float> ax = work.Lane(0), ay = work.Lane(1), f1 = work.Lane(2), f2 = work.Lane(3), flow = work.Lane(4), grout = work.Lane(5);
                    Span<uint> cells = work.UintLane(0);
                    for (int i = 0; i < n; i++)
                    {
                        ax[i] = (i + 0.5f) * step / 17f;
                        ay[i] = y / 17f;
                    }
                    WideNoise.Voronoi(ax, ay, f1, f2, cells, seed, 0.6f);
                    // ax and ay are refilled for each lookup, so a noise call must have used them
                    // before the next fill.
                    RowWork.Points(ax, ay, y, step, 0.004f, 0.004f);
                    WideNoise.Fbm(ax, ay, flow, seed + 8);
                    RowWork.Points(ax, ay, y, step, 0.2f, 0.2f);
                    WideNoise.Gradient(ax, ay, grout, seed);
                    // The motif's phase from each pixel's angle and radius about the centre, then its sine.
                    Span<float> angle = work.Lane(6), motif = work.Lane(7);
                    for (int i = 0; i < n; i++)
                    {
                        // The motif turns about (512, 560), a little below the middle of the
                        // picture.
                        ax[i] = (i + 0.5f) * step - 512;
                        ay[i] = y - 560;
                    }
                    LaneMath.Atan2(ay, ax, angle);
                    for (int i = 0; i < n; i++)
                    {
                        float dx = ax[i], dy = ay[i], r = MathF.Sqrt(dx * dx + dy * dy);
                        // Three arms wind outwards, with a radial spacing of 2 pi / 0.035, about
                        // 180 units, bent by the noise. The angle's jump of 2 pi becomes three
                        // whole turns, so the sine shows no seam there.
                        angle[i] = r * 0.035f - angle[i] * 3 + 2 * flow[i];
                    }
                    LaneMath.Sin(angle, motif);
                    for (int i = 0; i < n; i++)
                    {
                        // Maps the sine to 0 up to 6 for seven colours.
                        float pick = (motif[i] * 0.5f + 0.5f) * (colours.Length - 1);
                        // The mix weight is only 0 or 1, so this picks the nearer entry: 2.3 gives
                        // entry 2 and 2.7 gives entry 3. The Min covers the top value, where there
                        // is no next entry.
                        Vector3 c = Palette.Mix(colours[(int)pick], colours[Math.Min((int)pick + 1, colours.Length - 1)], pick % 1 > 0.5f ? 1 : 0);
                        // Brightness is hashed from the cell number and so is constant across a
                        // tile, while the colour above is chosen per pixel and can change within
                        // one.
                        c *= 0.8f + 0.35f * Noise.Hash01((int)(cells[i] & 0xFFF), 1, seed);
                        // Tiles are 17 units in scale, so the border gap is multiplied by 17 to
                        // compare it with a grout width in design units.
                        row[i] = (f2[i] - f1[i]) * 17 < 2.8f ? new Vector3(0.78f, 0.74f, 0.66f) * (0.8f + 0.2f * grout[i]) : c;
                    }
                });
                break;
            case 3:
                Raster.PaintRows(bitmap, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y, step, row) =>
                {
                    int n = row.Length;
                    var work = RowWork.ForThread(n);
                    Span<float> ax = work.Lane(0), ay = work.Lane(1), f1 = work.Lane(2), f2 = work.Lane(3), g1 = work.Lane(4), g2 = work.Lane(5);
                    Span<float> shine = work.Lane(6), haze = work.Lane(7);
                    Span<uint> cells = work.UintLane(0), shifted = work.UintLane(1);
                    for (int i = 0; i < n; i++)
                    {
                        ax[i] = (i + 0.5f) * step / 90f;
                        ay[i] = y / 90f;
                    }
                    WideNoise.Voronoi(ax, ay, f1, f2, cells, seed + 4);
                    for (int i = 0; i < n; i++)
                    {
                        // Looks up the same cells again, 6 units further right and down. The seed
                        // must match the first call, as only then does the difference in distance
                        // describe the slope of one pattern.
                        ax[i] = ((i + 0.5f) * step + 6) / 90f;
                        ay[i] = (y + 6) / 90f;
                    }
                    WideNoise.Voronoi(ax, ay, g1, g2, shifted, seed + 4);
                    RowWork.Points(ax, ay, y, step, 0.06f, 0.06f);
                    WideNoise.Gradient(ax, ay, shine, seed + 6);
                    RowWork.Points(ax, ay, y, step, 0.02f, 0.02f);
                    WideNoise.Fbm(ax, ay, haze, seed + 7, 3);
                    for (int i = 0; i < n; i++)
                    {
                        // Rises from 0 at a gem's border to 1 once the gap reaches 0.25 of a cell
                        // unit, which darkens the rim.
                        float bevel = Math.Clamp((f2[i] - f1[i]) * 4, 0, 1);
                        // Positive where a step right and down comes closer to the cell's centre,
                        // so a gem's upper left side is lit and its lower right side is shaded.
                        float facet = Math.Clamp((f1[i] - g1[i]) * 6, -0.6f, 0.6f);
                        Vector3 c = Pick(cells[i]) * (0.45f + 0.8f * bevel + facet);
                        // Max removes negative noise, which the even power would otherwise turn
                        // into sparkle. The power keeps only peaks: 0.5 adds about 0.05, while 0.9
                        // adds about 1.6.
                        float sparkle = MathF.Pow(Math.Max(0, shine[i]), 6) * 3;
                        row[i] = c + new Vector3(sparkle) + new Vector3(0.15f) * haze[i];
                    }
                });
                break;
            default:
                Raster.PaintRows(bitmap, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y, step, row) =>
                {
                    var work = RowWork.ForThread(row.Length);
                    Span<float> xs = work.Lane(0), ys = work.Lane(1), factor = work.Lane(2);
                    Span<int> glassAt = work.IntLane(0), stoneAt = work.IntLane(1);
                    int panes = 0, stones = 0;
                    const float halfWidth = 300, spring = 640;
                    for (int i = 0; i < row.Length; i++)
                    {
                        float x = (i + 0.5f) * step, dx = MathF.Abs(x - 512);
                        // Below the springing line at 640 only the width and the sill at 990 limit
                        // the window; above it the arch decides.
                        bool inside = dx < halfWidth && y < 990 && (y > spring || Arch(dx, y, halfWidth, spring));
                        if (!inside)
                        {
                            // Set even though it changes nothing, because the lane is reused
                            // scratch and may hold old values.
                            factor[stones] = 1;
                            stoneAt[stones++] = i;
                            continue;
                        }
                        float frame = MathF.Min(halfWidth - dx, 990 - y);
                        // Besides the outer frame, this leaves upright bars 12 units wide at 110
                        // either side of the middle, and crossbars at y = 95, 285, 475, 665 and
                        // 855.
                        if (frame < 14 || MathF.Abs(dx - 110) < 6 || MathF.Abs(y % 190 - 95) < 5)
                        {
                            // Frame pixels are written at once and join neither list, so the stone
                            // and glass passes leave them alone.
                            row[i] = new Vector3(0.12f, 0.11f, 0.1f);
                            continue;
                        }
                        xs[panes] = x;
                        ys[panes] = y;
                        glassAt[panes++] = i;
                    }
                    Stone(y, step, stoneAt[..stones], factor[..stones], row, work);
                    var seen = work.Colours;
                    Glass(xs[..panes], ys[..panes], 52, seed, seen, work);
                    for (int k = 0; k < panes; k++) row[glassAt[k]] = seen[k];
                });
                break;
        }
    }

    // A pointed arch: two circles of radius 2w centred on the opposite springing points.
    private static bool Arch(float dx, float y, float halfWidth, float spring)
    {
        // dx is the absolute distance from the middle, so a single circle centred on the far side
        // serves both halves.
        float cx = -halfWidth, r = halfWidth * 2, ddx = dx - cx, ddy = y - spring;
        // At dx = 0 the circle reaches 600 * 0.866, about 520 units above the springing line, so
        // the point lies near y = 120. At y = 340 the opening extends to about 220 units either
        // side.
        return ddx * ddx + ddy * ddy < r * r && y > spring - r * 0.866f;
    }
}
