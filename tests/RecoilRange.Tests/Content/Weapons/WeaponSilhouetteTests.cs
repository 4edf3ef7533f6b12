using RecoilRange.Content.Weapons;
using SkiaSharp;
using Xunit;

namespace RecoilRange.Tests.Content.Weapons;

/// <summary>Every weapon's silhouette at menu button size: no bar, rod or leg thinner than 3 px, and no two
/// weapons drawn alike.</summary>
public sealed class WeaponSilhouetteTests
{
    /// <summary>Thinnest thickness a part may have at button size.</summary>
    private const int MinRun = 3;

    /// <summary>A thin stretch must run this many pixels along the part to count: the last pixels of a tip or
    /// a rounded end are thin by nature and are not a hairline part.</summary>
    private const int MinStretch = 4;

    public static IEnumerable<object[]> Rows() => Enumerable.Range(0, WeaponArtCatalog.WeaponCount).Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(Rows))]
    public void No_part_is_thinner_than_three_pixels_at_button_size(int weapon)
    {
        using var art = ButtonArt(weapon);
        var thin = ThinStretches(Coverage(art), art.Width, art.Height);
        Assert.True(thin.Count == 0, $"w{weapon:00} at {art.Width}x{art.Height}: " + string.Join("; ", thin.Take(6)));
    }

    [Fact]
    public void The_measure_finds_a_hairline_and_passes_a_bar()
    {
        int w = 40, h = 20;
        var cover = new bool[w * h];
        for (int x = 5; x < 35; x++)
        {
            for (int y = 3; y < 6; y++) cover[y * w + x] = true; // 3 px bar: fine
            cover[12 * w + x] = cover[13 * w + x] = true;          // 2 px rod: too thin
        }
        for (int y = 0; y < h; y++) cover[y * w + 38] = true;     // 1 px post, found by the row pass
        var thin = ThinStretches(cover, w, h);
        Assert.Equal(2, thin.Count);
        Assert.Contains(thin, t => t.StartsWith("columns 5-34 at y 12: 2 px", StringComparison.Ordinal));
        Assert.Contains(thin, t => t.StartsWith("rows 0-19 at x 38: 1 px", StringComparison.Ordinal));
    }

    [Fact]
    public void No_two_weapons_share_a_silhouette()
    {
        // Silhouettes compared at a common size: the share of covered pixels that differ. A recoloured copy
        // differs in none; two drawings of one kind (two polymer pistols) still differ in their outline.
        const int w = 96, h = 48;
        var shapes = Enumerable.Range(0, WeaponArtCatalog.WeaponCount).Select(n =>
        {
            using var art = ButtonArt(n);
            using var fitted = new SKBitmap(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
            art.ScalePixels(fitted, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
            return Coverage(fitted);
        }).ToList();
        var alike = new List<string>();
        for (int a = 0; a < shapes.Count; a++)
            for (int b = a + 1; b < shapes.Count; b++)
            {
                int either = 0, differ = 0;
                for (int i = 0; i < w * h; i++)
                {
                    if (shapes[a][i] || shapes[b][i]) either++;
                    if (shapes[a][i] != shapes[b][i]) differ++;
                }
                if (differ < either * 0.12) alike.Add($"w{a:00}~w{b:00} {100.0 * differ / either:F0}%");
            }
        Assert.True(alike.Count == 0, "silhouettes drawn alike: " + string.Join(", ", alike));
    }

    private static SKBitmap ButtonArt(int weapon) =>
        WeaponArtRenderer.RenderButton(WeaponSvg.Parse(WeaponArtSources.Read(weapon)!), WeaponArtCatalog.ButtonWidth, rimmed: false);

    private static bool[] Coverage(SKBitmap art)
    {
        var cover = new bool[art.Width * art.Height];
        for (int y = 0; y < art.Height; y++)
            for (int x = 0; x < art.Width; x++) cover[y * art.Width + x] = art.GetPixel(x, y).Alpha >= 128;
        return cover;
    }

    /// <summary>Stretches where the silhouette is thinner than MinRun: per column (bars and rods) and per row
    /// (posts and legs), thin runs of neighbouring lines that overlap join into one stretch.</summary>
    internal static List<string> ThinStretches(bool[] cover, int w, int h)
    {
        var found = new List<string>();
        Scan(w, h, (line, i) => cover[i * w + line], "columns", "y", found);
        Scan(h, w, (line, i) => cover[line * w + i], "rows", "x", found);
        return found;
    }

    private static void Scan(int lines, int length, Func<int, int, bool> covered, string what, string across, List<string> found)
    {
        // Open stretches: the thin run they ended with on the previous line, where they started, their thinnest run.
        var open = new List<(int From, int To, int Start, int Thinnest)>();
        for (int line = 0; line <= lines; line++)
        {
            var runs = new List<(int From, int To)>();
            if (line < lines)
                for (int i = 0; i < length; i++)
                {
                    if (!covered(line, i)) continue;
                    int from = i;
                    while (i + 1 < length && covered(line, i + 1)) i++;
                    if (i - from + 1 < MinRun) runs.Add((from, i));
                }
            var next = new List<(int, int, int, int)>();
            var taken = new bool[open.Count];
            foreach (var run in runs)
            {
                int start = line, thinnest = run.To - run.From + 1;
                for (int k = 0; k < open.Count; k++)
                    if (!taken[k] && open[k].From <= run.To + 1 && run.From <= open[k].To + 1)
                    {
                        taken[k] = true;
                        start = open[k].Start;
                        thinnest = Math.Min(thinnest, open[k].Thinnest);
                        break;
                    }
                next.Add((run.From, run.To, start, thinnest));
            }
            for (int k = 0; k < open.Count; k++)
                if (!taken[k] && line - open[k].Start >= MinStretch)
                    found.Add($"{what} {open[k].Start}-{line - 1} at {across} {open[k].From}: {open[k].Thinnest} px");
            open = next;
        }
    }
}
