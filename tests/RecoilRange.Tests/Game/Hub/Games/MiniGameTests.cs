/*
 * Runs the same checks over the mini-games by pairing each scene with its driver, which knows how
 * to score, how to lose, which sounds to expect and where the best score is kept. A test builds
 * the scene with MiniGameFixture, lets the driver play, then reads the game's phase, the heads-up
 * labels and the stored preferences. The round goes from Ready to Playing, then Lost, then Over
 * once the card is up, and the tests step the clock to reach each stage.
 */
using RecoilRange.Engine;
using RecoilRange.Game.Hub.Games;
using RecoilRange.Game.Hub.Games.Kit;
using Xunit;

namespace RecoilRange.Tests.Game.Hub.Games;

/// <summary>What every mini-game shares, played through its real scene: a point is scored with its sound, a
/// round is lost and the card follows, the best score is kept across a restart and a new visit, and Escape or
/// the back button return to the hub panel.</summary>
public sealed class MiniGameTests
{
    /// <summary>
    /// Feeds the theories here and in MiniGameFeelTests. It reads the driver list, so a game with a
    /// new driver is covered without further changes.
    /// </summary>
    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (var d in MiniGameDrivers.All) data.Add(d.Scene);
        return data;
    }

    [Fact]
    public void Every_registered_game_has_a_driver_and_a_scene()
    {
        // Both lists are sorted, so their order is free, but a scene missing or doubled on one
        // side fails.
        Assert.Equal(MiniGameScenes.All.Select(s => s.Scene).Order(), MiniGameDrivers.All.Select(d => d.Scene).Order());
        foreach (var d in MiniGameDrivers.All)
        {
            using var f = new MiniGameFixture(d.Scene);
            Assert.Equal(MiniGame.Phase.Ready, f.Game.phase);
            Assert.Equal(0, f.Game.score);
            Assert.Empty(f.Harness.Errors);
        }
    }

    [Theory, MemberData(nameof(Scenes))]
    public void A_scripted_run_scores_with_the_games_sound(string scene)
    {
        var d = MiniGameDrivers.Of(scene);
        using var f = new MiniGameFixture(scene);
        d.Score(f);
        Assert.True(f.Game.score >= 1, scene + " scored " + f.Game.score);
        // A driver's Score must leave the round running, since other tests go on to call Lose in
        // the same round.
        Assert.Equal(MiniGame.Phase.Playing, f.Game.phase);
        Assert.Contains(d.ScoreSound, f.Started);
        Assert.Equal(f.Game.score.ToString(), MiniGameFixture.Label("Score/Value"));
        Assert.Empty(f.Harness.Errors);
    }

    [Theory, MemberData(nameof(Scenes))]
    public void A_scripted_run_loses_and_the_card_shows_the_round(string scene)
    {
        var d = MiniGameDrivers.Of(scene);
        using var f = new MiniGameFixture(scene);
        d.Lose(f);
        Assert.Equal(MiniGame.Phase.Lost, f.Game.phase);
        Assert.Contains(d.LoseSound, f.Started);
        // At the moment of the loss the card is not yet up; it has to appear within the next 1.2
        // seconds.
        Assert.Null(MiniGameFixture.Hud("GameOver"));
        f.RunFor(1.2f);
        Assert.Equal(MiniGame.Phase.Over, f.Game.phase);
        Assert.NotNull(MiniGameFixture.Hud("GameOver"));
        Assert.Equal(f.Game.score.ToString(), MiniGameFixture.Label("GameOver/Panel/ScoreValue"));
        Assert.Empty(f.Harness.Errors);
    }

    [Theory, MemberData(nameof(Scenes))]
    public void The_best_score_survives_a_restart_and_a_new_visit(string scene)
    {
        var d = MiniGameDrivers.Of(scene);
        using var f = new MiniGameFixture(scene);
        d.Score(f);
        d.Lose(f);
        // Read after the loss because the losing run may itself add points.
        int scored = f.Game.score;
        Assert.True(scored >= 1);
        // The best is already stored before the card shows. The default of -1 tells a missing key
        // from a stored zero.
        Assert.Equal(scored, Preferences.GetInt(d.BestKey, -1));
        f.RunFor(1.2f);
        Assert.NotNull(MiniGameFixture.Hud("GameOver/Panel/NewBest"));

        MiniGameFixture.Hud("GameOver/Panel/Restart")!.GetComponent<Button>()!.Press();
        f.Frames(1);
        // The fixture's Game is still the object found on opening, so the restart happens within
        // that object and not by replacing it.
        Assert.Equal(MiniGame.Phase.Ready, f.Game.phase);
        Assert.Equal(0, f.Game.score);
        Assert.Null(MiniGameFixture.Hud("GameOver"));
        Assert.Equal("BEST " + scored, MiniGameFixture.Label("Best"));

        // A round lost below the best leaves it alone (a game whose losing run scores may beat it).
        d.Lose(f);
        f.RunFor(1.2f);
        int second = f.Game.score;
        // With 3 kept, a second round of 1 leaves 3 and no badge, while one of 5 stores 5 and
        // shows it. An equal score shows no badge.
        Assert.Equal(Math.Max(scored, second), Preferences.GetInt(d.BestKey, -1));
        Assert.Equal(second > scored, MiniGameFixture.Hud("GameOver/Panel/NewBest") != null);
        scored = Math.Max(scored, second);

        f.Open();
        Assert.Equal(scored, f.Game.best);
        Assert.Equal("BEST " + scored, MiniGameFixture.Label("Best"));
    }

    [Theory, MemberData(nameof(Scenes))]
    public void Escape_returns_to_the_hub_panel(string scene)
    {
        using var f = new MiniGameFixture(scene);
        f.Key(KeyCode.Escape);
        // The request to reopen the panel is stored within the key's own frame, while the change
        // of scene may take up to ten seconds.
        Assert.Equal(1, Preferences.GetInt(HubReturn.ReopenPanelKey, 0));
        Assert.True(f.RunUntil(() => f.Engine.Scenes.Active.name == "mainScenes", 10f));
    }

    [Theory, MemberData(nameof(Scenes))]
    public void The_back_button_returns_to_the_hub_panel(string scene)
    {
        using var f = new MiniGameFixture(scene);
        // This stage point is pixel (100, 1820) on the test screen. The zero score at the end
        // shows that the tap did not also earn a point.
        f.Tap(new System.Numerics.Vector2(-440, 860));
        Assert.Equal(1, Preferences.GetInt(HubReturn.ReopenPanelKey, 0));
        Assert.True(f.RunUntil(() => f.Engine.Scenes.Active.name == "mainScenes", 10f));
        Assert.Equal(0, f.Game.score);
    }
}
