using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace RecoilRange.Tests.EndToEnd;

/// <summary>The built game in a window on a given X server, writing its state every few frames (--state-every), so
/// a test driving it from outside waits on what the game shows instead of sleeping; stopped as a terminal stops it
/// (SIGTERM: the run ends the normal way and writes its state at exit).</summary>
internal sealed class WatchedGame : IDisposable
{
    /// <summary>Frames between state writes: a few a second, little enough work not to slow the game.</summary>
    public const int StateEvery = 6;

    private readonly Process _game;
    private readonly Task<string> _log;
    private readonly string _state;

    public WatchedGame(AppRunner run, string display, string name, IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        psi.Environment["DISPLAY"] = display;
        _state = run.PathOf(name + ".json");
        // The frame cap only ends a run a test lost track of.
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "RecoilRange.dll"), "--data-dir", run.Data, "--mute", "--frames", "7200",
                     "--state", _state, "--state-every", StateEvery.ToString() }.Concat(args))
            psi.ArgumentList.Add(a);
        _game = Process.Start(psi)!;
        _log = _game.StandardError.ReadToEndAsync();
        _ = _game.StandardOutput.ReadToEndAsync();
    }

    /// <summary>The latest state the game wrote once it shows what the test waits for; fails the test, naming what
    /// was awaited and the last state seen, when the game does not show it within the time.</summary>
    public JsonElement Until(Func<JsonElement, bool> shows, string what, double seconds = 60)
    {
        var watch = Stopwatch.StartNew();
        string last = "no state yet";
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            if (_game.HasExited) throw new InvalidOperationException("the game ended while waiting for " + what + ":\n" + _log.Result);
            if (Read() is { } state)
            {
                if (shows(state)) return state;
                last = "frame " + state.GetProperty("frame") + ", scene " + state.GetProperty("scene") + ", time " + state.GetProperty("time");
            }
            Thread.Sleep(50);
        }
        throw new TimeoutException("the game did not show " + what + " within " + seconds + " s (last: " + last + ")");
    }

    /// <summary>Waits until the game's time has run on by the given seconds past the state's.</summary>
    public JsonElement After(JsonElement state, double seconds, string why) =>
        Until(s => s.GetProperty("time").GetDouble() >= state.GetProperty("time").GetDouble() + seconds, why);

    /// <summary>Waits for the game's next state write: it has run at least a frame past everything done so far.</summary>
    public JsonElement NextFrame(string what)
    {
        int seen = Read()?.GetProperty("frame").GetInt32() ?? -1;
        return Until(s => s.GetProperty("frame").GetInt32() > seen, what);
    }

    /// <summary>The state the game wrote last (while it runs: its latest periodic one), or null before the first.</summary>
    public JsonElement? Read()
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(_state));
            return doc.RootElement.Clone();
        }
        catch (FileNotFoundException) { return null; }
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    private const int SigTerm = 15;

    /// <summary>Asks the game to stop, waits for it and returns the state it wrote at exit, and its log.</summary>
    public (JsonElement State, string Log) Stop()
    {
        if (!_game.HasExited) Kill(_game.Id, SigTerm);
        if (!_game.WaitForExit(60_000))
        {
            _game.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not stop when asked");
        }
        return (Read() ?? throw new InvalidOperationException("no state at exit:\n" + _log.Result), _log.Result);
    }

    public static IEnumerable<string> Strings(JsonElement state, string property) =>
        property == "labels"
            ? state.GetProperty(property).EnumerateObject().Select(p => p.Value.GetString() ?? "")
            : state.GetProperty(property).EnumerateArray().Select(e => e.ValueKind == JsonValueKind.Object ? e.GetProperty("method").GetString() ?? "" : e.GetString() ?? "");

    public void Dispose()
    {
        if (!_game.HasExited) _game.Kill(entireProcessTree: true);
        _game.Dispose();
    }
}
