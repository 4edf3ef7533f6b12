/*
 * Checks the puzzle pictures and thumbnails from the shared GeneratedPicturesFixture store: names,
 * sizes, visible detail, mutual difference and repeatability. Pixels turns a bitmap into plain
 * colour bytes and MeanDifference compares two such arrays, while ColourDeviation measures detail
 * within one square. The slower tests gather their failures in a list, so one run reports them
 * together.
 */
using Xunit;
using RecoilRange.Content.Codecs;
using RecoilRange.Content.Pictures;
using SkiaSharp;

namespace RecoilRange.Tests.Content.Pictures;

public sealed class PictureSetTests(GeneratedPicturesFixture fixture) : IClassFixture<GeneratedPicturesFixture>
{
    [Fact]
    public void Every_picture_and_thumbnail_exists_at_its_size()
    {
        Assert.True(PictureNames.Count >= 40);
        Assert.Equal("puzzle/pic_00.png", PictureNames.Picture(0));
        Assert.Equal("puzzle/thumb_39.png", PictureNames.Thumb(39));
        // Numbers start at 0, so Count itself is the first invalid one.
        Assert.Throws<ArgumentOutOfRangeException>(() => PictureNames.Picture(PictureNames.Count));
        // One picture and one thumbnail per number, and nothing else under this prefix.
        Assert.Equal(PictureNames.Count * 2, fixture.Store.KeysUnder("puzzle/").Count());
        for (int n = 0; n < PictureNames.Count; n++)
        {
            using var picture = Png.Decode(fixture.Store.Get(PictureNames.Picture(n)));
            using var thumb = Png.Decode(fixture.Store.Get(PictureNames.Thumb(n)));
            Assert.Equal((1024, 1024), (picture.Width, picture.Height));
            Assert.Equal((256, 256), (thumb.Width, thumb.Height));
        }
    }

    // A piece of a 15 x 15 puzzle is about 68 pixels wide; every 128-pixel cell must carry visible detail.
    [Fact]
    public void Every_cell_of_an_8x8_grid_has_detail()
    {
        var flat = new List<string>();
        for (int n = 0; n < PictureNames.Count; n++)
        {
            using var picture = Png.Decode(fixture.Store.Get(PictureNames.Picture(n)));
            for (int cy = 0; cy < 8; cy++)
                for (int cx = 0; cx < 8; cx++)
                {
                    // Eight cells of 128 pixels cover the full 1024, so no edge is left out.
                    double deviation = ColourDeviation(picture, cx * 128, cy * 128, 128);
                    if (deviation < 5) flat.Add($"pic {n} cell ({cx},{cy}) deviation {deviation:F1}");
                }
        }
        Assert.Empty(flat);
    }

    [Fact]
    public void Pictures_differ_pairwise()
    {
        // Pixels disposes each decoded bitmap, so only the byte arrays stay in memory during the
        // comparison.
        var thumbs = Enumerable.Range(0, PictureNames.Count).Select(n => Pixels(Png.Decode(fixture.Store.Get(PictureNames.Thumb(n))))).ToList();
        var alike = new List<string>();
        // Starting b after a visits each pair once and never compares a picture with itself; 40
        // pictures make 780 pairs.
        for (int a = 0; a < thumbs.Count; a++)
            for (int b = a + 1; b < thumbs.Count; b++)
            {
                double difference = MeanDifference(thumbs[a], thumbs[b]);
                if (difference < 20) alike.Add($"{a} and {b}: {difference:F1}");
            }
        Assert.Empty(alike);
    }

    [Fact]
    public void Thumbnail_shows_its_own_picture()
    {
        for (int n = 0; n < PictureNames.Count; n++)
        {
            using var picture = Png.Decode(fixture.Store.Get(PictureNames.Picture(n)));
            // Reduces by four in each direction. Mipmaps average the source pixels, where plain
            // linear sampling would skip many, and keeping the colour type lets the bytes be
            // compared directly.
            var reduced = picture.Resize(new SKImageInfo(256, 256, picture.ColorType, picture.AlphaType), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            var own = Pixels(reduced);
            var thumb = Pixels(Png.Decode(fixture.Store.Get(PictureNames.Thumb(n))));
            // The next picture's thumbnail, wrapping to 0 after the last, serves as a control:
            // being close to its own picture is not enough if another is as close.
            var other = Pixels(Png.Decode(fixture.Store.Get(PictureNames.Thumb((n + 1) % PictureNames.Count))));
            double toOwn = MeanDifference(own, thumb);
            Assert.True(toOwn < 14 && toOwn < MeanDifference(own, other), $"thumb {n} differs from its picture by {toOwn:F1}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(15)]
    public void Rendering_is_deterministic(int number)
    {
        using var again = PictureRenderer.Render(number, PictureNames.Size);
        // Compares encoded files, so this relies on Png.Encode giving equal bytes for equal
        // pixels.
        Assert.Equal(fixture.Store.Get(PictureNames.Picture(number)), RecoilRange.Content.Codecs.Png.Encode(again));
    }

    // Mean of the three channels' deviations, so cells of equal brightness but different hue still count.
    private static double ColourDeviation(SKBitmap bitmap, int x0, int y0, int size)
    {
        var pixels = bitmap.GetPixelSpan();
        // Rows are addressed through RowBytes because a row may be longer than its pixels.
        int stride = bitmap.RowBytes;
        double variance = 0;
        for (int channel = 0; channel < 3; channel++)
        {
            double sum = 0, squares = 0;
            for (int y = y0; y < y0 + size; y++)
                for (int x = x0; x < x0 + size; x++)
                {
                    double v = pixels[y * stride + x * 4 + channel];
                    sum += v;
                    squares += v * v;
                }
            double count = size * size, mean = sum / count;
            // Variance is the mean of the squares minus the square of the mean. Half the values at
            // 0 and half at 10 give 50 - 25 = 25, a deviation of 5. Rounding can push a flat cell
            // slightly below zero, hence the clamp.
            variance += Math.Max(0, squares / count - mean * mean);
        }
        return Math.Sqrt(variance / 3);
    }

    // Colour bytes without alpha; every decoded picture has the same channel order, so they compare directly.
    private static byte[] Pixels(SKBitmap bitmap)
    {
        // Takes ownership: the bitmap is disposed here and must not be used by the caller
        // afterwards.
        using (bitmap)
        {
            var source = bitmap.GetPixelSpan();
            var bytes = new byte[bitmap.Width * bitmap.Height * 3];
            // Needs four bytes per pixel and rows without padding, since the output has room for
            // exactly Width * Height pixels.
            for (int i = 0, o = 0; i < source.Length; i += 4)
            {
                bytes[o++] = source[i]; bytes[o++] = source[i + 1]; bytes[o++] = source[i + 2];
            }
            return bytes;
        }
    }

    /// <summary>
    /// Mean absolute difference per byte, from 0 to 255; {10, 20} against {13, 20} gives 1.5. Both
    /// arrays must have the same length, and an empty pair gives NaN.
    /// </summary>
    private static double MeanDifference(byte[] a, byte[] b)
    {
        long total = 0;
        for (int i = 0; i < a.Length; i++) total += Math.Abs(a[i] - b[i]);
        return total / (double)a.Length;
    }
}
