/*
 * Checks that Texture2D.Scaled returns a separate texture with its own size, name and Id,
 * stretched to fill without keeping proportions, and rejects a zero width.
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
        // Columns stretch by 4, putting the colour border at x = 16; both samples lie far from any
        // blending there.
        Assert.Equal(Color.red, copy.GetPixel(2, 2));
        Assert.Equal(Color.blue, copy.GetPixel(29, 29));
        Assert.Equal((8, 4), (source.width, source.height));
        Assert.Throws<ArgumentOutOfRangeException>(() => source.Scaled(0, 4));
    }
}
