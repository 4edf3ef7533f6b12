/*
 * Starts the main menu at various window shapes and checks how its stage fills them. Whether a
 * layer is shown is read from the draw list of the latest frame, and positions come from world
 * corners, which are screen pixels on these canvases. Both are current only after frames have run,
 * so each start or resize is followed by two frames before anything is checked.
 */
using RecoilRange.Engine;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Game.Menu;

public sealed class MenuStageTests
{
    /// <summary>
    /// Looks for a draw item with this source name in the latest frame, so it tells what was drawn,
    /// not whether an object is active.
    /// </summary>
    private static bool Drawn(GameHarness game, string source)
    {
        foreach (ref readonly var item in game.Engine.DrawList.Items)
            if (item.Source == source) return true;
        return false;
    }

    /// <summary>The dimmed surround is only drawn where the portrait stage leaves the window uncovered.</summary>
    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(540, 960, false)]
    [InlineData(1920, 1080, false)]  // wider: the stage widens to the window
    [InlineData(1000, 1920, true)]   // narrower than the design: bands above and below
    [InlineData(1080, 2400, true)]
    public void Surround_is_drawn_only_around_a_stage_that_does_not_fill_the_window(int width, int height, bool drawn)
    {
        using var game = new GameHarness(width: width, height: height).OpenMain();
        game.Frames(2);
        // The backdrop is expected at each size, which also shows that a missing surround is not
        // just an empty frame.
        Assert.True(Drawn(game, "Backdrop"));
        Assert.Equal(drawn, Drawn(game, "Surround"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Surround_comes_back_when_the_window_changes_shape_and_goes_when_it_fits_again()
    {
        using var game = new GameHarness(width: 540, height: 960).OpenMain();
        game.Frames(2);
        Assert.False(Drawn(game, "Surround"));
        // At 540 wide the portrait stage is 960 high, so a height of 1400 leaves 440 pixels
        // uncovered, split into bands above and below.
        game.Engine.Screen.height = 1400;
        game.Frames(2);
        Assert.True(Drawn(game, "Surround"));
        // A point five pixels from the edge, inside a band and halfway across the window.
        var corner = DrawListRasterizer.Render(game.Engine.DrawList).GetPixel(270, 5);
        Assert.True(corner.Red + corner.Green + corner.Blue > 30, "the band shows the dimmed backdrop, not the clear colour: " + corner);
        // Both sides change before the next frame, so the intermediate shape is never laid out.
        game.Engine.Screen.height = 960;
        game.Engine.Screen.width = 1280;
        game.Frames(2);
        Assert.False(Drawn(game, "Surround"));
        game.Engine.Screen.width = 540;
        game.Frames(2);
        Assert.False(Drawn(game, "Surround"));
    }

    /// <summary>
    /// Left, bottom, right and top in screen pixels, from two opposite corners of an unrotated
    /// rectangle.
    /// </summary>
    private static (float X0, float Y0, float X1, float Y1) ScreenRect(SceneObject o)
    {
        var c = new System.Numerics.Vector3[4];
        o.rectTransform!.GetWorldCorners(c);
        return (c[0].X, c[0].Y, c[2].X, c[2].Y);
    }

    [Theory]
    [InlineData(1280, 720, 3)]
    [InlineData(1920, 1080, 3)]
    [InlineData(540, 960, 1)]
    public void A_landscape_window_is_filled_corner_buttons_at_its_corners_and_more_cards_side_by_side(int width, int height, int cards)
    {
        using var game = new GameHarness(width: width, height: height).OpenMain();
        game.Frames(2);
        var canvas = SceneObject.Find(RecoilRange.Game.Menu.MenuNames.Canvas)!.transform;
        var menu = ScreenRect(canvas.FindDescendant("MenuBtn")!.gameObject);
        var settings = ScreenRect(canvas.FindDescendant("SettingsBtn")!.gameObject);
        // Only the outer edges count: at 1280 wide the menu button must start before 76.8 and the
        // settings button must end after 1203.2.
        Assert.True(menu.X0 < width * 0.06f && settings.X1 > width * 0.94f, "the top bar's buttons are not at the window's corners: " + menu + " " + settings);
        int whole = 0;
        // Stops at the first missing number, so the tiles must be named without gaps from Tile0.
        // With none found the count stays 0 and the check below fails.
        for (int i = 0; canvas.FindDescendant("Tile" + i) is { } tile; i++)
        {
            var r = ScreenRect(tile.gameObject);
            // A card cut off by any window edge is not counted.
            if (r.X0 >= 0 && r.X1 <= width && r.Y0 >= 0 && r.Y1 <= height) whole++;
        }
        Assert.True(whole >= cards, whole + " carousel cards whole on screen");
        Assert.Empty(game.Errors);
    }
}
