using RecoilRange.Desktop;
using RecoilRange.Engine;
using Xunit;

namespace RecoilRange.Tests.Desktop;

/// <summary>Pictures decoded on the thread pool for the window's uploads: the pixels handed over are the ones a decode
/// on the frame's thread makes, at the size asked for, and a decode that no longer fits the texture is not used.</summary>
public sealed class TexturePreparerTests
{
    /// <summary>An encoded picture with soft alpha on the left half and nothing on the right.</summary>
    private static Texture2D Picture(int width = 96, int height = 40)
    {
        var t = new Texture2D(width, height);
        var px = t.Pixels;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                px[i] = (byte)(x * 2);
                px[i + 1] = (byte)(y * 5);
                px[i + 2] = 90;
                px[i + 3] = (byte)(x < width / 2 ? 40 + x * 4 : 0);
            }
        t.Apply();
        return Texture2D.FromEncoded(t.EncodeToPNG(), "picture")!;
    }

    private static byte[] Bytes(PixelLease lease)
    {
        var bytes = new byte[lease.Width * lease.Height * 4];
        System.Runtime.InteropServices.Marshal.Copy(lease.Address, bytes, 0, bytes.Length);
        return bytes;
    }

    private static System.Numerics.Vector2[] Outline(AlphaCoverage c)
    {
        var points = new System.Numerics.Vector2[AlphaCoverage.MaxPoints];
        return points[..c.Outline(0, 0, 1, 1, points)];
    }

    [Theory]
    [InlineData(96, 40)]
    [InlineData(48, 20)]
    public void Hands_over_the_bytes_a_decode_on_the_frame_makes_with_their_coverage(int width, int height)
    {
        var texture = Picture();
        byte[] expected;
        using (var lease = texture.LeasePixels(width, height)) expected = Bytes(lease);
        texture.ReleasePixels();

        using var preparer = new TexturePreparer();
        preparer.Start(texture, (width, height));
        using var prepared = preparer.Take(texture, (width, height));

        Assert.NotNull(prepared);
        Assert.Equal(expected, Bytes(prepared!.Lease));
        var coverage = prepared.Coverage!;
        Assert.False(coverage.Opaque);
        var outline = Outline(coverage);
        Assert.NotEmpty(outline);
        Assert.Equal(Outline(AlphaCoverage.From(expected, width, height)), outline);
        Assert.Equal(0, preparer.InFlight);
    }

    [Fact]
    public void A_decode_that_no_longer_fits_is_not_used()
    {
        var texture = Picture();
        using var preparer = new TexturePreparer();

        preparer.Start(texture, (96, 40));
        Assert.Null(preparer.Take(texture, (48, 20)));

        preparer.Start(texture, (96, 40));
        texture.SetPixel(0, 0, Color.white);
        texture.Apply();
        Assert.Null(preparer.Take(texture, (96, 40)));

        // Nothing was started for it: the caller decodes it itself.
        Assert.Null(preparer.Take(Picture(), (96, 40)));
    }

    [Fact]
    public void Pictures_in_memory_are_not_decoded_elsewhere()
    {
        var drawnInto = new Texture2D(8, 8);
        using var preparer = new TexturePreparer();
        preparer.Start(drawnInto, (8, 8));
        Assert.Equal(0, preparer.InFlight);
        Assert.Null(preparer.Take(drawnInto, (8, 8)));
    }
}
