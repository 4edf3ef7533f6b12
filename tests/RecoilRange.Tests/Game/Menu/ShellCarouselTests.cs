/*
 * Drives the home carousel by step calls, arrow keys and dragging, then checks which tile comes to
 * rest in the centre. Centred works this out from the carousel's distances, independently of the
 * tile index the carousel itself reports. Movement is spread over frames, so each action is
 * followed by a number of frames before measuring. Distances are in canvas units, which lets the
 * same limits serve different window sizes.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Menu;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Game.Menu;

public sealed class ShellCarouselTests
{
    /// <summary>
    /// Fails with a clear message when the scene has no carousel, instead of a null reference later
    /// in the test.
    /// </summary>
    private static ScrollRectSnap_CS Carousel() =>
        SceneObject.FindObjectOfType<ScrollRectSnap_CS>() ?? throw new InvalidOperationException("no carousel");

    /// <summary>The button whose centre is nearest the centre mark, and how far off it is (canvas units).</summary>
    private static (int Index, float Offset) Centred(ScrollRectSnap_CS snap)
    {
        // A tie goes to the lower index, because only a strictly smaller distance replaces the
        // best.
        int best = 0;
        for (int i = 1; i < snap.bttnLength; i++)
            if (snap.distance[i] < snap.distance[best]) best = i;
        return (best, snap.distance[best]);
    }

    /// <summary>
    /// With five tiles the target is the right steps minus the left ones, modulo 5. Seven to the
    /// right end on 2, and "RRLLL" is one step left of 0, which is 4.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("R", 1)]
    [InlineData("RRRRR", 0)]
    [InlineData("RRRRRRR", 2)]
    [InlineData("L", 4)]
    [InlineData("LL", 3)]
    [InlineData("LLLLLL", 4)]
    [InlineData("RRLLL", 4)]
    [InlineData("L", 4, 540)]      // a small window: distances are in canvas units, so the wrap is the same
    [InlineData("RRRRRR", 1, 540)]
    public void Stepping_wraps_both_ways_and_the_stepped_to_tile_settles_in_the_centre(string steps, int target, int width = 1080)
    {
        // Keeps the 9:16 portrait shape: 1080 gives 1920 and 540 gives 960.
        using var game = new GameHarness(width: width, height: width * 16 / 9).OpenMain();
        var snap = Carousel();
        game.Frames(30);
        foreach (char step in steps)
        {
            if (step == 'R') snap.desno(0);
            else snap.levo();
            // Lets each step move the tiles before the next; the 60 frames after the loop are for
            // settling.
            game.Frames(20);
        }
        game.Frames(60);
        // The carousel's own choice and the measured nearest tile must agree; either alone could
        // be right while the tiles sit elsewhere.
        Assert.Equal(target, snap.minButtonNum);
        var (index, offset) = Centred(snap);
        Assert.Equal(target, index);
        Assert.True(offset < 2f, "tile " + index + " is " + offset + " off the centre");
        // Wrapping keeps every tile within reach of the centre, so both neighbours are always there.
        Assert.All(snap.distance, d => Assert.True(d <= 2388f, "a tile drifted " + d + " away"));
        // Distances have no sign, so exactly two tiles at one spacing are the left and right
        // neighbours.
        Assert.Equal(2, snap.distance.Count(d => MathF.Abs(d - snap.bttnDistance) < 2f));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Arrow_keys_step_and_a_drag_snaps_to_the_nearest_tile()
    {
        using var game = new GameHarness().OpenMain();
        var snap = Carousel();
        game.Frames(10);
        // One step left from tile 0 wraps to tile 4, and the right arrow brings it back.
        game.Engine.Input.TapKey(KeyCode.LeftArrow);
        game.Frames(40);
        Assert.Equal(4, Centred(snap).Index);
        game.Engine.Input.TapKey(KeyCode.RightArrow);
        game.Frames(40);
        Assert.Equal(0, Centred(snap).Index);

        // The drag is announced before the panel is moved by hand and ended only after the nearest
        // tile has been checked.
        snap.StartDrag();
        var panel = snap.panel!;
        for (int i = 0; i < 10; i++)
        {
            panel.anchoredPosition -= new Vector2(60, 0); // drag 600 units to the left: tile 1 comes nearest
            game.Frames(1);
        }
        // The nearest tile is already tracked during the drag, before the release starts the snap.
        Assert.Equal(1, snap.minButtonNum);
        snap.EndDrag();
        game.Frames(60);
        var (index, offset) = Centred(snap);
        Assert.Equal(1, index);
        Assert.True(offset < 2f);
    }

    [Fact]
    public void Arrow_keys_leave_the_carousel_alone_while_a_panel_is_open_over_it()
    {
        using var game = new GameHarness().OpenMain();
        var snap = Carousel();
        var home = SceneObject.FindObjectOfType<MenuHome>()!;
        game.Frames(10);
        home.OpenMiniGames();
        game.Frames(2);
        // These keys add up to two steps right, so a carousel that obeyed them would end on tile 2
        // and not on 0.
        foreach (var key in new[] { KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.LeftArrow, KeyCode.RightArrow })
        {
            game.Engine.Input.TapKey(key);
            game.Frames(20);
        }
        Assert.True(snap.Covered());
        Assert.Equal(0, Centred(snap).Index);

        // Escape closes the panel; the step that follows shows that the arrows work again and that
        // none of the earlier presses were stored up.
        game.Engine.Input.TapKey(KeyCode.Escape);
        game.Frames(2);
        Assert.False(snap.Covered());
        game.Engine.Input.TapKey(KeyCode.RightArrow);
        game.Frames(40);
        Assert.Equal(1, Centred(snap).Index);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The step counts put different tiles in the centre, so the shading must follow the position
    /// and not a fixed tile.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0)]
    [InlineData(1280, 720, 3)]
    [InlineData(1080, 1920, 1)]
    public void The_centred_card_stands_out_and_the_others_step_back_with_their_distance(int width, int height, int steps)
    {
        using var game = new GameHarness(width: width, height: height).OpenMain();
        var snap = Carousel();
        game.Frames(10);
        for (int i = 0; i < steps; i++) { snap.desno(0); game.Frames(20); }
        game.Frames(60);
        int centre = Centred(snap).Index;
        var cards = snap.bttn.Select(b => b.gameObject.GetComponent<Image>()!).ToArray();
        (float Light, float Scale) Shown(int i) => (cards[i].color.r, cards[i].transform.localScale.X);

        // Rounding to three places forgives the small offset left after settling.
        Assert.Equal((1f, 1f), (MathF.Round(Shown(centre).Light, 3), MathF.Round(Shown(centre).Scale, 3)));
        for (int i = 0; i < cards.Length; i++)
        {
            if (i == centre) continue;
            // Distance in tile spacings: about 1 for a neighbour and 2 for the tiles beyond.
            float steps1 = snap.distance[i] / snap.bttnDistance, steps2;
            for (int j = 0; j < cards.Length; j++)
            {
                steps2 = snap.distance[j] / snap.bttnDistance;
                // The half-step margin skips pairs at equal distance, such as the left and right
                // neighbours, whose order is not defined.
                if (steps2 > steps1 + 0.5f)
                    Assert.True(Shown(j).Light < Shown(i).Light && Shown(j).Scale < Shown(i).Scale,
                        "card " + j + " (" + steps2 + " away) is not behind card " + i + " (" + steps1 + " away)");
            }
            // Even a direct neighbour must be visibly dimmer than the centre card's full light of
            // 1.
            Assert.True(Shown(i).Light < 0.85f, "card " + i + " " + steps1 + " away keeps light " + Shown(i).Light);
        }
        Assert.Empty(game.Errors);
    }
}
