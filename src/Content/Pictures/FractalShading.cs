using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace RecoilRange.Content.Pictures;

/// <summary>Colours finished fractal orbits eight at a time: escaped ones by smooth iteration count through a cosine
/// palette, with glow from the orbit trap and field lines from the escape angle; trapped ones by the trap alone.</summary>
internal sealed class FractalShading(float bands, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
{
    /// <summary>Shades samples 2k and 2k+1 and writes their mean to pixel k of the row.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Shade(OrbitEnds ends, Span<Vector3> row)
    {
        int samples = row.Length * 2;
        Span<float> red = stackalloc float[8], green = stackalloc float[8], blue = stackalloc float[8];
        for (int s = 0; s < samples; s += 8)
        {
            var iter = Vector256.Create(ends.Iter.AsSpan(s, 8));
            var r2 = Vector256.Create(ends.R2.AsSpan(s, 8));
            var zy = Vector256.Create(ends.Zy.AsSpan(s, 8));
            var trap = Vector256.Create(ends.Trap.AsSpan(s, 8));
            var inside = Vector256.LessThan(iter, Vector256<float>.Zero);
            // Trapped lanes carry no radius; give them a harmless one so no NaN is even computed.
            r2 = Vector256.ConditionalSelect(inside, Vector256.Create(256f), r2);
            var mu = iter + Vector256<float>.One - LaneMath.Log2(LaneMath.Log(r2) * Vector256.Create(0.5f));
            var t = Vector256.Sqrt(Vector256.MaxNative(mu, Vector256<float>.Zero)) * Vector256.Create(bands * 0.3f);
            var rootTrap = Vector256.Sqrt(trap);
            var glow = Vector256.MinNative(Vector256<float>.One, rootTrap * Vector256.Create(2f));
            // sin(3 theta) from the escape point's sine, in place of an angle.
            var sine = zy / Vector256.Sqrt(r2);
            var field = sine * (Vector256.Create(3f) - Vector256.Create(4f) * sine * sine);
            var light = (Vector256.Create(0.55f) + Vector256.Create(0.45f) * glow) * (Vector256.Create(0.82f) + Vector256.Create(0.18f) * field);
            var tInside = rootTrap * Vector256.Create(3f) + Vector256.Create(0.5f);
            Channel(inside, t, tInside, light, a.X, b.X, c.X, d.X).CopyTo(red);
            Channel(inside, t, tInside, light, a.Y, b.Y, c.Y, d.Y).CopyTo(green);
            Channel(inside, t, tInside, light, a.Z, b.Z, c.Z, d.Z).CopyTo(blue);
            for (int k = 0; k < 4; k++)
            {
                int pixel = s / 2 + k;
                if (pixel >= row.Length) break;
                row[pixel] = new Vector3(red[2 * k] + red[2 * k + 1], green[2 * k] + green[2 * k + 1], blue[2 * k] + blue[2 * k + 1]) * 0.5f;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Channel(Vector256<float> inside, Vector256<float> t, Vector256<float> tInside, Vector256<float> light,
        float a, float b, float c, float d)
    {
        var outer = (Vector256.Create(a) + Vector256.Create(b) * LaneMath.CosTurns(Vector256.Create(c) * t + Vector256.Create(d))) * light;
        var inner = (Vector256.Create(a * 0.5f) + Vector256.Create(b * 0.5f)
            * LaneMath.CosTurns(Vector256.Create(c) * tInside + Vector256.Create(d))) * Vector256.Create(0.8f);
        return Vector256.ConditionalSelect(inside, inner, outer);
    }
}
