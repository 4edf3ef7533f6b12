/*
 * Checks the rectangle layout arithmetic: canvas scaling, anchors, offsets, pivots and
 * reparenting. The tests place rectangles under a canvas, then compare sizes, local values and
 * world corners with numbers worked out by hand. World corners come out in screen pixels, with
 * index 0 the bottom left and index 2 the top right.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Engine.UI;

public class RectLayoutTests
{
    [Theory]
    // screen, match, expected scale
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(1080, 2340, 0f, 1f)]
    [InlineData(1080, 2340, 1f, 2340f / 1920f)]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 1920, 0.5f, 0.70710677f)]
    public void Canvas_scales_from_the_reference_resolution(int w, int hgt, float match, float scale)
    {
        using var h = new EngineHarness(width: w, height: hgt);
        var canvas = UiFixtures.Canvas(match);
        h.Frames(1);
        // Match 0 follows the width ratio and 1 the height ratio. In between they blend
        // geometrically: 540x1920 at 0.5 gives sqrt(0.5 * 1) = 0.7071, not the average 0.75.
        Assert.Equal(scale, canvas.scaleFactor, 4);
        var rt = canvas.gameObject.rectTransform!;
        // The canvas measures itself in scaled units: 540 pixels at scale 0.5 are 1080 units.
        Assert.Equal(w / scale, rt.rect.width, 2);
        Assert.Equal(hgt / scale, rt.rect.height, 2);
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        Assert.Equal(Vector3.Zero, Round(corners[0]));
        Assert.Equal(new Vector3(w, hgt, 0), Round(corners[2]));
    }

    [Theory]
    [InlineData(1920)]
    [InlineData(2340)]
    public void Anchored_widgets_follow_the_screen_edges(int height)
    {
        using var h = new EngineHarness(width: 1080, height: height);
        var canvas = UiFixtures.Canvas();
        // A top bar stretched across the width, 200 high, pinned to the top.
        var bar = UiFixtures.Rect("bar", canvas.transform, new Vector2(0, 200));
        // Anchors on both sides make the width follow the parent, so the size's x of 0 means
        // exactly as wide as the canvas.
        bar.anchorMin = new Vector2(0, 1);
        bar.anchorMax = new Vector2(1, 1);
        bar.pivot = new Vector2(0.5f, 1);
        bar.anchoredPosition = Vector2.Zero;
        // A 300x100 button in the bottom-right corner, inset by 20.
        var button = UiFixtures.Rect("button", canvas.transform, new Vector2(300, 100));
        button.anchorMin = button.anchorMax = new Vector2(1, 0);
        button.pivot = new Vector2(1, 0);
        button.anchoredPosition = new Vector2(-20, 20);
        h.Frames(1);

        var c = new Vector3[4];
        bar.GetWorldCorners(c);
        Assert.Equal(new Vector3(0, height - 200, 0), Round(c[0]));
        Assert.Equal(new Vector3(1080, height, 0), Round(c[2]));
        // The rect is measured from the pivot at the middle of the top edge, hence -540 to the
        // left and -200 down.
        Assert.Equal(new Rect(-540, -200, 1080, 200), bar.rect);
        button.GetWorldCorners(c);
        // The right edge is 1080 - 20 = 1060 and the left one 300 before it. The height does not
        // matter because the anchor is at the bottom.
        Assert.Equal(new Vector3(760, 20, 0), Round(c[0]));
        Assert.Equal(new Vector3(1060, 120, 0), Round(c[2]));
    }

    [Fact]
    public void Offsets_sizes_and_local_position_stay_consistent()
    {
        using var h = new EngineHarness();
        var canvas = UiFixtures.Canvas();
        var panel = UiFixtures.Rect("panel", canvas.transform, new Vector2(400, 400));
        var child = UiFixtures.Rect("child", panel, Vector2.Zero);
        child.anchorMin = Vector2.Zero;
        child.anchorMax = Vector2.One;
        // Offsets are measured from the anchors, here the parent's corners, so an inset from the
        // top right is negative.
        child.offsetMin = new Vector2(10, 20);
        child.offsetMax = new Vector2(-30, -40);
        // 400 - 10 - 30 = 360 and 400 - 20 - 40 = 340. The size delta is the difference from the
        // parent's size, and the position is the centre's shift: (10 - 30) / 2 = -10.
        Assert.Equal(new Vector2(360, 340), child.rect.size);
        Assert.Equal(new Vector2(-40, -60), child.sizeDelta);
        Assert.Equal(new Vector2(-10, -10), child.anchoredPosition);

        // Growing the parent re-lays out the stretched child; margins are kept.
        panel.sizeDelta = new Vector2(600, 500);
        // The same margins of 40 and 60 in total are taken from 600 and 500.
        Assert.Equal(new Vector2(560, 440), child.rect.size);
        Assert.Equal(new Vector2(10, 20), child.offsetMin);

        // Writing the local position moves the anchored position with it, and back.
        child.localPosition = new Vector3(5, 7, 0);
        // The two values agree because the anchors' middle coincides with the parent's central
        // pivot.
        Assert.Equal(new Vector2(5, 7), child.anchoredPosition);
        child.anchoredPosition = new Vector2(-1, 2);
        Assert.Equal(new Vector3(-1, 2, 0), child.localPosition);

        child.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 100);
        Assert.Equal(100, child.rect.width, 3);
        // The anchors span the parent's 600, so a width of 100 needs a delta of 100 - 600 = -500.
        Assert.Equal(-500, child.sizeDelta.X, 3);
    }

    [Fact]
    public void Reparenting_without_keeping_world_position_keeps_anchored_values()
    {
        using var h = new EngineHarness();
        var canvas = UiFixtures.Canvas();
        var a = UiFixtures.Rect("a", canvas.transform, new Vector2(200, 200), new Vector2(-300, 0));
        var b = UiFixtures.Rect("b", canvas.transform, new Vector2(800, 800), new Vector2(100, 0));
        var item = UiFixtures.Rect("item", a, new Vector2(50, 50));
        item.anchorMin = item.anchorMax = Vector2.One;
        item.anchoredPosition = new Vector2(-25, -25);
        item.SetParent(b, false);
        Assert.Equal(new Vector2(-25, -25), item.anchoredPosition);
        // The anchor is now b's top-right corner, 400 from its centre, so 400 - 25 = 375. Under a,
        // only 200 wide, it would have been 75.
        Assert.Equal(new Vector3(375, 375, 0), item.localPosition);
        var c = new Vector3[4];
        // The item's centre lies at (640 + 375, 960 + 375) = (1015, 1335); half its size of 50
        // less gives the bottom-left corner.
        item.GetWorldCorners(c);
        // b's centre is at (640, 960); its top-right corner at (1040, 1360).
        Assert.Equal(new Vector3(990, 1310, 0), Round(c[0]));
    }

    /// <summary>
    /// Two decimals are enough to absorb the error from scaling before exact comparison.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
