/*
 * Plays a timed script of clicks and keys in the real app window, then judges the run from what it
 * left behind: screenshots, JSON state dumps and the log. Nothing is checked while the app runs,
 * so each step of the journey needs its own snapshot, taken after the action and before the next
 * one. The script's times and pixel positions belong together: moving a step or a tile means
 * adjusting the lines around it. Pictures prove that the panels are drawn, and the dumps prove
 * which panels exist, what was saved and which host calls were made.
 */
using System.Text.Json;
using SkiaSharp;
using Xunit;
using Xunit.Abstractions;

namespace RecoilRange.Tests.EndToEnd;

/// <summary>The menu's two panels in a real window: the daily reward tile, collecting the first day (which opens the
/// mini-games panel over it), the back key closing one panel at a time, then the mini-games tile and a game's tile.</summary>
[Collection(WindowedRuns.Name)]
public sealed class HubJourneyTests(ITestOutputHelper output)
{
    /// <summary>
    /// Counts the amber pixels in a box given by its top-left corner; the right and bottom edges
    /// are excluded. All bounds are strict: (181, 101, 89) counts, (180, 101, 89) does not.
    /// </summary>
    private static int Amber(SKBitmap shot, int x0, int y0, int width, int height)
    {
        int n = 0;
        for (int y = y0; y < y0 + height; y++)
            for (int x = x0; x < x0 + width; x++)
            {
                var c = shot.GetPixel(x, y);
                if (c.Red > 180 && c.Green > 100 && c.Green < 210 && c.Blue < 90) n++;
            }
        return n;
    }

    /// <summary>
    /// Matches the last part of an object's path. The slash makes it the whole name, so
    /// "Menu/DailyRewardPanel" matches but "Menu/OldDailyRewardPanel" and
    /// "Menu/DailyRewardPanel/Title" do not.
    /// </summary>
    private static bool Shows(JsonDocument state, string panel) =>
        state.RootElement.GetProperty("objects").EnumerateArray().Any(o => o.GetString()!.EndsWith("/" + panel, StringComparison.Ordinal));

    [Fact]
    public void Daily_reward_then_mini_games_and_a_game_tile_in_a_window()
    {
        // A run needs either a display or xvfb-run to supply one. With neither, the early return
        // counts as a pass, and only the output line tells that nothing ran.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && AppRunner.XvfbRun() is null)
        {
            output.WriteLine("skipped: no display and no xvfb-run");
            return;
        }
        using var run = new AppRunner();
        string Shot(string name) => run.PathOf(name + ".png");
        string State(string name) => run.PathOf(name + ".json");
        // 540x960: the carousel's middle tile at (270, 420); the collect button at (270, 700); the puzzle's tile
        // first in the mini-games grid at (97, 225).
        File.WriteAllText(run.PathOf("script.txt"), $"""
            at 3.2 click 270 797
            at 5.0 key left
            at 6.3 click 270 420
            at 7.0 screenshot {Shot("daily")}
            at 7.1 click 270 700
            at 8.0 screenshot {Shot("hub")}
            at 8.05 state {State("collected")}
            at 8.1 key escape
            at 8.6 state {State("first-back")}
            at 8.7 key escape
            at 9.2 state {State("second-back")}
            at 9.3 key left
            at 10.5 click 270 420
            at 11.2 state {State("hub-again")}
            at 11.3 click 97 225
            at 13.0 state {State("game")}
            at 13.1 quit
            """);
        // The log is written out before the exit code is checked, so a failed run still shows it.
        var (code, log) = run.Run(window: true, "--script", run.PathOf("script.txt"), "--mute", "--fixed-dt", "0.0166667");
        output.WriteLine(log);
        Assert.Equal(0, code);

        using var daily = SKBitmap.Decode(Shot("daily"));
        using var hub = SKBitmap.Decode(Shot("hub"));
        using var collected = JsonDocument.Parse(File.ReadAllText(State("collected")));
        using var firstBack = JsonDocument.Parse(File.ReadAllText(State("first-back")));
        using var secondBack = JsonDocument.Parse(File.ReadAllText(State("second-back")));
        using var hubAgain = JsonDocument.Parse(File.ReadAllText(State("hub-again")));
        using var game = JsonDocument.Parse(File.ReadAllText(State("game")));

        // The amber titles and the collect button are on screen.
        Assert.True(Amber(daily, 150, 180, 240, 60) > 1500, "no daily reward title: " + Amber(daily, 150, 180, 240, 60));
        // The box holds 240 x 50 = 12,000 pixels, so the button must fill more than a quarter of
        // it with amber; the thinner lettering of the titles needs only about a tenth.
        Assert.True(Amber(daily, 150, 675, 240, 50) > 3000, "no collect button: " + Amber(daily, 150, 675, 240, 50));
        Assert.True(Amber(hub, 170, 50, 200, 50) > 1200, "no mini-games title: " + Amber(hub, 170, 50, 200, 50));

        var prefs = collected.RootElement.GetProperty("preferences");
        Assert.Equal(1, prefs.GetProperty("currentReward").GetInt32());
        Assert.True(prefs.TryGetProperty("lastCollect", out _));
        // Collecting leaves the daily panel in place beneath the mini-games, which gives the two
        // back presses one panel each to close.
        Assert.True(Shows(collected, "MiniGamesGO") && Shows(collected, "DailyRewardPanel"));
        Assert.True(!Shows(firstBack, "MiniGamesGO") && Shows(firstBack, "DailyRewardPanel"), "the first back closes the mini-games only");
        Assert.False(Shows(secondBack, "DailyRewardPanel"));
        Assert.True(Shows(hubAgain, "MiniGamesGO"));

        // The puzzle's tile: its scene takes over when the build has it, otherwise the menu stays and says why.
        string scene = game.RootElement.GetProperty("scene").GetString()!;
        // Either outcome passes, but staying on the menu scene is accepted only with the log line
        // that explains it.
        if (scene == "mainScenes") Assert.Contains("\"MainSceneJigsaw\" is not in this build", log);
        else Assert.Equal("MainSceneJigsaw", scene);
        var analytics = game.RootElement.GetProperty("hostCalls").EnumerateArray()
            .Where(c => c.GetProperty("method").GetString() == "callFlurry").Select(c => c.GetProperty("arguments")[0].GetString()).ToList();
        // The start event must be present exactly when the scene changed: a game that did not open
        // must not be reported as started.
        Assert.Equal(scene != "mainScenes", analytics.Contains("MiniGameStarted_MENU***JigsawMiniGame"));
        foreach (var s in new[] { collected, firstBack, secondBack, hubAgain, game })
            Assert.Empty(s.RootElement.GetProperty("errors").EnumerateArray());
    }
}
