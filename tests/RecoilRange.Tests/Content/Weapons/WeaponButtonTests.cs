/*
 * Renders each sample weapon twice at button width, once as the button and once as a plain
 * composite, and compares the two pixel by pixel. The plain picture decides what a pixel is: solid
 * art, a spot just outside the silhouette, or neither, which is left unchecked. Next supplies the
 * neighbourhood test that finds the outside spots.
 */
using RecoilRange.Content.Weapons;
using SkiaSharp;
using Xunit;

namespace RecoilRange.Tests.Content.Weapons;

public sealed class WeaponButtonTests
{
    [Theory]
    [InlineData(12)] // long rifle: barrel a few pixels thick at button size
    [InlineData(5)]  // pistol
    [InlineData(35)] // mortar: thin bipod legs
    public void Button_picture_keeps_the_art_and_rims_its_silhouette(int weapon)
    {
        var svg = WeaponSvg.Parse(WeaponArtSources.Read(weapon)!);
        using var button = WeaponArtRenderer.RenderButton(svg, WeaponArtCatalog.ButtonWidth);
        using var plain = WeaponArtRenderer.RenderCompositeWidth(svg, WeaponArtCatalog.ButtonWidth);
        Assert.Equal((plain.Width, plain.Height), (button.Width, button.Height));

        int covered = 0, rim = 0, lostArt = 0;
        for (int y = 0; y < plain.Height; y++)
            for (int x = 0; x < plain.Width; x++)
            {
                SKColor art = plain.GetPixel(x, y), got = button.GetPixel(x, y);
                if (art.Alpha > 200)
                {
                    // Solid art (alpha above 200) should stay solid in the button. Up to a
                    // fiftieth may drop, so 5000 covered pixels tolerate 99 losses but not 100.
                    covered++;
                    if (got.Alpha < 200) lostArt++;
                }
                else if (art.Alpha < 40 && Next(plain, x, y) > 200)
                {
                    // Right beside the art, where it has (nearly) no cover of its own: an opaque, near black rim.
                    rim++;
                    Assert.True(got.Alpha > 150 && got.Red < 80 && got.Green < 80 && got.Blue < 80, $"rim pixel ({x},{y}) is {got}");
                }
            }
        // The minimum counts here and for the rim keep a blank picture from passing with nothing
        // compared.
        Assert.True(covered > 500, $"w{weapon:00} button shows almost nothing ({covered} pixels)");
        Assert.True(lostArt < covered / 50, $"w{weapon:00}: {lostArt} of {covered} art pixels lost their cover");
        Assert.True(rim > 100, $"w{weapon:00}: only {rim} pixels border the art, the check saw no silhouette edge");
    }

    /// <summary>
    /// Highest alpha in the 3x3 block around a pixel, cut off at the bitmap's edges. The block
    /// includes the pixel itself, but the caller asks only where that is below 40, so a result
    /// above 200 must come from a neighbour.
    /// </summary>
    private static byte Next(SKBitmap b, int x, int y)
    {
        byte best = 0;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx >= 0 && ny >= 0 && nx < b.Width && ny < b.Height) best = Math.Max(best, b.GetPixel(nx, ny).Alpha);
            }
        return best;
    }
}
