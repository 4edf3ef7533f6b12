using System.Numerics;
using RecoilRange.Content.Hub;
using RecoilRange.Engine;
using RecoilRange.Game.Hub;
using RecoilRange.Game.Menu;
using RecoilRange.Game.Menu.DailyReward;
using Xunit;

namespace RecoilRange.Tests.Game.Hub;

public sealed class HubPanelTests
{
    /// <summary>
    /// Averages two opposite corners: (0, 0) and (200, 100) give (100, 50). The result is used as a
    /// mouse position.
    /// </summary>
    private static Vector2 Centre(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    [Fact]
    public void The_panel_holds_fifteen_pictured_tiles_puzzle_first_and_a_tile_starts_its_game()
    {
        using var game = HubFixture.Open();
        var hub = HubFixture.Hub;
        var carousel = SceneObject.FindObjectOfType<ScrollRectSnap_CS>()!;
        // Goes through the menu's own carousel button instead of OpenPanel, so the button's link
        // to the panel is tested as well.
        carousel.bttn[3].Press();
        game.Frames(1);
        Assert.True(hub.MiniGamesGO!.activeSelf);

        var content = SceneSearch.FindChild(hub.MiniGamesGO.transform, "Content")!.transform;
        // The sheet also holds other children, such as the promoted apps' rows, so the tiles are
        // picked by the start of their name and keep the order of the sheet.
        var tiles = content.children.Where(c => c.gameObject.name.StartsWith("Game", StringComparison.Ordinal)).ToList();
        // The jigsaw has the number 16 yet comes first, so a tile's place and its number must not
        // be taken for one another.
        Assert.Equal(["Game16", "Game2", "Game3", "Game4", "Game5", "Game6", "Game7", "Game8", "Game9", "Game10", "Game11", "Game12",
            "Game13", "Game14", "Game15"], tiles.Select(t => t.gameObject.name));
        Assert.All(tiles, t => Assert.NotNull(t.gameObject.GetComponent<Image>()!.sprite));
        Assert.Equal("Jigsaw Puzzle", tiles[0].Find("Name")!.gameObject.GetComponent<Text>()!.text);

        tiles[0].gameObject.GetComponent<Button>()!.Press();
        Assert.Equal(16, hub._sceneId);
        Assert.Equal("MainSceneJigsaw", HubFixture.RunUntilLeft(game));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Every_promoted_app_shows_its_own_icon_instead_of_a_lettered_badge()
    {
        using var game = HubFixture.Open(standIns: false);
        var hub = HubFixture.Hub;
        hub.OpenPanel();
        game.Frames(2);
        var content = SceneSearch.FindChild(hub.MiniGamesGO!.transform, "Content")!.transform;
        var rows = PromotionTable.Bundled.Rows;
        // Without this an empty table would skip the loop and the test would pass having checked
        // nothing.
        Assert.NotEmpty(rows);
        var sprites = new List<Sprite>();
        foreach (var app in rows)
        {
            Assert.True(HubArtNames.HasAppIcon(app.Operation), app.Operation + " has no icon in the content");
            var badge = content.Find(app.Operation)!.Find("Badge")!;
            // A badge with a letter would mean that the fallback was built in place of the
            // picture.
            Assert.Null(badge.Find("Letter"));
            var sprite = badge.gameObject.GetComponent<Image>()!.sprite;
            Assert.True(sprite != null, app.Operation + ": icon not loaded");
            sprites.Add(sprite!);
        }
        // Two apps that share one sprite would lower the distinct count, so each must have its
        // own.
        Assert.Equal(rows.Count, sprites.Distinct().Count());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_wheel_scrolls_the_sheet_and_it_is_back_at_the_top_when_shown_again()
    {
        using var game = HubFixture.Open(standIns: false);
        var hub = HubFixture.Hub;
        hub.OpenPanel();
        game.Frames(1);
        var view = SceneSearch.FindChild(hub.MiniGamesGO!.transform, "Scroll")!.rectTransform!;
        var content = view.transform.Find("Content")!.gameObject.rectTransform!;
        // The resting position is recorded before scrolling and is the reference for both checks:
        // moved by more than 200, then back within 0.5.
        float top = content.anchoredPosition.Y;
        // The pointer must lie over the scroll view before the wheel turns, so that the view is
        // the one to receive it.
        game.Engine.Input.SetMouse(Centre(view), false);
        game.Engine.Input.AddScroll(-3);
        game.Frames(3);
        Assert.True(content.anchoredPosition.Y > top + 200, "wheel moved the sheet by " + (content.anchoredPosition.Y - top));
        hub.ClosePanel();
        game.Frames(1);
        hub.OpenPanel();
        game.Frames(1);
        Assert.Equal(top, content.anchoredPosition.Y, 0.5f);
    }

    [Fact]
    public void Escape_closes_the_panel_opened_last_and_steps_nothing_else_of_the_menu()
    {
        using var game = HubFixture.Open(standIns: false);
        var hub = HubFixture.Hub;
        var daily = SceneObject.FindObjectOfType<DailyChallangeScript>()!;
        var menu = start_init.Instance!;
        // The order matters: the reward panel opens first and the collect opens the mini-games
        // panel after it, which makes the latter the first to close.
        daily.OpenPanel();
        game.Frames(1);
        daily.CollectReward();
        game.Frames(1);
        // The first day's collect opened the mini-games panel over the reward.
        Assert.True(hub.MiniGamesGO!.activeSelf);
        // The weapon list is switched on as a witness: if Escape also reached the menu behind the
        // panels, the list would be stepped back.
        menu.Panel_main_menu2!.SetActive(true);

        game.Engine.Input.TapKey(KeyCode.Escape);
        game.Frames(1);
        Assert.False(hub.MiniGamesGO.activeSelf);
        Assert.True(daily.Panel!.activeSelf);
        Assert.True(menu.Panel_main_menu2.activeSelf, "the weapon list is not stepped back while a panel takes the key");

        // With the upper panel gone, the second Escape goes to the reward panel.
        game.Engine.Input.TapKey(KeyCode.Escape);
        game.Frames(1);
        Assert.False(daily.Panel.activeSelf);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_close_buttons_close_their_panels()
    {
        using var game = HubFixture.Open(standIns: false);
        var hub = HubFixture.Hub;
        var daily = SceneObject.FindObjectOfType<DailyChallangeScript>()!;
        hub.OpenPanel();
        daily.OpenPanel();
        game.Frames(1);
        // Both panels are open at once, and each button is pressed directly, so the panel opened
        // first can be closed first.
        foreach (var panel in new[] { hub.MiniGamesGO!, daily.Panel! })
        {
            SceneSearch.FindChild(panel.transform, "Close")!.GetComponent<Button>()!.Press();
            game.Frames(1);
            Assert.False(panel.activeSelf, panel.name);
        }
    }
}
