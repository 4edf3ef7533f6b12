using RecoilRange.Content.Pictures;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace RecoilRange.Content.Weapons.Shading;

/// <summary>The colour of one point of a part's surface under the studio: the material's own texture (stipple,
/// grain, brushing), its diffuse and highlight, what a metal reflects, and bare steel showing through worn edges.</summary>
internal static class WeaponSurface
{
    /// <summary>Where on its shape a point lies, for textures that follow the part: along and across its long axis
    /// (viewBox units) and how near its ends it is (1 at an end, for the end grain of wood). Wood's annual lines
    /// (Late, Figure) are worked out once per point here, as both its bump and its colour follow them.</summary>
    public readonly record struct Grain(float Along, float Across, float End)
    {
        public float Late { get; private init; }
        public float Figure { get; private init; }

        public static Grain Of(WeaponMaterial m, float along, float across, float end)
        {
            var g = new Grain(along, across, end);
            if (m != WeaponMaterial.Wood) return g;
            float late = Rings(g, out float figure);
            return g with { Late = late, Figure = figure };
        }
    }

    private static readonly Vector3 _bareSteel = new(0.5f, 0.5f, 0.52f);

    /// <summary>Texture that tilts the surface (stipple, grain ridges): a small slope added to the normal.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector2 Bump(WeaponMaterial m, float x, float y, Grain grain)
    {
        switch (m)
        {
            case WeaponMaterial.Polymer:
            {
                int ix = (int)MathF.Floor(x * 1.4f), iy = (int)MathF.Floor(y * 1.4f);
                return new((WeaponNoise.Hash(ix, iy, 3) - 0.5f) * 0.25f, (WeaponNoise.Hash(ix, iy, 4) - 0.5f) * 0.25f);
            }
            case WeaponMaterial.Rubber:
                return new((WeaponNoise.Value(x * 0.6f, y * 0.6f, 5) - 0.5f) * 0.5f, (WeaponNoise.Value(x * 0.6f, y * 0.6f, 6) - 0.5f) * 0.5f);
            case WeaponMaterial.Parkerized:
            case WeaponMaterial.OliveDrab:
            case WeaponMaterial.Tan:
            {
                int ix = (int)MathF.Floor(x * 1.8f), iy = (int)MathF.Floor(y * 1.8f);
                return new((WeaponNoise.Hash(ix, iy, 8) - 0.5f) * 0.25f, (WeaponNoise.Hash(ix, iy, 9) - 0.5f) * 0.25f);
            }
            case WeaponMaterial.Wood:
            {
                // The varnish ripples over the grain: light catches the annual lines.
                return new(0, (grain.Late - 0.5f) * 0.18f);
            }
            default:
                return Vector2.Zero;
        }
    }

