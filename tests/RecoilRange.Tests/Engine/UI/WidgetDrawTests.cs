/*
 * Checks the geometry, texture coordinates, clipping, text layout, order and colour that interface
 * widgets put into the engine's draw list. Each test builds its own harness and canvas, steps one
 * frame so the list is filled, and compares screen rectangles worked out by hand; the wrapping
 * test reads the label's layout directly instead. Positions are in pixels with y growing upwards.
 * The expected numbers depend on the harness size: the default screen is centred on (540, 960),
 * and smaller screens scale the canvas down.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Engine.UI;

public class WidgetDrawTests
{
    private static Sprite Bordered(int size, float border) =>
        new(new Texture2D(size, size), border: new Vector4(border, border, border, border));

    [Fact]
    public void Sliced_image_keeps_its_corners_and_stretches_the_middle()
    {
        using var h = new EngineHarness();
        var canvas = UiFixtures.Canvas();
        var img = UiFixtures.Widget<Image>("panel", canvas.transform, new Vector2(600, 300));
        img.sprite = Bordered(64, 16);
        img.type = ImageType.Sliced;
        h.Frames(1);

        var quads = UiFixtures.Quads(h.Engine.DrawList, "panel");
        // Three columns by three rows, listed from the bottom left (index 0) to the top right
        // (index 8).
        Assert.Equal(9, quads.Count);
        // Centred 600x300 at (540, 960): corners are 16x16 at each end.
        Assert.Equal(new Rect(240, 810, 16, 16), quads[0]);
        // The panel's right and top edges are 540 + 300 = 840 and 960 + 150 = 1110; taking off the
        // 16 pixel border gives 824 and 1094.
        Assert.Equal(new Rect(824, 1094, 16, 16), quads[8]);
        // Index 4 is the middle piece, which takes all the stretching: 600 - 2 * 16 = 568 wide and
        // 300 - 2 * 16 = 268 high.
        Assert.Equal(new Rect(256, 826, 568, 268), quads[4]);
        // The third index of the first item is the inner corner of the bottom-left piece. A border
        // of 16 in a 64 texel texture puts it at 16 / 64 = 0.25 on both axes.
        var uv = h.Engine.DrawList.Vertices[h.Engine.DrawList.Indices[h.Engine.DrawList.Items[0].IndexStart + 2]].UV;
        Assert.Equal(new Vector2(0.25f, 0.25f), uv);

        // Smaller than both borders: the corners shrink together and still meet.
        img.rectTransform.sizeDelta = new Vector2(20, 100);
        h.Frames(1);
        quads = UiFixtures.Quads(h.Engine.DrawList, "panel");
        // Two borders need 32 but the width is only 20, so each shrinks by 20 / 32 to 10. The
        // height of 100 has room for both, so that axis keeps 16.
        Assert.Equal(10, quads[0].width, 3);
        Assert.Equal(16, quads[0].height, 3);
    }

    [Fact]
    public void Filled_image_draws_the_filled_part_with_matching_uvs()
    {
        using var h = new EngineHarness();
        var canvas = UiFixtures.Canvas();
        var bar = UiFixtures.Widget<Image>("bar", canvas.transform, new Vector2(1000, 40));
        bar.sprite = new Sprite(new Texture2D(100, 10));
        bar.type = ImageType.Filled;
        bar.fillAmount = 0.25f;
        h.Frames(1);
        var q = Assert.Single(UiFixtures.Quads(h.Engine.DrawList, "bar"));
        // The bar's left edge is 540 - 500 = 40 and stays put; a quarter of 1000 leaves 250 of the
        // width. The texture is cut at the same quarter, not squeezed into the shorter bar.
        Assert.Equal(new Rect(40, 940, 250, 40), q);
        var list = h.Engine.DrawList;
        Assert.Equal(0.25f, list.Vertices[list.Indices[list.Items[0].IndexStart + 2]].UV.X, 4);

        bar.fillAmount = 0;
        h.Frames(1);
        // An empty bar must add no quad at all, not one of zero width.
        Assert.Empty(UiFixtures.Quads(h.Engine.DrawList, "bar"));
    }

    [Fact]
    public void Scroll_content_is_clipped_to_the_viewport_and_hidden_rows_are_skipped()
    {
        using var h = new EngineHarness();
        var canvas = UiFixtures.Canvas();
        var view = UiFixtures.Rect("view", canvas.transform, new Vector2(400, 300));
        view.gameObject.AddComponent<RectMask2D>();
        var content = UiFixtures.Rect("content", view, new Vector2(400, 1000));
        // Row i is centred at y = 1410 - 100 * i and reaches 45 up and down. Row 3 spans 1065 to
        // 1155 and row 6 spans 765 to 855, so both cross an edge of the window from 810 to 1110;
        // row 2 starts at 1165 and row 7 ends at 755.
        for (int i = 0; i < 10; i++)
            UiFixtures.Widget<Image>("row" + i, content, new Vector2(400, 90), new Vector2(0, 450 - 100 * i));
        // A child of the canvas, not of the masked view, so it must be drawn without a clip
        // although it lies above the window.
        var outside = UiFixtures.Widget<Image>("outside", canvas.transform, new Vector2(50, 50), new Vector2(0, 400));
        h.Frames(1);

        var clip = new Rect(340, 810, 400, 300);
        var drawn = new HashSet<string>();
        foreach (var item in h.Engine.DrawList.Items)
        {
            if (item.Source is null) continue;
            drawn.Add(item.Source);
            if (item.Source.StartsWith("row")) { Assert.True(item.HasClip); Assert.Equal(clip, item.Clip); }
        }
        Assert.Contains("outside", drawn);
        Assert.False(UiFixtures.ItemsFrom(h.Engine.DrawList, "outside").Single().HasClip);
        // Rows 3 to 6 cross the 300-high window around the centre; the rest are culled.
        Assert.Equal(new[] { "row3", "row4", "row5", "row6" }, drawn.Where(s => s.StartsWith("row")).OrderBy(s => s).ToArray());
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.LowerRight)]
    public void Text_lines_sit_where_the_alignment_says(TextAnchor anchor)
    {
        using var h = new EngineHarness(width: 540, height: 960);
        var canvas = UiFixtures.Canvas();
        var label = UiFixtures.Widget<Text>("label", canvas.transform, new Vector2(800, 400));
        label.text = "Ammo\n12/30";
        label.fontSize = 60;
        label.alignment = anchor;
        h.Frames(1);
        var items = UiFixtures.ItemsFrom(h.Engine.DrawList, "label").ToList();
        Assert.Equal(2, items.Count);
        // Canvas scale 0.5: the label box is 400x200 pixels around (270, 480); text is 30 px.
        Assert.All(items, i => Assert.Equal(30, i.FontSize, 3));
        // Measured at the scaled size of 30, because item positions are in screen pixels and not
        // in canvas units.
        float lineH = EngineFonts.LineHeight(FontStyle.Normal, 30);
        float w0 = EngineFonts.Measure("Ammo", FontStyle.Normal, 30);
        var first = items[0].Position;
        switch (anchor)
        {
            case TextAnchor.UpperLeft:
                // An item's position is the top left of its line, here the box corner (270 - 200,
                // 480 + 100).
                Assert.Equal(new Vector2(70, 580), Round(first));
                break;
            case TextAnchor.MiddleCenter:
                Assert.Equal(270 - w0 / 2, first.X, 2);
                // Two lines form a block two line heights tall, so its top lies one line height
                // above the centre.
                Assert.Equal(480 + lineH, first.Y, 2);
                break;
            default:
                Assert.Equal(470 - w0, first.X, 2);
                // The block rests on the box bottom at 480 - 100 = 380, so the first line starts
                // two line heights above it.
                Assert.Equal(380 + 2 * lineH, first.Y, 2);
                break;
        }
        Assert.Equal(first.Y - lineH, items[1].Position.Y, 2);
    }

    [Fact]
    public void Text_wraps_words_and_best_fit_shrinks_to_the_box()
    {
        using var h = new EngineHarness();
        var canvas = UiFixtures.Canvas();
        var label = UiFixtures.Widget<Text>("label", canvas.transform, new Vector2(300, 400));
        label.text = "Unlimited ammunition for every weapon";
        label.fontSize = 50;
        // No frame is stepped in this test: reading the lines must lay the text out from the
        // current properties.
        Assert.True(label.lines.Count >= 3);
        foreach (var line in label.lines)
            Assert.True(EngineFonts.Measure(line, FontStyle.Normal, 50) <= 300, line);
        // Joining with single spaces gives the text back only if wrapping breaks at spaces and
        // loses no word.
        Assert.Equal("Unlimited ammunition for every weapon", string.Join(" ", label.lines));
        // The preferred width ignores the wrapping, so it exceeds the 300 wide box.
        Assert.True(label.preferredWidth > 300);

        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 10;
        label.resizeTextMaxSize = 200;
        label.rectTransform.sizeDelta = new Vector2(300, 60);
        int fit = label.cachedFontSize;
        Assert.InRange(fit, 10, 49);
        float lineH = EngineFonts.LineHeight(FontStyle.Normal, fit);
        // The box is 60 high; the extra half unit and the thousandth per line gap absorb rounding.
        Assert.True(label.lines.Count * lineH <= 60.5f + (label.lines.Count - 1) * 0.001f);
        // One size up no longer fits.
        label.resizeTextMaxSize = fit;
        // With the maximum lowered to the size just found, the search must return that same size.
        Assert.Equal(fit, label.cachedFontSize);
    }

    [Fact]
    public void Canvases_draw_in_sorting_order_and_groups_fade_their_subtree()
    {
        using var h = new EngineHarness();
        // The canvas with the higher order is created first, so drawing in creation order would
        // fail the check below.
        var top = UiFixtures.Canvas(order: 5, name: "top");
        var bottom = UiFixtures.Canvas(order: 0, name: "bottom");
        UiFixtures.Widget<Image>("over", top.transform, new Vector2(10, 10));
        var under = UiFixtures.Widget<Image>("under", bottom.transform, new Vector2(10, 10));
        bottom.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        h.Frames(1);
        var sources = new List<string?>();
        foreach (var i in h.Engine.DrawList.Items) sources.Add(i.Source);
        Assert.Equal(new[] { "under", "over" }, sources);
        Assert.Equal(0.5f, h.Engine.DrawList.Items[0].Color.a, 3);
        // The group's fade goes into the drawn item only; the widget's own colour keeps its full
        // alpha.
        Assert.Equal(1f, under.color.a);
    }

    [Fact]
    public void Untextured_widgets_show_their_colour_when_rasterised()
    {
        using var h = new EngineHarness(width: 108, height: 192);
        var canvas = UiFixtures.Canvas();
        UiFixtures.Widget<Image>("green", canvas.transform, new Vector2(500, 500)).color = new Color(0.2f, 0.6f, 0.3f);
        h.Frames(1);
        using var bmp = DrawListRasterizer.Render(h.Engine.DrawList);
        var px = bmp.GetPixel(54, 96);
        // The canvas scale is 0.1 here, so the square covers 50 pixels around the sampled centre.
        // Channels are the colour times 255: 51, 153 and 76.5 rounded up to 77.
        Assert.Equal((51, 153, 77), (px.Red, px.Green, px.Blue));
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}
