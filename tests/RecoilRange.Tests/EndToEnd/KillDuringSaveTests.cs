using System.Diagnostics;
using RecoilRange.Engine;
using RecoilRange.Game.Puzzle;
using Xunit;

namespace RecoilRange.Tests.EndToEnd;

/// <summary>The game killed outright in the middle of a burst of preference saves: whatever moment the kill lands
/// on, the next start reads a whole preferences file (the old one or the new one), never half of one.</summary>
[Collection(WindowedRuns.Name)]
public sealed class KillDuringSaveTests
{
    [Fact]
    public void A_kill_at_any_moment_of_saving_leaves_a_whole_preferences_file()
    {
        using var run = new AppRunner();
        // Each step stores and saves (the torch switch is dropped while the camera is not granted).
        File.WriteAllText(run.PathOf("saves.txt"), string.Concat(Enumerable.Range(0, 4000).Select(i =>
            "at " + (1.5 + i / 400.0).ToString(System.Globalization.CultureInfo.InvariantCulture) + " send _init provereZaFlash\n")));
        string prefs = Path.Combine(run.Data, "preferences.json");
        var rng = new Random(11);
        int killedMidway = 0;
        for (int round = 0; round < 6; round++)
        {
            var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "RecoilRange.dll"), "--data-dir", run.Data, "--headless",
                         "--weapon", "0", "--script", run.PathOf("saves.txt") })
                psi.ArgumentList.Add(a);
            // A file of an earlier session: its keys must survive whatever the kill interrupts.
            File.WriteAllText(prefs, "{\"ints\":{\"FlashUkljucen\":5},\"strings\":{\"round\":\"" + round + "\"}}");
            using var p = Process.Start(psi)!;
            _ = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
            // Wait for the saves to begin, then kill somewhere inside the burst.
            var watch = Stopwatch.StartNew();
            while (!p.HasExited && watch.Elapsed < TimeSpan.FromSeconds(60) && !File.ReadAllText(prefs).Contains("\"FlashUkljucen\": 0"))
                Thread.Sleep(2);
            Thread.Sleep(rng.Next(0, 400));
            if (!p.HasExited)
            {
                p.Kill(entireProcessTree: true);
                killedMidway++;
            }
            p.WaitForExit();

            Assert.True(File.Exists(prefs), "round " + round + ": no preferences file");
            using var engine = new GameEngine(new EngineOptions { DataPath = run.Data });
            Assert.Empty(engine.Log.Lines(LogLevel.Warning));
            Assert.Equal(0, engine.Preferences.GetInt("FlashUkljucen", -1));
            Assert.Equal(round.ToString(System.Globalization.CultureInfo.InvariantCulture), engine.Preferences.GetString("round"));
        }
        Assert.True(killedMidway >= 4, "only " + killedMidway + " of 6 runs were still saving when killed");
    }
}

/// <summary>A kill between any two writes of the puzzle's saves: every preferences file the game leaves after one
/// of its writes (the file a kill before the next write would leave) holds either no saved puzzle for a picture or a
/// whole one, which the next visit shows and continues with its count and time.</summary>
public sealed class KillBetweenPuzzleWritesTests
{
    [Fact]
    public void After_every_write_a_saved_puzzle_is_whole_and_continues_with_its_count_and_time()
    {
        string dir = Directory.CreateTempSubdirectory("rr-kill-writes-").FullName;
        try
        {
            string prefs = Path.Combine(dir, "preferences.json");
            var files = new List<string>();
            using (var f = new Game.Puzzle.PuzzleMenuFixture(540, 960, dataPath: dir))
            {
                f.Game.Engine.Preferences.AfterWrite = () => files.Add(File.ReadAllText(prefs));
                // A first save of two pictures, a continued one saved again, and the save at quit.
                foreach (int picture in new[] { 0, 31 })
                {
                    f.StartPuzzle(picture, 3);
                    f.Game.RunFor(2f);
                    f.Menu.SaveProgress();
                }
                f.Menu.CheckIfCanContinue(0);
                f.Menu.ContinuePuzzle();
                f.Game.RunFor(3f);
                f.Game.Engine.Application.RaiseQuitting();
            }
            Assert.True(files.Count >= 5, files.Count + " writes");
            var times = new HashSet<int>();
            for (int i = 0; i < files.Count; i++)
            {
                File.WriteAllText(prefs, files[i]);
                using var f = new Game.Puzzle.PuzzleMenuFixture(540, 960, dataPath: dir);
                foreach (int picture in new[] { 0, 31 })
                {
                    bool layout = Preferences.HasKey("lastDificult" + picture);
                    Assert.True(!layout || (Preferences.HasKey("savedData" + picture) && Preferences.HasKey("savedTime" + picture)),
                        "after write " + (i + 1) + " of " + files.Count + ": picture " + picture + " has a layout without its count or time");
                    if (!layout) continue;
                    int seconds = Preferences.GetInt("savedTime" + picture, -1);
                    times.Add(seconds);
                    f.Menu.CheckIfCanContinue(picture);
                    Assert.True(f.Menu.continuePuzzleMenu!.activeSelf);
                    Assert.Equal("Pieces 0/9", f.Menu.savedDataDisplay!.text);
                    f.Menu.ContinuePuzzle();
                    f.Game.Frames(1);
                    Assert.Equal(9, PieceGenerator.pieces!.Count);
                    Assert.Equal(RecoilRange.Game.Puzzle.PuzzleKeys.TimeText(seconds + 1), f.Menu.timerGameDisplay!.text);
                    f.Menu.SaveProgress();
                }
                Assert.DoesNotContain(f.Game.Engine.Log.Lines(LogLevel.Warning), l => l.Contains("saved puzzle"));
            }
            // The continued puzzle's time went on from the first save's.
            Assert.Contains(3, times);
            Assert.True(times.Max() > 3, "the save at quit kept the time played after continuing");
        }
        finally { Directory.Delete(dir, true); }
    }
}
