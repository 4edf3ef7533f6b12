using System.Diagnostics;
using RecoilRange.Engine;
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
