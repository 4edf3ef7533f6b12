using System.Globalization;
using System.Text.Json;
using RecoilRange.Game.Puzzle;
using Xunit;
using Xunit.Abstractions;

namespace RecoilRange.Tests.EndToEnd;

/// <summary>The puzzle in a real window, played with the mouse: open the scene by name, pick picture 0, start a
/// 3x3 puzzle, drag every piece home, and see the done menu and the best time on the tile.</summary>
[Collection(WindowedRuns.Name)]
public sealed class PuzzleJourneyTests(ITestOutputHelper output)
{
    private const int W = 540, H = 960;

    // Window pixels of the menu's play button and the difficulty panel's start button at 540x960.
    private const string Start = """
        at 2.5 click 270 833
        at 3.0 click 345 745
        """;

    [Fact]
    public void A_3x3_puzzle_solved_with_the_mouse_shows_the_done_menu_and_the_best_time()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && AppRunner.XvfbRun() is null)
        {
            output.WriteLine("skipped: no display and no xvfb-run");
            return;
        }
        using var run = new AppRunner();
        run.Env["XDG_PICTURES_DIR"] = run.PathOf("pictures");
        // First run: where the scattered pieces lie (the same seed and step scatter them the same way again).
        // It then discards the puzzle (Escape, then the save panel's discard button), or quitting would save it.
        File.WriteAllText(run.PathOf("look.txt"), Start + "\nat 3.6 state " + run.PathOf("look.json") + "\nat 3.7 key escape\nat 4.0 click 184 598\nat 4.3 quit\n");
        var (code, log) = Run(run, "look.txt");
        Assert.True(code == 0, log);
        using var look = JsonDocument.Parse(File.ReadAllText(run.PathOf("look.json")));
        var pieces = look.RootElement.GetProperty("colliders").EnumerateObject()
            .Where(p => p.Name.Length == 4 && p.Name.All(ch => ch is 'U' or 'I' or 'R')).ToList();
        Assert.Equal(9, pieces.Count);

        var script = new System.Text.StringBuilder(Start + "\n");
        float t = 3.6f;
        foreach (var p in pieces)
        {
            var (hx, hy) = Home(p.Name);
            float x = p.Value[0].GetSingle(), y = p.Value[1].GetSingle();
            script.AppendLine(string.Create(CultureInfo.InvariantCulture, $"at {t:0.00} drag {x:0} {y:0} {hx:0} {hy:0} 0.3"));
            t += 0.6f;
        }
        script.AppendLine(string.Create(CultureInfo.InvariantCulture, $"at {t + 2.5f:0.00} screenshot {run.PathOf("done.png")}"));
        // The done menu's save button saves the picture: a scripted run keeps it in the data folder, never in the
        // user's pictures folder.
        script.AppendLine(string.Create(CultureInfo.InvariantCulture, $"at {t + 2.6f:0.00} click 184 644"));
        script.AppendLine(string.Create(CultureInfo.InvariantCulture, $"at {t + 2.8f:0.00} state {run.PathOf("done.json")}"));
        script.AppendLine(string.Create(CultureInfo.InvariantCulture, $"at {t + 2.9f:0.00} quit"));
        File.WriteAllText(run.PathOf("solve.txt"), script.ToString());
        (code, log) = Run(run, "solve.txt");
        Assert.True(code == 0, log);

        using var done = JsonDocument.Parse(File.ReadAllText(run.PathOf("done.json")));
        var objects = done.RootElement.GetProperty("objects").EnumerateArray().Select(e => e.GetString()).ToList();
        Assert.Contains(objects, o => o!.EndsWith("PuzzleDoneMenu/Card", StringComparison.Ordinal));
        var prefs = done.RootElement.GetProperty("preferences");
        int best = prefs.GetProperty("bestTime0").GetInt32();
        Assert.InRange(best, 1, 30);
        Assert.False(prefs.TryGetProperty("lastDificult0", out _));
        var labels = done.RootElement.GetProperty("labels");
        Assert.Equal(RecoilRange.Engine.Numbers.Format(TimeSpan.FromSeconds(best)), labels.GetProperty("PuzzleWheel/0/Frame/BestTime").GetString());
        Assert.Empty(done.RootElement.GetProperty("errors").EnumerateArray());

        using var saved = SkiaSharp.SKBitmap.Decode(Path.Combine(run.Data, RecoilRange.Desktop.GalleryWriter.DataSubFolder, "Recoil RangePuzzle0.png"));
        Assert.NotNull(saved);
        Assert.False(Directory.Exists(run.PathOf("pictures")));
        Assert.Equal((512, 512), (saved.Width, saved.Height));
    }

    private (int, string) Run(AppRunner run, string script)
    {
        var result = run.Run(window: true, "--scene", "MainSceneJigsaw", "--script", run.PathOf(script), "--mute", "--fixed-dt", "0.0166667",
            "--seed", "3", "--width", W.ToString(CultureInfo.InvariantCulture), "--height", H.ToString(CultureInfo.InvariantCulture));
        output.WriteLine(result.Output);
        return result;
    }

    /// <summary>A 3x3 piece's home in window pixels: its shape code names its cell (a flat side lies on the border),
    /// seen through a play camera fitted to the window by the board builder's own fit.</summary>
    private static (float X, float Y) Home(string code)
    {
        int col = code[0] == 'R' ? 0 : code[1] == 'R' ? 2 : 1;
        int row = code[3] == 'R' ? 0 : code[2] == 'R' ? 2 : 1;
        using var harness = new RecoilRange.Tests.Support.EngineHarness(width: W, height: H);
        var view = new RecoilRange.Engine.SceneObject("PlayView");
        view.transform.position = new System.Numerics.Vector3(0, 0, -10);
        var cam = view.AddComponent<RecoilRange.Engine.Camera>();
        cam.orthographic = true;
        cam.orthographicSize = 0.56f * 3;
        var fit = view.AddComponent<PlayCameraFit>();
        fit.reservedTop = RecoilRange.Game.Puzzle.Scene.PuzzlePlayHud.TopBand;
        fit.reservedBottom = RecoilRange.Game.Puzzle.Scene.PuzzlePlayHud.BottomBand;
        PlayCameraFit.Fit(cam, 3);
        var p = cam.WorldToScreenPoint(new System.Numerics.Vector3(col - 1, row - 1, 0));
        return (p.X, H - p.Y);
    }
}
