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

    private static void Click(string display, string window, int x, int y, int button = 1) =>
        Tool(display, "mousemove", "--window", window, x.ToString(), y.ToString(), "click", button.ToString());

    /// <summary>Runs the check with an X server of its own, stopped afterwards (the tests are reported skipped on a
    /// machine without Xvfb or xdotool).</summary>
    private void OnServer(Action<string> check)
    {
        var (server, display) = StartServer(RealInputFactAttribute.OnPath("Xvfb")!);
        try
        {
            check(display);
        }
        finally
        {
            server.Kill();
            server.WaitForExit();
        }
    }

    [RealInputFact]
    public void Quick_clicks_and_key_taps_all_count()
    {
        OnServer(display =>
        {
            using var run = new AppRunner();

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

    /// <summary>A saved 3x3 whose loose pieces lie low in the play view (world y from -3.2 to 0.4), behind where
    /// the picture wheel's tiles stand: continued by a real click, every piece follows a real drag.</summary>
    [RealInputFact]
    public void A_continued_puzzle_s_low_pieces_follow_real_drags()
    {
        OnServer(display =>
        {
            using var run = new AppRunner();
            (string Shape, float X, float Y)[] saved =
            [
                ("RUIR", -2.3f, -2.4f), ("IUIR", 2.3f, -2.4f), ("IRIR", 0f, -2.6f), ("RUUU", -2.3f, -1.2f), ("IUUU", 2.3f, -1.3f),
                ("IRUU", -2.3f, 0.1f), ("RURI", 2.3f, -0.1f), ("IURI", 0f, 2.6f), ("IRRI", 2.3f, 1.2f),
            ];
            string layout = string.Concat(saved.Select(p => p.Shape + "*(" + p.X.ToString("F1", System.Globalization.CultureInfo.InvariantCulture) + ", " +
                                                             p.Y.ToString("F1", System.Globalization.CultureInfo.InvariantCulture) + ", 1.0)*0/"));
            File.WriteAllText(Path.Combine(run.Data, "preferences.json"),
                "{\"ints\":{\"savedTime0\":3},\"strings\":{\"lastDificult0\":\"" + layout + "\",\"savedData0\":\"0/9\"}}");
            string mid = run.PathOf("mid.json"), after = run.PathOf("after.json");
            // The state at exit comes after the save at quit has removed the pieces: the script takes its own.
            File.WriteAllText(run.PathOf("continue.txt"), "at 8 send @MainMenuControl CheckIfCanContinue 0\nat 13 state " + mid + "\nat 26 state " + after + "\n");
            using var exit = Play(run, display, "continued", ["--scene", "MainSceneJigsaw", "--width", "540", "--height", "960", "--frames", "1800",
                "--script", run.PathOf("continue.txt")], w =>
            {
                // The continue panel's button, then each piece dragged 60 px to the right with pauses a hand makes.
                Thread.Sleep(10_000);
                Click(display, w, 270, 643);
                for (int i = 0; i < 300 && !File.Exists(mid); i++) Thread.Sleep(100);
                Thread.Sleep(300);
                using var before = JsonDocument.Parse(File.ReadAllText(mid));
                foreach (var piece in before.RootElement.GetProperty("colliders").EnumerateObject())
                {
                    int x = (int)piece.Value[0].GetDouble(), y = (int)piece.Value[1].GetDouble();
                    Tool(display, "mousemove", "--window", w, x.ToString(), y.ToString());
                    Thread.Sleep(80);
                    Tool(display, "mousedown", "1");
                    for (int k = 1; k <= 6; k++)
                    {
                        Thread.Sleep(40);
                        Tool(display, "mousemove", "--window", w, (x + (x < 270 ? 10 : -10) * k).ToString(), y.ToString());
                    }
                    Thread.Sleep(80);
                    Tool(display, "mouseup", "1");
                    Thread.Sleep(150);
                }
            });
            using var start = JsonDocument.Parse(File.ReadAllText(mid));
            using var end = JsonDocument.Parse(File.ReadAllText(after));
            var was = start.RootElement.GetProperty("colliders").EnumerateObject().ToDictionary(p => p.Name, p => p.Value[0].GetDouble());
            var now = end.RootElement.GetProperty("colliders").EnumerateObject().ToDictionary(p => p.Name, p => p.Value[0].GetDouble());
            Assert.Equal(9, was.Count);
            foreach (var (name, x) in was)
                Assert.True(now.ContainsKey(name) && Math.Abs(Math.Abs(now[name] - x) - 60) < 3, name + " at x " + x + " is now at " + now.GetValueOrDefault(name, double.NaN));
            Assert.Empty(exit.RootElement.GetProperty("errors").EnumerateArray());
            // The save at quit keeps the dragged places.
            Assert.True(exit.RootElement.GetProperty("preferences").TryGetProperty("lastDificult0", out _));
        });
    }

    [RealInputFact]
    public void The_tool_panel_names_the_pointed_tool_add_cartridge_counts_and_leaving_shows_no_advert_card()
    {
        OnServer(display =>
        {
            using var run = new AppRunner();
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
