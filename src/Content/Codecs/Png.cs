using System.Buffers.Binary;
using System.IO.Compression;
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
        byte[] rgba = UnpremultipliedRgba(bitmap);
        bool opaque = IsOpaque(rgba);
        int channels = opaque ? 3 : 4;
        int stride = width * channels;

        // Filtered scanlines: a filter byte, then the row as differences from the row above ("Up"), which
        // suits both smooth paintings and flat-coloured sprites and costs one subtraction per byte.
        var raw = new byte[(stride + 1) * height];
        var previous = new byte[stride];
        var current = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            var source = rgba.AsSpan(y * width * 4, width * 4);
            if (opaque)
                for (int x = 0, o = 0; x < source.Length; x += 4, o += 3)
                {
                    current[o] = source[x];
                    current[o + 1] = source[x + 1];
                    current[o + 2] = source[x + 2];
                }
            else source.CopyTo(current);
            int line = y * (stride + 1);
            raw[line] = 2;
            var target = raw.AsSpan(line + 1, stride);
            for (int i = 0; i < stride; i++) target[i] = (byte)(current[i] - previous[i]);
            (previous, current) = (current, previous);
        }

        using var output = new MemoryStream(raw.Length / 3 + 1024);
        output.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;                          // bits per channel
        header[9] = (byte)(opaque ? 2 : 6);    // truecolour, with or without alpha
        header[10] = header[11] = header[12] = 0;
        WriteChunk(output, "IHDR"u8, header);
        WriteChunk(output, "IDAT"u8, Deflate(raw));
        WriteChunk(output, "IEND"u8, []);
        return output.ToArray();
    }

    public static SKBitmap Decode(byte[] png) =>
        SKBitmap.Decode(png) ?? throw new InvalidDataException("not a picture");

    private static byte[] UnpremultipliedRgba(SKBitmap bitmap)
    {
        var rgba = new byte[bitmap.Width * bitmap.Height * 4];
        using var pixmap = bitmap.PeekPixels() ?? throw new InvalidOperationException("picture has no pixels to encode");
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* target = rgba)
                if (!pixmap.ReadPixels(info, (nint)target, bitmap.Width * 4))
                    throw new InvalidOperationException("picture could not be converted for encoding");
        }
        return rgba;
    }

    private static bool IsOpaque(byte[] rgba)
    {
        var pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(rgba);
        // Alpha is the high byte of each little-endian RGBA word.
        uint all = 0xFF000000u;
        foreach (uint p in pixels) all &= p;
        return all == 0xFF000000u;
    }

    private static byte[] Deflate(byte[] raw)
    {
        using var packed = new MemoryStream(raw.Length / 3 + 64);
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) zlib.Write(raw);
        return packed.ToArray();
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
