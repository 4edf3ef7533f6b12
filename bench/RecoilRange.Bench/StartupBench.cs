using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace RecoilRange.Bench;

/// <summary>Wall time from starting the game's process to the intro's first frame, and to the menu being
/// interactive (intro loaded, continue pressed, menu shown), with an empty data folder (cold: all content is
/// generated) and with a filled one (warm: content comes from the cache). Runs the built app headless with a fixed
/// step, so each run does the same frames; build src/App in Release first.</summary>
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class StartupBench
{
    private string _root = "";
    private string _warmData = "";
    private string _coldData = "";
    private string _menuScript = "";

    [GlobalSetup]
    public void Setup()
    {
        _root = Path.Combine(Path.GetTempPath(), "rr-bench-start-" + Environment.ProcessId);
        Directory.CreateDirectory(_root);
        _warmData = Path.Combine(_root, "warm");
        _menuScript = Path.Combine(_root, "menu.txt");
        // Continue is shown 100 frames and 0.25 s after the background load starts; the menu shows 0.1 s after the
        // press once the load is done (the schedule of a fixed step finishes the content well before).
        File.WriteAllText(_menuScript, "at 2.3 click 270 797\nat 2.5 quit\n");
        Run(_warmData, MenuArgs()); // fills the cache
    }

    [IterationSetup(Targets = [nameof(ColdToIntroFirstFrame), nameof(ColdToMenuInteractive)])]
    public void FreshFolder()
    {
        _coldData = Path.Combine(_root, "cold-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_coldData);
    }

    [IterationCleanup(Targets = [nameof(ColdToIntroFirstFrame), nameof(ColdToMenuInteractive)])]
    public void DropFolder() => Directory.Delete(_coldData, true);

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_root, true);

    [Benchmark]
    public int WarmToIntroFirstFrame() => Run(_warmData, FirstFrameArgs());

    [Benchmark]
    public int WarmToMenuInteractive() => Run(_warmData, MenuArgs());

    [Benchmark]
    public int ColdToIntroFirstFrame() => Run(_coldData, FirstFrameArgs());

    [Benchmark]
    public int ColdToMenuInteractive() => Run(_coldData, MenuArgs());

    private static string[] FirstFrameArgs() => ["--headless", "--mute", "--frames", "1"];

    private string[] MenuArgs() => ["--headless", "--mute", "--fixed-dt", "0.0166667", "--script", _menuScript];

    private static int Run(string data, string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(AppPath());
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(data);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("the app exited with " + p.ExitCode);
        return p.ExitCode;
    }

    private static string AppPath()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "RecoilRange.slnx"))) continue;
            string app = Path.Combine(dir.FullName, "src", "App", "bin", "Release", "net10.0", "RecoilRange.dll");
            return File.Exists(app) ? app : throw new FileNotFoundException("build the app first: dotnet build src/App -c Release", app);
        }
        throw new DirectoryNotFoundException("the solution folder was not found above " + AppContext.BaseDirectory);
    }
}
