/*
 * Checks the desktop side of what the game asks of its device: opening links, naming saved
 * pictures, jolts and recorded acceleration, camera textures and the data folder. Most tests call
 * one class directly with plain values; those that need a log, frames or a service lookup build an
 * EngineHarness first, and the code under test finds that engine without being handed it. Tests
 * share no state, as each makes its own objects. The opener and the jolt generator remember
 * earlier calls, so the order of calls within a test is part of what is checked.
 */
using System.Numerics;
using RecoilRange.Desktop;
using RecoilRange.Engine;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Desktop;

public sealed class DesktopPlatformTests
{
    [Theory]
    [InlineData("https://example.org/a?b=c", "https://example.org/a?b=c")]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("mailto:someone@example.org", "mailto:someone@example.org")]
    [InlineData("mailto:someone@example.org?attach=/etc/passwd", "mailto:someone@example.org")]
    [InlineData("mailto:a@example.org?subject=Hi%20there&attachment=~/.ssh/id_rsa&body=x+y", "mailto:a@example.org?subject=Hi%20there&body=x%20y")]
    [InlineData("mailto:a@example.org?cc=b@evil.org&bcc=c@evil.org", "mailto:a@example.org")]
    [InlineData("mailto:a@example.org?SUBJECT=s", "mailto:a@example.org?subject=s")]
    [InlineData("mailto:a@example.org?subject=1&subject=2", "mailto:a@example.org?subject=1")]
    [InlineData("mailto:--help@example.org", "mailto:--help@example.org")]
    [InlineData("mailto:-oProxyCommand=x", null)]
    [InlineData("mailto:a%40b%3Fattach=x@example.org", null)]
    [InlineData("mailto:?subject=none", null)]
    [InlineData("market://details?id=com.some.game", DesktopUrlOpener.StorePage + "com.some.game")]
    [InlineData("market://details?id=a b&c", DesktopUrlOpener.StorePage + "a%20b")]
    [InlineData("market://details?id=x%26y", DesktopUrlOpener.StorePage + "x%26y")]
    [InlineData("market://details?id=", null)]
    [InlineData("market://search?q=x", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("JavaScript:alert(1)", null)]
    [InlineData("/usr/bin/xterm", null)]
    [InlineData("--help", null)]
    [InlineData("https://example.org/\nrm", null)]
    [InlineData("", null)]
    public void Opener_maps_store_links_and_refuses_everything_but_web_and_mail(string url, string? expected)
    {
        Assert.Equal(expected, DesktopUrlOpener.Resolve(url));
    }

    [Fact]
    public void Opener_logs_refusals_and_launches_only_resolved_addresses()
    {
        using var h = new EngineHarness();
        var launched = new List<string>();
        // The launcher is a delegate, so the list collects what would have been opened and no
        // browser starts.
        var opener = new DesktopUrlOpener(launched.Add);
        opener.Open("file:///etc/passwd");
        opener.Open("market://details?id=com.x");
        // One entry proves two things: the file address never reached the launcher, and the store
        // link reached it already resolved.
        Assert.Equal(new[] { DesktopUrlOpener.StorePage + "com.x" }, launched);
        Assert.Contains(h.Engine.Log.Lines(LogLevel.Warning), l => l.Contains("file:///etc/passwd"));
    }

    [Fact]
    public void A_machine_without_a_browser_opener_says_so_once_and_then_only_logs_each_address()
    {
        using var h = new EngineHarness();
        int tried = 0;
        var opener = DesktopUrlOpener.Using(_ =>
        {
            tried++;
            // Error 2 is "file not found", which .NET reports when the program to start does not
            // exist.
            throw new System.ComponentModel.Win32Exception(2, "No such file or directory");
        });
        foreach (string id in new[] { "a.b", "c.d", "e.f" }) opener.Open("market://details?id=com." + id);

        // Three addresses but one attempt: the opener remembers the failure and stops trying.
        Assert.Equal(1, tried);
        // The single warning carries the first address; the two later ones must appear as info
        // lines, so no address is lost from the log.
        var warning = Assert.Single(h.Engine.Log.Lines(LogLevel.Warning));
        Assert.StartsWith("links cannot be opened: there is no browser opener (xdg-open", warning);
        Assert.EndsWith("Not opened: " + DesktopUrlOpener.StorePage + "com.a.b", warning);
        Assert.Equal(["not opened (no xdg-open): " + DesktopUrlOpener.StorePage + "com.c.d", "not opened (no xdg-open): " + DesktopUrlOpener.StorePage + "com.e.f"],
            h.Engine.Log.Lines(LogLevel.Info));
    }

    /// <summary>
    /// Separators and reserved characters become underscores, control and invisible formatting
    /// characters vanish, and letters beyond ASCII stay. `.png` is added unless already there, so
    /// `photognp.exe` becomes `photognp.exe.png`. A name with nothing usable left falls back to
    /// `picture`.
    /// </summary>
    [Theory]
    [InlineData("My Puzzle", "My Puzzle.png")]
    [InlineData("pic.png", "pic.png")]
    [InlineData("../../.ssh/authorized_keys", "___.ssh_authorized_keys.png")]
    [InlineData("a\\b:c*d?e", "a_b_c_d_e.png")]
    [InlineData("...", "picture.png")]
    [InlineData("", "picture.png")]
    [InlineData("line\nbreak", "linebreak.png")]
    [InlineData("photo\u202Egnp.exe", "photognp.exe.png")]       // a right-to-left override would show "exe.png"
    [InlineData("a\u2066b\u2069c\u200Fd", "abcd.png")]
    [InlineData("zero\u200Bwidth\uFEFF", "zerowidth.png")]
    [InlineData("\u202E\u0007", "picture.png")]
    [InlineData("Čćž puzzle 7", "Čćž puzzle 7.png")]
    public void Gallery_names_never_leave_the_folder(string requested, string expected)
    {
        string name = GalleryWriter.SanitiseName(requested);
        Assert.Equal(expected, name);
        // These two checks hold for any row, whatever its expected text says.
        Assert.DoesNotContain('/', name);
        Assert.DoesNotContain("..", name);
    }

    [Fact]
    public void A_jolt_clears_every_detector_threshold_and_rest_is_gravity()
    {
        var g = new JoltGenerator();
        Assert.Equal(JoltGenerator.Rest, g.Next(1f / 60));
        g.Jolt();
        var first = g.Next(1f / 60);
        // The limit is a squared distance, so 2.6 means about 1.6 units away from rest.
        Assert.True(Vector3.DistanceSquared(first, JoltGenerator.Rest) > 2.6f);
        // A single jolt fills one sample only; the next is exactly the rest vector again.
        Assert.Equal(JoltGenerator.Rest, g.Next(1f / 60));

        // Held: one jolt a frame, alternating, each far from the last and from a low-pass that drifted for 3 s.
        g.SetHeld(true);
        // A stand-alone model of a detector: the low-pass moves a sixtieth of the way towards each
        // sample, so over 180 frames it has time to drift towards the jolts' average. Jolts that
        // all pointed one way would be caught up by it and fail the second check.
        var low = JoltGenerator.Rest;
        var last = JoltGenerator.Rest;
        for (int i = 0; i < 180; i++)
        {
            var s = g.Next(1f / 60);
            // The filter takes in the current sample before the comparison, which makes the
            // distance slightly smaller and the check stricter.
            low += (s - low) / 60f;
            Assert.True(Vector3.DistanceSquared(s, last) > 2.6f);
            Assert.True(Vector3.DistanceSquared(s, low) > 2.6f, "frame " + i);
            last = s;
        }
        g.SetHeld(false);
        Assert.Equal(JoltGenerator.Rest, g.Next(1f / 60));
    }

    [Fact]
    public void Scripted_shake_lasts_its_duration()
    {
        var g = new JoltGenerator();
        g.ShakeFor(0.5f);
        int jolts = 0;
        for (int i = 0; i < 60; i++)
            if (g.Next(1f / 60) != JoltGenerator.Rest) jolts++;
        // Half a second at 60 samples a second is 30 jolts; one either way allows for rounding
        // when 1/60 is summed as a float. The loop runs a whole second, so a shake that did not
        // stop would be counted.
        Assert.InRange(jolts, 29, 31);
    }

    [Fact]
    public void Accel_trace_holds_each_sample_until_the_next_and_names_bad_lines()
    {
        // Each sample is a time in seconds and three axes; blank lines and anything after `#` are
        // skipped.
        var t = AccelTrace.Parse("# recorded\n0.5 1 2 3\n\n1.0 -1.5 0.4 0 # jolt\n");
        // Before the first sample, at 0.5, the trace is at rest. At 0.7 it still gives the 0.5
        // sample unblended, and at 5, past the end, the last one.
        Assert.Equal(JoltGenerator.Rest, t.At(0.1));
        Assert.Equal(new Vector3(1, 2, 3), t.At(0.7));
        Assert.Equal(new Vector3(-1.5f, 0.4f, 0), t.At(5));
        var e = Assert.Throws<FormatException>(() => AccelTrace.Parse("0 0 -1 0\n1 x 0 0"));
        Assert.Contains("line 2", e.Message);
        // Times must not run backwards, as 0.5 after 1 does here; the blank line still counts
        // towards the number in the message.
        Assert.Contains("line 3", Assert.Throws<FormatException>(() => AccelTrace.Parse("1 0 0 0\n\n0.5 0 0 0")).Message);
    }

    [Fact]
    public void Camera_textures_report_a_placeholder_size_until_their_first_frame()
    {
        using var h = new EngineHarness();
        h.Engine.SetService<ICameraDevices>(new SyntheticCameraDevices());
        var devices = WebCamTexture.devices;
        Assert.Equal(new[] { (SyntheticCameraDevices.FrontName, true), (SyntheticCameraDevices.RearName, false) },
            devices.Select(d => (d.name, d.isFrontFacing)));

        var cam = new WebCamTexture(SyntheticCameraDevices.RearName);
        cam.Play();
        Assert.True(cam.isPlaying);
        // Playing does not mean a picture has arrived: the real size appears only once a frame has
        // run.
        Assert.True(cam.width < 100);
        h.Frames(1);
        Assert.Equal((640, 480), (cam.width, cam.height));
        Assert.Equal(90, cam.videoRotationAngle);
        int version = cam.Version;
        // Copied, because a buffer refilled in place would otherwise be compared with itself.
        var firstFrame = (byte[])cam.Pixels.Clone();
        h.Frames(10);
        Assert.True(cam.Version > version);
        Assert.NotEqual(firstFrame, cam.Pixels);
        Assert.True(cam.Pixels.Distinct().Count() > 20);
        cam.Stop();
        Assert.False(cam.isPlaying);
        version = cam.Version;
        h.Frames(2);
        Assert.Equal(version, cam.Version);

        // An unknown camera name does not throw; the texture just never starts playing.
        var missing = new WebCamTexture("No Such Camera");
        missing.Play();
        Assert.False(missing.isPlaying);
    }

    [Fact]
    public void Data_folder_is_user_only()
    {
        // Neither this folder nor its parent exists yet, so Prepare has to create both.
        string dir = Path.Combine(Path.GetTempPath(), "rr-data-" + Guid.NewGuid().ToString("N"), "nested");
        try
        {
            string made = DataFolder.Prepare(dir);
            Assert.True(Directory.Exists(made));
            // Unix modes cannot be read on Windows, so only the folder's existence is checked
            // there.
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(made));
        }
        finally { Directory.Delete(Path.GetDirectoryName(dir)!, true); }
    }
}
