using RecoilRange.Content.Pictures;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace RecoilRange.Content.Weapons.Shading;

/// <summary>The one studio every weapon and part is lit in (screen axes: x right, y down, z toward the viewer): a
/// warm key from the upper left, a cool fill from the right, a rim from above and behind, and the studio a metal
/// reflects: dark walls, a bright strip softbox above the camera and a dark floor.</summary>
internal readonly record struct WeaponStudio(Vector3 Key, Vector3 Fill, Vector3 Rim)
{
    /// <summary>Halfway between the key light and the camera, for the key's highlight.</summary>
    public Vector3 KeyHalf => Vector3.Normalize(Key + Vector3.UnitZ);

    public static readonly WeaponStudio Default = new(
        Vector3.Normalize(new(-0.45f, -0.7f, 0.55f)), Vector3.Normalize(new(0.65f, 0.3f, 0.7f)), Vector3.Normalize(new(0.25f, -0.55f, -0.8f)));

    public static readonly Vector3 KeyColour = new(1.0f, 0.96f, 0.9f);
    public static readonly Vector3 FillColour = new(0.24f, 0.26f, 0.3f);
    public static readonly Vector3 RimColour = new(0.3f, 0.32f, 0.36f);
    public const float Ambient = 0.2f;

    /// <summary>The same studio with the key light coming from the other side (used to check shading follows the light).</summary>
    public WeaponStudio Mirrored() => new(Key * new Vector3(-1, 1, 1), Fill * new Vector3(-1, 1, 1), Rim * new Vector3(-1, 1, 1));

    /// <summary>Light reflected along R (unit) toward the camera; height is the point's place down the picture, 0..1,
    /// as a big softbox reflects brighter on the upper faces of a flat part.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Environment(Vector3 r, float height)
    {
        float up = -r.Y;
        float front = 0.09f + 0.22f * (1 - height) * (1 - height) + 0.38f * MathF.Exp(-Square((height - 0.3f) / 0.08f));
        float sky = 0.28f * Palette.Smooth(0f, 0.9f, up);
        float strip = 1.8f * MathF.Exp(-Square((up - 0.5f) / 0.09f));
        float side = 0.32f * Palette.Smooth(0.1f, 0.8f, Vector3.Dot(new Vector3(Key.X, Key.Y, 0), new Vector3(r.X, r.Y, 0)));
        float env = front + sky + strip + side;
        if (r.Y > 0) env *= 1 - 0.75f * Palette.Smooth(0f, 0.6f, r.Y);
        return env;
    }

    private static float Square(float v) => v * v;
}
