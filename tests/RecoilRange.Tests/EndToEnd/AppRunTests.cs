/*
 * Starts the real program through AppRunner and judges it from outside, by exit code, printed
 * output, screenshots and the state file. The window run follows a short script through the intro
 * and checks pixels as well as the scene's objects. The headless runs check that equal arguments
 * give equal results, and that bad options or a bad script line end with code 2 and a helpful
 * message. Each test has its own AppRunner and so its own data folder.
 */
using System.Text.Json;
using RecoilRange.App;
using SkiaSharp;
using Xunit;
using Xunit.Abstractions;

namespace RecoilRange.Tests.EndToEnd;

public sealed class AppRunTests(ITestOutputHelper output)
{
    /// <summary>
    /// The order matters: the list is compared as a sequence with the top-level properties of the
    /// state file.
    /// </summary>
    private static readonly string[] StateFields = ["scene", "time", "frame", "objects", "labels", "preferences", "hostCalls", "analytics", "errors"];

    [WindowFact]
    public void Window_run_shows_the_intro_and_writes_screenshot_and_state()
    {
        using var run = new AppRunner();
        // The raw text is not interpolated, so the plain file name is replaced by a full path; a
        // relative one would depend on the program's working folder.
        File.WriteAllText(run.PathOf("script.txt"), """
            at 0.2 screenshot early.png
            at 1 jolt
            at 1.2 click 270 720
            at 3 quit
            """.Replace("early.png", run.PathOf("early.png")));
        // A fixed step, so the counted frames before continue are the same under any frame rate.
        var (code, log) = run.Run(window: true, "--script", run.PathOf("script.txt"), "--screenshot", run.PathOf("end.png"),
            "--state", run.PathOf("state.json"), "--mute", "--fixed-dt", "0.0166667");
        // Printed before the first assertion, so a failed run still shows what the program said.
        output.WriteLine(log);
        Assert.Equal(0, code);

        using var shot = SKBitmap.Decode(run.PathOf("end.png"));
        Assert.NotNull(shot);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        var colours = new HashSet<SKColor>();
        // Every fourth pixel both ways, 135 x 240 samples, is enough to tell a drawn scene from a
        // blank or nearly blank one.
        for (int y = 0; y < shot.Height; y += 4)
            for (int x = 0; x < shot.Width; x += 4) colours.Add(shot.GetPixel(x, y));
        Assert.True(colours.Count > 8, "only " + colours.Count + " colours");
        // The loading bar sits 30% up the screen; once loaded it is filled with amber.
        var bar = shot.GetPixel(270, 960 - (int)(960 * 0.30f));
        // Picture rows count from the top, so 30% up is row 960 - 288 = 672.
        Assert.True(bar.Red > 200 && bar.Green > 130 && bar.Blue < 120, "bar pixel " + bar);
        // The continue button (17% up) is amber too, with its dark caption.
        var button = shot.GetPixel(150, 960 - (int)(960 * 0.17f));
        // Row 960 - 163 = 797. The sample is taken at x = 150, left of the middle, because a pixel
        // of the dark caption would fail the colour test.
        Assert.True(button.Red > 200 && button.Green > 120 && button.Blue < 110, "button pixel " + button);
        var backdrop = shot.GetPixel(20, 20);
        Assert.True(backdrop.Red < 60 && backdrop.Green < 60 && backdrop.Blue < 60, "backdrop " + backdrop);
        Assert.True(File.Exists(run.PathOf("early.png")));

        using var state = JsonDocument.Parse(File.ReadAllText(run.PathOf("state.json")));
        // An added, missing or moved field fails here, so a change to the state file's layout
        // needs the same change in StateFields.
        Assert.Equal(StateFields, state.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(RecoilRange.Game.Intro.IntroScene.Name, state.RootElement.GetProperty("scene").GetString());
        var objects = state.RootElement.GetProperty("objects").EnumerateArray().Select(e => e.GetString()).ToList();
        Assert.Contains("IntroCanvas/Stage/LoadingBar/Fill", objects);
        Assert.Contains("IntroCanvas/Stage/ContinuePanel/Logo", objects);
        Assert.DoesNotContain("IntroCanvas/Stage/IntroAnimation", objects);
        Assert.Equal("Continue", state.RootElement.GetProperty("labels").GetProperty("IntroCanvas/Stage/ContinuePanel/ContinueButton/Text").GetString());
        // The whole list is compared, so any further host call during the intro fails the test
        // too.
        Assert.Equal(["HideBanner", "HideBanner", "HideBanner"],
            state.RootElement.GetProperty("hostCalls").EnumerateArray().Select(c => c.GetProperty("method").GetString()));
        Assert.True(File.Exists(Path.Combine(run.Data, "recoil-range.log")));
    }

    [Fact]
    public void Fixed_step_headless_runs_repeat_frame_for_frame()
    {
        using var run = new AppRunner();
        // Only the output names depend on the tag; seed, frame count and step are the same for
        // both runs.
        string[] Args(string tag) =>
            ["--headless", "--seed", "5", "--frames", "45", "--fixed-dt", "0.02", "--screenshot", run.PathOf(tag + ".png"), "--state", run.PathOf(tag + ".json")];
        Assert.Equal(0, run.Run(false, Args("a")).Code);
        // Both runs share one data folder, so this also fails if something the first run leaves
        // there changes the second.
        Assert.Equal(0, run.Run(false, Args("b")).Code);
        Assert.Equal(File.ReadAllText(run.PathOf("a.json")), File.ReadAllText(run.PathOf("b.json")));
        Assert.Equal(File.ReadAllBytes(run.PathOf("a.png")), File.ReadAllBytes(run.PathOf("b.png")));
        using var state = JsonDocument.Parse(File.ReadAllText(run.PathOf("a.json")));
        // The run stops after exactly the frames asked for; at 0.02 seconds each that is 0.9
        // seconds of game time.
        Assert.Equal(45, state.RootElement.GetProperty("frame").GetInt32());
        // By frame 45 the main scene is built and held: the bar is full and its status says nothing more.
        Assert.Equal(RecoilRange.Game.Intro.IntroScene.Name, state.RootElement.GetProperty("scene").GetString());
        Assert.Contains("IntroCanvas/Stage/LoadingBar/Fill", state.RootElement.GetProperty("objects").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal("", state.RootElement.GetProperty("labels").GetProperty("IntroCanvas/Stage/Status").GetString());
    }

    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("--frames", "many")]
    public void Bad_options_exit_with_code_2(params string[] args)
    {
        using var run = new AppRunner();
        var (code, log) = run.Run(false, args);
        Assert.Equal(2, code);
        // The message may come on either output, since the runner returns both joined.
        Assert.Contains("--help", log);
    }

    [Fact]
    public void A_bad_script_line_is_reported_with_its_number()
    {
        using var run = new AppRunner();
        // The first line is valid and the second has an unknown command, so the expected number
        // shows that lines are counted from 1.
        File.WriteAllText(run.PathOf("bad.txt"), "at 1 jolt\nat 2 wiggle\n");
        var (code, log) = run.Run(false, "--headless", "--script", run.PathOf("bad.txt"));
        Assert.Equal(2, code);
        Assert.Contains("script line 2", log);
    }
}
