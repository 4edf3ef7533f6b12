/*
 * Checks picture resampling at two levels. A scaled copy of a two-colour texture is judged by
 * texels deep inside each half, by its identity and by its source being unchanged. The bitmap
 * routine is judged byte for byte, one draw against the same work split into bands.
 */
using RecoilRange.Engine;
using Xunit;

namespace RecoilRange.Tests.Engine.Rendering;

public sealed class TextureScaleTests
{
    [Fact]
    public void A_scaled_copy_fills_its_new_size_with_the_picture_and_leaves_the_source_alone()
    {
        // Left half red, right half blue, rows from the top.
        var source = new Texture2D(8, 4) { name = "flag" };
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 8; x++) source.SetPixel(x, y, x < 4 ? Color.red : Color.blue);
        source.Apply();

        var copy = source.Scaled(32, 32, "flag gallery");

        Assert.Equal((32, 32, "flag gallery"), (copy.width, copy.height, copy.name));
        Assert.NotEqual(source.Id, copy.Id);
        // Texel 2 of 32 falls at source column (2 + 0.5) * 8 / 32 = 0.6 and texel 29 at 7.4, both
        // far from the colour edge at 4, so filtering cannot blend them.
        Assert.Equal(Color.red, copy.GetPixel(2, 2));
        Assert.Equal(Color.blue, copy.GetPixel(29, 29));
        Assert.Equal((8, 4), (source.width, source.height));
        Assert.Throws<ArgumentOutOfRangeException>(() => source.Scaled(0, 4));
    }

    [Theory]
    [InlineData(731, 1301, 457, 813, 7)]
    [InlineData(300, 200, 620, 90, 4)]
    public void Resampling_in_bands_side_by_side_gives_the_bytes_of_one_draw(int w, int h, int toW, int toH, int bands)
    {
        // Smooth colour with hard edges and soft alpha: every texel of a band's edge rows reads across the band.
        using var source = new SkiaSharp.SKBitmap(new SkiaSharp.SKImageInfo(w, h, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Premul));
        var random = new Random(7);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Cells of 37 by 23 pixels make the hard edges: the cell at (0, 0) is fully
                // transparent, its neighbour at x = 37 has random alpha from 128 to 255.
                byte a = (byte)((x / 37 + y / 23) % 3 == 0 ? 0 : 128 + random.Next(128));
                source.SetPixel(x, y, new SkiaSharp.SKColor((byte)(x * 255 / w), (byte)(y * 255 / h), (byte)random.Next(256), a));
            }

        using var whole = Texture2D.ScaledBitmap(source, toW, toH, disposeFrom: false, bands: 1);
        using var banded = Texture2D.ScaledBitmap(source, toW, toH, disposeFrom: false, bands: bands);

        Assert.Equal(whole.Bytes, banded.Bytes);
        // Two blank bitmaps would also be equal, so something must have been drawn.
        Assert.Contains(whole.Bytes, b => b != 0);
    }
}
