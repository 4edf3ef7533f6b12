using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using SkiaSharp;

namespace RecoilRange.Content.Codecs;

/// <summary>PNG files for the content cache. Our own writer: every cold start encodes tens of megabytes of
/// pixels, and the runtime's fast deflate with one cheap filter is several times quicker than the picture
/// library's encoder, for files a little larger. The same pixels always give the same bytes.</summary>
public static class Png
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(SKBitmap bitmap)
    {
        int width = bitmap.Width, height = bitmap.Height;
        if (width <= 0 || height <= 0) throw new ArgumentException("picture has no pixels to encode", nameof(bitmap));
        // Read straight from premultiplied RGBA memory; anything else is converted once.
        using var converted = bitmap.ColorType == SKColorType.Rgba8888 && bitmap.AlphaType is SKAlphaType.Premul or SKAlphaType.Opaque
            ? null : ToPremultipliedRgba(bitmap);
        var source = converted ?? bitmap;
        ReadOnlySpan<byte> pixels = source.GetPixelSpan();
        int rowBytes = source.RowBytes;
        bool opaque = IsOpaque(pixels, width, height, rowBytes);
        int channels = opaque ? 3 : 4;
        int stride = width * channels;

        // Filtered scanlines: a filter byte, then the row as differences from the row above ("Up"), which
        // suits both smooth paintings and flat-coloured sprites and costs one subtraction per byte. The big
        // buffer is pooled: many encodes run at once, and fresh large arrays would keep the collector busy.
        int rawLength = (stride + 1) * height;
        byte[] raw = ArrayPool<byte>.Shared.Rent(rawLength);
        byte[] rows = ArrayPool<byte>.Shared.Rent(stride * 2);
        try
        {
            Span<byte> previous = rows.AsSpan(0, stride), current = rows.AsSpan(stride, stride);
            previous.Clear();
            for (int y = 0; y < height; y++)
            {
                var row = pixels.Slice(y * rowBytes, width * 4);
                if (opaque) DropAlpha(row, current);
                else Unpremultiply(row, current);
                int line = y * (stride + 1);
                raw[line] = 2;
                var target = raw.AsSpan(line + 1, stride);
                Subtract(current, previous, target);
                var swap = previous;
                previous = current;
                current = swap;
            }

            using var output = new MemoryStream(rawLength / 3 + 1024);
            output.Write(Signature);
            Span<byte> header = stackalloc byte[13];
            BinaryPrimitives.WriteInt32BigEndian(header, width);
            BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
            header[8] = 8;                          // bits per channel
            header[9] = (byte)(opaque ? 2 : 6);    // truecolour, with or without alpha
            header[10] = header[11] = header[12] = 0;
            WriteChunk(output, "IHDR"u8, header);
            WriteImageData(output, raw.AsSpan(0, rawLength));
            WriteChunk(output, "IEND"u8, []);
            return output.ToArray();
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(raw);
            ArrayPool<byte>.Shared.Return(rows);
        }
    }

    public static SKBitmap Decode(byte[] png) =>
        SKBitmap.Decode(png) ?? throw new InvalidDataException("not a picture");

    private static SKBitmap ToPremultipliedRgba(SKBitmap bitmap)
    {
        var copy = new SKBitmap(new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var from = bitmap.PeekPixels();
        using var to = copy.PeekPixels();
        if (from is null || !from.ReadPixels(to))
        {
            copy.Dispose();
            throw new InvalidOperationException("picture could not be converted for encoding");
        }
        return copy;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static bool IsOpaque(ReadOnlySpan<byte> pixels, int width, int height, int rowBytes)
    {
        for (int y = 0; y < height; y++)
        {
            // Alpha is the high byte of each little-endian RGBA word.
            var row = MemoryMarshal.Cast<byte, uint>(pixels.Slice(y * rowBytes, width * 4));
            uint all = 0xFF000000u;
            foreach (uint p in row) all &= p;
            if (all != 0xFF000000u) return false;
        }
        return true;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void DropAlpha(ReadOnlySpan<byte> rgba, Span<byte> rgb)
    {
        int x = 0, o = 0;
        // Four pixels at a time: 16 bytes in, the 12 colour bytes out (the store writes 16, so stop early).
        if (Vector128.IsHardwareAccelerated)
        {
            var keep = Vector128.Create((byte)0, 1, 2, 4, 5, 6, 8, 9, 10, 12, 13, 14, 0x80, 0x80, 0x80, 0x80);
            ref byte from = ref MemoryMarshal.GetReference(rgba);
            ref byte to = ref MemoryMarshal.GetReference(rgb);
            for (; x + 16 <= rgba.Length && o + 16 <= rgb.Length; x += 16, o += 12)
                Vector128.Shuffle(Vector128.LoadUnsafe(ref from, (nuint)x), keep).StoreUnsafe(ref to, (nuint)o);
        }
        for (; x < rgba.Length; x += 4, o += 3)
        {
            rgb[o] = rgba[x];
            rgb[o + 1] = rgba[x + 1];
            rgb[o + 2] = rgba[x + 2];
        }
    }

    /// <summary>The "Up" filter: each byte minus the one above it, wrapping.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void Subtract(ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, Span<byte> target)
    {
        int i = 0;
        ref byte r = ref MemoryMarshal.GetReference(row);
        ref byte u = ref MemoryMarshal.GetReference(above);
        ref byte t = ref MemoryMarshal.GetReference(target);
        for (; i + Vector256<byte>.Count <= target.Length; i += Vector256<byte>.Count)
            (Vector256.LoadUnsafe(ref r, (nuint)i) - Vector256.LoadUnsafe(ref u, (nuint)i)).StoreUnsafe(ref t, (nuint)i);
        for (; i < target.Length; i++) target[i] = (byte)(row[i] - above[i]);
    }

    /// <summary>PNG stores straight alpha; the pictures hold colour premultiplied by it. Most sprite pixels are
    /// fully clear or fully covered, which need no division.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void Unpremultiply(ReadOnlySpan<byte> premul, Span<byte> straight)
    {
        var from = MemoryMarshal.Cast<byte, uint>(premul);
        var to = MemoryMarshal.Cast<byte, uint>(straight);
        for (int i = 0; i < from.Length; i++)
        {
            uint p = from[i];
            uint a = p >> 24;
            if (a == 255) to[i] = p;
            else if (a == 0) to[i] = 0;
            else
            {
                uint half = a / 2;
                uint r = Math.Min(255, ((p & 0xFF) * 255 + half) / a);
                uint g = Math.Min(255, ((p >> 8 & 0xFF) * 255 + half) / a);
                uint b = Math.Min(255, ((p >> 16 & 0xFF) * 255 + half) / a);
                to[i] = r | g << 8 | b << 16 | a << 24;
            }
        }
    }

    /// <summary>The IDAT chunk, deflated straight into the file: its length is patched in afterwards.</summary>
    private static void WriteImageData(MemoryStream output, ReadOnlySpan<byte> raw)
    {
        long start = output.Position;
        Span<byte> word = stackalloc byte[4];
        output.Write(word);
        output.Write("IDAT"u8);
        using (var zlib = new ZLibStream(output, CompressionLevel.Fastest, leaveOpen: true)) zlib.Write(raw);
        long end = output.Position;
        int length = (int)(end - start - 8);
        var buffer = output.GetBuffer();
        BinaryPrimitives.WriteInt32BigEndian(buffer.AsSpan((int)start), length);
        uint crc = Crc32.Update(0xFFFFFFFFu, buffer.AsSpan((int)start + 4, length + 4)) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        uint crc = Crc32.Update(Crc32.Update(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }
}
