namespace RecoilRange.Engine;

public partial class Texture2D
{
    /// <summary>The colours at a few pixels (column, row from the top), read where the picture is: its pixels in memory,
    /// the ones held natively for its upload (left there), or, for a picture still only encoded, a native decode let go
    /// at once. Unlike <see cref="GetPixel"/> it leaves no decoded copy of the whole picture on the managed heap.</summary>
    public unsafe void SamplePixels(ReadOnlySpan<(int X, int Y)> at, Span<Color> into)
    {
        if (into.Length < at.Length) throw new ArgumentException("fewer colours than places", nameof(into));
        lock (_decodeGate)
        {
            if (_pixels is null && _native is { } held)
            {
                Sample((byte*)held.GetPixels(), held.RowBytes, at, into);
                return;
            }
            if (_pixels is null && Decodable && EncodedBytes() is { } encoded && DecodeNative(encoded) is { } decoded)
            {
                using (decoded) Sample((byte*)decoded.GetPixels(), decoded.RowBytes, at, into);
                return;
            }
        }
        fixed (byte* p = Pixels) Sample(p, width * 4, at, into);
    }

    private unsafe void Sample(byte* rows, int rowBytes, ReadOnlySpan<(int X, int Y)> at, Span<Color> into)
    {
        for (int i = 0; i < at.Length; i++)
        {
            var (x, y) = at[i];
            if ((uint)x >= (uint)width || (uint)y >= (uint)height) throw new ArgumentOutOfRangeException(nameof(at), "pixel (" + x + ", " + y + ") is outside the picture");
            byte* px = rows + (long)y * rowBytes + x * 4;
            into[i] = Color.FromBytes(px[0], px[1], px[2], px[3]);
        }
    }
}
