using System.Runtime.CompilerServices;

namespace RecoilRange.Content.Weapons.Shading;

/// <summary>Deterministic lattice noise for the surface textures, in viewBox units so every picture of one weapon
/// (sprite, preview, button) shows the same grain at the same place.</summary>
internal static class WeaponNoise
{
    /// <summary>A hash of a lattice point in 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Hash(int x, int y, int seed = 0)
    {
        uint h = (uint)x * 0x8da6b343u ^ (uint)y * 0xd8163841u ^ (uint)seed * 0xcb1ab31fu;
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / 16777216f;
    }

    /// <summary>Smooth value noise in 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Value(float x, float y, int seed = 0)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float a = Hash(ix, iy, seed), b = Hash(ix + 1, iy, seed), c = Hash(ix, iy + 1, seed), d = Hash(ix + 1, iy + 1, seed);
        float top = a + (b - a) * fx, bottom = c + (d - c) * fx;
        return top + (bottom - top) * fy;
    }

    /// <summary>Three octaves of value noise, 0..1.</summary>
    public static float Fractal(float x, float y, int seed = 0) =>
        (Value(x, y, seed) * 0.57f + Value(x * 2.03f, y * 2.03f, seed + 1) * 0.29f + Value(x * 4.11f, y * 4.11f, seed + 2) * 0.14f);
}
