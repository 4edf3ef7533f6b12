/*
 * Runs the mini-games headlessly through MiniGameFixture and checks that they are playable, get
 * harder and can be lost. Scene names flow from Beginner.All into the theories, and each case
 * builds its own fixture, so no game state passes from one case to the next. The first theory lets
 * the beginner's rule drive the game frame by frame, the second gives only a starting press and
 * waits for the loss, and the third compares screen bounds without playing. Pictures and timings
 * are kept along the way for a person to look at.
 */
using RecoilRange.Engine;
using RecoilRange.Game.Hub.Games.Kit;
using Xunit;
using RecoilRange.Tests.Support;
using Xunit.Abstractions;

namespace RecoilRange.Tests.Game.Hub.Games;

/// <summary>Every game played by a cautious beginner through real input: the first run lasts twenty seconds and
/// the game has got harder by then; a player who does nothing loses within a bounded time; the ready hint and the
/// score stand clear of the pieces.</summary>
public sealed class MiniGameFairnessTests(ITestOutputHelper output)
{
    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (var b in Beginner.All) data.Add(b.Scene);
        return data;
    }

    /// <summary>
    /// Both sides are sorted, so list order does not matter, but a scene missing from or repeated
    /// in just one list fails.
    /// </summary>
    [Fact]
    public void Every_game_has_a_beginner() =>
        Assert.Equal(MiniGameDrivers.All.Select(d => d.Scene).Order(), Beginner.All.Select(b => b.Scene).Order());

    [Theory, MemberData(nameof(Scenes))]
    public void A_beginners_first_run_lasts_twenty_seconds_and_gets_harder(string scene)
    {
        var bot = Beginner.Of(scene);
        using var f = new MiniGameFixture(scene);
        var game = f.Game;
        // Read before the first press, as the baseline that the difficulty reached at the end must
        // exceed.
        float easy = game.Difficulty;
        // The memory's random generator has a fixed seed, so a fresh one per case repeats the same
        // sequence of aiming errors.
        var memory = new Beginner.Memory();
        Pictures.Keep(f.Engine.DrawList, scene + "_start.png");
        bot.Start(f);
        // Negative means play has not begun. The clock starts when Playing is first seen, because
        // some beginners have an empty Start and begin only through a later look.
        double began = -1;
        bool kept = false;
        // The cap of 60 * 40 = 2400 frames stops a game that never leaves Ready; a loss also ends
        // the loop.
        for (int i = 0; i < 60 * 40 && game.phase is MiniGame.Phase.Ready or MiniGame.Phase.Playing; i++)
        {
            if (began < 0 && game.phase == MiniGame.Phase.Playing) began = f.Engine.Time.time;
            if (began >= 0 && f.Engine.Time.time - began >= 20) break;
            if (!kept && began >= 0 && f.Engine.Time.time - began >= 10)
            {
                kept = true;
                Pictures.Keep(f.Engine.DrawList, scene + "_mid.png");
            }
            bot.Frame(f, memory);
        }
        double lasted = began < 0 ? 0 : f.Engine.Time.time - began;
        // Written before the asserts so the figures are there even when one fails.
        output.WriteLine($"{scene}: {lasted:0.0} s, score {game.score}, difficulty {easy:0.##} -> {game.Difficulty:0.##}");
        Assert.True(began >= 0, scene + " never started");
        Assert.True(lasted >= 20 - 1e-3, $"{scene}: the first run ended after {lasted:0.0} s with {game.score} points");
        Assert.True(game.score > 0, scene + " scored nothing in twenty seconds");
        Assert.True(game.Difficulty > easy, $"{scene}: difficulty {easy} did not rise by score {game.score}");
        Assert.Empty(f.Harness.Errors);
    }

    /// <summary>Stack, Knife Hit and Stick Hero are turn by turn: like their kind, they wait for the next press.</summary>
    public static TheoryData<string> RealTimeScenes()
    {
        var data = new TheoryData<string>();
        foreach (var b in Beginner.All)
            if (b.Scene is not ("StackScene" or "KnifeHit" or "StickHerooo")) data.Add(b.Scene);
        return data;
    }

    [Theory, MemberData(nameof(RealTimeScenes))]
    public void A_player_who_does_nothing_after_the_first_press_loses_within_a_minute(string scene)
    {
        using var f = new MiniGameFixture(scene);
        var game = f.Game;
        // Football's beginner has an empty Start, so this tap supplies the first press that the
        // Playing check below relies on.
        if (scene == "FootballScene") f.Tap(new System.Numerics.Vector2(0, -300));
        else Beginner.Of(scene).Start(f);
        Assert.Equal(MiniGame.Phase.Playing, game.phase);
        double began = f.Engine.Time.time;
        Assert.True(f.RunUntil(() => game.phase != MiniGame.Phase.Playing, 60f), scene + " still playing after a minute untouched");
        output.WriteLine($"{scene}: lost untouched after {f.Engine.Time.time - began:0.0} s");
        f.RunFor(1.2f);
        Pictures.Keep(f.Engine.DrawList, scene + "_over.png");
    }

    [Theory, MemberData(nameof(Scenes))]
    public void The_hint_and_the_score_stand_clear_of_every_piece(string scene)
    {
        using var f = new MiniGameFixture(scene);
        f.Frames(2);
        var hint = MiniGameFixture.Hud("Hint");
        // A scene with no hint skips only this check; the score and play area are still tested.
        if (hint != null)
        {
            var box = hint.GetComponent<Image>()!.ScreenBounds();
            foreach (var piece in Pieces())
                Assert.False(piece.Bounds.Overlaps(box), $"{scene}: the hint {box} is over {piece.Name} {piece.Bounds}");
        }
        // The score and the best sit in the band above the clipped field.
        float playTop = GameFrame.PlayTop + GameFrame.HalfHeight;
        foreach (var path in new[] { "Score/Value", "Best" })
            Assert.True(MiniGameFixture.Hud(path)!.GetComponent<Text>()!.ScreenBounds().yMin >= playTop - 1, scene + ": " + path + " reaches into play");
        var play = SceneObject.Find("Play")!;
        Assert.NotNull(play.GetComponent<RectMask2D>());
        Assert.Equal(playTop, Top(play), 1f);
    }

    private static float Top(SceneObject o)
    {
        // Takes the rectangle's local maximum corner into world space, so the result includes the
        // position and scale of its parents.
        var rt = o.rectTransform!;
        var corner = rt.localToWorldMatrix;
        return System.Numerics.Vector2.Transform(rt.rect.max, corner).Y;
    }

    /// <summary>Every visible picture on the field that is not a backdrop spanning most of it.</summary>
    private static IEnumerable<(string Name, Rect Bounds)> Pieces()
    {
        var field = SceneObject.Find("Field")!;
        foreach (var image in field.GetComponentsInChildren<Image>())
        {
            // Hidden or almost transparent images cannot clash with the hint, so they are passed
            // over.
            if (!image.gameObject.activeInHierarchy || image.color.a < 0.05f) continue;
            var b = image.ScreenBounds();
            // Wider than 900 counts as backdrop: an image 900 wide is still checked, one of 901 is
            // not.
            if (b.width > 900) continue;
            yield return (image.gameObject.name, b);
        }
    }
}
