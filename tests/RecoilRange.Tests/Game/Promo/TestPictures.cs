using System.Buffers.Binary;
using SkiaSharp;

namespace RecoilRange.Tests.Game.Promo;

/// <summary>Pictures for the promotion tests: noise (so PNG cannot shrink it) with picture n's number in the red
/// channel of its top-left pixel, padded to an exact byte count where a test needs one.</summary>
internal static class TestPictures
{
    public static byte[] Noise(int n, int width = 320, int height = 160)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var rng = new Random(n * 7919);
        var bytes = new byte[width * height * 4];
        rng.NextBytes(bytes);
        for (int i = 3; i < bytes.Length; i += 4) bytes[i] = 255;
        bytes[0] = (byte)(n * 40);
        bytes[1] = bytes[2] = 0;
        System.Runtime.InteropServices.Marshal.Copy(bytes, 0, bitmap.GetPixels(), bytes.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Picture n of a test: its number from the red of the top-left pixel.</summary>
    public static int NumberOf(RecoilRange.Engine.Texture2D texture) => (int)MathF.Round(texture.GetPixel(0, 0).r * 255 / 40);

    /// <summary>A valid PNG of exactly <paramref name="length"/> bytes: a small noise picture (whose encoding is
    /// well over 512 bytes) with a text chunk filling the rest.</summary>
    public static byte[] Exactly(int length, int n = 1)
    {
        byte[] png = Noise(n, 48, 48);
        int fill = length - png.Length - 12;
        if (fill < 8) throw new ArgumentException("too short for a padded picture");
        var data = new byte[fill];
        "Comment\0"u8.CopyTo(data);
        data.AsSpan(8).Fill((byte)'x');
        var chunk = new byte[12 + fill];
        BinaryPrimitives.WriteInt32BigEndian(chunk, fill);
        "tEXt"u8.CopyTo(chunk.AsSpan(4));
        data.CopyTo(chunk, 8);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + fill), Crc(chunk.AsSpan(4, 4 + fill)));
        int iend = png.Length - 12;
        byte[] result = [.. png.AsSpan(0, iend), .. chunk, .. png.AsSpan(iend)];
        if (result.Length != length) throw new InvalidOperationException("padding missed the length");
        return result;
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
