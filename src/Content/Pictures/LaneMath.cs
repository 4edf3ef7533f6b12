using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace RecoilRange.Content.Pictures;

/// <summary>Cosine and logarithm over eight float lanes, accurate to a few parts in ten million: far finer than a
/// colour step. Inlined straight into the shading loops, so they run at full speed from the first picture on.</summary>
internal static class LaneMath
{
    /// <summary>cos(2 pi turns).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<float> CosTurns(Vector256<float> turns)
    {
        var half = Vector256.Create(0.5f);
        var quarter = Vector256.Create(0.25f);
        // Into one turn about zero, then onto the first quarter: cos is even, and cos(pi - a) = -cos(a).
        var f = Vector256.Abs(turns - Vector256.Round(turns));
        var flip = Vector256.GreaterThan(f, quarter);
        f = Vector256.ConditionalSelect(flip, half - f, f);
        var a = f * Vector256.Create(6.28318530718f);
        var a2 = a * a;
        var c = Vector256.Create(1f / 479001600f);
        c = c * a2 - Vector256.Create(1f / 3628800f);
        c = c * a2 + Vector256.Create(1f / 40320f);
        c = c * a2 - Vector256.Create(1f / 720f);
        c = c * a2 + Vector256.Create(1f / 24f);
        c = c * a2 - half;
        c = c * a2 + Vector256<float>.One;
        return Vector256.ConditionalSelect(flip, -c, c);
    }

    /// <summary>Base-2 logarithm of positive, finite lanes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<float> Log2(Vector256<float> x)
    {
        var bits = x.AsInt32();
        var exponent = Vector256.ShiftRightArithmetic(bits, 23) - Vector256.Create(127);
        var mantissa = ((bits & Vector256.Create(0x7FFFFF)) | Vector256.Create(0x3F800000)).AsSingle();
        // Mantissa into [0.707, 1.414) so the series below converges fast.
        var high = Vector256.GreaterThan(mantissa, Vector256.Create(1.41421356f));
        mantissa = Vector256.ConditionalSelect(high, mantissa * Vector256.Create(0.5f), mantissa);
        exponent += high.AsInt32() & Vector256<int>.One;
        // ln m = 2 (t + t^3/3 + t^5/5 + ...), t = (m - 1) / (m + 1), |t| < 0.172.
        var t = (mantissa - Vector256<float>.One) / (mantissa + Vector256<float>.One);
        var t2 = t * t;
        var s = Vector256.Create(1f / 9f);
        s = s * t2 + Vector256.Create(1f / 7f);
        s = s * t2 + Vector256.Create(1f / 5f);
        s = s * t2 + Vector256.Create(1f / 3f);
        s = s * t2 + Vector256<float>.One;
        var ln = Vector256.Create(2f) * t * s;
        return Vector256.ConvertToSingle(exponent) + ln * Vector256.Create(1.44269504089f);
    }

    /// <summary>Natural logarithm of positive, finite lanes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<float> Log(Vector256<float> x) => Log2(x) * Vector256.Create(0.69314718056f);
}
