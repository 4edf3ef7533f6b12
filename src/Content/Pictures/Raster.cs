using System.Numerics;
using SkiaSharp;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace RecoilRange.Content.Pictures;

/// <summary>Per-pixel painting in parallel rows straight into a bitmap's memory. Shaders receive design
/// coordinates (0..1024 across the picture whatever its pixel size), so a thumbnail is the same picture.</summary>
public static class Raster
{
    public const float Design = 1024f;

    /// <summary>Colour of one pixel from its design coordinates; rgb in 0..1.</summary>
    public delegate Vector3 Shader(float x, float y);

    /// <summary>Colour of one pixel, given also what is already there (for passes over drawn art).</summary>
    public delegate Vector3 Filter(float x, float y, Vector3 current);

    public static SKBitmap NewBitmap(int size) =>
        new(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static unsafe void Paint(SKBitmap bitmap, Shader shader, int fromRow = 0, int toRow = -1)
    {
        int w = bitmap.Width, size = bitmap.Width;
        if (toRow < 0) toRow = bitmap.Height;
        float scale = Design / size;
        uint* pixels = (uint*)bitmap.GetPixels();
        Parallel.For(fromRow, toRow, y =>
        {
            uint* row = pixels + (long)y * w;
            float dy = (y + 0.5f) * scale;
            for (int x = 0; x < w; x++) row[x] = Pack(shader((x + 0.5f) * scale, dy));
        });
    }

    /// <summary>Colours of one whole row: y is the row's design coordinate, pixel i sits at (i + 0.5) * step.</summary>
    public delegate void RowShader(float y, float step, Span<Vector3> row);

    /// <summary>Paints whole rows at a time, for shaders that work on several pixels at once.</summary>
    public static void PaintRows(SKBitmap bitmap, RowShader shader, int fromRow = 0, int toRow = -1) =>
        RunRows(bitmap, shader, fromRow, toRow, readDrawn: false);

    /// <summary>Like <see cref="PaintRows"/>, but each row arrives holding the colours already drawn there.</summary>
    public static void ApplyRows(SKBitmap bitmap, RowShader filter, int fromRow = 0, int toRow = -1) =>
        RunRows(bitmap, filter, fromRow, toRow, readDrawn: true);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static unsafe void RunRows(SKBitmap bitmap, RowShader shader, int fromRow, int toRow, bool readDrawn)
    {
        int w = bitmap.Width;
        if (toRow < 0) toRow = bitmap.Height;
        float scale = Design / w;
        uint* pixels = (uint*)bitmap.GetPixels();
        ForRowBlocks(fromRow, toRow, (first, end) =>
        {
            var colours = new Vector3[w];
            for (int y = first; y < end; y++)
            {
                uint* row = pixels + (long)y * w;
                if (readDrawn) for (int x = 0; x < w; x++) colours[x] = Unpack(row[x]);
                shader((y + 0.5f) * scale, scale, colours);
                for (int x = 0; x < w; x++) row[x] = Pack(colours[x]);
            }
        });
    }

    // Rows go out in blocks: a row shader's row takes a fraction of a millisecond, and pictures are painted beside
    // other content jobs, so per-row hand-out would cost more in scheduling than it gains in balance.
    private const int RowsPerBlock = 16;

    private static void ForRowBlocks(int fromRow, int toRow, Action<int, int> block)
    {
        int blocks = (toRow - fromRow + RowsPerBlock - 1) / RowsPerBlock;
        Parallel.For(0, blocks, b =>
        {
            int first = fromRow + b * RowsPerBlock;
            block(first, Math.Min(first + RowsPerBlock, toRow));
        });
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static unsafe void Apply(SKBitmap bitmap, Filter filter, int fromRow = 0, int toRow = -1)
    {
        int w = bitmap.Width;
        if (toRow < 0) toRow = bitmap.Height;
        float scale = Design / w;
        uint* pixels = (uint*)bitmap.GetPixels();
        Parallel.For(fromRow, toRow, y =>
        {
            uint* row = pixels + (long)y * w;
            float dy = (y + 0.5f) * scale;
            for (int x = 0; x < w; x++) row[x] = Pack(filter((x + 0.5f) * scale, dy, Unpack(row[x])));
        });
    }

    /// <summary>Reads a pixel by design coordinates (clamped to the picture).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static unsafe Vector3 Sample(SKBitmap bitmap, float x, float y)
    {
        int w = bitmap.Width;
        float scale = w / Design;
        int px = Math.Clamp((int)(x * scale), 0, w - 1), py = Math.Clamp((int)(y * scale), 0, bitmap.Height - 1);
        return Unpack(((uint*)bitmap.GetPixels())[(long)py * w + px]);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Pack(Vector3 c)
    {
        if (Sse2.IsSupported)
        {
            // All three channels at once; the same clamp, scale and truncation as below, so the same bytes.
            var v = Vector128.MinNative(Vector128.MaxNative(c.AsVector128Unsafe(), Vector128<float>.Zero), Vector128<float>.One);
            var whole = Sse2.ConvertToVector128Int32WithTruncation(v * Vector128.Create(255f) + Vector128.Create(0.5f));
            var words = Sse2.PackSignedSaturate(whole, whole);
            return Sse2.PackUnsignedSaturate(words, words).AsUInt32().ToScalar() | 0xFF000000u;
        }
        uint r = (uint)(Math.Clamp(c.X, 0f, 1f) * 255f + 0.5f);
        uint g = (uint)(Math.Clamp(c.Y, 0f, 1f) * 255f + 0.5f);
        uint b = (uint)(Math.Clamp(c.Z, 0f, 1f) * 255f + 0.5f);
        return r | g << 8 | b << 16 | 0xFF000000u;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector3 Unpack(uint p) =>
        new((p & 0xFF) / 255f, (p >> 8 & 0xFF) / 255f, (p >> 16 & 0xFF) / 255f);
}
