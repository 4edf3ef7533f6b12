/*
 * Hash turns integer lattice coordinates and a seed into 32 mixed bits, and the rest is built on
 * it. Gradient blends four corner values that Dot gets from hashed directions; Fbm and Ridged sum
 * Gradient at rising frequencies, with a different seed per octave. Voronoi uses the hash bits
 * directly to place one point per cell. Changing a constant in Hash therefore alters every pattern
 * drawn from an existing seed.
 */
using System.Runtime.CompilerServices;

namespace RecoilRange.Content.Pictures;

/// <summary>Seeded, stateless gradient noise: the same (x, y, seed) always gives the same value,
/// so rows can be painted on any thread in any order.</summary>
public static class Noise
{
    /// <summary>
    /// Eight unit directions 45 degrees apart, paired by index with _gy; Dot masks with 7, so both
    /// tables must keep eight entries.
    /// </summary>
    private static readonly float[] _gx = [1f, 0.7071f, 0f, -0.7071f, -1f, -0.7071f, 0f, 0.7071f];
    private static readonly float[] _gy = [0f, 0.7071f, 1f, 0.7071f, 0f, -0.7071f, -1f, -0.7071f];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static uint Hash(int x, int y, int seed)
    {
        // Overflow is part of the mixing: the products must wrap, and negative coordinates must
        // cast to uint without throwing.
        unchecked
        {
            uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
            h = (h ^ (h >> 13)) * 1274126177u;
            return h ^ (h >> 16);
        }
    }

    /// <summary>Uniform value in 0..1 for a lattice point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Hash01(int x, int y, int seed) => (Hash(x, y, seed) & 0xFFFFFF) / 16777216f;

    /// <summary>Gradient noise, roughly -1..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Gradient(float x, float y, int seed)
    {
        // Floor, not a plain cast, keeps the offsets in 0..1 below zero: x = -0.3 gives x0 = -1
        // and fx = 0.7.
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        // Quintic fade with zero slope at 0 and 1, so neighbouring cells join without visible
        // creases; fx = 0.25 gives about 0.104.
        float u = fx * fx * fx * (fx * (fx * 6 - 15) + 10);
        float v = fy * fy * fy * (fy * (fy * 6 - 15) + 10);
        float n00 = Dot(x0, y0, seed, fx, fy);
        float n10 = Dot(x0 + 1, y0, seed, fx - 1, fy);
        float n01 = Dot(x0, y0 + 1, seed, fx, fy - 1);
        float n11 = Dot(x0 + 1, y0 + 1, seed, fx - 1, fy - 1);
        float a = n00 + (n10 - n00) * u, b = n01 + (n11 - n01) * u;
        // Mid-cell, each corner is 0.7071 away, which bounds the blend there; 1.4 stretches that
        // to about 0.99.
        return (a + (b - a) * v) * 1.4f;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Dot(int ix, int iy, int seed, float dx, float dy)
    {
        int g = (int)(Hash(ix, iy, seed) & 7);
        return _gx[g] * dx + _gy[g] * dy;
    }

    /// <summary>Fractal sum of octaves, roughly -1..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fbm(float x, float y, int seed, int octaves = 5, float gain = 0.5f)
    {
        float sum = 0, amp = 1, norm = 0;
        for (int i = 0; i < octaves; i++)
        {
            sum += amp * Gradient(x, y, seed + i * 131);
            norm += amp;
            amp *= gain;
            x = x * 2.03f + 17.1f;
            y = y * 2.03f - 9.7f;
        }
        // Dividing by the summed amplitudes keeps the range independent of octaves and gain;
        // octaves must be at least 1, since zero gives 0 / 0, NaN.
        return sum / norm;
    }

    /// <summary>Ridged octaves (sharp crests), 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Ridged(float x, float y, int seed, int octaves = 5)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        for (int i = 0; i < octaves; i++)
        {
            // Crests lie where the gradient noise crosses zero: n is 1 there, and squaring it
            // narrows the ridge.
            float n = 1 - MathF.Abs(Gradient(x, y, seed + i * 71));
            sum += n * n * amp;
            norm += amp;
            amp *= 0.5f;
            x *= 2.1f;
            y *= 2.1f;
        }
        return sum / norm;
    }

    /// <summary>Distances to the nearest and second-nearest jittered cell point, and the nearest cell's id.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (float F1, float F2, uint Cell) Voronoi(float x, float y, int seed, float jitter = 0.9f)
    {
        int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y);
        float f1 = float.MaxValue, f2 = float.MaxValue;
        uint cell = 0;
        for (int j = -1; j <= 1; j++)
            for (int i = -1; i <= 1; i++)
            {
                int gx = cx + i, gy = cy + j;
                uint h = Hash(gx, gy, seed);
                // The low 16 hash bits shift x and the high 16 shift y; with jitter 0.9 the point
                // stays within 0.05..0.95 of its cell.
                float px = gx + 0.5f + jitter * (((h & 0xFFFF) / 65535f) - 0.5f);
                float py = gy + 0.5f + jitter * (((h >> 16) / 65535f) - 0.5f);
                float d = MathF.Sqrt((px - x) * (px - x) + (py - y) * (py - y));
                // The old nearest distance must move to f2 before f1 is overwritten; cell keeps
                // the winner's hash, not its coordinates.
                if (d < f1) { f2 = f1; f1 = d; cell = h; }
                else if (d < f2) f2 = d;
            }
        return (f1, f2, cell);
    }
}
