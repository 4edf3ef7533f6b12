/*
 * Checks the PNG encoder by encoding generated bitmaps and examining the result in two independent
 * ways. SkiaSharp's decoder shows whether the pixels survive, while ReadChunks walks the raw bytes
 * to check framing, checksums and the inflated size. Pattern supplies the input bitmaps, which the
 * calling test owns and disposes. The tests share no state, so they can run in any order.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using RecoilRange.Content.Codecs;
using SkiaSharp;
using Xunit;

namespace RecoilRange.Tests.Content.Codecs;

public sealed class PngTests
{
    // Width, height, and the alpha the pattern uses (255 = opaque, so the writer drops the alpha channel).
    public static TheoryData<int, int, byte> Shapes => new()
    {
        { 1, 1, 255 },
        { 7, 3, 255 },
        { 300, 17, 255 },
        { 5, 9, 128 },
        { 64, 64, 1 },
        { 33, 2, 0 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Decoding_gives_back_the_pixels_that_were_encoded(int width, int height, byte alpha)
    {
        // Pattern stores premultiplied colours, which loses precision at low alpha. At alpha 1 a
        // stored channel can only be 0 or 1, which becomes 0 or 255 when unpremultiplied, so the
        // expected values must come from the bitmap and not from the pattern's formula.
        using var source = Pattern(width, height, alpha);
        byte[] png = Png.Encode(source);
        using var decoded = SKBitmap.Decode(png, new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var expected = source.Copy(SKColorType.Rgba8888);
        Assert.NotNull(decoded);
        using var expectedUnpremul = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // ReadPixels converts to unpremultiplied colours and returns false if it cannot; without
        // the check a failed conversion would leave meaningless expected pixels.
        Assert.True(expected.PeekPixels().ReadPixels(expectedUnpremul.PeekPixels()));
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                SKColor want = expectedUnpremul.GetPixel(x, y), got = decoded.GetPixel(x, y);
                // Alpha is compared before clear pixels are skipped, so a pixel that should be
                // clear but is not still fails.
                Assert.Equal(want.Alpha, got.Alpha);
                // A fully clear pixel has no colour to keep.
                if (want.Alpha == 0) continue;
                Assert.True(want == got, $"pixel ({x},{y}) of {width}x{height}: wrote {want}, read {got}");
            }
    }

    [Fact]
    public void Chunks_carry_correct_lengths_and_checksums_and_opaque_pictures_drop_alpha()
    {
        using var opaque = Pattern(40, 20, 255);
        using var clear = Pattern(40, 20, 90);
        foreach (var (bitmap, colourType) in new[] { (opaque, 2), (clear, 6) })
        {
            byte[] png = Png.Encode(bitmap);
            var chunks = ReadChunks(png);
            // The exact list also proves that there is a single IDAT chunk, so chunks[1] below
            // holds the whole compressed stream.
            Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
            var header = chunks[0].Data;
            Assert.Equal(40, BinaryPrimitives.ReadInt32BigEndian(header));
            Assert.Equal(20, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
            // Byte 9 of IHDR follows four bytes of width, four of height and one of bit depth.
            // Colour type 2 is RGB and 6 is RGB with alpha.
            Assert.Equal(colourType, header[9]);
            // The inflated image data is one filter byte plus a row of samples per line.
            using var inflater = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress);
            using var raw = new MemoryStream();
            inflater.CopyTo(raw);
            // For 40 x 20 pixels this is 20 * (1 + 120) = 2420 bytes for RGB and 20 * (1 + 160) =
            // 3220 with alpha.
            Assert.Equal(20 * (1 + 40 * (colourType == 2 ? 3 : 4)), raw.Length);
        }
    }

    [Theory]
    [InlineData(SKColorType.Rgba8888, SKAlphaType.Unpremul)]
    [InlineData(SKColorType.Bgra8888, SKAlphaType.Premul)]
    [InlineData(SKColorType.Bgra8888, SKAlphaType.Unpremul)]
    public void Other_pixel_layouts_encode_the_same_colours(SKColorType colorType, SKAlphaType alphaType)
    {
        using var premul = Pattern(20, 6, 150);
        using var other = new SKBitmap(new SKImageInfo(20, 6, colorType, alphaType));
        Assert.True(premul.PeekPixels().ReadPixels(other.PeekPixels()));
        // Both files are decoded into one common layout, so any difference comes from how the
        // encoder read its input layout.
        using var a = SKBitmap.Decode(Png.Encode(premul), new SKImageInfo(20, 6, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var b = SKBitmap.Decode(Png.Encode(other), new SKImageInfo(20, 6, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (int y = 0; y < 6; y++)
            for (int x = 0; x < 20; x++)
            {
                SKColor want = a.GetPixel(x, y), got = b.GetPixel(x, y);
                // Converting between layouts may round each channel by one step.
                Assert.True(Math.Abs(want.Red - got.Red) <= 2 && Math.Abs(want.Green - got.Green) <= 2
                    && Math.Abs(want.Blue - got.Blue) <= 2 && want.Alpha == got.Alpha, $"({x},{y}): {want} vs {got}");
            }
    }

    [Fact]
    public void The_same_pixels_give_the_same_bytes()
    {
        using var a = Pattern(123, 45, 200);
        using var b = Pattern(123, 45, 200);
        Assert.Equal(Png.Encode(a), Png.Encode(b));
    }

    [Fact]
    public void An_empty_picture_is_refused()
    {
        using var empty = new SKBitmap();
        Assert.Throws<ArgumentException>(() => Png.Encode(empty));
    }

    /// <summary>
    /// The caller must dispose the returned bitmap. Channel values wrap at 256, so x = 7, y = 0
    /// gives red 259 - 256 = 3, and neighbouring pixels differ enough to expose swapped rows,
    /// columns or channels.
    /// </summary>
    private static SKBitmap Pattern(int width, int height, byte alpha)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                using (var paint = new SKPaint { Color = new SKColor((byte)(x * 37 + y), (byte)(y * 91 + 3 * x), (byte)(x ^ y * 7), alpha), BlendMode = SKBlendMode.Src })
                    canvas.DrawRect(x, y, 1, 1, paint);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>
    /// Fails the calling test on a bad signature or checksum, and throws if a length points past
    /// the end of the array.
    /// </summary>
    private static List<(string Type, byte[] Data)> ReadChunks(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = new List<(string, byte[])>();
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            byte[] data = png[(at + 8)..(at + 8 + length)];
            uint stored = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            // The checksum covers the type and the data but not the length field, hence the start
            // at at + 4 and the size 4 + length.
            Assert.Equal(ReferenceCrc(png.AsSpan(at + 4, 4 + length)), stored);
            chunks.Add((type, data));
            // Twelve bytes surround the data: length, type and checksum. A 13-byte IHDR at 8
            // therefore puts the next chunk at 33.
            at += 12 + length;
        }
        return chunks;
    }

    // Bit-at-a-time CRC-32, independent of the writer's table-driven one.
    private static uint ReferenceCrc(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in bytes)
        {
            crc ^= b;
            // Bits are taken lowest first, so this uses the reflected polynomial. The shift binds
            // tighter than the exclusive-or, so the polynomial is applied to the already shifted
            // value.
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? crc >> 1 ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
