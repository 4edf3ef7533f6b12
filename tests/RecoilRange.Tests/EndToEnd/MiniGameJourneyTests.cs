using System.Text.Json;
using SkiaSharp;
using Xunit;
using Xunit.Abstractions;

namespace RecoilRange.Tests.EndToEnd;

/// <summary>A mini-game from the menu in a real window: the mini-games tile, a game's tile, a press in the game,
/// Escape, and the mini-games panel open again over the menu.</summary>
[Collection(WindowedRuns.Name)]
public sealed class MiniGameJourneyTests(ITestOutputHelper output)
{
    private static bool Shows(JsonDocument state, string path) =>
        state.RootElement.GetProperty("objects").EnumerateArray().Any(o => o.GetString()!.EndsWith(path, StringComparison.Ordinal));

    [Fact]
    public void Menu_to_a_mini_game_and_back_to_the_open_panel_in_a_window()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && AppRunner.XvfbRun() is null)
        {
            output.WriteLine("skipped: no display and no xvfb-run");
            return;
        }
        using var run = new AppRunner();
        string Shot(string name) => run.PathOf(name + ".png");
        string State(string name) => run.PathOf(name + ".json");
        // 540x960: continue, two steps left to the mini-games tile in the carousel's middle, the second tile of the
        // grid (StickHerooo); in the game a tap of Space grows a stick too short, then Escape.
        File.WriteAllText(run.PathOf("script.txt"), $"""
            at 3.2 click 270 797
            at 5.0 key left
            at 6.2 key left
            at 7.6 click 270 420
            at 8.8 click 270 225
            at 11.5 state {State("game")}
            at 11.6 key space
            at 12.4 screenshot {Shot("game")}
            at 12.6 key escape
            at 13.0 state {State("left")}
            at 16.0 state {State("back")}
            at 16.1 quit
            """);
        var (code, log) = run.Run(window: true, "--script", run.PathOf("script.txt"), "--mute", "--fixed-dt", "0.0166667");
        output.WriteLine(log);
        Assert.Equal(0, code);

        using var game = JsonDocument.Parse(File.ReadAllText(State("game")));
        using var left = JsonDocument.Parse(File.ReadAllText(State("left")));
        using var back = JsonDocument.Parse(File.ReadAllText(State("back")));
        Assert.Equal("StickHerooo", game.RootElement.GetProperty("scene").GetString());
        Assert.Equal("0", game.RootElement.GetProperty("labels").GetProperty("StickHeroooCanvas/Stage/Hud/Score/Value").GetString());

        // The game's picture is on screen: its warm sky at the top, the dark pillars at the bottom.
        using var shot = SKBitmap.Decode(Shot("game"));
        var sky = shot.GetPixel(270, 300);
        Assert.True(sky.Red > 200 && sky.Green > 120 && sky.Blue < 200, "no sky: " + sky);
        var pillar = shot.GetPixel(60, 900);
        Assert.True(pillar.Red < 70 && pillar.Green < 70, "no pillar: " + pillar);

        // Escape wrote the reopen key and loaded the menu, whose hub opened its panel a second later and cleared it.
        Assert.Equal("mainScenes", back.RootElement.GetProperty("scene").GetString());
        Assert.True(Shows(back, "/MiniGamesGO"), "the mini-games panel is not open again");
        Assert.Equal(0, back.RootElement.GetProperty("preferences").GetProperty("upaliMGames").GetInt32());
        Assert.Contains("MiniGameStarted_MENU***StickHero", back.RootElement.GetProperty("analytics").EnumerateArray().Select(a => a.GetString()));
        foreach (var s in new[] { game, left, back })
            Assert.Empty(s.RootElement.GetProperty("errors").EnumerateArray());
    }
}
