using RecoilRange.Engine;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Game.Menu;

public sealed class MenuStageTests
{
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
        game.Engine.Screen.height = 1400;
        game.Frames(2);
        Assert.True(Drawn(game, "Surround"));
        var corner = DrawListRasterizer.Render(game.Engine.DrawList).GetPixel(270, 5);
        Assert.True(corner.Red + corner.Green + corner.Blue > 30, "the band shows the dimmed backdrop, not the clear colour: " + corner);
        game.Engine.Screen.height = 960;
        game.Engine.Screen.width = 1280;
        game.Frames(2);
        Assert.False(Drawn(game, "Surround"));
        game.Engine.Screen.width = 540;
        game.Frames(2);
        Assert.False(Drawn(game, "Surround"));
    }
}
