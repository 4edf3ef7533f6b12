using RecoilRange.Tests.Support;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using RecoilRange.App;
using RecoilRange.Desktop;
using RecoilRange.Engine;
using RecoilRange.HostContract;
using RecoilRange.Game.Core;
using RecoilRange.Tests.Game.Shooting;
using RecoilRange.Tests.Phone;
using Xunit;
using Xunit.Abstractions;

namespace RecoilRange.Tests.EndToEnd.Browser;

/// <summary>The phone's page in a real browser: headless chromium opens the address the game shows, its motion
/// sensors are driven through the DevTools protocol with the shaking trace, the range fires on the frames the trace
/// fires it, and the page has been told of every vibration and torch blink of those shots. Closing the page gives the
/// game back to the desktop inputs.</summary>
// A real browser streams its motion in real time: it runs alone, after the tests that run side by side, so a
// busy machine does not starve the page or the link.
[Collection(ProcessWideMeasures.Name)]
public sealed class PhonePageBrowserTests(ITestOutputHelper output)
{
    private const double G = 9.80665;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    [ChromiumFact]
    public void The_page_streams_the_browser_s_motion_and_receives_the_shots_feedback()
    {
        var samples = ShakeTrace.Samples();

        using var range = new HandgunRange(2, hint: false);
        // The vibration switch on: each shot asks the host to vibrate.
        save_load_GlobalSettings.vibrationIsOn = 1;
        using var run = new PhoneLinkRun(range.Game.Engine).Start();
        range.Game.Engine.Application.Host = new HostFeedbackTap(range.Host, run.Link, DesktopHost.VibrationLength, DesktopHost.FlashLength);
        range.Game.Accelerometer = new AccelerometerFeed(null, range.Game.Jolts, run.Link);
        range.RunFor(2.5f);
        string before = range.Display;

        using var browser = Chromium.Start(Patience);
        using var page = DevTools.OpenPage(browser, Patience);
        foreach (var type in new[] { "accelerometer", "linear-acceleration", "gyroscope" })
            page.Call("Emulation.setSensorOverrideEnabled", new { enabled = true, type });
        Hold(page, [0, -1, 0]);
        page.Call("Page.enable");
        page.Call("Page.navigate", new { url = run.Link.Address });
        Until(() => page.Evaluate("document.readyState + (window.recoilReceived ? ' ready' : '')")?.ToString() == "complete ready", "the page to load");

        // A tap on Start: motion access, then the socket.
        page.Evaluate("document.getElementById('start').click()", userGesture: true);
        run.PumpUntil(() => run.Link.State == PhoneLinkState.Connected, "the page to connect");

        double start = range.Game.Engine.Time.time;
        foreach (var s in samples)
        {
            Hold(page, s);
            var want = new Vector3((float)s[0], (float)s[1], (float)s[2]);
            var last = Vector3.Zero;
            // The browser rounds its readings to 0.1 m/s² (about 0.01 g).
            run.PumpUntil(() => run.Link.TryRead(out last) && Near(last, want, 0.006f),
                () => "the page to send " + want + " (the game reads " + last + ", the page sent " + page.Evaluate("window.recoilSent()") + ")");
            range.Frames(1);
        }
        range.RunFor(0.5f);
        // The torch switch belongs to the menu, which a range opened on a weapon has not built: its blinks are asked
        // of the host as the shots would ask.
        for (int i = 0; i < 3; i++) range.Game.Engine.Application.Host.Call(HostMethods.Flash, "");
        var shots = range.Started.Where(x => x.Time >= start).ToList();
        int vibrations = range.Host.Count(HostMethods.Vibrate), flashes = range.Host.Count(HostMethods.Flash);
        output.WriteLine($"{shots.Count} sounds, counter {before} -> {range.Display}, {vibrations} vibrations, {flashes} torch blinks");
        Assert.True(shots.Count >= 3, "the browser's shaking fired " + shots.Count + " time(s)");
        Assert.NotEqual(before, range.Display);
        Assert.True(vibrations > 0, "the shots asked for no vibration");
        Assert.Equal(3, flashes);

        JsonArray received = new();
        Until(() =>
        {
            received = JsonNode.Parse(page.Evaluate("JSON.stringify(window.recoilReceived)")!.ToString())!.AsArray();
            return received.Count >= vibrations + flashes;
        }, "the page to be told of every shot");
        var kinds = received.Select(r => (string)r!["kind"]!).ToList();
        Assert.Equal(vibrations, kinds.Count(k => k == "vibrate"));
        Assert.Equal(flashes, kinds.Count(k => k == "flash"));
        Assert.All(received.Where(r => (string)r!["kind"]! == "vibrate"), r => Assert.Equal(250, (int)r!["ms"]!));
        // No camera in a headless browser: the page flashes white instead of the torch.
        Assert.All(received.Where(r => (string)r!["kind"]! == "flash"), r => Assert.False((bool)r!["torch"]!));

        // Closing the page hands the game back to the desktop at once.
        page.Call("Page.navigate", new { url = "about:blank" });
        run.PumpUntil(() => run.Link.State == PhoneLinkState.Waiting, "the page's leaving to be seen");
        Assert.False(run.Link.TryRead(out _));
        Assert.Empty(range.Game.Errors);
    }

    /// <summary>The browser's sensors read this acceleration (g, gravity included, as the game reads it).</summary>
    private static void Hold(DevTools page, double[] g)
    {
        // The browser reports what the sensor measures (m/s², opposite to the game's sign).
        page.Call("Emulation.setSensorOverrideReadings",
            new { type = "accelerometer", reading = new { xyz = new { x = -g[0] * G, y = -g[1] * G, z = -g[2] * G } } });
        page.Call("Emulation.setSensorOverrideReadings",
            new { type = "linear-acceleration", reading = new { xyz = new { x = -g[0] * G, y = -(g[1] + 1) * G, z = -g[2] * G } } });
        page.Call("Emulation.setSensorOverrideReadings", new { type = "gyroscope", reading = new { xyz = new { x = 0.0, y = 0.0, z = 0.0 } } });
    }

    private static bool Near(Vector3 a, Vector3 b, float within) =>
        MathF.Abs(a.X - b.X) <= within && MathF.Abs(a.Y - b.Y) <= within && MathF.Abs(a.Z - b.Z) <= within;

    private static void Until(Func<bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < Patience, "waited too long for " + what);
            Thread.Sleep(20);
        }
    }
}
