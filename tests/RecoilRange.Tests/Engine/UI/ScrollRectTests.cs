/*
 * Tests scrolling a tall content rectangle through a shorter window by drag, wheel and normalized
 * position. List builds the window, and the movement type passed to it decides whether content
 * stops at its edges or can be pulled past them. Positions are read from the content's anchored Y,
 * which runs from 0 at the top to 700 at the bottom.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Engine.UI;

public class ScrollRectTests
{
    /// <summary>A 400x300 vertical list window at the screen centre over 1000 units of content, top aligned.</summary>
    private static (ScrollRect Scroll, RectTransform Content) List(MovementType movement)
    {
        var canvas = UiFixtures.Canvas();
        var view = UiFixtures.Widget<Image>("view", canvas.transform, new Vector2(400, 300));
        view.gameObject.AddComponent<RectMask2D>();
        var content = UiFixtures.Rect("content", view.transform, new Vector2(400, 1000));
        // Anchor and pivot both sit on the top edge, so the anchored Y is directly the distance
        // scrolled.
        content.anchorMin = content.anchorMax = new Vector2(0.5f, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.anchoredPosition = Vector2.Zero;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = movement;
        return (scroll, content);
    }

    [Fact]
    public void Dragging_moves_the_content_and_inertia_carries_it_on()
    {
        using var h = new EngineHarness();
        var (scroll, content) = List(MovementType.Clamped);
        h.Frames(1);
        // Normalized position 1 is the top of the list and 0 the bottom.
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        h.Drag(new Vector2(540, 900), new Vector2(540, 1100), steps: 10);
        float released = content.anchoredPosition.Y;
        // The pointer moved up 200 pixels and the content follows it, with a little slack allowed.
        Assert.InRange(released, 195, 205);
        Assert.True(scroll.velocity.Y > 100, "fling speed " + scroll.velocity.Y);
        // The pointer is up, so further movement comes from inertia; the 600 frames below give it
        // time to come to rest.
        h.Frames(30);
        Assert.True(content.anchoredPosition.Y > released + 20, "kept moving to " + content.anchoredPosition.Y);
        h.Frames(600);
        Assert.Equal(0, scroll.velocity.Y);
        // Clamped: the content never leaves its edges (700 = 1000 - 300 is the bottom).
        Assert.InRange(content.anchoredPosition.Y, released, 700.01f);
        Assert.Equal(0, content.anchoredPosition.X);
    }

    [Fact]
    public void Elastic_content_pulled_past_the_edge_springs_back()
    {
        using var h = new EngineHarness();
        var (scroll, content) = List(MovementType.Elastic);
        h.Frames(1);
        // Dragging down at the top of the list asks for content beyond its edge, so the anchored Y
        // goes negative.
        h.Drag(new Vector2(540, 1000), new Vector2(540, 850), steps: 5);
        float pulled = content.anchoredPosition.Y;
        // Pulled 150 down past the top edge, but rubber-banded to less than that.
        Assert.InRange(pulled, -149, -10);
        h.Frames(120);
        // With the pointer released, two seconds' worth of frames at 60 per second is enough to
        // return to the edge.
        Assert.Equal(0, content.anchoredPosition.Y, 1);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 2);
    }

    [Fact]
    public void Mouse_wheel_scrolls_over_the_view_only_and_normalized_position_moves_the_content()
    {
        using var h = new EngineHarness();
        var (scroll, content) = List(MovementType.Clamped);
        var moves = new List<Vector2>();
        scroll.onValueChanged.AddListener(v => moves.Add(v));
        h.Pointer(new Vector2(540, 960), false);
        h.Engine.Input.AddScroll(-2);
        h.Frames(1);
        // A negative wheel amount scrolls down, which raises the content by the sensitivity for
        // each unit.
        Assert.Equal(2 * scroll.scrollSensitivity, content.anchoredPosition.Y, 2);
        // Five units back after two down would overshoot the top by three; clamping stops at 0.
        h.Engine.Input.AddScroll(5);
        h.Frames(1);
        Assert.Equal(0, content.anchoredPosition.Y, 2);
        Assert.Equal(2, moves.Count);

        // Well outside the window, which covers x 340..740 and y 810..1110, so the wheel must do
        // nothing.
        h.Pointer(new Vector2(20, 20), false);
        h.Engine.Input.AddScroll(-2);
        h.Frames(1);
        Assert.Equal(0, content.anchoredPosition.Y, 2);

        // 0 shows the bottom, 1000 - 300 = 700; 0.5 gives half of that, 350.
        scroll.verticalNormalizedPosition = 0;
        Assert.Equal(700, content.anchoredPosition.Y, 2);
        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(350, content.anchoredPosition.Y, 2);
    }
}
