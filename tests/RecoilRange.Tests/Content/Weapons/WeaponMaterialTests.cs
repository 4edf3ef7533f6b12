using RecoilRange.Content.Weapons;
using RecoilRange.Content.Weapons.Shading;
using SkiaSharp;
using Xunit;

namespace RecoilRange.Tests.Content.Weapons;

/// <summary>Each material is shaded, not filled: inside a plain part the surface varies with its relief and turns
/// with the light; wood's grain runs along the part; the parts of every weapon (moving ones too) are shaded.</summary>
public sealed class WeaponMaterialTests
{
    public static IEnumerable<object[]> Materials() => Enum.GetValues<WeaponMaterial>()
        .Where(m => m is not (WeaponMaterial.Cavity or WeaponMaterial.Glass)).Select(m => new object[] { m });

    /// <summary>One part: a plate (or a plank) of the material in a mid grey, the way the art draws one.</summary>
    private static SKBitmap Plate(WeaponMaterial m, bool mirrorLight = false, bool upright = false, string colour = "#808080")
    {
        string rect = upright
            ? $"<rect x=\"440\" y=\"20\" width=\"140\" height=\"600\" fill=\"{colour}\" data-material=\"{Name(m)}\"/>"
            : $"<rect x=\"100\" y=\"60\" width=\"800\" height=\"140\" fill=\"{colour}\" data-material=\"{Name(m)}\"/>";
        var svg = WeaponSvg.Parse($"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 1024 {(upright ? 640 : 260)}\"><g id=\"body\">{rect}</g></svg>");
        return WeaponArtRenderer.RenderGroup(svg, "body", 1f, out _, mirrorLight);
    }

    private static string Name(WeaponMaterial m) => m switch
    {
        WeaponMaterial.BluedSteel => "blued",
        WeaponMaterial.OliveDrab => "olive",
        _ => m.ToString().ToLowerInvariant(),
    };

    private static float Lum(SKBitmap b, int x, int y)
    {
        var c = b.GetPixel(x, y);
        return (c.Red * 0.3f + c.Green * 0.55f + c.Blue * 0.15f) / 255f;
    }

    /// <summary>Mean lightness of a box of the picture (bounds inclusive-exclusive).</summary>
    private static float Mean(SKBitmap b, int x0, int y0, int x1, int y1)
    {
        double sum = 0;
        for (int y = y0; y < y1; y++) for (int x = x0; x < x1; x++) sum += Lum(b, x, y);
        return (float)(sum / ((x1 - x0) * (y1 - y0)));
    }

    [Theory]
    [MemberData(nameof(Materials))]
    public void A_part_is_lit_by_its_relief_and_follows_the_light(WeaponMaterial m)
    {
        using var lit = Plate(m);
        using var mirrored = Plate(m, mirrorLight: true);
        // The plate sits 4 px in from the crop on every side (the padding): 800 x 140 from (4, 4).
        const int left = 4, top = 4, w = 800, h = 140;
        float topEdge = Mean(lit, left + 100, top + 1, left + w - 100, top + 4);
        float bottomEdge = Mean(lit, left + 100, top + h - 4, left + w - 100, top + h - 1);
        float middle = Mean(lit, left + 300, top + 60, left + 500, top + 80);
        Assert.True(topEdge - bottomEdge > 0.05f, $"{m}: the upper edge ({topEdge:F3}) is not lit above the lower ({bottomEdge:F3})");
        Assert.True(MathF.Abs(middle - bottomEdge) > 0.03f || MathF.Abs(middle - topEdge) > 0.03f, $"{m}: the face is as its edges ({middle:F3})");

        // Light from the left lights the left edge; mirrored, the right one.
        float leftEdge = Mean(lit, left + 1, top + 40, left + 4, top + 100), rightEdge = Mean(lit, left + w - 4, top + 40, left + w - 1, top + 100);
        float leftMirrored = Mean(mirrored, left + 1, top + 40, left + 4, top + 100), rightMirrored = Mean(mirrored, left + w - 4, top + 40, left + w - 1, top + 100);
        Assert.True(leftEdge - rightEdge > 0.02f, $"{m}: left edge {leftEdge:F3} not above right {rightEdge:F3} with the key on the left");
        Assert.True(rightMirrored - leftMirrored > 0.02f, $"{m}: mirrored light, right edge {rightMirrored:F3} not above left {leftMirrored:F3}");
    }

