/*
 * Covers how the hub starts a mini-game. LoadScene with an id sets the scene and analytics names,
 * clicks, reports and begins a background load whose activation is held, so the menu stays up
 * until the new scene is let in. The hidden entry counts taps on LoadCubeJump and takes another
 * path, without a report. The remaining tests cover ids and scenes that do not exist, the flag
 * that reopens the panel on arrival, and what happens to the hub instance when scenes change or a
 * second hub appears.
 */
using RecoilRange.Engine;
using RecoilRange.Game.Hub;
using RecoilRange.Game.Menu;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Game.Hub;

public sealed class HubStartTests
{
    /// <summary>
    /// Keys that only some starts write; each start is checked against both, so a write by the
    /// wrong id is caught.
    /// </summary>
    private static readonly string[] ExtraKeys = ["prviUlazStanje", "noOfStartsKH"];

    /// <summary>
    /// Keeps only the start reports made since the mark, so other host calls do not disturb the
    /// comparison.
    /// </summary>
    private static List<string> Started(GameHarness game, int mark) =>
        game.Host.Since(mark).Where(c => c.StartsWith("callFlurry(MiniGameStarted_MENU", StringComparison.Ordinal)).ToList();

    // The hub's table as the system defines it: id, scene, analytics name, the key its start writes 1.
    [Theory]
    [InlineData(2, "StickHerooo", "StickHero", null)]
    [InlineData(3, "StackScene", "Stack", null)]
    [InlineData(4, "PongMini", "Pong", null)]
    [InlineData(5, "SpaceShooter", "SpaceDefender", null)]
    [InlineData(6, "FootballScene", "Football", null)]
    [InlineData(7, "SnakeVsBlock", "SnakeVBlock", null)]
    [InlineData(8, "ChillySki", "ChillySki", null)]
    [InlineData(9, "BallShoot", "BallShoot", "prviUlazStanje")]
    [InlineData(10, "CubeEscape", "CubeEscape", null)]
    [InlineData(11, "DropTheBall", "DropTheBall", null)]
    [InlineData(12, "GeometryDash", "GeometryDash", null)]
    [InlineData(13, "SnakeVsBlock", "SnakeVsBlock", null)]
    [InlineData(14, "BallJump", "BallJump", null)]
    [InlineData(15, "KnifeHit", "KnifeHit", "noOfStartsKH")]
    [InlineData(16, "MainSceneJigsaw", "JigsawMiniGame", null)]
    public void Each_id_clicks_loads_its_scene_in_the_background_and_reports_its_name(int id, string scene, string analytics, string? extra)
    {
        using var game = HubFixture.Open();
        var hub = HubFixture.Hub;
        var menu = start_init.Instance!;
        // Marked after the main scene is open, so reports made while it opened are not counted.
        int mark = game.Host.Calls.Count;

        hub.LoadScene(id);

        Assert.Equal((id, scene, analytics), (hub._sceneId, hub.whichScene, hub.miniGameName));
        Assert.Equal(["callFlurry(MiniGameStarted_MENU***" + analytics + ")"], Started(game, mark));
        Assert.True(menu.SoundSource!.isPlaying, "the menu click");
        // -1 means never written: id 9 must give 1 for prviUlazStanje and -1 for noOfStartsKH, and
        // id 2 gives -1 for both.
        foreach (var key in ExtraKeys) Assert.Equal(key == extra ? 1 : -1, Preferences.GetInt(key, -1));
        // Built in the background with activation held: the menu stays while the scene is made.
        game.Frames(1);
        Assert.Equal("mainScenes", game.Engine.Scenes.Active.name);
        Assert.True(hub.async!.progress < 0.9f, "progress " + hub.async.progress);
        Assert.False(hub.async.allowSceneActivation);

        // Nothing here allows activation by hand; the hub has to do it itself within the 120
        // frames that RunUntilLeft grants.
        Assert.Equal(scene, HubFixture.RunUntilLeft(game));
        Assert.NotNull(SceneObject.Find("StandIn"));
        // The static instance must be let go with the main scene, or later code would reach a dead
        // hub.
        Assert.Null(MiniGameSceneScript.Instance);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Ball_shoot_writes_its_key_and_saves_on_every_start_while_knife_hit_waits_for_the_next_save()
    {
        // The test reads the preferences file itself, so it needs a folder of its own; the Guid
        // keeps parallel runs apart.
        string data = Path.Combine(Path.GetTempPath(), "rr-hub-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            // Declared inside the try, so the harness is disposed before the finally block deletes
            // its folder.
            using var game = new GameHarness(dataPath: data);
            game.OpenMain();
            var hub = HubFixture.Hub;
            string file = Path.Combine(data, "preferences.json");
            for (int start = 0; start < 2; start++)
            {
                // Reset to 0 before each start, so the 1 read afterwards proves that the second
                // start writes the key again.
                Preferences.SetInt("prviUlazStanje", 0);
                hub.LoadScene(9);
                Assert.Equal(1, Preferences.GetInt("prviUlazStanje", 0));
                Assert.Contains("\"prviUlazStanje\"", File.ReadAllText(file));
            }
            hub.LoadScene(15);
            Assert.Equal(1, Preferences.GetInt("noOfStartsKH", 0));
            // The value is already readable through Preferences but is not on disk, because this
            // start does not save.
            Assert.DoesNotContain("noOfStartsKH", File.ReadAllText(file));
        }
        finally { Directory.Delete(data, true); }
    }

    [Fact]
    public void LoadScene_without_an_id_lets_the_running_load_in_at_once()
    {
        using var game = HubFixture.Open();
        var hub = HubFixture.Hub;
        // With no load running yet, this call has nothing to let in and must not upset the start
        // that follows.
        hub.LoadScene();
        hub.LoadScene(4);
        Assert.False(hub.async!.allowSceneActivation);
        hub.LoadScene();
        // The call without an id only releases the held activation; the scene that arrives is
        // still the one chosen by id 4.
        Assert.True(hub.async.allowSceneActivation);
        Assert.Equal("PongMini", HubFixture.RunUntilLeft(game));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(17)]
    [InlineData(-3)]
    public void Ids_outside_the_table_are_logged_and_start_nothing(int id)
    {
        using var game = HubFixture.Open();
        var hub = HubFixture.Hub;
        int mark = game.Host.Calls.Count;
        // The table runs from 2 to 16, so 1 and 17 are its nearest neighbours outside and -3
        // stands for negative ids.
        hub.LoadScene(id);
        // Half a second of frames, enough for a load started by mistake to show.
        game.Frames(30);
        Assert.Equal("mainScenes", game.Engine.Scenes.Active.name);
        Assert.Null(hub.async);
        Assert.Empty(Started(game, mark));
        Assert.Contains(HubFixture.Warnings(game), w => w.Contains("mini-game id " + id, StringComparison.Ordinal));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_scene_missing_from_the_build_is_logged_and_the_menu_stays()
    {
        // A bare engine: no mini-game scene is registered there, whatever the game registers.
        using var engine = new EngineHarness();
        var hub = new SceneObject("Hub").AddComponent<MiniGameSceneScript>();
        engine.Frames(1);
        hub.LoadScene(2);
        hub.LoadCubeJump();
        // With the call above this makes 26 taps, well past the twentieth, so the hidden entry
        // does try its scene and finds it missing.
        for (int i = 0; i < 25; i++) hub.LoadCubeJump();
        engine.Frames(10);
        Assert.Equal(1, Preferences.GetInt("prviUlazStanje", 1));
        Assert.Null(hub.async);
        Assert.Contains(engine.Engine.Log.Lines(LogLevel.Warning), w => w.Contains("\"StickHerooo\" is not in this build", StringComparison.Ordinal));
        Assert.Contains(engine.Engine.Log.Lines(LogLevel.Warning), w => w.Contains("\"CubeEscape\" is not in this build", StringComparison.Ordinal));
        Assert.Empty(engine.Errors);
    }

    [Fact]
    public void The_hidden_entry_loads_cube_escape_on_the_twentieth_tap_and_not_before()
    {
        using var game = HubFixture.Open();
        var hub = HubFixture.Hub;
        hub.OpenPanel();
        game.Frames(1);
        var emblem = SceneObject.Find("Emblem")!.GetComponent<Button>()!;
        int mark = game.Host.Calls.Count;
        // Nineteen presses are one short of the threshold, so the count is checked while the menu
        // must still be active.
        for (int i = 0; i < 19; i++)
        {
            emblem.Press();
            game.Frames(1);
        }
        Assert.Equal(19, hub.tapCount);
        Assert.Equal("mainScenes", game.Engine.Scenes.Active.name);
        emblem.Press();
        game.Frames(1);
        // Active one frame after the twentieth press: this entry does not hold the scene back as
        // LoadScene with an id does.
        Assert.Equal("CubeEscape", game.Engine.Scenes.Active.name);
        Assert.Empty(Started(game, mark));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_tap_count_starts_again_with_every_hub()
    {
        using var game = HubFixture.Open();
        // If the count outlived the hub, these nineteen and the single tap after the reload would
        // reach twenty and load the scene.
        for (int i = 0; i < 19; i++) HubFixture.Hub.LoadCubeJump();
        // Back from a mini-game: a new main scene and a new hub.
        game.Engine.Scenes.LoadNow("mainScenes");
        game.Frames(1);
        Assert.Equal(0, HubFixture.Hub.tapCount);
        HubFixture.Hub.LoadCubeJump();
        game.Frames(1);
        Assert.Equal("mainScenes", game.Engine.Scenes.Active.name);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Upali_mini_games_reopens_the_panel_one_second_after_arrival_and_is_cleared(int stored, bool opens)
    {
        // Stored before the main scene is built, because the hub reads the flag when it arrives.
        using var game = HubFixture.Open(beforeMain: _ => Preferences.SetInt("upaliMGames", stored));
        var hub = HubFixture.Hub;
        var panel = hub.MiniGamesGO!;
        Assert.Equal(stored, MiniGameSceneScript.upaliMGames);
        // The two runs bracket the one-second delay: still closed at 0.9 seconds, settled at 1.1.
        game.RunFor(0.9f);
        Assert.False(panel.activeSelf);
        game.RunFor(0.2f);
        Assert.Equal(opens, panel.activeSelf);
        // Cleared in memory and in the preferences, so the next arrival does not open the panel
        // again.
        Assert.Equal(0, MiniGameSceneScript.upaliMGames);
        Assert.Equal(0, Preferences.GetInt("upaliMGames", -1));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_second_hub_steps_aside_and_the_time_scale_is_one()
    {
        using var game = HubFixture.Open();
        var first = HubFixture.Hub;
        // A slowed clock, as a game might leave it behind; the reload below must bring it back to
        // 1.
        Time.timeScale = 0.25f;
        var second = new SceneObject("Second").AddComponent<MiniGameSceneScript>();
        game.Frames(1);
        Assert.Same(first, MiniGameSceneScript.Instance);
        // The newcomer's whole object is destroyed, not just its component, and the first hub
        // stays the instance.
        Assert.False(second.gameObject.IsAlive);
        game.Engine.Scenes.LoadNow("mainScenes");
        game.Frames(1);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(game.Engine.Screen.portraitLocked);
    }
}
