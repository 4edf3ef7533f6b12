/*
 * Runs the whole program through AppRunner, with a window or headless, and judges it from outside
 * by its exit code, its output and the files it leaves behind. A test makes its own runner, places
 * scripts and results at paths from PathOf, and reads the results once Run has returned. The state
 * JSON and the screenshots show what was on the screen, while the log shows what the user was
 * told. Exit codes are part of the contract here: 0 for a good run, 1 for an unusable data folder,
 * 2 for bad options or scripts and 3 for a step that failed.
 */
using System.Text.Json;
using RecoilRange.App;
using SkiaSharp;
using Xunit;
using Xunit.Abstractions;

namespace RecoilRange.Tests.EndToEnd;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these runs, headless ones included,
/// do not overlap each other or other tests in the same collection.
/// </summary>
[Collection(WindowedRuns.Name)]
public sealed class AppRunTests(ITestOutputHelper output)
{
    /// <summary>
    /// The top-level properties of the state JSON in the order they are written. They are compared
    /// as a sequence, so adding, removing or moving a property fails the window test until this
    /// list follows.
    /// </summary>
    private static readonly string[] StateFields = ["scene", "time", "frame", "objects", "labels", "preferences", "colliders", "hostCalls", "analytics", "errors"];

    [WindowFact]
    public void Window_run_shows_the_intro_and_writes_screenshot_and_state()
    {
        using var run = new AppRunner();
        File.WriteAllText(run.PathOf("script.txt"), """
            at 0.2 screenshot early.png
            at 1 jolt
            at 1.2 click 270 720
            at 3 quit
            """.Replace("early.png", run.PathOf("early.png")));
        // A fixed step, so the counted frames before continue are the same under any frame rate.
        var (code, log) = run.Run(window: true, "--script", run.PathOf("script.txt"), "--screenshot", run.PathOf("end.png"),
            "--state", run.PathOf("state.json"), "--mute", "--fixed-dt", "0.0166667");
        // Written before the first assertion, so that a failing run still shows its log in the
        // test's output.
        output.WriteLine(log);
        Assert.Equal(0, code);

        using var shot = SKBitmap.Decode(run.PathOf("end.png"));
        Assert.NotNull(shot);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        var colours = new HashSet<SKColor>();
        // Every fourth pixel both ways gives 135 x 240 = 32400 samples, enough to tell a drawn
        // scene from a blank or flat window without reading the whole picture.
        for (int y = 0; y < shot.Height; y += 4)
            for (int x = 0; x < shot.Width; x += 4) colours.Add(shot.GetPixel(x, y));
        Assert.True(colours.Count > 8, "only " + colours.Count + " colours");
        // The loading bar sits 30% up the screen; once loaded it is filled with amber.
        var bar = shot.GetPixel(270, 960 - (int)(960 * 0.30f));
        // Heights are given from the bottom but bitmap rows count from the top: 30% of 960 is 288,
        // so the row read is 672, in the middle of the width. Bounds rather than an exact colour
        // leave room for shading.
        Assert.True(bar.Red > 200 && bar.Green > 130 && bar.Blue < 120, "bar pixel " + bar);
        // The continue button (17% up) is amber too, with its dark caption.
        var button = shot.GetPixel(150, 960 - (int)(960 * 0.17f));
        Assert.True(button.Red > 200 && button.Green > 120 && button.Blue < 110, "button pixel " + button);
        var backdrop = shot.GetPixel(20, 20);
        Assert.True(backdrop.Red < 60 && backdrop.Green < 60 && backdrop.Blue < 60, "backdrop " + backdrop);
        // This picture comes from the script's own step at 0.2 s and end.png from the command line
        // option, so both ways of taking a screenshot are covered.
        Assert.True(File.Exists(run.PathOf("early.png")));

        using var state = JsonDocument.Parse(File.ReadAllText(run.PathOf("state.json")));
        // EnumerateObject yields properties in document order, which makes this a check of order
        // as well as of names.
        Assert.Equal(StateFields, state.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(RecoilRange.Game.Intro.IntroScene.Name, state.RootElement.GetProperty("scene").GetString());
        var objects = state.RootElement.GetProperty("objects").EnumerateArray().Select(e => e.GetString()).ToList();
        // Objects are listed by their full path from the canvas down. The continue panel being
        // there and the animation being gone together show that loading has finished and the intro
        // waits for the player.
        Assert.Contains("IntroCanvas/Stage/LoadingBar/Fill", objects);
        Assert.Contains("IntroCanvas/Stage/ContinuePanel/Logo", objects);
        Assert.DoesNotContain("IntroCanvas/Stage/IntroAnimation", objects);
        Assert.Equal("Continue", state.RootElement.GetProperty("labels").GetProperty("IntroCanvas/Stage/ContinuePanel/ContinueButton/Text").GetString());
        // The whole list of host calls is compared, so one more call of any kind, or one fewer,
        // fails here.
        Assert.Equal(["HideBanner", "HideBanner", "HideBanner"],
            state.RootElement.GetProperty("hostCalls").EnumerateArray().Select(c => c.GetProperty("method").GetString()));
        Assert.True(File.Exists(Path.Combine(run.Data, "recoil-range.log")));
    }

    [Fact]
    public void Fixed_step_headless_runs_repeat_frame_for_frame()
    {
        using var run = new AppRunner();
        // Seed, frame count and step are the same for both runs and only the file names differ by
        // tag, so the second run does not overwrite what the first one is compared by.
        string[] Args(string tag) =>
            ["--headless", "--seed", "5", "--frames", "45", "--fixed-dt", "0.02", "--screenshot", run.PathOf(tag + ".png"), "--state", run.PathOf(tag + ".json")];
        Assert.Equal(0, run.Run(false, Args("a")).Code);
        Assert.Equal(0, run.Run(false, Args("b")).Code);
        // Any difference in the state text fails, the time and frame fields included. The pictures
        // are compared as encoded PNG bytes, which is stricter than comparing pixels.
        Assert.Equal(File.ReadAllText(run.PathOf("a.json")), File.ReadAllText(run.PathOf("b.json")));
        Assert.Equal(File.ReadAllBytes(run.PathOf("a.png")), File.ReadAllBytes(run.PathOf("b.png")));
        using var state = JsonDocument.Parse(File.ReadAllText(run.PathOf("a.json")));
        // The count must be exactly what --frames asked for; at 0.02 s a step that is 0.9 s of
        // game time.
        Assert.Equal(45, state.RootElement.GetProperty("frame").GetInt32());
        // By frame 45 the main scene is built and held: the bar is full and its status says nothing more.
        Assert.Equal(RecoilRange.Game.Intro.IntroScene.Name, state.RootElement.GetProperty("scene").GetString());
        Assert.Contains("IntroCanvas/Stage/LoadingBar/Fill", state.RootElement.GetProperty("objects").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal("", state.RootElement.GetProperty("labels").GetProperty("IntroCanvas/Stage/Status").GetString());
    }

    /// <summary>
    /// Download timing must not leak into a fixed-step run: the same seed and 420 frames (8.4 s of
    /// game time) have to end in the same state however long the server takes.
    /// </summary>
    [Fact]
    public void Fixed_step_runs_repeat_frame_for_frame_while_banners_download_from_a_slow_or_quick_server()
    {
        string Run(string tag, int delayMs)
        {
            // A new runner and a new server for each call, so the slow run starts without anything
            // the quick one has downloaded.
            using var run = new AppRunner();
            using var server = new RecoilRange.Tests.Game.Promo.LoopbackPromoServer();
            server.ServeText("app=com.promo.alpha=Alpha", delayMs);
            for (int n = 1; n <= 3; n++)
                server.ServePicture(n, RecoilRange.Tests.Game.Promo.TestPictures.Noise(n), delayMs * (4 - n));
            // Later pictures get shorter delays: with 250 ms they are 750, 500 and 250, so they
            // tend to arrive in reverse order. With 0 there is no delay at all.
            string state = run.PathOf(tag + ".json");
            var (code, output) = run.Run(false, "--headless", "--seed", "7", "--weapon", "0", "--frames", "420", "--fixed-dt", "0.02",
                "--promo-server", server.Folder, "--state", state);
            Assert.True(code == 0, output);
            // Two runs that never asked the server would also be equal, so the requests are
            // checked here and the served app id is looked for in the state at the end.
            Assert.NotEmpty(server.Requests);
            return File.ReadAllText(state);
        }
        string quick = Run("quick", 0);
        string slow = Run("slow", 250);
        Assert.Equal(quick, slow);
        Assert.Contains("com.promo.alpha", quick);
    }

    /// <summary>
    /// Covers an unknown option, a value that is not a number and a scene that does not exist. Each
    /// must also point the user to --help.
    /// </summary>
    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("--frames", "many")]
    [InlineData("--headless", "--scene", "NoSuchScene")]
    public void Bad_options_exit_with_code_2(params string[] args)
    {
        using var run = new AppRunner();
        var (code, log) = run.Run(false, args);
        Assert.Equal(2, code);
        Assert.Contains("--help", log);
    }

    [Fact]
    public void A_bad_script_line_is_reported_with_its_number()
    {
        using var run = new AppRunner();
        // The first line is valid and the second is not, so the number in the message has to come
        // from the bad line, counted from one.
        File.WriteAllText(run.PathOf("bad.txt"), "at 1 jolt\nat 2 wiggle\n");
        var (code, log) = run.Run(false, "--headless", "--script", run.PathOf("bad.txt"));
        Assert.Equal(2, code);
        Assert.Contains("script line 2", log);
    }

    // What the user is told when a file named on the command line cannot be used, and the exit code.
    [Theory]
    [InlineData("--script", "missing.txt", "does not exist", 2)]
    [InlineData("--script", ".", "is a folder", 2)]
    [InlineData("--accel-trace", "missing.txt", "does not exist", 2)]
    [InlineData("--data-dir", "a-file", "is a file, not a folder", 1)]
    [InlineData("--data-dir", "", "--data-dir needs a value", 2)]
    [InlineData("--state", "x\u0001.json", "control character", 2)]
    public void Unusable_files_are_named_with_what_is_wrong(string option, string value, string message, int exitCode)
    {
        using var run = new AppRunner();
        File.WriteAllText(run.PathOf("a-file"), "");
        // An empty value must reach the program as it is, since PathOf would turn it into a path.
        // The dot stands for the run's own folder and is replaced on the next line.
        string arg = value is "" or "." ? value : run.PathOf(value);
        if (value == ".") arg = run.Folder;
        var args = option == "--data-dir" ? new[] { "--headless", "--frames", "1", "--data-dir", arg } : new[] { "--headless", "--frames", "1", option, arg };
        var (code, log) = run.Run(false, args);
        Assert.Equal(exitCode, code);
        Assert.Contains(message, log);
        // The user should read a plain sentence, so an exception's type name or a stack trace in
        // the log fails the test even when the message is there too.
        Assert.DoesNotContain("Exception", log);
    }

    // A run that could not do what it was asked exits 3 (README), with the reason in the log.
    [Theory]
    [InlineData("at 0.1 send NoSuchObject Anything", "no active object")]
    [InlineData("at 0.1 state {dir}", "state could not be written")]
    [InlineData("at 0.1 screenshot {dir}", "screenshot could not be written")]
    [InlineData("at 0.1 state {missing}/s.json", "state could not be written to {missing}/s.json: the folder {missing} does not exist")]
    [InlineData("at 0.1 screenshot {missing}/deeper/s.png", "screenshot could not be written to {missing}/deeper/s.png: the folder {missing}/deeper does not exist")]
    [InlineData("at 0.1 jolt", null)]
    public void A_failed_step_makes_the_exit_code_3(string step, string? error)
    {
        using var run = new AppRunner();
        // A folder where the file should go cannot be written over.
        string dir = Directory.CreateDirectory(run.PathOf("taken")).FullName;
        string missing = run.PathOf("no-such-folder");
        File.WriteAllText(run.PathOf("s.txt"), step.Replace("{dir}", dir).Replace("{missing}", missing) + "\nat 0.3 quit\n");
        var (code, log) = run.Run(false, "--headless", "--script", run.PathOf("s.txt"));
        // The jolt row has no error and must exit 0, which shows that the 3 comes from the failed
        // step and not from running a script. The missing folder's path is filled into the
        // expected text as well, so the log has to name it exactly.
        Assert.Equal(error is null ? 0 : 3, code);
        if (error != null) Assert.Contains(error.Replace("{missing}", missing), log);
        // Nothing is made on the way: a step that names a missing folder fails instead.
        Assert.False(Directory.Exists(missing));
    }

    // The system's own debug and diagnostic lines go to the log file at their levels; the terminal shows them only
    // when asked to, so a normal start to the menu (the banners refreshed from the bundled folder) prints nothing.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Diagnostic_lines_reach_the_terminal_only_with_verbose(bool verbose)
    {
        using var run = new AppRunner();
        // The click lands at the height where the window test samples the continue button (row
        // 797), and quitting only at 15 s leaves time for the menu to log its lines.
        File.WriteAllText(run.PathOf("menu.txt"), "at 3 click 269 795\nat 15 quit\n");
        var args = new List<string> { "--headless", "--script", run.PathOf("menu.txt") };
        if (verbose) args.Add("--verbose");
        var (code, output) = run.Run(false, args.ToArray());
        Assert.Equal(0, code);
        var file = File.ReadAllLines(Path.Combine(run.Data, "recoil-range.log"));
        string[] diagnostics = ["trenutna poz je 1", "warning: DELLETEDALL"];
        foreach (string line in diagnostics) Assert.Contains(line, file);
        // These two lines have parts that are not fixed here, so only their start or end is
        // matched, while the two above must match as whole lines.
        Assert.Contains(file, l => l.StartsWith("warning: DELLETED ALL ", StringComparison.Ordinal));
        Assert.Contains(file, l => l.StartsWith("warning: ", StringComparison.Ordinal) && l.EndsWith(" || 0||", StringComparison.Ordinal));
        // Whatever the start said (the banners' refresh goes on at its own pace), the terminal has it only when verbose.
        foreach (string line in file.Where(l => !l.StartsWith('(')))
            Assert.True(verbose == output.Contains(line, StringComparison.Ordinal), line);
        // Stricter than the loop above: without --verbose the terminal must stay empty, even of
        // lines that are not in the log file.
        if (!verbose) Assert.Equal("", output.Trim());
    }
}
