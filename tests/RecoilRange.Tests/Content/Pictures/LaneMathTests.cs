/*
 * Compares the vectorised maths in LaneMath with the double-precision functions of System.Math.
 * Spread produces repeatable random inputs, and WorstError runs an eight-lane function over them
 * and returns the largest absolute error. The angle, sine and cosine tests call span versions
 * instead, and the exponential test measures relative error in its own loop.
 */
using System.Runtime.Intrinsics;
using RecoilRange.Content.Pictures;
using Xunit;

namespace RecoilRange.Tests.Content.Pictures;

/// <summary>The lane cosine, logarithm and angle stand in for the library ones in the painters; a colour step is
/// 1/255, so they must stay far inside that across the ranges the painters feed them.</summary>
public sealed class LaneMathTests
{
    /// <summary>
    /// The fixed seed makes a failure repeatable; values start at from and are spread evenly
    /// towards to.
    /// </summary>
    private static float[] Spread(int count, float from, float to, int seed)
    {
        var rng = new Random(seed);
        var values = new float[count];
        for (int i = 0; i < count; i++) values[i] = from + (float)rng.NextDouble() * (to - from);
        return values;
    }

    private static double WorstError(float[] input, Func<Vector256<float>, Vector256<float>> lanes, Func<double, double> exact)
    {
        double worst = 0;
        for (int i = 0; i + 8 <= input.Length; i += 8)
        {
            var result = lanes(Vector256.Create(input.AsSpan(i, 8)));
            // The exact function gets the same float widened to double, so rounding of the input
            // is not counted as an error of the lanes.
            for (int lane = 0; lane < 8; lane++) worst = Math.Max(worst, Math.Abs(result.GetElement(lane) - exact(input[i + lane])));
        }
        return worst;
    }

    [Fact]
    public void Cosine_of_turns_matches_across_many_turns()
    {
        var turns = Spread(4000, -40f, 40f, 1).Concat([0f, 0.25f, 0.5f, -0.5f, 0.75f, 1f, 12.125f]).ToArray();
        // The argument is in whole turns, not radians: 0.25 is a quarter circle, hence the factor
        // of 2π on the exact side.
        Assert.InRange(WorstError(turns, LaneMath.CosTurns, t => Math.Cos(2 * Math.PI * t)), 0, 2e-6);
    }

    [Theory]
    [InlineData(1e-3f, 2f)]
    [InlineData(0.9f, 1.1f)]
    [InlineData(200f, 1e7f)]
    public void Logarithms_match_over_the_range(float from, float to)
    {
        var values = Spread(4000, from, to, 2).Concat([from, to, 1f, 2f, 256f]).ToArray();
        // The tolerance grows with the result, as float precision does. Up to 1e7 the logarithm is
        // about 23.3, allowing 2.3e-4; for an upper end of 2 or less it stays at 1e-5.
        Assert.InRange(WorstError(values, LaneMath.Log2, Math.Log2), 0, 1e-5 * Math.Max(1, Math.Abs(Math.Log2(to))));
        Assert.InRange(WorstError(values, LaneMath.Log, Math.Log), 0, 1e-5 * Math.Max(1, Math.Abs(Math.Log(to))));
    }

    [Fact]
    public void Angle_matches_in_every_quadrant_and_on_the_axes()
    {
        // xs and ys pair up by index and use different seeds. The appended points cover the four
        // half-axes, three diagonals and the origin, where Math.Atan2 gives 0, so a division by
        // zero there would fail.
        var xs = Spread(4000, -600f, 600f, 3).Concat([1f, -1f, 0f, 0f, 3f, -3f, 5f, 0f]).ToArray();
        var ys = Spread(4000, -600f, 600f, 4).Concat([0f, 0f, 1f, -1f, 3f, -3f, -5f, 0f]).ToArray();
        var angles = new float[xs.Length];
        LaneMath.Atan2(ys, xs, angles);
        double worst = 0;
        for (int i = 0; i < xs.Length; i++) worst = Math.Max(worst, Math.Abs(angles[i] - Math.Atan2(ys[i], xs[i])));
        Assert.InRange(worst, 0, 1e-6);
    }

    [Fact]
    public void Exponential_matches_in_relative_terms_and_vanishes_far_below_zero()
    {
        var values = Spread(4000, -80f, 20f, 5).Concat([0f, -1f, 1f, -87f]).ToArray();
        double worst = 0;
        for (int i = 0; i + 8 <= values.Length; i += 8)
        {
            var result = LaneMath.Exp(Vector256.Create(values.AsSpan(i, 8)));
            for (int lane = 0; lane < 8; lane++)
            {
                double exact = Math.Exp(values[i + lane]);
                // Results run from about 1e-35 to 5e8, so an absolute limit would be meaningless
                // at one end; dividing by the exact value treats them alike.
                worst = Math.Max(worst, Math.Abs(result.GetElement(lane) - exact) / exact);
            }
        }
        Assert.InRange(worst, 0, 1e-6);
        // e to the -200 is about 1e-87, far below the smallest float, so the result must be
        // exactly zero.
        Assert.Equal(0f, LaneMath.Exp(Vector256.Create(-200f)).GetElement(0));
    }

    [Fact]
    public void Sine_and_cosine_spans_cover_tails_too()
    {
        // 21 values make two groups of eight plus a tail of five, which the span methods must also
        // fill.
        var angles = Spread(21, -50f, 50f, 6);
        var sin = new float[angles.Length];
        var cos = new float[angles.Length];
        LaneMath.Sin(angles, sin);
        LaneMath.Cos(angles, cos);
        for (int i = 0; i < angles.Length; i++)
        {
            Assert.InRange(Math.Abs(sin[i] - Math.Sin(angles[i])), 0, 1e-5);
            Assert.InRange(Math.Abs(cos[i] - Math.Cos(angles[i])), 0, 1e-5);
        }
    }
}
