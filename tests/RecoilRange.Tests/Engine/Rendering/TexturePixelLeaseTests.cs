using System.Runtime.InteropServices;
using RecoilRange.Engine;
using SkiaSharp;
using Xunit;

namespace RecoilRange.Tests.Engine.Rendering;

/// <summary>What an upload gets from <see cref="Texture2D.LeasePixels"/>: the very bytes the texture's pixels are (or
/// its scaled copy's), however the texture holds them, without bringing a picture into managed memory.</summary>
public sealed class TexturePixelLeaseTests
{
    /// <summary>A PNG of soft colours and alpha (translucent edges are where a decode path would show), tall enough to
    /// be decoded in several bands.</summary>
    private static byte[] Png(int w, int h, bool opaque)
    {
        using var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                bmp.SetPixel(x, y, new SKColor((byte)(x * 255 / w), (byte)(y * 255 / h), (byte)((x + y) % 256),
                    opaque ? (byte)255 : (byte)((x * 7 + y * 3) % 256)));
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static byte[] Read(PixelLease lease)
    {
        var bytes = new byte[lease.Width * lease.Height * 4];
        Marshal.Copy(lease.Address, bytes, 0, bytes.Length);
        return bytes;
    }

    [Theory]
    [InlineData(300, 700, false)]
    [InlineData(300, 700, true)]
    [InlineData(1, 1, false)]
    public void An_encoded_picture_leases_the_bytes_its_pixels_decode_to_at_its_size_and_scaled_and_keeps_none(int w, int h, bool opaque)
    {
        var png = Png(w, h, opaque);
        var reference = Texture2D.FromEncoded(png, "reference")!;
        var t = Texture2D.FromEncoded(png, "leased")!;

        using (var lease = t.LeasePixels(w, h))
            Assert.Equal(reference.Pixels, Read(lease));
        Assert.False(t.PixelsInMemory);

        int sw = Math.Max(1, w * 5 / 8), sh = Math.Max(1, h * 5 / 8);
        using (var scaled = t.LeasePixels(sw, sh))
        {
            Assert.Equal((sw, sh), (scaled.Width, scaled.Height));
            Assert.Equal(reference.Scaled(sw, sh).Pixels, Read(scaled));
        }
        Assert.False(t.PixelsInMemory);

        // Pixels already in memory are lent as they are; a texture the game wrote leases what it wrote.
        _ = t.Pixels;
        using (var lease = t.LeasePixels(w, h)) Assert.Equal(reference.Pixels, Read(lease));
        t.SetPixel(0, 0, Color.red);
        t.Apply();
        using (var lease = t.LeasePixels(w, h)) Assert.Equal(new byte[] { 255, 0, 0, 255 }, Read(lease)[..4]);
    }

    [Fact]
    public void A_texture_that_reads_its_bytes_again_decodes_after_each_release_and_shows_transparent_when_they_are_gone()
    {
        var png = Png(40, 30, opaque: false);
        var reference = Texture2D.FromEncoded(png)!.Pixels;
        int reads = 0;
        byte[]? source = png;
        var t = Texture2D.FromEncoded(png, "reread", 8192, () => { reads++; return source; })!;

        Assert.True(t.FromEncodedPicture);
        Assert.Equal(0, reads);
        Assert.Equal(reference, t.Pixels);
        t.ReleasePixels();
        Assert.False(t.PixelsInMemory);
        using (var lease = t.LeasePixels(40, 30)) Assert.Equal(reference, Read(lease));
        Assert.Equal(2, reads);

        source = null;
        t.ReleasePixels();
        Assert.All(t.Pixels, b => Assert.Equal(0, b));

        // Written: its own pixels from then on, kept through a release and never read again.
        t.SetPixel(1, 1, Color.blue);
        t.Apply();
        reads = 0;
        t.ReleasePixels();
        Assert.True(t.PixelsInMemory);
        Assert.False(t.FromEncodedPicture);
        Assert.Equal(Color.blue, t.GetPixel(1, 1));
        Assert.Equal(0, reads);
    }

    [Fact]
    public void A_downloaded_picture_hands_its_decoded_pixels_to_the_first_upload_and_decodes_its_bytes_after()
    {
        var png = Png(64, 32, opaque: true);
        using var bitmap = new SKBitmap(new SKImageInfo(64, 32, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var codec = SKCodec.Create(new SKMemoryStream(png))) codec.GetPixels(bitmap.Info, bitmap.GetPixels());
        var kept = Texture2D.FromBitmap(bitmap, "kept");
        var t = Texture2D.FromBitmap(bitmap, "downloaded", png);

        Assert.False(t.PixelsInMemory);
        using (var lease = t.LeasePixels(64, 32)) Assert.Equal(kept.Pixels, Read(lease));
        t.ReleasePixels();
        Assert.Equal(kept.Pixels, t.Pixels);

        // Asked for before any upload, the pixels come from the decoded picture, and stay through a write.
        var first = Texture2D.FromBitmap(bitmap, "read first", png);
        Assert.Equal(kept.Pixels, first.Pixels);
        first.SetPixel(0, 0, Color.green);
        first.Apply();
        first.ReleasePixels();
        Assert.Equal(Color.green, first.GetPixel(0, 0));
        Assert.Equal(kept.GetPixel(5, 5), first.GetPixel(5, 5));
    }

    [Fact]
    public void A_downloaded_picture_converted_off_the_main_thread_encodes_and_leases_what_its_pixels_are()
    {
        var png = Png(300, 200, opaque: false);
        var bitmap = new SKBitmap(new SKImageInfo(300, 200, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var codec = SKCodec.Create(new SKMemoryStream(png))) codec.GetPixels(bitmap.Info, bitmap.GetPixels());
        // Kept converted onto a fresh picture; the download's is converted in its own memory, to the same bytes.
        var kept = Texture2D.FromBitmap(bitmap, "kept");
        var converted = Texture2D.ConvertedInPlace(bitmap);
        Assert.Same(bitmap, converted);
        var t = Texture2D.FromConverted(converted, "downloaded", png);

        // Encoded from the pixels it holds natively: a PNG that reads back as the one of its managed pixels does, and
        // none brought into managed memory.
        var stored = Texture2D.FromPng(kept.EncodeToPNG())!.Pixels;
        Assert.Equal(stored, Texture2D.FromPng(t.EncodeToPNG())!.Pixels);
        Assert.False(t.PixelsInMemory);
        using (var lease = t.LeasePixels(300, 200)) Assert.Equal(kept.Pixels, Read(lease));
        t.ReleasePixels();
        Assert.Equal(stored, Texture2D.FromPng(t.EncodeToPNG())!.Pixels);
    }

    [Fact]
    public void Sampled_pixels_are_the_pictures_colours_however_it_holds_them_and_leave_no_decoded_copy()
    {
        var png = Png(300, 700, opaque: false);
        var reference = Texture2D.FromEncoded(png, "reference")!;
        (int, int)[] at = [(0, 0), (299, 0), (150, 350), (17, 699), (299, 699)];
        var expected = Array.ConvertAll(at, p => reference.GetPixel(p.Item1, p.Item2));
        var colours = new Color[at.Length];

        // Only encoded: decoded for the look and let go.
        var encoded = Texture2D.FromEncoded(png, "encoded")!;
        encoded.SamplePixels(at, colours);
        Assert.Equal(expected, colours);
        Assert.False(encoded.PixelsInMemory);

        // Held natively for its upload (decoded as a download is): read there, and still handed to the upload after.
        var bitmap = new SKBitmap(new SKImageInfo(300, 700, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var codec = SKCodec.Create(new SKMemoryStream(png))) codec.GetPixels(bitmap.Info, bitmap.GetPixels());
        var kept = Texture2D.FromBitmap(bitmap, "kept");
        var downloaded = Texture2D.FromConverted(Texture2D.ConvertedInPlace(bitmap), "downloaded", png);
        downloaded.SamplePixels(at, colours);
        Assert.Equal(Array.ConvertAll(at, p => kept.GetPixel(p.Item1, p.Item2)), colours);
        Assert.False(downloaded.PixelsInMemory);
        using (var lease = downloaded.LeasePixels(300, 700)) Assert.Equal(kept.Pixels, Read(lease));

        // In memory and written since: what was written.
        var written = Texture2D.FromEncoded(png, "written")!;
        written.SetPixel(150, 350, Color.green);
        written.Apply();
        written.SamplePixels(at, colours);
        Assert.Equal(Color.green, colours[2]);
        Assert.Equal(expected[0], colours[0]);

        Assert.Throws<ArgumentOutOfRangeException>(() => reference.SamplePixels([(300, 0)], colours));
    }
}
