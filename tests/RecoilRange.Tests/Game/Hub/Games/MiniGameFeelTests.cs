/*
 * Plays mini-game scenes through MiniGameFixture and checks what the player sees and hears in
 * return, and which inputs are accepted. The theories take their scene names from
 * MiniGameTests.Scenes, so one test body covers each game that has a driver: the driver forces a
 * point or a loss, while the Beginner bot plays frame by frame where a longer round is needed. The
 * facts below them pin behaviour of single games. Time moves only when the fixture runs frames, so
 * each check sees the state exactly as the last helper call left it.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Hub.Games.BallJump;
using RecoilRange.Game.Hub.Games.CubeEscape;
using RecoilRange.Game.Hub.Games.DropTheBall;
using RecoilRange.Game.Hub.Games.GeometryDash;
using RecoilRange.Game.Hub.Games.Kit;
using RecoilRange.Game.Hub.Games.Stack;
using Xunit;

namespace RecoilRange.Tests.Game.Hub.Games;

/// <summary>How every game answers the player: sparks, a pop of the score and a shake on a point, a harder shake
/// and sparks on a loss, the "NEW BEST!" banner with its fanfare once the kept best is passed; and the keys and
/// pad buttons a player reaches for.</summary>
public sealed class MiniGameFeelTests
{
    [Theory, MemberData(nameof(MiniGameTests.Scenes), MemberType = typeof(MiniGameTests))]
    public void A_point_and_a_loss_are_answered_with_sparks_a_pop_and_a_shake(string scene)
    {
        var d = MiniGameDrivers.Of(scene);
        using var f = new MiniGameFixture(scene);
        // The feel object and the score's transform are fetched once and reused; that holds
        // because this test never reopens the scene.
        var feel = f.Game.feel!;
        var score = MiniGameFixture.Hud("Score")!.transform;
        Assert.Equal(0, feel.live);
        d.Score(f);
        Assert.True(feel.live > 0, scene + ": no sparks for a point");
        Assert.True(score.localScale.X > 1.01f, scene + ": the score did not pop");
        // RunUntil tests its condition before it runs a frame, so a shake already under way
        // counts, and one that starts within about six frames does too.
        Assert.True(f.RunUntil(() => feel.offset != Vector2.Zero, 0.1f), scene + ": no shake for a point");
        // One second is enough for both effects to end: the score is back at scale 1 to three
        // decimals and the offset is exactly zero, so the loss below is measured from rest.
        f.RunFor(1f);
        Assert.Equal(1f, score.localScale.X, 3);
        Assert.Equal(Vector2.Zero, feel.offset);

        d.Lose(f);
        Assert.Equal(MiniGame.Phase.Lost, f.Game.phase);
        Assert.True(feel.live > 0, scene + ": no sparks for a loss");
        // A shake swings, and a single sample could fall where the offset is small. The largest
        // length over this frame and the next four is kept and must exceed 4.
        float shook = feel.offset.Length();
        for (int i = 0; i < 4; i++)
        {
            f.Frames(1);
            shook = MathF.Max(shook, feel.offset.Length());
        }
        Assert.True(shook > 4, scene + ": no shake for a loss");
    }

    [Theory, MemberData(nameof(MiniGameTests.Scenes), MemberType = typeof(MiniGameTests))]
    public void Passing_the_kept_best_is_celebrated_once_a_round(string scene)
    {
        var d = MiniGameDrivers.Of(scene);
        using var f = new MiniGameFixture(scene);
        Preferences.SetInt(d.BestKey, 1);
        // Reopened after the preference is written, so that the round starts with 1 as its best
        // and a score of 2 is the first to pass it.
        f.Open();
        var feel = f.Game.feel!;
        var bot = Beginner.Of(scene);
        var memory = new Beginner.Memory();
        bot.Start(f);
        // At most 1800 bot steps, ended early once the score reaches 2 or the round leaves Ready
        // and Playing. The score check below tells a pass from a bot that lost or ran out of
        // steps.
        for (int i = 0; i < 60 * 30 && f.Game.score <= 1 && f.Game.phase is MiniGame.Phase.Ready or MiniGame.Phase.Playing; i++) bot.Frame(f, memory);
        Assert.True(f.Game.score > 1, scene + " did not pass the best");
        Assert.True(feel.bannerShowing, scene + ": no banner");
        Assert.Equal(1, f.Started.Count(c => c == "new_best"));
        Assert.Equal("NEW BEST!", MiniGameFixture.Label("NewBestBanner"));
        // Up to 120 more steps let the banner run out while the bot may go on scoring. Started is
        // never cleared, so the unchanged count of one shows that later points did not repeat the
        // fanfare.
        for (int i = 0; i < 60 * 2 && f.Game.phase == MiniGame.Phase.Playing; i++) bot.Frame(f, memory);
        Assert.False(feel.bannerShowing);
        Assert.Equal(1, f.Started.Count(c => c == "new_best"));
        // A first round of all (the best 0) has nothing to celebrate during play.
        Preferences.SetInt(d.BestKey, 0);
        f.Open();
        d.Score(f);
        Assert.False(f.Game.feel!.bannerShowing);
    }

    [Fact]
    public void Stacks_first_press_starts_the_slide_and_drops_nothing()
    {
        using var f = new MiniGameFixture(StackScene.Name);
        var game = f.As<StackGame>();
        // The exact position is kept to prove two things: the block stands still through half a
        // second of waiting, and it has moved one second after the first tap.
        float waiting = game.movingX;
        f.RunFor(0.5f);
        Assert.Equal(waiting, game.movingX);
        f.Tap(new Vector2(0, -300));
        Assert.Equal(MiniGame.Phase.Playing, game.phase);
        Assert.Equal(0, game.score);
        // A height of 1 with no score means the tap placed no block.
        Assert.Equal(1, game.height);
        f.RunFor(1f);
        Assert.Equal(MiniGame.Phase.Playing, game.phase);
        Assert.NotEqual(waiting, game.movingX);
        Assert.Null(MiniGameFixture.Hud("Hint"));
    }

    [Fact]
    public void On_the_game_over_card_Enter_plays_again_after_the_arrows_and_pad_moved_the_focus()
    {
        var d = MiniGameDrivers.Of(DropTheBallScene.Name);
        using var f = new MiniGameFixture(DropTheBallScene.Name);
        d.Lose(f);
        // The loss is followed by a pause before the card; 1.2 seconds carries the game from Lost
        // to Over.
        f.RunFor(1.2f);
        Assert.Equal(MiniGame.Phase.Over, f.Game.phase);
        foreach (var key in new[] { KeyCode.DownArrow, KeyCode.RightArrow, KeyCode.PadDown, KeyCode.PadDown })
            f.Key(key);
        // Makes sure the keys really left a control focused; without it, Enter would be tried only
        // in the easy case of no focus.
        Assert.NotNull(FocusNavigation.current.focused);
        f.Key(KeyCode.Return);
        f.Frames(2);
        Assert.Equal(MiniGame.Phase.Ready, f.Game.phase);
        // A zero here and the unchanged scene name show that Enter restarted the round and did not
        // take the way back to the hub.
        Assert.Equal(0, Preferences.GetInt(HubReturn.ReopenPanelKey, 0));
        Assert.Equal(DropTheBallScene.Name, f.Engine.Scenes.Active.name);
    }

    [Fact]
    public void The_pads_A_acts_and_its_d_pad_steers()
    {
        // Each game gets its own using block, so the first harness is disposed before the second
        // scene is built.
        using (var f = new MiniGameFixture(GeometryDashScene.Name))
        {
            var dash = f.As<GeometryDashGame>();
            f.Key(KeyCode.PadA);
            Assert.Equal(MiniGame.Phase.Playing, dash.phase);
            // The press that starts the round also jumps: the cube has left the ground by the end
            // of that same frame.
            Assert.False(dash.grounded);
        }
        using (var f = new MiniGameFixture(CubeEscapeScene.Name))
        {
            var cube = f.As<CubeEscapeGame>();
            f.Key(KeyCode.PadA);
            f.Key(KeyCode.PadRight);
            // One press moves one lane: a step right ends in lane 2, and two steps left from there
            // end in lane 0.
            Assert.Equal(2, cube.lane);
            f.Key(KeyCode.PadLeft);
            f.Key(KeyCode.PadLeft);
            Assert.Equal(0, cube.lane);
        }
    }

    [Fact]
    public void The_ready_hint_shows_on_a_visits_first_round_only()
    {
        var d = MiniGameDrivers.Of(BallJumpScene.Name);
        using var f = new MiniGameFixture(BallJumpScene.Name);
        Assert.Equal("MOVE LEFT AND RIGHT", MiniGameFixture.Label("Hint/Text"));
        d.Lose(f);
        f.RunFor(1.2f);
        f.Key(KeyCode.Return);
        Assert.Equal(MiniGame.Phase.Ready, f.Game.phase);
        // The wait shows that the hint does not come back late in a second round, and that the
        // round does not start by itself.
        f.RunFor(3f);
        Assert.Null(MiniGameFixture.Hud("Hint"));
        Assert.Equal(MiniGame.Phase.Ready, f.Game.phase);
        // Building the scene again counts as a new visit, which brings the hint back.
        f.Open();
        Assert.NotNull(MiniGameFixture.Hud("Hint"));
        // Doing what the hint says starts the round.
        f.PointerMove(new Vector2(-200, 0), false);
        // The mouse button stays up in both moves, so it is the pointer's movement and not a press
        // that starts the round.
        f.PointerMove(new Vector2(-150, 0), false);
        Assert.Equal(MiniGame.Phase.Playing, f.Game.phase);
        Assert.Null(MiniGameFixture.Hud("Hint"));
    }
}
