using RecoilRange.Content.Weapons;
using SkiaSharp;
using Xunit;

namespace RecoilRange.Tests.Content.Weapons;

/// <summary>Weapons of one kind that players mixed up: each keeps a cue of its own in the shaded art.</summary>
public sealed class WeaponLookalikeTests
{
    private const int Trooper = 8, M1917 = 15, Sw442 = 25, Lt38 = 29;
    private const int Pt145 = 30, Th9 = 31, Vp9 = 33;

    [Fact]
    public void Each_revolver_has_its_own_cylinder_drawing()
    {
        // Cylinders fitted to one size and compared pixel by pixel: a shared drawing differs only where the
        // stretch blurs it (about a tenth); flutes of another length or place, or none, change a good share of the pixels.
        int[] revolvers = [Trooper, M1917, Sw442, Lt38];
        var looks = revolvers.ToDictionary(n => n, n => Fitted(n, "cylinder", 48, 40));
        var alike = new List<string>();
        for (int a = 0; a < revolvers.Length; a++)
            for (int b = a + 1; b < revolvers.Length; b++)
            {
                double share = ShareDiffering(looks[revolvers[a]], looks[revolvers[b]]);
                if (share < 0.14) alike.Add($"w{revolvers[a]:00}~w{revolvers[b]:00} {share:P0}");
            }
        Assert.True(alike.Count == 0, "cylinders drawn alike: " + string.Join(", ", alike));
    }

    [Fact]
    public void The_three_polymer_pistols_differ_in_their_slides()
    {
        // Two-tone: the steel slide stands well above its black frame. The blued slide leans blue, the others do not.
        var (thSlide, thFrame) = (MeanColour(Th9, "slide"), MeanColour(Th9, "body"));
        Assert.True(Luma(thSlide) > Luma(thFrame) + 25, $"TH9 slide {Luma(thSlide):F0} over frame {Luma(thFrame):F0}");
        var blued = MeanColour(Pt145, "slide");
        Assert.True(blued.B - blued.R > 5, $"PT145B slide not blued: {blued}");
        var vp9 = MeanColour(Vp9, "slide");
        Assert.True(Math.Abs(vp9.B - vp9.R) < 8 && Luma(vp9) < Luma(thSlide) - 30, $"VP9 slide not plain black: {vp9}");
    }

    private static WeaponSvg Svg(int weapon) => WeaponSvg.Parse(WeaponArtSources.Read(weapon)!);

    /// <summary>The group's shaded pixels stretched to w x h: luma per pixel, -1 where nothing is painted.</summary>
    private static double[] Fitted(int weapon, string group, int w, int h)
    {
        using var art = WeaponArtRenderer.RenderGroup(Svg(weapon), group, 0.5f, out _);
        var box = WeaponArtRenderer.OpaqueBounds(art, 0);
        using var cut = new SKBitmap(box.Width, box.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        art.ExtractSubset(cut, box);
        using var fitted = new SKBitmap(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        cut.ScalePixels(fitted, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
        var luma = new double[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var c = fitted.GetPixel(x, y);
                luma[y * w + x] = c.Alpha < 128 ? -1 : Luma((c.Red, c.Green, c.Blue));
            }
        return luma;
    }

    private static double ShareDiffering(double[] a, double[] b)
    {
        int either = 0, differ = 0;
        for (int i = 0; i < a.Length; i++)
        {
            if (a[i] < 0 && b[i] < 0) continue;
            either++;
            if (a[i] < 0 || b[i] < 0 || Math.Abs(a[i] - b[i]) > 24) differ++;
        }
        return either == 0 ? 0 : differ / (double)either;
    }

    private static (double R, double G, double B) MeanColour(int weapon, string group)
    {
        using var art = WeaponArtRenderer.RenderGroup(Svg(weapon), group, 0.5f, out _);
        double r = 0, g = 0, b = 0; int n = 0;
        for (int y = 0; y < art.Height; y++)
            for (int x = 0; x < art.Width; x++)
            {
                var c = art.GetPixel(x, y);
                if (c.Alpha < 250) continue;
                r += c.Red; g += c.Green; b += c.Blue; n++;
            }
        Assert.True(n > 0, $"w{weapon:00} {group} paints nothing");
        return (r / n, g / n, b / n);
    }

    private static double Luma((double R, double G, double B) c) => 0.299 * c.R + 0.587 * c.G + 0.114 * c.B;
}
