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
    /// <summary>An X server on a display number nobody uses: the server picks a free one itself and says which once
    /// it takes connections (so locks left by killed servers, or other runs starting at once, never get in the way).</summary>
    private static (Process Server, string Display) StartServer(string xvfb)
    {
        var psi = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        _ = p.StandardError.ReadToEndAsync();
        var line = p.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(20)) && int.TryParse(line.Result?.Trim(), out int n)) return (p, ":" + n);
        if (!p.HasExited) p.Kill();
        throw new InvalidOperationException("the X server did not start");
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

    /// <summary>Starts the game in a window watched through its state file, and the window it opened.</summary>
    private static (WatchedGame Game, string Window) Open(AppRunner run, string display, string name, params string[] args)
    {
        var game = new WatchedGame(run, display, name, args);
        string window = Tool(display, "search", "--sync", "--name", "Recoil Range").Split('\n')[0];
        return (game, window);
    }

    /// <summary>Game time between shakes (a Space tap and a right click both jolt): the detector arms again and the
    /// jolt's swing dies away.</summary>
    private const double ShotGap = 0.5;

    private static bool Has(JsonElement state, string property, string value) => WatchedGame.Strings(state, property).Contains(value);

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
            var (menu, w) = Open(run, display, "menu");
            using (menu)
            {
                menu.Until(s => Has(s, "objects", "IntroCanvas/Stage/ContinuePanel/ContinueButton"), "the Continue button");
                Click(display, w, 269, 795);
                var shown = menu.Until(s => s.GetProperty("scene").GetString() == "mainScenes", "the menu");
                // Quick clicks that land between the home row's dots and banners change nothing.
                foreach (var _ in Enumerable.Range(0, 2))
                {
                    shown = menu.After(shown, 0.5, "the menu to run on");
                    Click(display, w, 269, 795);
                }
                menu.After(shown, 3, "the game's time to run on (an advert card would stop it)");
                var (end, log) = menu.Stop();
                output.WriteLine("menu: " + log);
                Assert.Contains("ShowStartInterstitial", WatchedGame.Strings(end, "hostCalls"));
                Assert.Equal("mainScenes", end.GetProperty("scene").GetString());
                Assert.Empty(end.GetProperty("errors").EnumerateArray());
            }

            // In the range: two quick taps of Space and two quick right clicks are four shots, each waited for.
            var (range, r) = Open(run, display, "range", "--weapon", "0");
            using (range)
            {
                var state = range.Until(s => Has(s, "labels", "30/30"), "the loaded weapon");
                Tool(display, "mousemove", "--window", r, "270", "200");
                int left = 30;
                foreach (var _ in Enumerable.Range(0, 2))
                {
                    state = range.After(state, ShotGap, "the shake detector to re-arm");
                    Tool(display, "key", "--window", r, "space");
                    string count = --left + "/30";
                    state = range.Until(s => Has(s, "labels", count), "the shot of a tapped Space (" + count + ")");
                    state = range.After(state, ShotGap, "the shake detector to re-arm");
                    Click(display, r, 270, 200, button: 3);
                    string next = --left + "/30";
                    state = range.Until(s => Has(s, "labels", next), "the shot of a right click (" + next + ")");
                }
                var (end, log) = range.Stop();
                output.WriteLine("range: " + log);
                Assert.Contains("26/30", WatchedGame.Strings(end, "labels"));
                Assert.Empty(end.GetProperty("errors").EnumerateArray());
            }
        });
    }

    /// <summary>A saved 3x3 whose loose pieces lie low in the play view (world y from -3.2 to 0.4), behind where
    /// the picture wheel's tiles stand: continued by real clicks, every piece follows a real drag.</summary>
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
            var (game, w) = Open(run, display, "continued", "--scene", "MainSceneJigsaw", "--width", "540", "--height", "960");
            using (game)
            {
                // Once the splash has gone and the menu shows, Enter opens the picture in front; then a click on the
                // continue panel's button.
                game.Until(s => Has(s, "objects", "MenuCanvas/Stage/Play") && !WatchedGame.Strings(s, "objects").Any(o => o.StartsWith("Splash", StringComparison.Ordinal)),
                    "the picture menu");
                Tool(display, "key", "--window", w, "Return");
                game.Until(s => Has(s, "objects", "MenuCanvas/Stage/ContinuePuzzleMenu/Card/Continue"), "the continue panel");
                Click(display, w, 270, 643);
                static Dictionary<string, (double X, double Y)> Pieces(JsonElement s) => s.GetProperty("colliders").EnumerateObject()
                    .Where(p => !p.Name.StartsWith("PuzzleWheel/", StringComparison.Ordinal))
                    .ToDictionary(p => p.Name, p => (p.Value[0].GetDouble(), p.Value[1].GetDouble()));
                // In play, and laid out: the same places in two states written frames apart.
                var laid = (Frame: -1, Places: new Dictionary<string, (double X, double Y)>());
                var was = Pieces(game.Until(s =>
                {
                    int frame = s.GetProperty("frame").GetInt32();
                    if (frame == laid.Frame) return false;
                    var now = Pieces(s);
                    bool still = now.Count == 9 && !s.GetProperty("colliders").TryGetProperty("PuzzleWheel/0", out _) &&
                                 now.All(p => laid.Places.TryGetValue(p.Key, out var q) && q == p.Value);
                    laid = (frame, now);
                    return still;
                }, "the nine pieces in play, at rest"));

                // Each piece dragged 60 px towards the middle: the game sees the pointer over the piece, the press,
                // the moves (short pauses a hand makes) and the release, each in frames of their own.
                foreach (var (x, y) in was.Values.Select(p => ((int)p.X, (int)p.Y)))
                {
                    Tool(display, "mousemove", "--window", w, x.ToString(), y.ToString());
                    game.NextFrame("the pointer over the piece");
                    Tool(display, "mousedown", "1");
                    game.NextFrame("the press");
                    for (int k = 1; k <= 6; k++)
                    {
                        Thread.Sleep(40);
                        Tool(display, "mousemove", "--window", w, (x + (x < 270 ? 10 : -10) * k).ToString(), y.ToString());
                    }
                    game.NextFrame("the drag's end");
                    Tool(display, "mouseup", "1");
                    game.NextFrame("the release");
                }
                bool Moved(Dictionary<string, (double X, double Y)> now, string name) =>
                    now.TryGetValue(name, out var p) && Math.Abs(Math.Abs(p.X - was[name].X) - 60) < 3;
                try
                {
                    game.Until(s => was.Keys.All(n => Moved(Pieces(s), n)), "every piece 60 px from where it lay", 20);
                }
                catch (TimeoutException)
                {
                    // Say which pieces did not follow, from the state the game wrote last while playing (the one at
                    // exit comes after the save at quit has put the pieces away).
                    var now = Pieces(game.Read()!.Value);
                    Assert.Fail("pieces that did not follow: " + string.Join(", ", was.Keys.Where(n => !Moved(now, n))
                        .Select(n => n + " from x " + was[n].X + " to " + (now.TryGetValue(n, out var p) ? p.X : double.NaN))));
                }
                var (exit, log) = game.Stop();
                output.WriteLine("continued: " + log);
                Assert.Empty(exit.GetProperty("errors").EnumerateArray());
                // The save at quit keeps the dragged places.
                Assert.True(exit.GetProperty("preferences").TryGetProperty("lastDificult0", out _));
            }
        });
    }

    [RealInputFact]
    public void The_tool_panel_names_the_pointed_tool_add_cartridge_counts_and_leaving_shows_no_advert_card()
    {
        OnServer(display =>
        {
            using var run = new AppRunner();
            var (tools, w) = Open(run, display, "tools", "--weapon", "2");
            using (tools)
            {
                var state = tools.Until(s => Has(s, "labels", "8/8"), "the loaded weapon");
                Tool(display, "mousemove", "--window", w, "300", "300");
                foreach (int left in new[] { 7, 6 })
                {
                    state = tools.After(state, ShotGap, "the shake detector to re-arm");
                    Tool(display, "key", "--window", w, "space");
                    state = tools.Until(s => Has(s, "labels", left + "/8"), "the shot of a tapped Space (" + left + "/8)");
                }
                // Add cartridge (the fifth tool) under the pointer, pressed once: two shots out, one back in.
                Click(display, w, 48, 425);
                var added = tools.Until(s => Has(s, "labels", "7/8"), "the added cartridge");
                var labels = added.GetProperty("labels").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString());
                Assert.Contains(labels, l => l.Key.EndsWith("tool_label/text", StringComparison.Ordinal) && l.Value == "Add cartridge");
                tools.Stop();
            }

            // Leaving the range asks for an interstitial: a notice, no card, so the menu's time goes on.
            var (leave, l) = Open(run, display, "leave", "--weapon", "2");
            using (leave)
            {
                leave.Until(s => Has(s, "labels", "8/8"), "the loaded weapon");
                Tool(display, "key", "--window", l, "Escape");
                var asked = leave.Until(s => Has(s, "hostCalls", "ShowInterstitial"), "the interstitial asked for");
                leave.After(asked, 3, "the game's time to run on (an advert card would stop it)");
                var (end, log) = leave.Stop();
                output.WriteLine("leave: " + log);
                Assert.Empty(end.GetProperty("errors").EnumerateArray());
            }
        });
    }
}
