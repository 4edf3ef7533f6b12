/*
 * Checks the nine-slice border table that tells which parts of an interface picture may stretch.
 * Two tests compare the generated table with the real pictures from the shared InterfaceArtFixture
 * store. The others feed UiSlices small inputs to pin down parsing, warnings, the round trip
 * through Write, and the limits of FitsInside.
 */
using RecoilRange.Content.Codecs;
using RecoilRange.Content.Interface;
using Xunit;

namespace RecoilRange.Tests.Content.Interface;

public sealed class UiSlicesTests(InterfaceArtFixture art) : IClassFixture<InterfaceArtFixture>
{
    /// <summary>
    /// Written out by hand so that the table is checked against an independent list; a picture that
    /// gains or loses borders must be changed here too.
    /// </summary>
    private static readonly string[] Stretchable =
    [
        UiNames.Panel, UiNames.PanelDark, UiNames.Button, UiNames.ButtonPressed, UiNames.ButtonWide, UiNames.ListItem,
        UiNames.ListItemSelected, UiNames.Card, UiNames.BarBack, UiNames.BarFill, UiNames.Tooltip, UiNames.BoardFrame,
    ];

    [Fact]
    public void Every_stretchable_picture_has_borders_that_fit_inside_it()
    {
        var warnings = new List<string>();
        var slices = UiSlices.Parse(art.Store.GetText(UiNames.SlicesKey), warnings.Add);
        Assert.Empty(warnings);
        Assert.Equal(Stretchable.Order(), slices.Keys.Order());
        foreach (var (name, border) in slices)
        {
            using var picture = Png.Decode(art.Store.Get(UiNames.Key(name)));
            Assert.True(border.FitsInside(picture.Width, picture.Height), name + " borders " + border + " do not fit");
        }
    }

    [Fact]
    public void A_nine_sliced_picture_is_uniform_across_its_middle_column()
    {
        // Stretching repeats the middle column, so it must not hold a corner mark or screw.
        var slices = UiSlices.Parse(art.Store.GetText(UiNames.SlicesKey));
        foreach (var name in new[] { UiNames.Panel, UiNames.Button, UiNames.Card, UiNames.ListItem })
        {
            var b = slices[name];
            using var picture = Png.Decode(art.Store.Get(UiNames.Key(name)));
            // Picks the columns one pixel inside each border. With borders of 20 on a picture 100
            // wide, the middle is 20 to 79 and the columns are 21 and 78.
            int xa = b.Left + 1, xb = picture.Width - b.Right - 2;
            for (int y = 0; y < picture.Height; y += 3)
            {
                var pa = picture.GetPixel(xa, y);
                var pb = picture.GetPixel(xb, y);
                Assert.True(Math.Abs(pa.Red - pb.Red) + Math.Abs(pa.Green - pb.Green) + Math.Abs(pa.Alpha - pb.Alpha) < 40,
                    $"{name} middle differs at row {y}: {pa} vs {pb}");
            }
        }
    }

    /// <summary>
    /// Each bad entry costs one warning and leaves the others intact: a wrong count, a negative
    /// number, a non-array or a fraction. Zero borders are valid. Text that is not a JSON object
    /// gives an empty table and a single warning.
    /// </summary>
    [Theory]
    [InlineData("""{"a":[1,2,3,4]}""", 1, 0)]
    [InlineData("""{"a":[1,2,3],"b":[0,0,0,0]}""", 1, 1)]
    [InlineData("""{"a":[1,-2,3,4],"b":"x","c":[1.5,1,1,1]}""", 0, 3)]
    [InlineData("""[1,2]""", 0, 1)]
    [InlineData("""not json""", 0, 1)]
    public void Parse_keeps_good_entries_and_reports_bad_ones(string json, int good, int warned)
    {
        var warnings = new List<string>();
        var result = UiSlices.Parse(json, warnings.Add);
        Assert.Equal(good, result.Count);
        Assert.Equal(warned, warnings.Count);
    }

    [Fact]
    public void Written_table_reads_back()
    {
        var table = new Dictionary<string, SliceBorder> { ["x"] = new(1, 2, 3, 4), ["y"] = new(0, 5, 0, 5) };
        Assert.Equal(table, UiSlices.Parse(UiSlices.Write(table)));
        // Borders must leave at least one pixel to stretch: 40 + 40 fills a width of 80, while 39
        // + 40 leaves one column.
        Assert.False(new SliceBorder(40, 10, 40, 10).FitsInside(80, 100));
        Assert.True(new SliceBorder(39, 10, 40, 10).FitsInside(80, 100));
    }
}
