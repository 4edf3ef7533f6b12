/*
 * Opens each weapon in a real or fixture-built menu, presses its list button and measures the
 * laid-out texts, so the checks cover what is drawn and not just what is set. Sizes come in canvas
 * units and are turned into screen pixels by one scale taken from the description's rectangle.
 * Findings are gathered per weapon and asserted together after the loop. Rendered frames are kept
 * only when the sheet directory is set, and WriteSheets then tiles them into pages and disposes
 * them.
 */
using RecoilRange.Engine;
using RecoilRange.Game.Menu;
using SkiaSharp;
using Xunit;
using RecoilRange.Game.Core;

namespace RecoilRange.Tests.Game.Menu;

/// <summary>Every weapon's preview and button at the window's start size, at full screen and in landscape: texts
/// fit on their lines at a readable size. With CATALOGUE_SHEET_DIR set, contact sheets of all 41 previews are
/// written there to be looked at.</summary>
public sealed class CatalogueLayoutTests
{
    /// <summary>
    /// The last number is the base for the other limits too: the weapon name needs 1.4 times it and
    /// the button label 0.8 times it. At 540 wide that is 18.2, 13 and 10.4 pixels for name,
    /// description and label.
    /// </summary>
    public static TheoryData<int, int, int> Screens => new()
    {
        // width, height, smallest readable description size in screen pixels
        { 540, 960, 13 },
        { 1080, 1920, 26 },
        { 1920, 1080, 20 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_preview_shows_its_name_on_one_line_and_its_description_on_three_readable_lines(int width, int height, int minPixels)
    {
        // Disposing the fixture also disposes its game, so nothing read from the menu may be used
        // after this method ends.
        using var f = CatalogueFixture.Open(width, height);
        var menu = f.Menu;
        // Measured once on the description and reused for the picture, name and label, which holds
        // as long as they share its canvas scale.
        float scale = CanvasScale(menu.WeaponDescrTxt!);
        // Never drawn wider than its generated pixels: the picture stays sharp.
        Assert.True(menu.WeaponPreview!.rectTransform.rect.width * scale <= RecoilRange.Content.Weapons.WeaponArtCatalog.PreviewWidth + 0.5f);
        // Collected instead of asserted one by one, so a single run reports the misfits of all
        // weapons together.
        var problems = new List<string>();
        var shots = new List<SKBitmap>();
        for (int n = 0; n < WeaponTable.Count; n++)
        {
            f.OpenCategory(WeaponCategories.Of(n));
            var button = f.ButtonOf(n);
            CatalogueScroll.Reveal(menu.WeaponHolderMask!, button.gameObject.rectTransform);
            button.Press();
            // Game time has to pass before the texts are read, because the press is only followed
            // by new frames here.
            f.Game.RunFor(1.2f);
            var name = menu.WeaponNameTxt!;
            var descr = menu.WeaponDescrTxt!;
            if (name.text != WeaponTable.Name(n)) problems.Add(n + ": preview shows " + name.text);
            // The font size is the one the layout settled on, in canvas units. A size of 40 at
            // scale 0.5 counts as 20 pixels.
            if (name.lines.Count != 1 || name.cachedFontSize * scale < minPixels * 1.4f)
                problems.Add(n + ": name on " + name.lines.Count + " lines at " + name.cachedFontSize * scale + " px");
            if (descr.lines.Count != 3 || descr.cachedFontSize * scale < minPixels)
                problems.Add(n + ": description on " + descr.lines.Count + " lines at " + descr.cachedFontSize * scale + " px");
            if (menu.WeaponPreview!.sprite is null) problems.Add(n + ": no picture");
            if (f.Background(button.transform) != menu.WeaponSelectedImg) problems.Add(n + ": its button is not highlighted");
            var label = button.transform.GetChild(1).gameObject.GetComponent<Text>()!;
            if (label.lines.Count > 2 || label.cachedFontSize * scale < minPixels * 0.8f)
                problems.Add(n + ": button name on " + label.lines.Count + " lines at " + label.cachedFontSize * scale + " px");
            // Text width and rectangle width are both in canvas units, so no scale is applied;
            // half a unit is allowed for rounding.
            foreach (var t in new[] { name, descr, label })
                if (Widest(t) > t.rectTransform.rect.width + 0.5f)
                    problems.Add(n + ": " + t.gameObject.name + " is " + Widest(t) + " wide in " + t.rectTransform.rect.width);
            // Joining the lines with spaces gives back the text only if each break fell on a
            // space. "Shotgun" split into "Shot" and "gun" would join to "Shot gun" and be
            // reported.
            if (string.Join(" ", label.lines.Select(l => l.Trim())) != label.text)
                problems.Add(n + ": button name broken inside a word: " + string.Join(" | ", label.lines));
            // Rendering happens only for a non-empty variable; otherwise the list stays empty and
            // no sheet is written.
            if (Environment.GetEnvironmentVariable("CATALOGUE_SHEET_DIR") is { Length: > 0 }) shots.Add(DrawListRasterizer.Render(f.Game.Engine.DrawList));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        // The menu's stage widens to a landscape window, and the panel inside it lays out side by side there.
        Assert.Equal(width > height, f.Panel.gameObject.GetComponent<RecoilRange.Game.Menu.CatalogueLayout>()!.Wide);
        if (shots.Count > 0) WriteSheets(shots, width, height);
        Assert.Empty(f.Game.Errors);
    }

    /// <summary>
    /// Width of the longest line in canvas units. The text needs at least one line, since Max
    /// throws on an empty sequence.
    /// </summary>
    private static float Widest(Text t) => t.lines.Max(l => EngineFonts.Measure(l, t.fontStyle, t.cachedFontSize));

    /// <summary>
    /// Screen pixels per canvas unit: the drawn width between opposite corners over the rectangle's
    /// own width. A rectangle 900 units wide that covers 450 pixels gives 0.5. The width must not
    /// be zero and the graphic must not be rotated.
    /// </summary>
    private static float CanvasScale(Graphic g)
    {
        var corners = new System.Numerics.Vector3[4];
        g.rectTransform.GetWorldCorners(corners);
        return (corners[2].X - corners[0].X) / g.rectTransform.rect.width;
    }

    /// <summary>
    /// Takes over the bitmaps and disposes them at the end, so the caller must not use them
    /// afterwards. It needs at least one shot, because the first is also written alone at full
    /// size.
    /// </summary>
    private static void WriteSheets(List<SKBitmap> shots, int width, int height)
    {
        string dir = Environment.GetEnvironmentVariable("CATALOGUE_SHEET_DIR")!;
        Directory.CreateDirectory(dir);
        const int perSheet = 12, columns = 6;
        // Cells are at most 360 pixels wide and never enlarged: 1080x1920 shrinks to 360x640, and
        // 1920x1080 to 360x202.
        float k = Math.Min(1f, 360f / width);
        int cw = (int)(width * k), ch = (int)(height * k);
        // 41 shots give four pages of 12, 12, 12 and 5.
        for (int s = 0; s * perSheet < shots.Count; s++)
        {
            var page = shots.Skip(s * perSheet).Take(perSheet).ToList();
            // Rounds up, so a page of 5 gets one row and a page of 12 gets two.
            int rows = (page.Count + columns - 1) / columns;
            using var sheet = new SKBitmap(columns * cw, rows * ch);
            using (var canvas = new SKCanvas(sheet))
            {
                canvas.Clear(SKColors.Black);
                for (int i = 0; i < page.Count; i++)
                {
                    using var image = SKImage.FromBitmap(page[i]);
                    // Cells fill row by row: shot 7 goes to column 1 of row 1, both counted from
                    // zero.
                    canvas.DrawImage(image, new SKRect(i % columns * cw, i / columns * ch, (i % columns + 1) * cw, (i / columns + 1) * ch),
                        new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                }
            }
            using var png = SKImage.FromBitmap(sheet).Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(dir, $"catalogue-{width}x{height}-{s}.png"), png.ToArray());
        }
        using var one = SKImage.FromBitmap(shots[0]).Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(dir, $"catalogue-{width}x{height}-first.png"), one.ToArray());
        foreach (var b in shots) b.Dispose();
    }
}
