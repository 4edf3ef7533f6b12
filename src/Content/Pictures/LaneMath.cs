using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace RecoilRange.Content.Pictures;

/// <summary>Cosine and logarithm over eight float lanes, accurate to a few parts in ten million: far finer than a
/// colour step. Inlined straight into the shading loops, so they run at full speed from the first picture on.</summary>
public static class LaneMath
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

    /// <summary>atan2(y, x) in -pi..pi, within about 2e-7 radians.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<float> Atan2(Vector256<float> y, Vector256<float> x)
    {
        var ax = Vector256.Abs(x);
        var ay = Vector256.Abs(y);
        var steep = Vector256.GreaterThan(ay, ax);
        var big = Vector256.MaxNative(ax, ay);
        // 0/0 (the origin) gives angle 0, as atan2 does.
        var ratio = Vector256.MinNative(ax, ay) / Vector256.MaxNative(big, Vector256.Create(float.Epsilon));
        // atan on 0..1, with 0.414..1 moved down by tan(a - pi/4) = (r - 1) / (r + 1).
        var upper = Vector256.GreaterThan(ratio, Vector256.Create(0.41421356f));
        var r = Vector256.ConditionalSelect(upper, (ratio - Vector256<float>.One) / (ratio + Vector256<float>.One), ratio);
        var z = r * r;
        var p = Vector256.Create(8.05374449538e-2f);
        p = p * z - Vector256.Create(1.38776856032e-1f);
        p = p * z + Vector256.Create(1.99777106478e-1f);
        p = p * z - Vector256.Create(3.33329491539e-1f);
        var angle = p * z * r + r + (Vector256.Create(0.78539816f) & upper);
        angle = Vector256.ConditionalSelect(steep, Vector256.Create(1.57079633f) - angle, angle);
        angle = Vector256.ConditionalSelect(Vector256.LessThan(x, Vector256<float>.Zero), Vector256.Create(3.14159265f) - angle, angle);
        return Vector256.ConditionalSelect(Vector256.LessThan(y, Vector256<float>.Zero), -angle, angle);
    }

    /// <summary>Atan2 of each (ys[i], xs[i]) into result[i]; any length.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Atan2(ReadOnlySpan<float> ys, ReadOnlySpan<float> xs, Span<float> result)
    {
        int n = result.Length, i = 0;
        if (xs.Length < n || ys.Length < n) throw new ArgumentException("coordinate spans are shorter than the result");
        for (; i + 8 <= n; i += 8) Atan2(Vector256.Create(ys.Slice(i, 8)), Vector256.Create(xs.Slice(i, 8))).CopyTo(result.Slice(i, 8));
        for (; i < n; i++) result[i] = MathF.Atan2(ys[i], xs[i]);
    }

    /// <summary>cos of each angle (radians) into result; any length.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Cos(ReadOnlySpan<float> radians, Span<float> result) => Turns(radians, result, 0f);

    /// <summary>sin of each angle (radians) into result; any length.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Sin(ReadOnlySpan<float> radians, Span<float> result) => Turns(radians, result, 0.25f);

    // cos(2 pi (a / 2 pi - shift)): a quarter turn back makes the cosine a sine.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Turns(ReadOnlySpan<float> radians, Span<float> result, float shift)
    {
        int n = result.Length, i = 0;
        if (radians.Length < n) throw new ArgumentException("angle span is shorter than the result");
        var perTurn = Vector256.Create(0.159154943f);
        var back = Vector256.Create(shift);
        for (; i + 8 <= n; i += 8) CosTurns(Vector256.Create(radians.Slice(i, 8)) * perTurn - back).CopyTo(result.Slice(i, 8));
        for (; i < n; i++) result[i] = shift == 0 ? MathF.Cos(radians[i]) : MathF.Sin(radians[i]);
    }

    /// <summary>e^x, within a few parts in ten million; lanes far below zero give 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<float> Exp(Vector256<float> x)
    {
        // e^x = 2^n e^f, n whole and |f| <= ln2 / 2; f is taken off x in two parts of ln 2 so it stays exact.
        var limited = Vector256.MinNative(x, Vector256.Create(88f));
        var underflow = Vector256.LessThan(limited, Vector256.Create(-87f));
        limited = Vector256.MaxNative(limited, Vector256.Create(-87f));
        var n = Vector256.Round(limited * Vector256.Create(1.44269504089f));
        var f = limited - n * Vector256.Create(0.693359375f) - n * Vector256.Create(-2.12194440e-4f);
        var p = Vector256.Create(1f / 720f);
        p = p * f + Vector256.Create(1f / 120f);
        p = p * f + Vector256.Create(1f / 24f);
        p = p * f + Vector256.Create(1f / 6f);
        p = p * f + Vector256.Create(0.5f);
        p = p * f + Vector256<float>.One;
        p = p * f + Vector256<float>.One;
        var scale = Vector256.ShiftLeft(Vector256.ConvertToInt32(n) + Vector256.Create(127), 23).AsSingle();
        return Vector256.AndNot(p * scale, underflow);
    }

    /// <summary>e^x of each value into result; any length.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Exp(ReadOnlySpan<float> values, Span<float> result)
    {
        int n = result.Length, i = 0;
        if (values.Length < n) throw new ArgumentException("value span is shorter than the result");
        for (; i + 8 <= n; i += 8) Exp(Vector256.Create(values.Slice(i, 8))).CopyTo(result.Slice(i, 8));
        for (; i < n; i++) result[i] = MathF.Exp(values[i]);
    }
}
