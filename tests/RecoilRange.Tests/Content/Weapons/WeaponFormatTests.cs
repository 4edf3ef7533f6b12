/*
 * Pins down which weapon drawings and layout files are accepted and what is computed from them.
 * Small SVG texts go through WeaponSvg.Parse, then WeaponArtCatalog.BuildLayout turns their groups
 * into cropped parts, whose rectangles are compared with hand-worked numbers. The layout's JSON
 * form is checked both ways: a round trip must lose nothing, and unreadable text must fail as a
 * format error.
 */
using RecoilRange.Content.Weapons;
using Xunit;

namespace RecoilRange.Tests.Content.Weapons;

public class WeaponFormatTests
{
    /// <summary>
    /// Opening tag with an accepted 1024 by 300 view box. The svg element is left open, so each
    /// user appends its groups and the closing tag.
    /// </summary>
    private const string Head = "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 1024 300\">";

    /// <summary>
    /// The cases cover text that is not XML, a view box of another width, one that is too tall, a
    /// drawing without a body group, an unknown group name, a pivot that is not two numbers, and a
    /// shape lying outside the groups.
    /// </summary>
    [Theory]
    [InlineData("not xml at all")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 800 300\"><g id=\"body\"/></svg>")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 1024 900\"><g id=\"body\"/></svg>")]
    [InlineData(Head + "<g id=\"slide\"/></svg>")]
    [InlineData(Head + "<g id=\"body\"/><g id=\"wings\"/></svg>")]
    [InlineData(Head + "<g id=\"body\"/><g id=\"trigger\" data-pivot=\"1 x\"/></svg>")]
    [InlineData(Head + "<g id=\"body\"/><rect width=\"3\" height=\"3\"/></svg>")]
    public void Malformed_art_is_refused_with_a_reason(string text) =>
        Assert.False(string.IsNullOrWhiteSpace(Assert.Throws<InvalidDataException>(() => WeaponSvg.Parse(text)).Message));

    [Fact]
    public void The_quick_group_scan_names_the_groups_the_full_parse_finds_and_refuses_broken_files()
    {
        foreach (int weapon in WeaponArtSources.Present())
        {
            string text = WeaponArtSources.Read(weapon)!;
            // The comparison is of sequences, so the quick scan must return the ids in the same
            // order as the full parse, not just the same set.
            Assert.Equal(WeaponSvg.Parse(text).Groups.Select(g => g.Id), WeaponSvg.GroupIds(text));
        }
        Assert.Throws<InvalidDataException>(() => WeaponSvg.GroupIds("not xml at all"));
        Assert.Throws<InvalidDataException>(() => WeaponSvg.GroupIds(Head + "<g/></svg>"));
        // The rect is never closed, so the scan has to notice broken XML even after it has already
        // read a valid group id.
        Assert.Throws<InvalidDataException>(() => WeaponSvg.GroupIds(Head + "<g id=\"body\"><rect></g></svg>"));
    }

    [Fact]
    public void Group_sprites_are_cropped_with_padding_and_pivots_are_read()
    {
        var svg = WeaponSvg.Parse(Head + "<g id=\"magazine\"><rect x=\"300\" y=\"150\" width=\"40\" height=\"100\" fill=\"#555\"/></g>"
            + "<g id=\"body\"><rect x=\"200\" y=\"100\" width=\"600\" height=\"60\" fill=\"#333\"/></g>"
            + "<g id=\"trigger\" data-pivot=\"410 170\"><rect x=\"400\" y=\"160\" width=\"20\" height=\"40\" fill=\"#111\"/></g>"
            + "<circle id=\"muzzle\" cx=\"800\" cy=\"130\" r=\"2\" fill=\"none\"/></svg>");
        var layout = WeaponArtCatalog.BuildLayout(svg);
        Assert.Equal(["magazine", "body", "trigger"], layout.Parts.Select(p => p.Name));
        // Four pixels of padding on every side: x 200 - 4 = 196, y 100 - 4 = 96, width 600 + 8 =
        // 608, height 60 + 8 = 68.
        Assert.Equal((196, 96, 608, 68), (layout.Part("body")!.X, layout.Part("body")!.Y, layout.Part("body")!.W, layout.Part("body")!.H));
        var trigger = layout.Part("trigger")!;
        Assert.Equal((410f, 170f, true), (trigger.PivotX, trigger.PivotY, trigger.HasPivot));
        var magazine = layout.Part("magazine")!;
        // Without data-pivot the pivot falls back to the part's centre, and HasPivot tells that
        // apart from a pivot given in the art.
        Assert.Equal((magazine.CenterX, magazine.CenterY, false), (magazine.PivotX, magazine.PivotY, magazine.HasPivot));

        var back = WeaponLayout.Parse(layout.ToJson());
        Assert.Equal(layout.ToJson(), back.ToJson());
        Assert.Equal(new System.Numerics.Vector2(800, 130), back.Points["muzzle"]);
        Assert.Equal(magazine, back.Part("magazine"));
    }

    [Fact]
    public void A_group_that_borrows_a_clip_from_another_group_renders_the_same_as_with_the_whole_document()
    {
        // The trigger is clipped by a path that lives inside the body group; cut out alone it would lose it.
        var svg = WeaponSvg.Parse(Head + "<g id=\"body\"><clipPath id=\"half\"><rect x=\"400\" y=\"160\" width=\"20\" height=\"10\"/></clipPath>"
            + "<rect x=\"200\" y=\"100\" width=\"600\" height=\"40\" fill=\"#333\"/></g>"
            + "<g id=\"trigger\"><rect x=\"400\" y=\"160\" width=\"20\" height=\"40\" fill=\"#111\" clip-path=\"url(#half)\"/></g>"
            + "<g id=\"magazine\"><rect x=\"300\" y=\"150\" width=\"40\" height=\"100\" fill=\"#555\"/></g>"
            + "<circle id=\"muzzle\" cx=\"800\" cy=\"120\" r=\"2\" fill=\"none\"/></svg>");
        var layout = WeaponArtCatalog.BuildLayout(svg);
        // The clip leaves only the top 10 of the trigger's 40 rows, so the height is 10 + 8 = 18.
        // If the clip were lost it would be 48.
        Assert.Equal((396, 156, 28, 18), (layout.Part("trigger")!.X, layout.Part("trigger")!.Y, layout.Part("trigger")!.W, layout.Part("trigger")!.H));
        Assert.Equal((296, 146, 48, 108), (layout.Part("magazine")!.X, layout.Part("magazine")!.Y, layout.Part("magazine")!.W, layout.Part("magazine")!.H));
        using var body = WeaponArtRenderer.RenderGroup(svg, "body", 1f, out var bodyBounds);
        // SKRectI takes left, top, right and bottom, so 804 and 144 are the padded far edges (800
        // + 4, 140 + 4), not a size.
        Assert.Equal(new SkiaSharp.SKRectI(196, 96, 804, 144), bodyBounds);
    }

    /// <summary>
    /// Cut-off JSON, absent fields, a part of zero width and a point with one coordinate must all
    /// surface as FormatException from Parse, and as false with a null layout from TryParse.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("{\"width\":1024}")]
    [InlineData("{\"width\":1024,\"height\":300,\"parts\":[{\"name\":\"body\",\"x\":0,\"y\":0,\"w\":0,\"h\":5,\"order\":0}]}")]
    [InlineData("{\"width\":1024,\"height\":300,\"parts\":[],\"points\":{\"muzzle\":[1]}}")]
    public void Unreadable_layouts_fail_as_format_errors(string json)
    {
        Assert.Throws<FormatException>(() => WeaponLayout.Parse(json));
        Assert.False(WeaponLayout.TryParse(json, out var layout));
        Assert.Null(layout);
    }
}
