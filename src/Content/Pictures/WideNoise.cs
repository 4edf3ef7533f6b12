/*
 * Computes gradient, fractal, ridged and cell noise for eight points per call, one point to a
 * vector lane. Gradient hashes the four lattice corners around a point through Dot and Mix; Fbm
 * and Ridged sum Gradient over octaves, and Voronoi hashes whole cells through Hash. The span
 * overloads feed these vector methods eight points at a time and pad the remainder: Lanes does it
 * for the three with a single output, while Voronoi has its own loop to fill three. The only
 * shared state is a pair of read-only direction tables.
 */
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace RecoilRange.Content.Pictures;

/// <summary>The noise of <see cref="Noise"/> for eight points at once. Every step is the same float operation in
/// the same order as the one-point version, so a lane gives exactly the value the scalar call would.</summary>
public static class WideNoise
{
    /// <summary>
    /// Eight directions of about unit length, 45 degrees apart, split into x here and y in _gy.
    /// Both tables must keep the same order: index 3 is (-0.7071, 0.7071).
    /// </summary>
    private static readonly Vector256<float> _gx = Vector256.Create(1f, 0.7071f, 0f, -0.7071f, -1f, -0.7071f, 0f, 0.7071f);
    private static readonly Vector256<float> _gy = Vector256.Create(0f, 0.7071f, 1f, 0.7071f, 0f, -0.7071f, -1f, -0.7071f);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> Hash(Vector256<int> x, Vector256<int> y, int seed)
    {
        // Negative coordinates are reinterpreted as unsigned and the sums wrap, so neighbouring
        // cells differ by exactly one multiplier. Gradient builds the same sum by hand; the
        // constants must stay equal in both places.
        return Mix(x.AsUInt32() * Vector256.Create(374761393u) + y.AsUInt32() * Vector256.Create(668265263u)
            + Vector256.Create(unchecked((uint)seed * 2246822519u)));
    }

    /// <summary>
    /// Expects values already floored, so truncation loses nothing: -1.5 arrives as -2, where
    /// truncating it directly would give -1.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<int> ToInt(Vector256<float> whole) =>
        Avx.IsSupported ? Avx.ConvertToVector256Int32WithTruncation(whole) : Vector256.ConvertToInt32(whole);

    /// <summary>
    /// Each index must be 0 to 7. The permute reads only the low three bits but Shuffle yields zero
    /// beyond 7, so the two paths agree only within that range.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Lookup(Vector256<float> table, Vector256<uint> index) =>
        Avx2.IsSupported ? Avx2.PermuteVar8x32(table, index.AsInt32()) : Vector256.Shuffle(table, index.AsInt32());

