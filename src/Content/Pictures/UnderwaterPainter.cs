/*
 * Paints an undersea scene by splitting each pixel row into sand and water along a noise-shaped
 * floor line, shading both parts, and then drawing plants, ruins and animals through the canvas.
 * The floor array links the two halves: the row pass uses it to tell sand from water, and corals,
 * kelp and columns use it to find their footing. The row pass works in per-thread scratch lanes
 * and takes nothing from the random generator. The canvas stage draws from it in a fixed order, so
 * switching one element on or off also changes those that follow.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace RecoilRange.Content.Pictures;

/// <summary>Under the sea: light shafts and caustics over a rippled sand floor, with corals, kelp,
/// fish, jellyfish or sunken columns depending on the variant.</summary>
public static class UnderwaterPainter
{
    /// <summary>
    /// Light scales shafts, caustics and sand brightness, and a low value makes the drifting specks
    /// brighter. Fish is the number of fish.
    /// </summary>
    private sealed record Look(uint Surface, uint Deep, uint Sand, float Light, int Fish, bool Kelp, bool Jelly, bool Ruins);

    /// <summary>
    /// The variant picks a row by position, so the order of rows decides which picture a variant
    /// gives.
    /// </summary>
    private static readonly Look[] _looks =
    [
        new(0x3FD0E0, 0x05306A, 0xE8D3A0, 1f, 34, false, false, false),
        new(0x7ACF9A, 0x0A3A2A, 0xB8A878, 0.8f, 14, true, false, false),
        new(0x1A3A8A, 0x02040E, 0x3A3A50, 0.35f, 6, false, true, false),
        new(0x40B8D8, 0x06284A, 0xD8C08A, 0.9f, 20, false, false, true),
        new(0x60E0F0, 0x083A80, 0xF0E0B0, 1f, 60, false, false, false),
    ];

    public static void Paint(SKBitmap bitmap, SKCanvas canvas, Random rng, int variant, int seed)
    {
        var look = _looks[variant % _looks.Length];
        Vector3 surface = Palette.Hex(look.Surface), deep = Palette.Hex(look.Deep), sand = Palette.Hex(look.Sand);
        // One height per design unit. The extra entry makes index 1024 valid, the highest the
        // clamped lookup can ask for.
        float[] floor = new float[1025];
        for (int x = 0; x <= 1024; x++) floor[x] = 800 + 70 * Noise.Fbm(x * 0.003f, 2, seed + 1, 4);
        Raster.PaintRows(bitmap, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y, step, row) =>
        {
            int width = row.Length;
            var work = RowWork.ForThread(width);
            Span<float> ax = work.Lane(0), ay = work.Lane(1), warp = work.Lane(2), f1 = work.Lane(3), f2 = work.Lane(4);
            Span<float> caustic = work.Lane(5), ripple = work.Lane(6), grain = work.Lane(7), ray = work.Lane(8);
            Span<float> cloud = work.Lane(9), foam = work.Lane(10);
            // Each pixel is in either the floor or the water list, and may be in the net list as
            // well. These lists fill int lanes 0 to 2, so the cell hashes go to lane 3.
            Span<int> netAt = work.IntLane(0), floorAt = work.IntLane(1), waterAt = work.IntLane(2);
            Span<uint> cells = work.UintLane(3);
            float depth = y / 1024f;
            int nets = 0, floors = 0, waters = 0;
            for (int i = 0; i < width; i++)
            {
                // The lookup is in design units, not pixels, so the floor keeps its shape at any
                // bitmap width; the clamp guards the ends of the array.
                bool onFloor = y >= floor[Math.Clamp((int)((i + 0.5f) * step), 0, 1024)];
                if (onFloor) floorAt[floors++] = i;
                else waterAt[waters++] = i;
                // The caustic net shows on the sand and in the upper water only; elsewhere it is multiplied by zero.
                if (onFloor || depth < 0.35f) netAt[nets++] = i;
                // This lane is indexed by pixel, while the other float lanes are indexed by list
                // slot. It has to be cleared because pixels outside the net are read later and
                // would show an earlier row's light.
                caustic[i] = 0;
            }
            if (nets > 0)
            {
                for (int k = 0; k < nets; k++)
                {
                    ax[k] = (netAt[k] + 0.5f) * step * 0.01f;
                    ay[k] = y * 0.01f;
                }
                WideNoise.Gradient(ax[..nets], ay[..nets], warp[..nets], seed);
                for (int k = 0; k < nets; k++)
                {
                    // The warp is computed before ax is reused here, and bends the cell borders so
                    // that the net looks less regular. Cells are 46 units wide and 30 high.
                    ax[k] = (netAt[k] + 0.5f) * step / 46f + warp[k] * 0.4f;
                    ay[k] = y / 30f;
                }
                WideNoise.Voronoi(ax[..nets], ay[..nets], f1[..nets], f2[..nets], cells[..nets], seed + 2);
                // On a border between two cells both distances are equal, so the difference is 0
                // and the light is full; it fades out once the difference reaches 0.12. That draws
                // thin bright lines around dark cells.
                for (int k = 0; k < nets; k++) caustic[netAt[k]] = 1 - Palette.Smooth(0f, 0.12f, f2[k] - f1[k]);
            }
            if (floors > 0)
            {
                for (int k = 0; k < floors; k++)
                {
                    ax[k] = (floorAt[k] + 0.5f) * step * 0.01f;
                    ay[k] = y * 0.02f;
                }
                WideNoise.Fbm(ax[..floors], ay[..floors], ripple[..floors], seed + 3);
                for (int k = 0; k < floors; k++)
                {
                    // The ripple noise is finished, so its coordinates make way for ones with a
                    // higher frequency, for the grain.
                    ax[k] = (floorAt[k] + 0.5f) * step * 0.1f;
                    ay[k] = y * 0.1f;
                }
                WideNoise.Fbm(ax[..floors], ay[..floors], grain[..floors], seed + 4, 3);
                for (int k = 0; k < floors; k++)
                {
                    int i = floorAt[k];
                    float x = (i + 0.5f) * step;
                    // Noise shifts the phase of the sine, so the sand ridges meander; the result
                    // is brought into 0 to 1.
                    float wave = MathF.Sin(x * 0.06f + y * 0.02f + 4 * ripple[k]) * 0.5f + 0.5f;
                    Vector3 s = sand * (0.55f + 0.25f * wave + 0.15f * grain[k]) * (0.5f + 0.6f * look.Light);
                    // The share of the deep colour falls from 35% at y 800 to about 10% at the
                    // bottom, so the sand nearest the viewer looks clearest.
                    row[i] = Palette.Mix(s + new Vector3(0.25f) * caustic[i] * look.Light, deep, 0.35f - (y - 800) / 900f);
                }
            }
            // Rows made wholly of sand are finished here. The test must stay behind the floor
            // pass.
            if (waters == 0) return;
            for (int k = 0; k < waters; k++)
            {
                // The value is constant along lines through (512, -200), above the picture: x 662
                // at y 100 and x 812 at y 400 both give 4.5. With a fixed second coordinate the
                // noise depends on that direction alone, which makes shafts that fan out from one
                // point.
                ax[k] = ((waterAt[k] + 0.5f) * step - 512) / (y + 200) * 9;
                ay[k] = 0.5f;
            }
            WideNoise.Fbm(ax[..waters], ay[..waters], ray[..waters], seed + 5, 3);
            for (int k = 0; k < waters; k++)
            {
                ax[k] = (waterAt[k] + 0.5f) * step * 0.008f;
                ay[k] = y * 0.008f;
            }
            WideNoise.Fbm(ax[..waters], ay[..waters], cloud[..waters], seed + 6, 4);
            // The foam line at the surface only reaches a few dozen rows down.
            bool nearSurface = y < 60;
            // The foam edge lies near y 40 plus 12 times the noise, about 52 at its lowest, so the
            // limit of 60 leaves a margin. Further down the foam lane is stale, and the flag keeps
            // it from being read.
            if (nearSurface)
            {
                for (int k = 0; k < waters; k++)
                {
                    ax[k] = (waterAt[k] + 0.5f) * step * 0.02f;
                    ay[k] = 0;
                }
                WideNoise.Gradient(ax[..waters], ay[..waters], foam[..waters], seed);
            }
            Vector3 tint = Palette.Mix(surface, deep, MathF.Pow(depth, 0.8f));
            for (int k = 0; k < waters; k++)
            {
                int i = waterAt[k];
                float x = (i + 0.5f) * step;
                Vector3 c = tint;
                c += surface * Palette.Smooth(0.1f, 0.6f, ray[k]) * (1.1f - depth) * 0.45f * look.Light;
                // Reaches zero at depth 0.35, the same limit that admits water pixels to the net
                // list. Change both together, or the caustics will end in a hard line.
                c += new Vector3(0.2f, 0.25f, 0.25f) * caustic[i] * MathF.Max(0, 0.35f - depth) * look.Light;
                c *= 0.9f + 0.15f * cloud[k];
                if (nearSurface && y < 40 + 12 * foam[k]) c = Palette.Mix(c, new Vector3(0.9f, 1f, 1f), 0.5f);
                // Drifting specks give open water texture, most visible in the dark deep.
                uint speck = Noise.Hash((int)(x / 3), (int)(y / 3), seed + 7);
                // Six of 256 hash values light a 3-unit cell. The base brightness is 0.12 in full
                // light and about 0.28 at a light of 0.35.
                if ((speck & 255) < 6) c += new Vector3(0.12f + 0.25f * (1 - look.Light) + (speck >> 8 & 63) / 400f);
                row[i] = c;
            }
        });

        using var paint = new SKPaint { IsAntialias = true };
        // Later items cover earlier ones, so ruins and kelp stand behind corals, jellyfish and
        // fish, and the bubbles come last.
        if (look.Ruins) DrawRuins(canvas, rng, floor, deep);
        if (look.Kelp) DrawKelp(canvas, rng, floor);
        DrawCorals(canvas, rng, floor, look.Kelp ? 6 : 16);
        if (look.Jelly) DrawJellies(canvas, rng);
        DrawFish(canvas, rng, look.Fish, variant == 4);
        paint.Style = SKPaintStyle.Stroke;
        for (int k = 0; k < 70; k++)
        {
            float bx = rng.Next(0, 1024), by = rng.Next(0, 900), r = 2 + (float)rng.NextDouble() * 9;
            paint.StrokeWidth = 1.5f;
            paint.Color = new SKColor(220, 250, 255, 150);
            canvas.DrawCircle(bx, by, r, paint);
        }
    }

    private static void DrawCorals(SKCanvas canvas, Random rng, float[] floor, int count)
    {
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        uint[] tones = [0xFF6F61, 0xFFB347, 0xC04BC0, 0xF7E463, 0xFF8FB8, 0x6AE0C0];
        for (int k = 0; k < count; k++)
        {
            // The root lies 10 to 159 units below the floor line, so corals are spread over the
            // sand and not lined up along its edge.
            float x = rng.Next(0, 1024), y = floor[(int)x] + rng.Next(10, 160);
            var colour = Palette.Sk(tones[rng.Next(tones.Length)]);
            // Y grows downwards, so an angle of minus a quarter turn points up. A depth of 5 gives
            // six levels of segments.
            Branch(canvas, stroke, rng, x, y, -MathF.PI / 2, 60 + rng.Next(0, 60), 16, 5, colour);
        }
    }

    /// <summary>
    /// Draws one segment, then calls itself from the segment's end for two or three thinner,
    /// shorter ones until the depth runs out. From depth 5 that makes between 63 and 364 lines, so
    /// each added level costs two to three times as much.
    /// </summary>
    private static void Branch(SKCanvas canvas, SKPaint stroke, Random rng, float x, float y, float angle, float length,
        float width, int depth, SKColor colour)
    {
        float ex = x + MathF.Cos(angle) * length, ey = y + MathF.Sin(angle) * length;
        stroke.StrokeWidth = width;
        // Jitter starts from the coral's base colour, not the parent's, so tones don't drift
        // further with depth. The shared paint is set anew before each line, because deeper calls
        // change it.
        stroke.Color = Palette.Jitter(rng, colour, 30);
        canvas.DrawLine(x, y, ex, ey, stroke);
        if (depth == 0) return;
        int kids = 2 + rng.Next(2);
        for (int i = 0; i < kids; i++)
            Branch(canvas, stroke, rng, ex, ey, angle + (float)(rng.NextDouble() - 0.5) * 1.3f, length * 0.72f, width * 0.7f, depth - 1, colour);
    }

    private static void DrawKelp(SKCanvas canvas, Random rng, float[] floor)
    {
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        for (int k = 0; k < 26; k++)
        {
            // The foot is 40 units below the floor line, which plants the stalk in the sand. With
            // heights of 450 to 849, the tallest can reach the top of the picture.
            float x = rng.Next(0, 1024), y = floor[(int)x] + 40, h = 450 + rng.Next(0, 400), sway = rng.Next(-90, 90);
            stroke.StrokeWidth = 10 + rng.Next(0, 14);
            stroke.Color = new SKColor((byte)rng.Next(40, 90), (byte)rng.Next(110, 170), (byte)rng.Next(30, 70), 230);
            using var builder = new SKPathBuilder();
            builder.MoveTo(x, y);
            // The two control points lean to opposite sides, which bends the stalk into an S.
            builder.CubicTo(x + sway, y - h * 0.33f, x - sway, y - h * 0.66f, x + sway * 0.5f, y - h);
            using var path = builder.Detach();
            canvas.DrawPath(path, stroke);
        }
    }

    private static void DrawJellies(SKCanvas canvas, Random rng)
    {
        using var fill = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 10) };
        using var tentacle = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        for (int k = 0; k < 9; k++)
        {
            float x = rng.Next(60, 964), y = rng.Next(80, 650), r = 30 + rng.Next(0, 50);
            var glow = new SKColor((byte)rng.Next(150, 255), (byte)rng.Next(80, 200), 255, 170);
            tentacle.Color = glow.WithAlpha(120);
            for (int t = 0; t < 7; t++)
            {
                // Seven tentacles are spaced from -0.8 to 0.82 of the radius, and the bell is
                // drawn after them.
                float tx = x - r * 0.8f + t * r * 0.27f;
                using var builder = new SKPathBuilder();
                builder.MoveTo(tx, y);
                builder.CubicTo(tx + 15, y + r, tx - 15, y + r * 2, tx + rng.Next(-20, 20), y + r * 3.2f);
                using var path = builder.Detach();
                canvas.DrawPath(path, tentacle);
            }
            fill.Color = glow;
            // The sweep from 180 degrees covers the upper half of the oval, and joining it to the
            // centre closes it with a flat lower edge.
            canvas.DrawArc(new SKRect(x - r, y - r, x + r, y + r * 0.5f), 180, 180, true, fill);
        }
    }

    private static void DrawRuins(SKCanvas canvas, Random rng, float[] floor, Vector3 deep)
    {
        using var fill = new SKPaint { IsAntialias = true };
        for (int k = 0; k < 5; k++)
        {
            // Columns start 200 units apart and shift by at most 30, so two starts are at least
            // 141 apart and the 98-unit capitals can't touch.
            float x = 80 + k * 200 + rng.Next(-30, 30), h = 200 + rng.Next(0, 330), w = 70;
            float baseY = floor[(int)Math.Clamp(x, 0, 1024)] + 20;
            // Light on the left and dark on the right makes a flat rectangle look round. Clamping
            // extends the end colours over the 14 units by which the capital overhangs on each
            // side.
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(x, 0), new SKPoint(x + w, 0),
                [Palette.Sk(Palette.Mix(new Vector3(0.75f, 0.72f, 0.6f), deep, 0.3f)), Palette.Sk(Palette.Mix(new Vector3(0.4f, 0.4f, 0.38f), deep, 0.5f))],
                SKShaderTileMode.Clamp);
            canvas.DrawRect(x, baseY - h, w, h, fill);
            canvas.DrawRect(x - 14, baseY - h - 24, w + 28, 24, fill);
            // A shader would supply the colour in place of the one set next, so it is removed
            // before the dark grooves are drawn.
            fill.Shader = null;
            fill.Color = new SKColor(0, 0, 0, 50);
            for (float fx = x + 10; fx < x + w; fx += 15) canvas.DrawRect(fx, baseY - h, 4, h, fill);
        }
    }

    /// <summary>
    /// A school gathers around a random centre, with similar sizes, one direction and two
    /// alternating colours; otherwise each fish gets its own place, size, direction and colour.
    /// </summary>
    private static void DrawFish(SKCanvas canvas, Random rng, int count, bool school)
    {
        using var body = new SKPaint { IsAntialias = true };
        using var eye = new SKPaint { IsAntialias = true, Color = SKColors.Black };
        uint[] tones = [0xFFA600, 0xFF4F4F, 0x4FC3F7, 0xFFE14F, 0xFFFFFF, 0x9CFF6A, 0xE070FF];
        float cx = rng.Next(300, 700), cy = rng.Next(250, 550);
        for (int k = 0; k < count; k++)
        {
            float x = school ? cx + (float)(rng.NextDouble() - 0.5) * 700 : rng.Next(20, 1004);
            float y = school ? cy + (float)(rng.NextDouble() - 0.5) * 420 : rng.Next(80, 850);
            // For a school the direction test stops early and draws no random number. A direction
            // of 1 faces right.
            float len = school ? 26 + rng.Next(0, 10) : 30 + rng.Next(0, 60), dir = school || rng.Next(2) == 0 ? 1 : -1;
            // In a school the index is 2 for even k and 4 for odd, so the fish alternate between
            // blue and white.
            var c = Palette.Sk(tones[school ? 2 + k % 2 * 2 : rng.Next(tones.Length)]);
            body.Color = c;
            canvas.DrawOval(new SKRect(x - len / 2, y - len * 0.22f, x + len / 2, y + len * 0.22f), body);
            using (var tail = new SKPathBuilder())
            {
                // The tail starts at 45% of the length, just inside the body's end at 50%, so the
                // two shapes join without a gap.
                float tx = x - dir * len * 0.45f;
                tail.MoveTo(tx, y);
                tail.LineTo(tx - dir * len * 0.35f, y - len * 0.25f);
                tail.LineTo(tx - dir * len * 0.35f, y + len * 0.25f);
                tail.Close();
                using var path = tail.Detach();
                canvas.DrawPath(path, body);
            }
            // The stripe borrows the body paint, whose colour is set again at the start of the
            // next fish.
            body.Color = Palette.Jitter(rng, c, 60).WithAlpha(200);
            canvas.DrawRect(x - len * 0.05f, y - len * 0.2f, len * 0.1f, len * 0.4f, body);
            // The eye sits on the side the fish faces. Its radius is kept at 1.5 or more: a length
            // of 26 would give only 1.3.
            canvas.DrawCircle(x + dir * len * 0.3f, y - len * 0.05f, Math.Max(1.5f, len * 0.05f), eye);
        }
    }
}
