/*
 * Holds the vectorised noise to the scalar noise by exact float equality, with no tolerance. A
 * seeded helper makes the coordinates, so a failing point can be reproduced. The span functions
 * run over a whole array and are then compared point by point, while the Voronoi function is fed
 * one vector of eight at a time and compared lane by lane. The last test covers spans of unequal
 * length.
 */
using System.Runtime.Intrinsics;
using RecoilRange.Content.Pictures;
using Xunit;

namespace RecoilRange.Tests.Content.Pictures;

/// <summary>The eight-lane noise must give the scalar noise's exact values, lane by lane, so pictures painted
/// with either are the same pixels.</summary>
public sealed class WideNoiseTests
{
    // Points across both signs, near lattice lines and far out, as the painters' scaled coordinates reach.
    private static (float[] X, float[] Y) Points(int count, int seed)
    {
        var rng = new Random(seed);
        var xs = new float[count];
        var ys = new float[count];
        for (int i = 0; i < count; i++)
        {
            // Indices 0, 3, 6 and so on range over ±3000, the others over ±40.
            float spread = i % 3 == 0 ? 3000f : 40f;
            xs[i] = (float)(rng.NextDouble() * 2 - 1) * spread;
            // Every seventh y sits 1e-4 below the whole number nearest x, where a wrong floor
            // would pick another lattice cell. Beyond 2048 floats lie about 2.4e-4 apart, so there
            // the subtraction rounds back to the whole number itself.
            ys[i] = i % 7 == 0 ? MathF.Round(xs[i]) - 1e-4f : (float)(rng.NextDouble() * 2 - 1) * spread;
        }
        return (xs, ys);
    }

    [Theory]
    [InlineData(104729, 5, 0.5f)]
    [InlineData(-31, 1, 0.5f)]
    [InlineData(7919, 6, 0.62f)]
    [InlineData(int.MaxValue, 3, 0.4f)]
    public void Lanes_match_scalar_noise_exactly(int seed, int octaves, float gain)
    {
        // 803 is 100 full vectors of eight plus three points, so the leftover points after the
        // last full vector are compared too.
        var (xs, ys) = Points(803, seed);
        var fbm = new float[xs.Length];
        var ridged = new float[xs.Length];
        var gradient = new float[xs.Length];
        WideNoise.Fbm(xs, ys, fbm, seed, octaves, gain);
        WideNoise.Ridged(xs, ys, ridged, seed, octaves);
        WideNoise.Gradient(xs, ys, gradient, seed);
        // Mismatches are gathered before the assert, so a failure shows whether one function is
        // off or several. A NaN counts as a mismatch, because NaN differs from itself.
        var wrong = new List<string>();
        for (int i = 0; i < xs.Length; i++)
        {
            if (fbm[i] != Noise.Fbm(xs[i], ys[i], seed, octaves, gain)) wrong.Add($"fbm at ({xs[i]}, {ys[i]})");
            if (ridged[i] != Noise.Ridged(xs[i], ys[i], seed, octaves)) wrong.Add($"ridged at ({xs[i]}, {ys[i]})");
            if (gradient[i] != Noise.Gradient(xs[i], ys[i], seed)) wrong.Add($"gradient at ({xs[i]}, {ys[i]})");
        }
        Assert.Empty(wrong);
    }

    [Theory]
    [InlineData(9, 0.9f)]
    [InlineData(-4, 0.6f)]
    public void Voronoi_lanes_match_scalar_cells(int seed, float jitter)
    {
        // The count must stay a multiple of eight: the loop slices eight points at a time, and a
        // shorter last slice would throw.
        var (xs, ys) = Points(400, seed);
        for (int i = 0; i < xs.Length; i += 8)
        {
            WideNoise.Voronoi(Vector256.Create(xs.AsSpan(i, 8)), Vector256.Create(ys.AsSpan(i, 8)), seed, jitter,
                out var f1, out var f2, out var cell);
            for (int lane = 0; lane < 8; lane++)
            {
                var expected = Noise.Voronoi(xs[i + lane], ys[i + lane], seed, jitter);
                Assert.Equal(expected, (f1.GetElement(lane), f2.GetElement(lane), cell.GetElement(lane)));
            }
        }
    }

    [Fact]
    public void Short_coordinate_spans_are_refused()
    {
        // Only the x span is short, five against nine for y and the output.
        Assert.Throws<ArgumentException>(() => WideNoise.Fbm(new float[5], new float[9], new float[9], 1));
    }
}
