/*
 * Presses each carousel tile and checks what opens. Tiles 0 to 2 send a category to the probe and
 * activate the list panel with one child visible; tiles 3 and 4 open a card on the canvas instead,
 * which the back key closes.
 */
using RecoilRange.Engine;
using RecoilRange.Game.Menu;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Game.Menu;

public sealed class ShellTileTests
{
    [Theory]
    [InlineData(0, "Guns", "GunsImgs", null)]
    [InlineData(1, "Rifles", "RiflesImgs", null)]
    [InlineData(2, "ToughGuns", "ToughWImgs", null)]
    [InlineData(3, null, null, "MiniGamesGO")]
    [InlineData(4, null, null, "DailyRewardPanel")]
    public void Category_tiles_open_their_list_and_the_others_their_panel(int tile, string? category, string? list, string? card)
    {
        using var game = new GameHarness().OpenMain();
        var menu = start_init.Instance!;
        var probe = menu.gameObject.AddComponent<CategoryProbe>();
        var panel = ListPanelProbe.Build(menu.transform);
        // Starts inactive, so that finding it active later proves the tile opened it.
        panel.gameObject.SetActive(false);
        menu.Panel_main_menu2 = panel.gameObject;
        var carousel = SceneObject.FindObjectOfType<ScrollRectSnap_CS>()!;
        game.Frames(2);

        carousel.bttn[tile].Press();
        game.Frames(1);

        Assert.Equal(category is null ? "" : category, string.Join(",", probe.Opened));
        Assert.Equal(category != null, panel.gameObject.activeSelf);
        // Exactly the child named by the row may be active; a list left over from another category
        // fails here.
        if (category != null)
            foreach (var child in panel.transform.children)
                Assert.True((child.gameObject.name == list) == child.gameObject.activeSelf, child.gameObject.name);
        var canvas = SceneObject.Find(MenuNames.Canvas)!.transform;
        // Both cards are checked for every tile, so a category tile, whose card is null, must
        // leave both closed.
        foreach (var name in new[] { "MiniGamesGO", "DailyRewardPanel" })
            Assert.True((name == card) == SceneSearch.FindChild(canvas, name)!.activeSelf, name);
        if (card != null)
        {
            game.Engine.Input.TapKey(KeyCode.Escape);
            game.Frames(1);
            Assert.False(SceneSearch.FindChild(canvas, card)!.activeSelf);
        }
        Assert.Empty(game.Errors);
    }
}
