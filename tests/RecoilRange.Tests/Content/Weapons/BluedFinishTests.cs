using RecoilRange.Content.Weapons;
using SkiaSharp;
using Xunit;

namespace RecoilRange.Tests.Content.Weapons;

/// <summary>Blued steel as the revolvers draw it reads as a deep blue-black: dark, with a cool cast that stays a
/// cast, not a slate or navy paint.</summary>
public sealed class BluedFinishTests
{
    [Theory]
    [InlineData("#3c444e")] // the blued gradients' middle
    [InlineData("#6d7884")] // their light top
    public void Blued_steel_is_a_deep_blue_black(string colour)
    {
        var svg = WeaponSvg.Parse("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 1024 260\"><g id=\"body\">" +
            $"<rect x=\"100\" y=\"60\" width=\"800\" height=\"140\" fill=\"{colour}\" data-material=\"blued\"/></g></svg>");
        using var plate = WeaponArtRenderer.RenderGroup(svg, "body", 1f, out _, false);
        double r = 0, g = 0, b = 0; int n = 0;
        for (int y = 20; y < 130; y += 2)
            for (int x = 150; x < 650; x += 4)
            {
                var c = plate.GetPixel(x, y);
                r += c.Red; g += c.Green; b += c.Blue; n++;
            }
        r /= n; g /= n; b /= n;
        double lum = (r * 0.3 + g * 0.55 + b * 0.15) / 255;
        string face = $"{colour}: face mean {r:F0},{g:F0},{b:F0}";
        Assert.True(lum < 0.215, $"{face} is not dark (lightness {lum:F2})");
        Assert.True(b >= r, $"{face} has no cool cast");
        Assert.True((b - r) / Math.Max(b, 1) < 0.21, $"{face} reads as blue paint, not blued steel");
    }
}