    [Fact]
    public void Materials_of_one_colour_each_look_their_own()
    {
        var looks = Materials().Select(r => (WeaponMaterial)r[0]).Select(m =>
        {
            using var b = Plate(m);
            // A profile across the plate and the texture's grain: mean and spread of the face.
            var values = new List<float>();
            for (int y = 10; y < 140; y += 3) for (int x = 200; x < 600; x += 5) values.Add(Lum(b, x, y));
            float mean = values.Average();
            float spread = MathF.Sqrt(values.Select(v => (v - mean) * (v - mean)).Average());
            var c = b.GetPixel(400, 70);
            return (m, mean, spread, c);
        }).ToList();
        var alike = new List<string>();
        for (int a = 0; a < looks.Count; a++)
            for (int b = a + 1; b < looks.Count; b++)
            {
                var (ma, meanA, spreadA, ca) = looks[a];
                var (mb, meanB, spreadB, cb) = looks[b];
                int colour = Math.Abs(ca.Red - cb.Red) + Math.Abs(ca.Green - cb.Green) + Math.Abs(ca.Blue - cb.Blue);
                if (MathF.Abs(meanA - meanB) < 0.02f && MathF.Abs(spreadA - spreadB) < 0.01f && colour < 12) alike.Add($"{ma}~{mb}");
            }
        Assert.True(alike.Count == 0, "materials that look the same: " + string.Join(", ", alike));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Wood_grain_runs_along_the_part(bool upright)
    {
        using var b = Plate(WeaponMaterial.Wood, upright: upright, colour: "#9a5528");
        // In the middle of the board: neighbouring pixels along the grain change less than across it.
        int x0 = upright ? 30 : 150, x1 = upright ? 110 : 650, y0 = upright ? 150 : 30, y1 = upright ? 450 : 110;
        double alongX = 0, alongY = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                alongX += MathF.Abs(Lum(b, x + 1, y) - Lum(b, x, y));
                alongY += MathF.Abs(Lum(b, x, y + 1) - Lum(b, x, y));
            }
        double along = upright ? alongY : alongX, across = upright ? alongX : alongY;
        Assert.True(across > 1.5 * along, $"grain across {across:F1} vs along {along:F1} (upright {upright})");
    }

    [Fact]
    public void An_unknown_material_hint_is_named()
    {
        var svg = WeaponSvg.Parse("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 1024 100\"><g id=\"body\" data-material=\"unobtainium\"><rect x=\"10\" y=\"10\" width=\"50\" height=\"50\"/></g></svg>");
        var e = Assert.Throws<InvalidDataException>(() => WeaponArtRenderer.RenderGroup(svg, "body", 1f, out _));
        Assert.Contains("unobtainium", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("steelH", WeaponMaterial.Steel)]
    [InlineData("blued", WeaponMaterial.BluedSteel)]
    [InlineData("parkF", WeaponMaterial.Parkerized)]
    [InlineData("nickel", WeaponMaterial.Stainless)]
    [InlineData("woodrH", WeaponMaterial.Wood)]
    [InlineData("poly", WeaponMaterial.Polymer)]
    [InlineData("brassH", WeaponMaterial.Brass)]
    [InlineData("fde", WeaponMaterial.Tan)]
    [InlineData("green", WeaponMaterial.OliveDrab)]
    [InlineData("hole", WeaponMaterial.Cavity)]
    public void The_drawings_paint_names_stand_for_their_material(string paint, WeaponMaterial expected) =>
        Assert.Equal(expected, WeaponMaterialHints.FromPaint(paint));

    /// <summary>Every part of every weapon, the moving ones (slides, bolts, cylinders, magazines) and the launcher's
    /// rocket too, is shaded: its covered pixels are not one or two flat colours.</summary>
    [Fact]
    public void Every_part_of_every_weapon_is_shaded()
    {
        var flat = new List<string>();
        foreach (int n in WeaponArtSources.Present())
        {
            var svg = WeaponSvg.Parse(WeaponArtSources.Read(n)!);
            foreach (var g in svg.Groups.Where(g => g.Id is not "trigger" and not "safety" and not "pin" and not "hammer"))
            {
                using var part = WeaponArtRenderer.RenderGroup(svg, g.Id, 0.5f, out _);
                var tones = new HashSet<int>();
                double sum = 0, squares = 0;
                int covered = 0;
                for (int y = 0; y < part.Height; y++)
                    for (int x = 0; x < part.Width; x++)
                    {
                        var c = part.GetPixel(x, y);
                        if (c.Alpha < 255) continue;
                        covered++;
                        float lum = Lum(part, x, y);
                        sum += lum;
                        squares += lum * lum;
                        tones.Add((int)(lum * 255));
                    }
                if (covered < 200) continue;
                double mean = sum / covered, spread = Math.Sqrt(Math.Max(0, squares / covered - mean * mean));
                // A flat fill with drawn details has a handful of tones; a shaded surface a range of them.
                if (tones.Count < 24 || spread < 0.015) flat.Add($"w{n:00}/{g.Id}: {tones.Count} tones, spread {spread:F3} over {covered} px");
            }
        }
        Assert.True(flat.Count == 0, string.Join("; ", flat));
    }
}
