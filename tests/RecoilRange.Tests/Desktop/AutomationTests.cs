/*
 * Checks that a run can be driven and observed without a person at the controls: timed script
 * text, command line options and the state written out as JSON. ScriptParser turns script text
 * into steps, ScriptRunner applies them to an engine as game time passes, and StateDump or
 * GameSession reports what came of it. The runner is either hooked to the harness driver or called
 * by hand before each frame, so the frames a test plays decide when a step falls due. Nested
 * behaviours record the calls that reach them, which shows what a send step really did.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using RecoilRange.App;
using RecoilRange.Desktop;
using RecoilRange.Engine;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Desktop;

public sealed class AutomationTests
{
    /// <summary>
    /// The back step is written sixth but timed 0.5, so it must come out first. Steps of equal time
    /// must keep their written order, click before drag at 2 and the three sends at 4, because the
    /// checks below pick steps by index.
    /// </summary>
    [Fact]
    public void Parser_reads_every_step_kind_in_time_order()
    {
        var steps = ScriptParser.Parse("""
            # a comment line
            at 1.5 key space            # trailing comment
            at 2 click 270 480
            at 2 drag 100 200 300 200 0.3
            at 3 jolt
            at 3 shake 1.0
            at 0.5 back
            at 4 send _init btn_menu_back
            at 4 send @start_init SelectWeapon 9
            at 4 send Obj Say hello world
            at 5 screenshot out dir/shot.png
            at 6 state state.json
            at 8 quit
            """);
        // Thirteen written lines give twelve steps, since the comment line yields none.
        Assert.Equal(new[]
        {
            ScriptStepKind.Back, ScriptStepKind.Key, ScriptStepKind.Click, ScriptStepKind.Drag, ScriptStepKind.Jolt, ScriptStepKind.Shake,
            ScriptStepKind.Send, ScriptStepKind.Send, ScriptStepKind.Send, ScriptStepKind.Screenshot, ScriptStepKind.State, ScriptStepKind.Quit,
        }, steps.Select(s => s.Kind));
        Assert.Equal(KeyCode.Space, steps[1].Key);
        Assert.Equal(new Vector2(270, 480), steps[2].From);
        Assert.Equal((new Vector2(100, 200), new Vector2(300, 200), 0.3f), (steps[3].From, steps[3].To, steps[3].Duration));
        // A shake has no points, only a length, kept in the same Duration that holds the drag's
        // 0.3 seconds.
        Assert.Equal(1.0f, steps[5].Duration);
        // With nothing after the operation the argument is null, not an empty text.
        Assert.Equal(("_init", "btn_menu_back", (string?)null), (steps[6].Target, steps[6].Operation, steps[6].Argument));
        Assert.Equal(("@start_init", "SelectWeapon", (string?)"9"), (steps[7].Target, steps[7].Operation, steps[7].Argument));
        // Words after the operation stay together as one argument; splitting at each space would
        // leave only hello.
        Assert.Equal("hello world", steps[8].Argument);
        Assert.Equal("out dir/shot.png", steps[9].Path);
        Assert.Equal(8, steps[11].Time);
    }

    [Theory]
    [InlineData("at 1 key nosuchkey", 1)]
    [InlineData("\n\nat x jolt", 3)]
    [InlineData("at 1 click 10", 1)]
    [InlineData("at 1 drag 1 2 3 4", 1)]
    [InlineData("at 1 shake -1", 1)]
    [InlineData("at 1 explode", 1)]
    [InlineData("jolt at 1", 1)]
    [InlineData("at -1 jolt", 1)]
    [InlineData("at 1 send onlytarget", 1)]
    [InlineData("at 1 quit now", 1)]
    [InlineData("at 1 jolt\nat 2 screenshot", 2)]
    [InlineData("at 1e39 jolt", 1)]                       // beyond a day of game time
    [InlineData("at NaN jolt", 1)]
    [InlineData("at Infinity jolt", 1)]
    [InlineData("at 1 drag 1 2 3 4 1e39", 1)]            // a drag that would never end
    [InlineData("at 1 drag 1 2 3 4 -0.5", 1)]
    [InlineData("at 1 shake 1e30", 1)]
    [InlineData("at 1 click 1e39 5", 1)]
    [InlineData("at 1 click 5 -1e7", 1)]
    [InlineData("at 1 jolt\nat 1 state out\0.json", 2)]   // a NUL would cut the path short
    [InlineData("at 1 screenshot a\u0007b.png", 1)]
    [InlineData("at 1 key \u0000", 1)]
    [InlineData("at 0x10 jolt", 1)]
    public void Parser_names_the_line_that_does_not_parse(string text, int line)
    {
        var e = Assert.Throws<FormatException>(() => ScriptParser.Parse(text));
        Assert.StartsWith("script line " + line + ":", e.Message);
    }

    /// <summary>
    /// Has one method for each parameter type a send argument is converted to here, and boxes the
    /// values into a single list so that their order shows as well.
    /// </summary>
    private sealed class Target : Behaviour
    {
        public readonly List<object> Got = new();
        public void SelectWeapon(int n) => Got.Add(n);
        public void SetSpeed(float f) => Got.Add(f);
        public void Toggle(bool b) => Got.Add(b);
    }

    [Fact]
    public void Runner_applies_steps_at_their_game_time_and_converts_send_arguments()
    {
        // The height matters to the click: scripts count y from the top and Input from the bottom,
        // so 60 is expected as 960 - 60 = 900.
        using var h = new EngineHarness(width: 540, height: 960);
        var target = new SceneObject("Holder").AddComponent<Target>();
        var jolts = new JoltGenerator();
        var runner = new ScriptRunner(ScriptParser.Parse("""
            at 0.5 send @Target SelectWeapon 9
            at 0.5 send Holder SetSpeed 1.5
            at 0.5 send Holder Toggle true
            at 0.5 send Missing Anything
            at 1 click 100 60
            at 2 quit
            """), jolts);
        bool clickedDown = false, released = false;
        h.Driver.Script = runner;
        // The quit step should end the loop; the bound of 400 frames keeps a script that never
        // quits from hanging the test.
        while (!h.Engine.Application.QuitRequested && h.Engine.Time.frameCount < 400)
        {
            h.Frames(1);
            if (h.Engine.Input.GetMouseButtonDown(0))
            {
                clickedDown = true;
                Assert.Equal(new Vector3(100, 900, 0), Input.mousePosition);
                Assert.InRange(h.Engine.Time.time, 1, 1.1);
            }
            if (h.Engine.Input.GetMouseButtonUp(0)) released = true;
            // The limit lies a little under 0.5 to stay clear of the frame in which the sends fall
            // due.
            if (h.Engine.Time.time < 0.49) Assert.Empty(target.Got);
        }
        // The texts 9, 1.5 and true arrive as int, float and bool, the types the methods declare,
        // and in written order although they share one time.
        Assert.Equal(new object[] { 9, 1.5f, true }, target.Got);
        Assert.True(clickedDown && released);
        Assert.InRange(h.Engine.Time.time, 2, 2.05);
        Assert.Contains(h.Errors, e => e.Contains("script line 4") && e.Contains("Missing"));
        Assert.True(runner.Finished);
    }

    /// <summary>
    /// Offers operations of differing access, whose methods record their names so that a call that
    /// got through shows up. Level records nothing, so a set_Level call would show only in the
    /// failure count.
    /// </summary>
    private sealed class Guarded : Behaviour
    {
        public readonly List<string> Got = new();
        public void Open() => Got.Add(nameof(Open));
        /// <summary>
        /// The invariant culture keeps the record at 1.5 on machines that write a decimal comma.
        /// </summary>
        public void Speed(float f) => Got.Add(nameof(Speed) + " " + f.ToString(System.Globalization.CultureInfo.InvariantCulture));
        private void Secret() => Got.Add(nameof(Secret));
        internal void Inside() => Got.Add(nameof(Inside));
        public int Level { get; set; }
        protected internal override void OnDisable() => Got.Add(nameof(OnDisable));
    }

    // A script reaches public operations of the game's own components only: not private or internal ones, not the
    // engine's hooks, helpers or property setters; each refusal is an error and makes the run fail.
    [Theory]
    [InlineData("Open", "Open", 0)]
    [InlineData("Secret", "", 1)]
    [InlineData("Inside", "", 1)]
    [InlineData("OnDisable", "", 1)]
    [InlineData("set_Level 5", "", 1)]
    [InlineData("set_enabled false", "", 1)]
    [InlineData("SendMessage Secret", "", 1)]
    [InlineData("StopAllRoutines", "", 1)]
    [InlineData("Nothing", "", 1)]
    [InlineData("Speed 1.5", "Speed 1.5", 0)]
    [InlineData("Speed NaN", "", 1)]                 // numbers from outside must be finite
    [InlineData("Speed 1e39", "", 1)]
    [InlineData("Speed -Infinity", "", 1)]
    [InlineData("Speed fast", "", 1)]
    public void Send_reaches_public_operations_only(string step, string reached, int failed)
    {
        using var h = new EngineHarness();
        var target = new SceneObject("Box").AddComponent<Guarded>();
        var runner = new ScriptRunner(ScriptParser.Parse("at 0 send Box " + step), new JoltGenerator());
        h.Driver.Script = runner;
        // A step at time 0 is due at once, so one frame is enough to see it run or be refused.
        h.Frames(1);
        Assert.Equal(reached, string.Join(",", target.Got));
        // Guards the set_enabled case: had the setter been reached, the component would now be
        // switched off.
        Assert.True(target.enabled);
        Assert.Equal(failed, runner.Failed);
        // A refusal must show both in the runner's count and as a logged error, and a step that
        // ran must leave neither.
        Assert.Equal(failed > 0, h.Errors.Any());
    }

    [Fact]
    public void A_scripted_key_space_shakes_like_a_pressed_space()
    {
        using var h = new EngineHarness();
        var jolts = new JoltGenerator();
        // This runner is not hooked to the driver, because the generator has to be read between
        // the script step and the frame.
        var runner = new ScriptRunner(ScriptParser.Parse("at 0 key space\nat 0.5 key a"), jolts);
        var samples = new List<bool>();
        for (int i = 0; i < 60; i++)
        {
            // The order matters: BeforeFrame applies the steps that are due, Next reads the force
            // for this frame, and only then does Frames move time on.
            runner.BeforeFrame(h.Engine);
            samples.Add(jolts.Next(1f / 60) != JoltGenerator.Rest);
            h.Frames(1);
        }
        // Space gives a single jolted sample, the first, and the later a key adds none.
        Assert.Equal(1, samples.Count(s => s));
        Assert.True(samples[0]);
    }

    [Fact]
    public void State_holds_exactly_the_documented_fields()
    {
        using var h = new EngineHarness();
        var host = new DesktopHost(h.Engine, HostPolicy.Allow, null, new DesktopUrlOpener(_ => { }), new GalleryWriter(Path.GetTempPath()));
        h.Engine.Application.Host = host;
        var parent = new SceneObject("Panel", rect: true);
        var label = new SceneObject("Label", parent.transform, rect: true).AddComponent<Text>();
        label.text = "3/7";
        // The inactive object carries a text of its own, so it would turn up among both objects
        // and labels if the dump did not leave it out.
        var hidden = new SceneObject("Hidden");
        hidden.AddComponent<TextMesh>().text = "not shown";
        hidden.SetActive(false);
        h.Engine.Preferences.SetInt("izabrano_oruzje", 9);
        h.Engine.Preferences.SetString("name", "x");
        host.Call("callFlurry", "a***1");
        Log.Error("something broke");
        h.Frames(3);

        var state = StateDump.Build(h.Engine, host);
        // Order counts as well as presence, so adding, renaming or moving a field of the dump
        // means changing this list too.
        Assert.Equal(new[] { "scene", "time", "frame", "objects", "labels", "preferences", "colliders", "hostCalls", "analytics", "errors" },
            state.Select(p => p.Key));
        Assert.Equal(3, (int)state["frame"]!);
        Assert.Contains("Panel/Label", state["objects"]!.AsArray().Select(n => (string)n!));
        Assert.DoesNotContain("Hidden", state["objects"]!.AsArray().Select(n => (string)n!));
        Assert.Equal("3/7", (string)state["labels"]!["Panel/Label"]!);
        Assert.Single(state["labels"]!.AsObject());
        Assert.Equal(9, (int)state["preferences"]!["izabrano_oruzje"]!);
        Assert.Equal("x", (string)state["preferences"]!["name"]!);
        var call = state["hostCalls"]!.AsArray().Single()!;
        Assert.Equal("callFlurry", (string)call["method"]!);
        Assert.Equal("a***1", (string)call["arguments"]![0]!);
        // A callFlurry text appears twice, as the argument of the recorded host call and as an
        // analytics event.
        Assert.Equal("a***1", (string)state["analytics"]![0]!);
        Assert.Equal("something broke", (string)state["errors"]!.AsArray().Single()!);
    }

    /// <summary>
    /// Covers unknown names and missing values, values just outside their range such as weapon 41
    /// where 40 is the last, and options that need a partner, such as a width without a height.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frobnicate" }, "unknown option")]
    [InlineData(new[] { "--frames" }, "needs a value")]
    [InlineData(new[] { "--frames", "0" }, "whole number")]
    [InlineData(new[] { "--fixed-dt", "abc" }, "needs a number")]
    [InlineData(new[] { "--fixed-dt", "0" }, "above 0")]
    [InlineData(new[] { "--weapon", "41" }, "0 to 40")]
    [InlineData(new[] { "--host-policy", "maybe" }, "allow, deny or skip")]
    [InlineData(new[] { "--width", "300" }, "go together")]
    [InlineData(new[] { "--phone-bind", "phone.local" }, "IPv4 address")]
    [InlineData(new[] { "--phone-bind", "::1" }, "IPv4 address")]
    [InlineData(new[] { "--phone-port", "70000" }, "0 to 65535")]
    [InlineData(new[] { "--state-every", "5" }, "needs --state")]
    [InlineData(new[] { "--state", "s.json", "--state-every", "0" }, "whole number")]
    public void Bad_options_are_refused_with_a_clear_message(string[] args, string message)
    {
        var e = Assert.Throws<ArgumentException>(() => CommandLine.Parse(args));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Options_parse_into_their_settings()
    {
        var o = CommandLine.Parse(["--headless", "--seed", "7", "--frames", "30", "--host-policy", "skip", "--width", "300", "--height", "600", "--weapon", "9", "--mute"]);
        Assert.True(o.Headless && o.Mute);
        Assert.Equal((7, 30, 300, 600, 9), (o.Seed!.Value, o.Frames!.Value, o.Width, o.Height, o.Weapon!.Value));
        Assert.Equal(HostPolicy.Skip, o.EffectivePolicy);
        // No --fixed-dt was given, yet a headless run gets a fixed step; a run with a window has
        // null instead, as checked below.
        Assert.Equal(1f / 60f, o.StepSeconds);
        // Without --host-policy the mode decides: a headless run allows, while a run with a window
        // leaves the choice to the player.
        Assert.Equal(HostPolicy.Allow, CommandLine.Parse(["--headless"]).EffectivePolicy);
        Assert.Equal(HostPolicy.Interactive, CommandLine.Parse([]).EffectivePolicy);
        Assert.Null(CommandLine.Parse([]).StepSeconds);
        var phone = CommandLine.Parse(["--phone", "--phone-bind", "192.168.1.20", "--phone-port", "9443"]);
        Assert.Equal((true, "192.168.1.20", 9443), (phone.Phone, phone.PhoneBind.ToString(), phone.PhonePort));
        Assert.Equal((false, "0.0.0.0", 8443), (o.Phone, o.PhoneBind.ToString(), o.PhonePort));
    }

    [Fact]
    public void With_state_every_n_frames_the_state_file_is_replaced_whole_while_the_game_runs_and_a_failed_write_counts_once()
    {
        string dir = Directory.CreateTempSubdirectory("rr-state-every-").FullName;
        try
        {
            string path = Path.Combine(dir, "state.json");
            using (var session = new GameSession(new AppOptions { Headless = true, State = path, StateEvery = 4 }, dir, null, null, []))
            {
                var seen = new List<int?>();
                var expected = new List<int?>();
                int? last = null;
                // With StateEvery at 4 the file should be missing after frames 1 to 3, hold the
                // fourth frame's count after 4 to 7, and the eighth's after 8 and 9.
                for (int i = 1; i <= 9; i++)
                {
                    session.Driver.Frame(1f / 60f);
                    session.AfterFrame();
                    if (i % 4 == 0) last = session.Engine.Time.frameCount;
                    expected.Add(last);
                    // Parsing after every frame would throw on a half-written file, so this also
                    // checks that the file is whole whenever it exists.
                    seen.Add(File.Exists(path) ? (int)System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!["frame"]! : null);
                }
                Assert.Equal(expected, seen);
                Assert.False(File.Exists(path + ".part"));
            }

            // The folder named gone is not created, so writing there has to fail.
            string gone = Path.Combine(dir, "gone", "state.json");
            // Declared inside the try, so the session is disposed before the finally block deletes
            // the folder.
            using var failing = new GameSession(new AppOptions { Headless = true, State = gone, StateEvery = 1 }, dir, null, null, []);
            for (int i = 0; i < 5; i++)
            {
                failing.Driver.Frame(1f / 60f);
                failing.AfterFrame();
            }
            // Five frames ran with a write wanted after each, but the failure may be logged only
            // once.
            Assert.Single(failing.Engine.Log.Lines(LogLevel.Error), l => l.StartsWith("state could not be written", StringComparison.Ordinal));
            Assert.Equal(GameSession.StepFailedCode, failing.ExitCode());
        }
        finally { Directory.Delete(dir, true); }
    }
}
