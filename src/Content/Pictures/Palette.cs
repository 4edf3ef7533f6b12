/*
 * Colours are worked on as Vector3 with channels in 0..1 and converted to SKColor for canvas
 * drawing. Mix is the basic blend, which Ramp applies between neighbouring stops, while Smooth
 * supplies soft-edged weights for it.
 */
using System.Numerics;
using SkiaSharp;
using System.Runtime.CompilerServices;

namespace RecoilRange.Content.Pictures;

/// <summary>Colour helpers shared by the painters.</summary>
public static class Palette
{
    public static Vector3 Hex(uint rgb) => new((rgb >> 16 & 0xFF) / 255f, (rgb >> 8 & 0xFF) / 255f, (rgb & 0xFF) / 255f);

    /// <summary>
    /// Channels are clamped, then truncated, so 0.5 becomes 127, where Raster.Pack rounds to 128.
    /// </summary>
    public static SKColor Sk(Vector3 c, byte alpha = 255) =>
        new((byte)(Math.Clamp(c.X, 0, 1) * 255), (byte)(Math.Clamp(c.Y, 0, 1) * 255), (byte)(Math.Clamp(c.Z, 0, 1) * 255), alpha);

    public static SKColor Sk(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector3 Mix(Vector3 a, Vector3 b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>Cosine palette: a + b * cos(2 pi (c t + d)), smooth and endlessly cycling.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector3 Cosine(float t, Vector3 a, Vector3 b, Vector3 c, Vector3 d) =>
        a + b * new Vector3(MathF.Cos(6.2831853f * (c.X * t + d.X)), MathF.Cos(6.2831853f * (c.Y * t + d.Y)),
            MathF.Cos(6.2831853f * (c.Z * t + d.Z)));

    /// <summary>Piecewise-linear ramp through evenly spaced stops, t in 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector3 Ramp(ReadOnlySpan<Vector3> stops, float t)
    {
        // With three stops, t = 0.75 scales to 1.5 and mixes stops 1 and 2 equally. Needs at least
        // two stops.
        t = Math.Clamp(t, 0f, 1f) * (stops.Length - 1);
        // The cap makes t = 1 land on the last pair with fraction 1, instead of reading past the
        // end.
        int i = Math.Min((int)t, stops.Length - 2);
        return Mix(stops[i], stops[i + 1], t - i);
    }

    /// <summary>
    /// Edges may be given in falling order to reverse the step: Smooth(160, 40, r) is 1 up to r =
    /// 40 and 0 from 160. Equal edges divide by zero.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Smooth(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    /// <summary>Varies a colour's brightness and hue slightly, for hand-made looking fills.</summary>
    public static SKColor Jitter(Random rng, SKColor c, int amount)
    {
        // One shared shift moves brightness; red and blue each get a further shift of up to half
        // the amount, which tilts the hue. Three draws are taken from rng per call, so adding one
        // changes what later callers draw.
        int d = rng.Next(-amount, amount + 1);
        return new SKColor((byte)Math.Clamp(c.Red + d + rng.Next(-amount / 2, amount / 2 + 1), 0, 255),
            (byte)Math.Clamp(c.Green + d, 0, 255), (byte)Math.Clamp(c.Blue + d + rng.Next(-amount / 2, amount / 2 + 1), 0, 255), c.Alpha);
    }
}