    /// <summary>Linear RGB of the point.</summary>
    /// <param name="edge">Distance to the shape's edge in viewBox units.</param>
    /// <param name="height">The point's place down the weapon picture, 0..1.</param>
    /// <summary>What the shading of one shape needs that is the same at every one of its pixels.</summary>
    public readonly record struct Prepared(WeaponMaterial Material, MaterialLook Look, Vector3 Tint, Vector3 Reflectance)
    {
        public static Prepared Of(WeaponShape shape)
        {
            var tint = new Vector3(shape.R * shape.R, shape.G * shape.G, shape.B * shape.B);
            return new(shape.Material, MaterialLook.Of(shape.Material), tint, WeaponSurface.MetalColour(shape.Material, tint));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector3 Shade(in WeaponStudio studio, Vector3 keyHalf, in Prepared shape, Vector3 n, float ao, float edge, float x, float y,
        float height, Grain grain)
    {
        var m = shape.Material;
        var look = shape.Look;
        var tint = shape.Tint;
        var albedo = Albedo(m, tint, x, y, grain);
        float metal = look.Metal, specular = look.Specular, shininess = look.Shininess, satin = look.Satin;
        var metalColour = shape.Reflectance;

        float worn = 0;
        if (look.Wear > 0 && edge < 2.5f)
        {
            float patch = Palette.Smooth(0.5f, 0.8f, WeaponNoise.Value(x * 0.22f, y * 0.22f, 21));
            worn = look.Wear * (1 - Palette.Smooth(0.6f, 2.5f, edge)) * patch;
        }

        float nk = MathF.Max(0, Vector3.Dot(n, studio.Key));
        float nf = MathF.Max(0, Vector3.Dot(n, studio.Fill));
        float nr = MathF.Max(0, Vector3.Dot(n, studio.Rim));
        float hk = MathF.Max(0, Vector3.Dot(n, keyHalf));
        float highlight = specular * MathF.Pow(hk, shininess);
        var r = new Vector3(2 * n.Z * n.X, 2 * n.Z * n.Y, 2 * n.Z * n.Z - 1);
        float env = studio.Environment(r, height);
        if (m is WeaponMaterial.Stainless or WeaponMaterial.Steel or WeaponMaterial.Alloy)
            env *= 0.82f + 0.36f * WeaponNoise.Value(x * 0.015f, y * 1.3f, 12); // brushed along the part
        env = env + (0.22f - env) * satin;

        var lightColour = WeaponStudio.KeyColour * nk * ao + WeaponStudio.FillColour * nf + WeaponStudio.RimColour * (nr * nr * nr)
            + new Vector3(WeaponStudio.Ambient * ao);
        var diffuse = albedo * lightColour;
        var reflected = metalColour * (env * (0.55f + 0.45f * ao) + highlight * 1.6f) + metalColour * lightColour * 0.06f;
        // Dielectrics: a faint sheen of the studio at grazing angles, the key's highlight in white.
        float grazing = 1 - MathF.Max(0, n.Z), g2 = grazing * grazing;
        float fresnel = 0.04f + 0.5f * g2 * g2 * grazing;
        var coat = new Vector3(highlight + env * fresnel * (m == WeaponMaterial.Wood || m == WeaponMaterial.Paint || m == WeaponMaterial.Glass ? 0.8f : 0.3f));
        var colour = reflected * metal + (diffuse + coat * ao) * (1 - metal);
        if (m == WeaponMaterial.Cavity) colour *= 0.35f + 0.65f * ao;
        if (worn > 0)
        {
            var bare = _bareSteel * (env * 1.1f + highlight * 1.5f) + _bareSteel * lightColour * 0.15f;
            colour += (bare - colour) * worn;
        }
        return colour;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector3 Albedo(WeaponMaterial m, Vector3 tint, float x, float y, Grain grain)
    {
        switch (m)
        {
            case WeaponMaterial.Wood: return WoodColour(tint, grain);
            case WeaponMaterial.Polymer: return tint * (0.92f + 0.16f * WeaponNoise.Value(x * 0.8f, y * 0.8f, 2)) * 1.15f;
            case WeaponMaterial.Parkerized:
                return tint * (0.8f + 0.4f * WeaponNoise.Hash((int)MathF.Floor(x * 1.5f), (int)MathF.Floor(y * 1.5f), 13)) * 1.2f;
            case WeaponMaterial.OliveDrab:
            case WeaponMaterial.Tan:
                return Finish(m, tint) * (0.9f + 0.14f * WeaponNoise.Fractal(x * 0.12f, y * 0.12f, 14) + 0.06f * WeaponNoise.Hash((int)x, (int)y, 15));
            case WeaponMaterial.Rubber: return tint * (0.9f + 0.2f * WeaponNoise.Value(x * 0.4f, y * 0.4f, 16)) * 1.3f;
            case WeaponMaterial.Cavity: return tint * 0.6f;
            default: return tint;
        }
    }

    /// <summary>A painted finish keeps its own hue (olive drab, tan); the art's colour sets how light it is.</summary>
    private static Vector3 Finish(WeaponMaterial m, Vector3 tint)
    {
        var own = m == WeaponMaterial.OliveDrab ? new Vector3(0.1f, 0.11f, 0.045f) : new Vector3(0.45f, 0.36f, 0.22f);
        float lum = tint.X * 0.3f + tint.Y * 0.55f + tint.Z * 0.15f, ownLum = own.X * 0.3f + own.Y * 0.55f + own.Z * 0.15f;
        return own * Math.Clamp(lum / ownLum, 0.5f, 1.6f);
    }

    /// <summary>A metal's reflectance: the metal's own colour, lighter or darker as the art drew it.</summary>
    private static Vector3 MetalColour(WeaponMaterial m, Vector3 tint)
    {
        float lum = tint.X * 0.3f + tint.Y * 0.55f + tint.Z * 0.15f;
        Vector3 baseColour; float reference;
        switch (m)
        {
            case WeaponMaterial.BluedSteel: baseColour = new(0.095f, 0.105f, 0.135f); reference = 0.07f; break;
            case WeaponMaterial.Stainless: baseColour = new(0.8f, 0.8f, 0.82f); reference = 0.45f; break;
            case WeaponMaterial.Gold: baseColour = new(1.25f, 0.86f, 0.3f); reference = 0.5f; break;
            case WeaponMaterial.Brass: baseColour = new(0.92f, 0.66f, 0.3f); reference = 0.45f; break;
            case WeaponMaterial.Steel: baseColour = new(0.3f, 0.31f, 0.33f); reference = 0.1f; break;
            default: return tint * 1.6f;
        }
        return baseColour * Math.Clamp(MathF.Sqrt(lum / reference), 0.55f, 1.3f);
    }

    /// <summary>Wood: annual lines along the part, warped by the figure; pores; the end grain darker and denser.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 WoodColour(Vector3 tint, Grain g)
    {
        float late = g.Late, figure = g.Figure;
        float pores = Palette.Smooth(0.62f, 0.8f, WeaponNoise.Value(g.Along * 0.35f, g.Across * 3.5f, 17));
        float streak = WeaponNoise.Value(g.Along * 0.012f, g.Across * 0.25f, 20);
        float shade = (0.72f + 0.5f * figure) * (0.88f + 0.24f * streak) * (1 - 0.3f * late) * (1 - 0.14f * pores) * (1 - 0.3f * g.End);
        var warm = new Vector3(tint.X * 1.25f, tint.Y * 1.1f, tint.Z);
        return warm * shade;
    }

    /// <summary>How dark the latewood is at the point (0..1), and the slow figure of the board (0..1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Rings(Grain g, out float figure)
    {
        figure = WeaponNoise.Fractal(g.Along * 0.008f, g.Across * 0.05f, 18);
        float warp = g.Across + 16f * figure + 3f * WeaponNoise.Value(g.Along * 0.025f, g.Across * 0.1f, 19);
        float spacing = 8.5f * (1 - 0.5f * g.End);
        float wave = 0.5f + 0.5f * MathF.Sin(warp / spacing * MathF.Tau);
        float w2 = wave * wave;
        return w2 * w2;
    }
}
