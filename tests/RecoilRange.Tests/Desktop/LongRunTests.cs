/*
 * Checks the limits and start-up choices of a run: how much history it keeps, when audio is
 * opened, what it may open or save without a user at the screen, and which seed it takes. Each
 * test has its own temporary folder, because xUnit makes a new instance per test and disposes it
 * afterwards. Tests that start a GameSession follow one order: touch SharedContent.Store, link its
 * folder in as the cache, then wait for ContentDone before the folder goes.
 */
using RecoilRange.App;
using RecoilRange.Desktop;
using RecoilRange.Engine;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Desktop;

/// <summary>What the host keeps over a long run, and the noise a start makes.</summary>
public sealed class LongRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rr-long-").FullName;

    /// <summary>
    /// Deletes the cache link itself without following it, so the shared content behind it stays
    /// for other tests.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void Host_calls_and_analytics_keep_a_window_of_the_latest_and_the_file_rotates_at_its_cap()
    {
        using var h = new EngineHarness();
        var host = new DesktopHost(h.Engine, HostPolicy.Allow, _dir, new DesktopUrlOpener(_ => { }), new GalleryWriter(_dir));
        var small = new AnalyticsLog(_dir, maxFileBytes: 4000);
        // More than twice the window, and not a round multiple, so the list must have been trimmed
        // and the end falls between two trims.
        int n = DesktopHost.KeptCalls * 2 + 7;
        for (int i = 0; i < n; i++)
        {
            host.Call("Vibrate", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            small.Add("callFlurry", "Shot***" + i);
        }
        // The lower bound of half allows old entries to be dropped in blocks instead of one by
        // one.
        Assert.InRange(host.Calls.Count, DesktopHost.KeptCalls / 2, DesktopHost.KeptCalls);
        Assert.Equal((n - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), host.Calls[^1].Arguments[0]);
        Assert.InRange(small.Events.Count, AnalyticsLog.KeptEvents / 2, AnalyticsLog.KeptEvents);
        Assert.Equal("Shot***" + (n - 1), small.Events[^1]);

        string file = Path.Combine(_dir, AnalyticsLog.FileName);
        Assert.InRange(new FileInfo(file).Length, 1, 4000);
        // The rotated file must be nearly full, which shows that rotation happens at the cap and
        // not early.
        Assert.InRange(new FileInfo(file + ".1").Length, 3000, 4000);
        // An event is split at `***`: `Shot***12` is written whole, then as name `Shot` and value
        // `12`. The newest event must be the last line of the current file.
        Assert.EndsWith("\"Shot***" + (n - 1) + "\",\"name\":\"Shot\",\"value\":\"" + (n - 1) + "\"}", File.ReadAllLines(file)[^1]);
    }

    /// <summary>
    /// Each row is a pretended machine: entries starting with `env ` set a variable, the others are
    /// paths that exist, and the flag says whether audio should be opened. ALSA device names end in
    /// `p` for playback and `c` for capture, so a card with only the latter has no output.
    /// </summary>
    public static TheoryData<string, string[], bool> Machines => new()
    {
        { "nothing at all (a container)", [], false },
        { "a sound card", ["/dev/snd/pcmC0D0p"], true },
        { "a card with capture only", ["/dev/snd", "/dev/snd/pcmC0D0c"], false },
        { "a PulseAudio socket", ["env XDG_RUNTIME_DIR=/run/user/1", "/run/user/1/pulse/native"], true },
        { "a PipeWire socket", ["env XDG_RUNTIME_DIR=/run/user/1", "/run/user/1/pipewire-0"], true },
        { "a remote sound server", ["env PULSE_SERVER=tcp:host"], true },
        { "an ALSA null device in ~/.asoundrc", ["env HOME=/home/u", "/home/u/.asoundrc"], true },
        { "a system ALSA configuration", ["/etc/asound.conf"], true },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void Audio_is_only_opened_where_an_output_can_exist(string machine, string[] present, bool opens)
    {
        var env = present.Where(p => p.StartsWith("env ", StringComparison.Ordinal)).Select(p => p[4..].Split('='))
            .ToDictionary(p => p[0], p => p[1]);
        var files = present.Where(p => !p.StartsWith("env ", StringComparison.Ordinal)).ToHashSet();
        // The four functions replace the real system: variable lookup, folder exists, file exists,
        // and folder holds a playback device. A folder exists if it is listed or something below
        // it is, so `/dev/snd/pcmC0D0p` alone also makes `/dev/snd` exist.
        string? missing = AudioDevices.MissingOnLinux(k => env.GetValueOrDefault(k), d => files.Any(f => f == d || f.StartsWith(d + "/", StringComparison.Ordinal)),
            files.Contains, d => files.Any(f => f.StartsWith(d + "/pcm", StringComparison.Ordinal) && f.EndsWith('p')));
        // Null means that nothing is missing, so audio may be opened; otherwise the text names
        // what is lacking.
        Assert.True(opens == (missing is null), machine + ": " + missing);
    }

    /// <summary>
    /// Either condition is enough on its own, so each row sets just one.
    /// </summary>
    [Theory]
    [InlineData(true, null)]
    [InlineData(false, "script")]
    public void Headless_and_scripted_runs_record_addresses_and_never_open_them_nor_save_into_the_users_pictures(bool headless, string? script)
    {
        var options = new AppOptions { Headless = headless, Script = script };
        // The run's shared content, so the session's loader finds a full cache instead of building one.
        _ = SharedContent.Store;
        Directory.CreateSymbolicLink(Path.Combine(_dir, "cache"), SharedContent.Root);
        using var session = new GameSession(options, _dir, script is null ? null : [], null);
        // The loader opens the cache through the link: done before the test folder (and the link) goes, or it would
        // find no cache and make a whole one there.
        Assert.True(SpinWait.SpinUntil(() => session.ContentDone, 30_000));
        foreach (var method in new[] { "Rate", "Share", "More" }) session.Host.Call(method);
        session.Engine.Application.OpenURL("https://example.org/privacy");
        var notOpened = session.Engine.Log.Lines(LogLevel.Info).Where(l => l.StartsWith("not opened", StringComparison.Ordinal)).ToList();
        // Three host calls with one address each, plus the one opened through the engine.
        Assert.Equal(4, notOpened.Count);
        Assert.Contains(notOpened, l => l.EndsWith("https://example.org/privacy", StringComparison.Ordinal));
        Assert.DoesNotContain(session.Engine.Log.Lines(LogLevel.Info), l => l.StartsWith("opened ", StringComparison.Ordinal));

        // Gallery pictures stay in the data folder, the latest of them only.
        Assert.Equal(Path.Combine(_dir, GalleryWriter.DataSubFolder), session.Host.Gallery.Folder);
        var png = new Texture2D(2, 2).EncodeToPNG();
        // Five more than the limit, all under one requested name, so each save needs a file name
        // of its own and the surplus has to be removed.
        for (int i = 0; i < GalleryWriter.KeptInDataFolder + 5; i++)
            session.Host.Call("createDirectoryAndSaveFile", session.Host.DecodeBitmap(png, 0, png.Length), "puzzle");
        var kept = Directory.GetFiles(session.Host.Gallery.Folder).Select(Path.GetFileName).ToList();
        Assert.Equal(GalleryWriter.KeptInDataFolder, kept.Count);
        // The newest picture must be among those kept, so trimming takes older ones.
        Assert.Contains(Path.GetFileName(session.Host.LastSavedPicture), kept);
    }

    [Fact]
    public void A_run_with_a_user_at_the_screen_saves_into_the_pictures_folder_and_keeps_every_picture()
    {
        // Only the path is compared; nothing is written to the user's own pictures.
        Assert.Equal(GalleryWriter.DefaultFolder(), GalleryWriter.For(true, _dir).Folder);
        // Built directly, without the limit used for the data folder, and placed under the test
        // folder.
        var gallery = new GalleryWriter(Path.Combine(_dir, "mine"));
        for (int i = 0; i < GalleryWriter.KeptInDataFolder + 2; i++) gallery.Save([1, 2, 3], "p");
        Assert.Equal(GalleryWriter.KeptInDataFolder + 2, Directory.GetFiles(gallery.Folder).Length);
    }

    [Fact]
    public void A_window_start_without_a_seed_takes_a_fresh_one_and_logs_it_headless_keeps_one()
    {
        _ = SharedContent.Store;
        Directory.CreateSymbolicLink(Path.Combine(_dir, "cache"), SharedContent.Root);
        // Starts and ends a whole session for each call, and fails unless exactly one seed line
        // was logged.
        string SeedLine(AppOptions options)
        {
            using var session = new GameSession(options, _dir, null, null);
            // Its loader reads and logs into the test folder: let it finish before the folder goes.
            Assert.True(SpinWait.SpinUntil(() => session.ContentDone, 30_000));
            return Assert.Single(session.Engine.Log.Lines(LogLevel.Info), l => l.StartsWith("seed ", StringComparison.Ordinal));
        }

        Assert.Equal("seed 1", SeedLine(new AppOptions { Headless = true }));
        // The exact match also shows that a seed given by the user is not marked as fresh.
        Assert.Equal("seed 42", SeedLine(new AppOptions { Seed = 42 }));
        var fresh = Enumerable.Range(0, 4).Select(_ => SeedLine(new AppOptions())).ToList();
        // `\1` demands that the number in the repeat hint is the same as the seed itself.
        Assert.All(fresh, l => Assert.Matches(@"^seed (\d+) \(fresh; repeat this run with --seed \1\)$", l));
        // Asks for two different seeds among four runs, so one chance repeat does not fail the
        // test.
        Assert.True(fresh.Distinct().Count() > 1, string.Join(" | ", fresh));
    }
}
