using System.Diagnostics;
using System.Text.Json;
using Xunit;
using Xunit.Abstractions;

namespace RecoilRange.Tests.EndToEnd;

/// <summary>The game in a real window on an X server of its own, driven by real input from outside (xdotool):
/// clicks and key taps whose press and release reach the window together, as a quick user's do.</summary>
[Collection(WindowedRuns.Name)]
public sealed class RealInputTests(ITestOutputHelper output)
{
    private static string? OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);

    /// <summary>An X server on a display number nobody uses.</summary>
    private static (Process Server, string Display) StartServer(string xvfb)
    {
        for (int n = 317; n < 400; n++)
        {
            if (File.Exists("/tmp/.X" + n + "-lock") || File.Exists("/tmp/.X11-unix/X" + n)) continue;
            var psi = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { ":" + n, "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
            var p = Process.Start(psi)!;
            for (int i = 0; i < 50 && !File.Exists("/tmp/.X11-unix/X" + n) && !p.HasExited; i++) Thread.Sleep(100);
            if (!p.HasExited) return (p, ":" + n);
        }
        throw new InvalidOperationException("no free X display");
    }

    private static string Tool(string display, params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.Environment["DISPLAY"] = display;
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string text = p.StandardOutput.ReadToEnd();
        p.WaitForExit(30_000);
        return text.Trim();
    }

    /// <summary>Starts the game in a window, plays the input once the window shows, and returns the state it wrote.</summary>
    private JsonDocument Play(AppRunner run, string display, string name, string[] args, Action<string> input)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        psi.Environment["DISPLAY"] = display;
        string state = run.PathOf(name + ".json");
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "RecoilRange.dll"), "--data-dir", run.Data, "--mute", "--frames", "1200", "--state", state }.Concat(args))
            psi.ArgumentList.Add(a);
        using var game = Process.Start(psi)!;
        var log = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        string window = Tool(display, "search", "--sync", "--name", "Recoil Range").Split('\n')[0];
        input(window);
        if (!game.WaitForExit(120_000)) game.Kill(entireProcessTree: true);
        output.WriteLine(name + ": " + log.Result);
        return JsonDocument.Parse(File.ReadAllText(state));
    }

    /// <summary>Runs the checks on an X server of their own with a fresh data folder; reported, not failed, without
    /// Xvfb or xdotool.</summary>
    private void OnOwnServer(Action<string, AppRunner> checks)
    {
        string? xvfb = OnPath("Xvfb");
        if (xvfb is null || OnPath("xdotool") is null)
        {
            output.WriteLine("skipped: needs Xvfb and xdotool");
            return;
        }
        var (server, display) = StartServer(xvfb);
        try
        {
            using var run = new AppRunner();
            checks(display, run);
        }
        finally
        {
            server.Kill();
            server.WaitForExit();
        }
    }

    private static void Click(string display, string window, int x, int y, int button = 1) =>
        Tool(display, "mousemove", "--window", window, x.ToString(), y.ToString(), "click", button.ToString());

    [Fact]
    public void Quick_clicks_and_key_taps_all_count()
    {
        OnOwnServer((display, run) =>
        {
            // The intro's Continue by a quick click; its advert is only a notice that fades by itself, so game time
            // runs on without anything to dismiss.
            using var menu = Play(run, display, "menu", [], w =>
            {
                // Continue shows once the content is loaded; later clicks land between the home row's dots and banners.
                foreach (int wait in new[] { 5000, 1500, 1500 })
                {
                    Thread.Sleep(wait);
                    Click(display, w, 269, 795);
                }
            });
            var calls = menu.RootElement.GetProperty("hostCalls").EnumerateArray().Select(c => c.GetProperty("method").GetString()).ToList();
            Assert.Contains("ShowStartInterstitial", calls);
            Assert.Equal("mainScenes", menu.RootElement.GetProperty("scene").GetString());
            Assert.True(menu.RootElement.GetProperty("time").GetDouble() > 11, "a card stopped the game's time");

            // In the range: two quick taps of Space and two quick right clicks are four shots.
            using var range = Play(run, display, "range", ["--weapon", "0"], w =>
            {
                Thread.Sleep(7000);
                Tool(display, "mousemove", "--window", w, "270", "200");
                foreach (var _ in Enumerable.Range(0, 2))
                {
                    Tool(display, "key", "--window", w, "space");
                    Thread.Sleep(700);
                    Click(display, w, 270, 200, button: 3);
                    Thread.Sleep(700);
                }
            });
            var labels = range.RootElement.GetProperty("labels").EnumerateObject().Select(p => p.Value.GetString()).ToList();
            Assert.Contains("26/30", labels);
            Assert.Empty(range.RootElement.GetProperty("errors").EnumerateArray());
        });
    }

    [Fact]
    public void The_tool_panel_names_the_pointed_tool_add_cartridge_counts_and_leaving_shows_no_advert_card()
    {
        OnOwnServer((display, run) =>
        {
            using var state = Play(run, display, "tools", ["--weapon", "2"], w =>
            {
                Thread.Sleep(7000);
                Tool(display, "mousemove", "--window", w, "300", "300");
                foreach (var _ in Enumerable.Range(0, 2))
                {
                    Tool(display, "key", "--window", w, "space");
                    Thread.Sleep(700);
                }
                // Add cartridge (the fifth tool) under the pointer, pressed once: two shots out, one back in.
                Click(display, w, 48, 425);
            });
            var labels = state.RootElement.GetProperty("labels").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString());
            Assert.Contains("7/8", labels.Values);
            Assert.Contains(labels, l => l.Key.EndsWith("tool_label/text", StringComparison.Ordinal) && l.Value == "Add cartridge");

            // Leaving the range asks for an interstitial: a notice, no card, so the menu's time goes on.
            using var left = Play(run, display, "leave", ["--weapon", "2"], w =>
            {
                Thread.Sleep(7000);
                Tool(display, "key", "--window", w, "Escape");
            });
            var root = left.RootElement;
            var calls = root.GetProperty("hostCalls").EnumerateArray().Select(c => c.GetProperty("method").GetString()).ToList();
            Assert.Contains("ShowInterstitial", calls);
            Assert.True(root.GetProperty("time").GetDouble() > 15, "game time stopped: an advert card covered the game");
            Assert.Empty(root.GetProperty("errors").EnumerateArray());
        });
    }
}
