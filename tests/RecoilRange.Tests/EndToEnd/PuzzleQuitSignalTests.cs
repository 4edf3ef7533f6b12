/*
 * Starts the game headless as a child process, lets a script open a puzzle, and sends SIGTERM once
 * the script's state file appears. The exit code, the preferences file and the log then show
 * whether the quit path ran.
 */
using System.Diagnostics;
using System.Text.Json;
using Xunit;
using Xunit.Abstractions;

namespace RecoilRange.Tests.EndToEnd;

/// <summary>A process told to stop (SIGTERM) in the middle of a puzzle ends the normal way and keeps the puzzle.</summary>
[Collection(WindowedRuns.Name)]
public sealed class PuzzleQuitSignalTests(ITestOutputHelper output)
{
    [Fact]
    public async Task Sigterm_during_a_puzzle_saves_it_and_exits_cleanly()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var run = new AppRunner();
        string marker = run.PathOf("playing.json");
        // No quit step here, unlike the scripts of the other journeys: the signal has to be what
        // ends the run.
        File.WriteAllText(run.PathOf("script.txt"), $"""
            at 2.5 click 270 833
            at 3.0 click 345 745
            at 4.0 state {marker}
            """);
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[]
                 {
                     Path.Combine(AppContext.BaseDirectory, "RecoilRange.dll"), "--data-dir", run.Data, "--headless", "--scene",
                     "MainSceneJigsaw", "--script", run.PathOf("script.txt"), "--frames", "10000000",
                 })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both pipes are drained while the game runs; a full one would block its writes and stall
        // the exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // Only the marker's existence counts, so a half-written file is enough; an early exit ends
        // the wait at once.
        var watch = Stopwatch.StartNew();
        while (!File.Exists(marker) && !p.HasExited && watch.Elapsed < TimeSpan.FromSeconds(90)) await Task.Delay(50);
        Assert.True(File.Exists(marker), "the puzzle did not start");
        await Task.Delay(300);
        Assert.False(p.HasExited);
        // Process.Kill would send SIGKILL, which a process cannot handle, so nothing could be
        // saved.
        using (var kill = Process.Start("kill", ["-TERM", p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
        Assert.True(p.WaitForExit(30_000), "the game did not stop on SIGTERM");
        string log = await stdout + await stderr;
        output.WriteLine(log);
        Assert.Equal(0, p.ExitCode);

        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.Data, "preferences.json")));
        string text = prefs.RootElement.GetRawText();
        Assert.Contains("lastDificult0", text);
        // The quotes match a whole JSON string: none of the 3x3 puzzle's nine pieces is home.
        Assert.Contains("\"0/9\"", text);
        Assert.Contains("the puzzle of picture 0 is saved on quitting", File.ReadAllText(Path.Combine(run.Data, "recoil-range.log")));
    }
}
