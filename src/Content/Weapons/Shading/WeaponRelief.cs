using System.Numerics;
using System.Runtime.CompilerServices;

namespace RecoilRange.Content.Weapons.Shading;

/// <summary>The height of a part's surface from its shapes: every shape rises from its edge over the edge radius of
/// its material (a round, a chamfer, or a bowl for a recess), engraved lines cut in and raised lines stand up; and
/// the occlusion where one surface sinks below its surroundings (where parts meet, in grooves and holes).</summary>
internal static class WeaponRelief
{
    /// <summary>Half width (viewBox units) up to which a long metal shape is round like a tube.</summary>
    private const float MaxTube = 12f;

    private static bool Rounds(WeaponMaterial m) => m is WeaponMaterial.Steel or WeaponMaterial.BluedSteel or WeaponMaterial.Stainless
        or WeaponMaterial.Gold or WeaponMaterial.Brass or WeaponMaterial.Parkerized or WeaponMaterial.Alloy or WeaponMaterial.Paint;

    /// <summary>Heights in pixels, in a pooled array (give it back with <see cref="Return"/>).</summary>
    /// <param name="axes">Each shape's long axis (<see cref="WeaponShapeField.Axes"/>): a long narrow metal shape is
    /// a barrel, rod or tube, rounded right across.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Heights(WeaponShapeField field, WeaponShape[] shapes, ReadOnlySpan<byte> relief, float scale,
        (float Cx, float Cy, float Ax, float Ay, float HalfLength, float HalfWidth)[] axes)
    {
        int n = field.Width * field.Height;
        var h = System.Buffers.ArrayPool<float>.Shared.Rent(n);
        Span<float> radius = stackalloc float[16];
        Span<float> engrave = stackalloc float[16];
        Span<int> profile = stackalloc int[16];
        foreach (WeaponMaterial m in Enum.GetValues<WeaponMaterial>())
        {
            var look = MaterialLook.Of(m);
            radius[(int)m] = MathF.Max(1f, look.EdgeRadius * scale);
            engrave[(int)m] = look.Engrave * scale;
            profile[(int)m] = m == WeaponMaterial.Cavity ? 2 : look.Chamfer ? 1 : 0;
        }
        float crown = 26f * scale, crownHeight = 0.14f * crown;
        // Whether a shape is a tube depends on the shape alone: decided once, not at each of its pixels.
        var tubes = new bool[shapes.Length];
        for (int s = 0; s < tubes.Length; s++)
            tubes[s] = shapes[s].Tube || Rounds(shapes[s].Material) && axes[s].HalfWidth <= MaxTube * scale && axes[s].HalfLength >= 3 * axes[s].HalfWidth;
        for (int i = 0; i < n; i++)
        {
            int s = field.Shape[i];
            if (s < 0) { h[i] = 0; continue; }
            int m = (int)shapes[s].Material;
            float r = radius[m];
            var axis = axes[s];
            bool tube = tubes[s];
            float t = MathF.Min(field.Distance[i] / r, 1f), v;
            if (tube)
            {
                // Round across the axis only: the cut ends of a tube stay square.
                float across = MathF.Abs(-(i % field.Width - axis.Cx) * axis.Ay + (i / field.Width - axis.Cy) * axis.Ax) / axis.HalfWidth;
                float q = MathF.Min(across, 1f);
                v = axis.HalfWidth * MathF.Sqrt(1 - q * q) * MathF.Min(1f, field.Distance[i] / (1.5f * scale));
            }
            else if (profile[m] == 1) v = r * t;
            else
            {
                float u = 1 - t;
                v = r * MathF.Sqrt(1 - u * u);
                if (profile[m] == 2) v = -v;
            }
            // Broad faces are never quite flat: a gentle crown over the middle of a plate turns the light across it.
            float c = MathF.Min(field.Distance[i] / crown, 1f);
            v += crownHeight * c * c * (3 - 2 * c);
            int o = i * 4;
            float lum = (relief[o] + relief[o + 1] + relief[o + 2]) / 3f;
            float a = relief[o + 3];
            if (a > 0) v += engrave[m] * (lum * 255f / a - WeaponShadingDocuments.Neutral) / 128f * (a / 255f);
            h[i] = v;
        }
        return h;
    }

    public static void Return(float[] pooled) => System.Buffers.ArrayPool<float>.Shared.Return(pooled);

    /// <summary>Ambient occlusion, 0..1: how far the surface lies below its blurred surroundings (pooled, as the heights).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Occlusion(float[] heights, int width, int height, float scale)
    {
        int radius = Math.Max(1, (int)MathF.Round(4 * scale)), n = width * height;
        var blurred = System.Buffers.ArrayPool<float>.Shared.Rent(n);
        var scratch = System.Buffers.ArrayPool<float>.Shared.Rent(n);
        BoxBlur(heights, scratch, blurred, width, height, radius);
        BoxBlur(blurred, scratch, blurred, width, height, radius);
        Return(scratch);
        float depth = 1f / (3.5f * scale);
        for (int i = 0; i < n; i++)
        {
            float below = MathF.Max(0, blurred[i] - heights[i]) * depth;
            blurred[i] = 1 - 0.65f * MathF.Min(1, below);
        }
        return blurred;
    }

    /// <summary>A box blur of the given radius, across then down (the pass down adds whole rows as vectors).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void BoxBlur(float[] source, float[] scratch, float[] target, int width, int height, int radius)
    {
        float norm = 1f / (2 * radius + 1);
        for (int y = 0; y < height; y++)
        {
            int row = y * width;
            float sum = 0;
            for (int k = -radius; k <= radius; k++) sum += source[row + Math.Clamp(k, 0, width - 1)];
            for (int x = 0; x < width; x++)
            {
                scratch[row + x] = sum * norm;
                sum += source[row + Math.Min(width - 1, x + radius + 1)] - source[row + Math.Max(0, x - radius)];
            }
        }
        var acc = new float[width];
        var span = acc.AsSpan();
        for (int k = -radius; k <= radius; k++) Add(span, scratch.AsSpan(Math.Clamp(k, 0, height - 1) * width, width), 1);
        for (int y = 0; y < height; y++)
        {
            var outRow = target.AsSpan(y * width, width);
            int vw = Vector<float>.Count, x = 0;
            var vn = new Vector<float>(norm);
            for (; x + vw <= width; x += vw) (new Vector<float>(span[x..]) * vn).CopyTo(outRow[x..]);
            for (; x < width; x++) outRow[x] = span[x] * norm;
            Add(span, scratch.AsSpan(Math.Min(height - 1, y + radius + 1) * width, width), 1);
            Add(span, scratch.AsSpan(Math.Max(0, y - radius) * width, width), -1);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Add(Span<float> acc, ReadOnlySpan<float> row, float sign)
    {
        int vw = Vector<float>.Count, x = 0;
        var s = new Vector<float>(sign);
        for (; x + vw <= acc.Length; x += vw) (new Vector<float>(acc[x..]) + new Vector<float>(row[x..]) * s).CopyTo(acc[x..]);
        for (; x < acc.Length; x++) acc[x] += row[x] * sign;
    }
}