    // The hash's last mixing steps, after the lattice terms are summed.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<uint> Mix(Vector256<uint> h)
    {
        h = (h ^ Vector256.ShiftRightLogical(h, 13)) * Vector256.Create(1274126177u);
        return h ^ Vector256.ShiftRightLogical(h, 16);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Dot(Vector256<uint> h, Vector256<float> dx, Vector256<float> dy)
    {
        // The low three hash bits choose the corner's direction; dx and dy run from that corner to
        // the point.
        var g = Mix(h) & Vector256.Create(7u);
        return Lookup(_gx, g) * dx + Lookup(_gy, g) * dy;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<float> Gradient(Vector256<float> x, Vector256<float> y, int seed)
    {
        var one = Vector256<float>.One;
        var x0f = Vector256.Floor(x);
        var y0f = Vector256.Floor(y);
        // Hash terms of the four corners: the next lattice line's term is this one's plus the multiplier (wrapping),
        // which saves six of the eight multiplies.
        var hx0 = ToInt(x0f).AsUInt32() * Vector256.Create(374761393u);
        var hx1 = hx0 + Vector256.Create(374761393u);
        var hy0 = ToInt(y0f).AsUInt32() * Vector256.Create(668265263u) + Vector256.Create(unchecked((uint)seed * 2246822519u));
        var hy1 = hy0 + Vector256.Create(668265263u);
        var fx = x - x0f;
        var fy = y - y0f;
        var six = Vector256.Create(6f);
        var fifteen = Vector256.Create(15f);
        var ten = Vector256.Create(10f);
        // The fade 6t^5 - 15t^4 + 10t^3 has zero slope and curvature at 0 and 1, so cells join
        // without creases. At t = 0.5 it gives 0.125 * (0.5 * (3 - 15) + 10) = 0.5.
        var u = fx * fx * fx * (fx * (fx * six - fifteen) + ten);
        var v = fy * fy * fy * (fy * (fy * six - fifteen) + ten);
        var n00 = Dot(hx0 + hy0, fx, fy);
        var n10 = Dot(hx1 + hy0, fx - one, fy);
        var n01 = Dot(hx0 + hy1, fx, fy - one);
        var n11 = Dot(hx1 + hy1, fx - one, fy - one);
        var a = n00 + (n10 - n00) * u;
        var b = n01 + (n11 - n01) * u;
        // At a cell's centre, with all four directions pointing to it, each dot product is about
        // 0.707, which this factor brings to about 0.99.
        return (a + (b - a) * v) * Vector256.Create(1.4f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector256<float> Fbm(Vector256<float> x, Vector256<float> y, int seed, int octaves = 5, float gain = 0.5f)
    {
        var sum = Vector256<float>.Zero;
        float amp = 1, norm = 0;
        var stretch = Vector256.Create(2.03f);
        for (int i = 0; i < octaves; i++)
        {
            // The seed step gives each octave its own corner directions.
            sum += Vector256.Create(amp) * Gradient(x, y, seed + i * 131);
            norm += amp;
            amp *= gain;
            // The shift keeps octaves from lining up at the origin, where an unshifted lattice
            // point would make every octave zero.
            x = x * stretch + Vector256.Create(17.1f);
            y = y * stretch - Vector256.Create(9.7f);
        }
        // Dividing by the summed amplitudes keeps the range independent of octaves and gain; five
        // octaves at gain 0.5 sum to 1.9375. At least one octave is needed, as none would give 0 /
        // 0.
        return sum / Vector256.Create(norm);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector256<float> Ridged(Vector256<float> x, Vector256<float> y, int seed, int octaves = 5)
    {
        var sum = Vector256<float>.Zero;
        float amp = 0.5f, norm = 0;
        var stretch = Vector256.Create(2.1f);
        for (int i = 0; i < octaves; i++)
        {
            // Zero crossings of the noise become crests of height 1, and squaring narrows them:
            // noise of 0.5 gives only 0.25.
            var n = Vector256<float>.One - Vector256.Abs(Gradient(x, y, seed + i * 71));
            sum += n * n * Vector256.Create(amp);
            norm += amp;
            amp *= 0.5f;
            x *= stretch;
            y *= stretch;
        }
        return sum / Vector256.Create(norm);
    }

    /// <summary>Nearest and second-nearest cell point distances and the nearest cell's hash, as Noise.Voronoi.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Voronoi(Vector256<float> x, Vector256<float> y, int seed, float jitter,
        out Vector256<float> f1, out Vector256<float> f2, out Vector256<uint> cell)
    {
        Vector256<int> cx = ToInt(Vector256.Floor(x)), cy = ToInt(Vector256.Floor(y));
        // Starting at the maximum lets the first candidate become f1 and the second fill f2,
        // whatever their distances.
        f1 = f2 = Vector256.Create(float.MaxValue);
        cell = Vector256<uint>.Zero;
        var half = Vector256.Create(0.5f);
        var j = Vector256.Create(jitter);
        var inv = Vector256.Create(65535f);
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                var gx = cx + Vector256.Create(dx);
                var gy = cy + Vector256.Create(dy);
                var h = Hash(gx, gy, seed);
                // The hash's two halves place the cell's point in x and y. Each is at most 65535,
                // so the signed conversion cannot turn negative.
                var low = Vector256.ConvertToSingle((h & Vector256.Create(0xFFFFu)).AsInt32());
                var high = Vector256.ConvertToSingle(Vector256.ShiftRightLogical(h, 16).AsInt32());
                // Jitter 0 puts the point at the cell's centre; 0.9 spreads it from 0.05 to 0.95
                // of the cell.
                var px = Vector256.ConvertToSingle(gx) + half + j * (low / inv - half);
                var py = Vector256.ConvertToSingle(gy) + half + j * (high / inv - half);
                var ex = px - x;
                var ey = py - y;
                var d = Vector256.Sqrt(ex * ex + ey * ey);
                var nearer = Vector256.LessThan(d, f1);
                var second = Vector256.LessThan(d, f2);
                // f2 must be updated before f1, because it takes over the old nearest distance.
                // With f1 = 0.3 and f2 = 0.6, a distance of 0.2 gives 0.2 and 0.3, while 0.4
                // changes only f2. On a tie the earlier cell is kept.
                f2 = Vector256.ConditionalSelect(nearer, f1, Vector256.ConditionalSelect(second, d, f2));
                f1 = Vector256.ConditionalSelect(nearer, d, f1);
                cell = Vector256.ConditionalSelect(nearer.AsUInt32(), h, cell);
            }
    }

    /// <summary>Fbm of each (xs[i], ys[i]) into result[i]; any length.</summary>
    public static void Fbm(ReadOnlySpan<float> xs, ReadOnlySpan<float> ys, Span<float> result, int seed, int octaves = 5, float gain = 0.5f) =>
        Lanes(xs, ys, result, new FbmOp(seed, octaves, gain));

    public static void Ridged(ReadOnlySpan<float> xs, ReadOnlySpan<float> ys, Span<float> result, int seed, int octaves = 5) =>
        Lanes(xs, ys, result, new RidgedOp(seed, octaves));

    public static void Gradient(ReadOnlySpan<float> xs, ReadOnlySpan<float> ys, Span<float> result, int seed) =>
        Lanes(xs, ys, result, new GradientOp(seed));

    /// <summary>Voronoi of each (xs[i], ys[i]): nearest and second-nearest distances and the nearest cell's hash.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Voronoi(ReadOnlySpan<float> xs, ReadOnlySpan<float> ys, Span<float> f1, Span<float> f2, Span<uint> cell,
        int seed, float jitter = 0.9f)
    {
        // The length of f1 sets the number of points; longer spans are left untouched past it.
        int n = f1.Length, i = 0;
        if (xs.Length < n || ys.Length < n || f2.Length < n || cell.Length < n)
            throw new ArgumentException("spans are shorter than the result");
        Vector256<float> a, b;
        Vector256<uint> c;
        for (; i + 8 <= n; i += 8)
        {
            Voronoi(Vector256.Create(xs.Slice(i, 8)), Vector256.Create(ys.Slice(i, 8)), seed, jitter, out a, out b, out c);
            a.CopyTo(f1.Slice(i, 8));
            b.CopyTo(f2.Slice(i, 8));
            c.CopyTo(cell.Slice(i, 8));
        }
        // For 19 points, two full vectors leave i at 16 and three points for the padded pass
        // below.
        if (i == n) return;
        Span<float> px = stackalloc float[8], py = stackalloc float[8], pa = stackalloc float[8], pb = stackalloc float[8];
        Span<uint> pc = stackalloc uint[8];
        px.Clear();
        py.Clear();
        xs[i..n].CopyTo(px);
        ys[i..n].CopyTo(py);
        Voronoi(Vector256.Create((ReadOnlySpan<float>)px), Vector256.Create((ReadOnlySpan<float>)py), seed, jitter, out a, out b, out c);
        a.CopyTo(pa);
        b.CopyTo(pb);
        c.CopyTo(pc);
        pa[..(n - i)].CopyTo(f1[i..]);
        pb[..(n - i)].CopyTo(f2[i..]);
        pc[..(n - i)].CopyTo(cell[i..]);
    }

    /// <summary>
    /// Lanes takes the operation as a struct type parameter, so the runtime compiles a version for
    /// each one and calls Run without boxing.
    /// </summary>
    private interface ILaneOp
    {
        Vector256<float> Run(Vector256<float> x, Vector256<float> y);
    }

    private readonly struct FbmOp(int seed, int octaves, float gain) : ILaneOp
    {
        /// <summary>
        /// The vector arguments select the eight-point overload; the span overload would lead back
        /// into Lanes.
        /// </summary>
        public Vector256<float> Run(Vector256<float> x, Vector256<float> y) => Fbm(x, y, seed, octaves, gain);
    }

    private readonly struct RidgedOp(int seed, int octaves) : ILaneOp
    {
        public Vector256<float> Run(Vector256<float> x, Vector256<float> y) => Ridged(x, y, seed, octaves);
    }

    private readonly struct GradientOp(int seed) : ILaneOp
    {
        public Vector256<float> Run(Vector256<float> x, Vector256<float> y) => Gradient(x, y, seed);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Lanes<T>(ReadOnlySpan<float> xs, ReadOnlySpan<float> ys, Span<float> result, T op) where T : struct, ILaneOp
    {
        // The result's length sets the count, and an empty result returns before any noise is
        // computed.
        int n = result.Length, i = 0;
        if (xs.Length < n || ys.Length < n) throw new ArgumentException("coordinate spans are shorter than the result");
        for (; i + 8 <= n; i += 8)
            op.Run(Vector256.Create(xs.Slice(i, 8)), Vector256.Create(ys.Slice(i, 8))).CopyTo(result.Slice(i, 8));
        if (i == n) return;
        // The last few points ride in a padded vector; the padding lanes are computed and dropped.
        Span<float> px = stackalloc float[8], py = stackalloc float[8], pr = stackalloc float[8];
        px.Clear();
        py.Clear();
        xs[i..n].CopyTo(px);
        ys[i..n].CopyTo(py);
        op.Run(Vector256.Create((ReadOnlySpan<float>)px), Vector256.Create((ReadOnlySpan<float>)py)).CopyTo(pr);
        pr[..(n - i)].CopyTo(result[i..]);
    }
}
