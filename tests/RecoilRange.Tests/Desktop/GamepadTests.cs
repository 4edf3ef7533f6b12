/*
 * Drives the menu, the shooting range and a small canvas with pad input and checks what the player
 * would see happen. A test changes FakePad's state and runs frames; in each frame PadGame, set as
 * the driver's input stage, has GamepadInput read the pad and passes the result on before the
 * engine steps. Nothing set on the pad counts until a frame has run, and panels and shots need
 * more frames to play out, hence the waits. Two tests do without PadGame: one polls by hand to
 * check rumble, the other taps pad keys straight into the engine's input.
 */
using System.Numerics;
using RecoilRange.Desktop;
using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Game;
using RecoilRange.Tests.Engine.UI;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Desktop;

/// <summary>A pad in the player's hands, through the same mapping the window loop uses.</summary>
public sealed class GamepadTests
{
    /// <summary>
    /// Starts connected with nothing held. It goes on reporting its buttons and trigger when
    /// Connected is false, so ignoring a lost pad is left to GamepadInput.
    /// </summary>
    private sealed class FakePad : IGamepadDevice
    {
        public bool Connected { get; set; } = true;
        public string Name => "Test Pad";
        public HashSet<PadButton> Held { get; } = new();
        public Vector2 LeftStick { get; set; }
        public float RightTrigger { get; set; }
        public List<float> Rumbles { get; } = new();
        public bool Down(PadButton button) => Held.Contains(button);
        /// <summary>
        /// Keeps the length only; the strength is not recorded.
        /// </summary>
        public void Rumble(float strength, float seconds) => Rumbles.Add(seconds);
    }

    /// <summary>The game with a pad: each frame the pad is read as the window reads it, as the frame's input.</summary>
    private sealed class PadGame : IFrameStage, IDisposable
    {
        /// <summary>
        /// The tests pass null to start in the menu and 0 to start in the range with the handgun.
        /// </summary>
        public PadGame(int? weapon = null)
        {
            Game = new GameHarness(weapon: weapon, width: 540, height: 960);
            Input = new GamepadInput(Pad);
            // BeforeStep reads Input, so Input is built first, and the stage is set before
            // OpenMain so that any frame run from there on already polls the pad. Pad itself
            // exists by then, since property initialisers run before the constructor's body.
            Game.Driver.Input = this;
            Game.OpenMain();
        }

        public GameHarness Game { get; }
        public FakePad Pad { get; } = new();
        public GamepadInput Input { get; }
        public FocusNavigation Focus => Game.Engine.GetSystem<FocusNavigation>();

        public void BeforeStep(GameEngine engine, float dt)
        {
            // Whether a focus is showing decides what A does: it presses the focused button, or
            // shakes when there is none.
            var frame = Input.Poll(engine.Input, live: true, Focus.Showing);
            Game.Jolts.Shake(frame.Shake);
            // Set on every frame, held or not, so letting go of B also releases the key.
            engine.Input.SetKey(KeyCode.Escape, frame.Back);
        }

        public void Frames(int n) => Game.Frames(n);

        /// <summary>Presses a button for a few frames and lets go.</summary>
        public void Tap(PadButton b)
        {
            Pad.Held.Add(b);
            Frames(3);
            Pad.Held.Remove(b);
            // The frames after release let the next tap of the same button count as a new press.
            Frames(3);
        }

        public void Dispose() => Game.Dispose();
    }

    private static SceneObject? SettingsPanel =>
        SceneObject.Find(CoreObjects.GlobalStateName)?.GetComponent<_initScript_globalVar>()?.PanelSettings;

    /// <summary>
    /// A panel that cannot be found counts as closed.
    /// </summary>
    private static bool SettingsOpen => SettingsPanel?.activeSelf == true;

    /// <summary>
    /// Reads the number before the slash, so `12/90` gives 12. If the display is missing, the
    /// fallback text gives -1, which fails the loaded check instead of throwing.
    /// </summary>
    private static int Rounds() =>
        int.Parse((SceneObject.Find("BulletsDisplay")?.GetComponent<Text>()?.text ?? "-1/0").Split('/')[0]);

    [Fact]
    public void Start_opens_the_settings_and_B_closes_them_in_the_menu_and_the_range()
    {
        foreach (int? weapon in new int?[] { null, 0 })
        {
            using var pad = new PadGame(weapon);
            pad.Frames(60);
            Assert.False(SettingsOpen);
            pad.Tap(PadButton.Start);
            pad.Frames(30);
            Assert.True(SettingsOpen, "Start opens the settings " + (weapon is null ? "in the menu" : "in the range"));
            pad.Tap(PadButton.B);
            pad.Frames(30);
            Assert.False(SettingsOpen, "B is the back key and closes them");
            Assert.Empty(pad.Game.Errors);
        }
    }

    [Fact]
    public void The_d_pad_shows_a_focus_that_moves_between_reachable_buttons_and_A_presses_it()
    {
        using var pad = new PadGame();
        pad.Frames(60);
        // No focus exists until the d-pad is first used.
        Assert.Null(pad.Focus.focused);
        pad.Tap(PadButton.Up);
        var first = pad.Focus.focused;
        Assert.NotNull(first);
        // The focus must also be drawn, not just held in the navigation's state.
        Assert.Contains(pad.Game.Engine.DrawList.Items.ToArray(), i => i.Source == "focus");
        // Up walks to the top bar's menu button.
        for (int i = 0; i < 3; i++) pad.Tap(PadButton.Up);
        Assert.Equal("MenuBtn", pad.Focus.focused?.gameObject.name);
        // Along the bar to the settings button, and no further: nothing else lies to its right.
        for (int i = 0; i < 3; i++) pad.Tap(PadButton.Right);
        Assert.Equal("SettingsBtn", pad.Focus.focused?.gameObject.name);
        pad.Tap(PadButton.A);
        pad.Frames(30);
        Assert.True(SettingsOpen);
        // With the panel on top the focus stays inside it.
        pad.Tap(PadButton.Down);
        var inPanel = pad.Focus.focused;
        Assert.NotNull(inPanel);
        Assert.True(inPanel!.transform.IsChildOf(SettingsPanel!.transform));
        // Moving the mouse hides the focus again.
        pad.Game.Engine.Input.SetMouse(new Vector2(10, 10), false);
        pad.Frames(1);
        pad.Game.Engine.Input.SetMouse(new Vector2(20, 20), false);
        pad.Frames(1);
        Assert.Null(pad.Focus.focused);
    }

    [Fact]
    public void In_the_range_the_trigger_and_A_shake_and_unplugging_lets_go()
    {
        using var pad = new PadGame(weapon: 0);
        // Long enough for the range to come up with the gun loaded, so that the first count is the
        // full one.
        pad.Frames(240);
        int full = Rounds();
        Assert.True(full > 2, "the handgun is loaded");
        pad.Pad.RightTrigger = 1f;
        pad.Frames(2);
        pad.Pad.RightTrigger = 0f;
        // The count is read after the trigger is released and the shot has had time to play out.
        pad.Frames(40);
        int afterTrigger = Rounds();
        Assert.True(afterTrigger < full, "a pull of the trigger is a shot");
        pad.Tap(PadButton.A);
        pad.Frames(40);
        Assert.True(Rounds() < afterTrigger, "with no focus on screen, A shakes too");

        pad.Pad.RightTrigger = 1f;
        pad.Frames(2);
        // The trigger stays at full pull on purpose: if the lost pad were still read, shots would
        // go on and the count would keep falling.
        pad.Pad.Connected = false;
        pad.Frames(2);
        int atUnplug = Rounds();
        pad.Frames(60);
        Assert.Equal(atUnplug, Rounds());
        Assert.Contains(pad.Game.Engine.Log.Lines(LogLevel.Info), l => l.Contains("gamepad disconnected"));
    }

    [Fact]
    public void A_vibration_rumbles_a_connected_pad_for_its_length()
    {
        var fake = new FakePad();
        var input = new GamepadInput(fake);
        using var h = new EngineHarness();
        // Polling is how the input learns whether the pad is there, so each Rumble follows a poll.
        // The fake would record a rumble even when unplugged, so the single entry at the end shows
        // that the second one was held back.
        input.Poll(h.Engine.Input, live: true, focusShowing: false);
        input.Rumble(DesktopHost.VibrationLength);
        fake.Connected = false;
        input.Poll(h.Engine.Input, live: true, focusShowing: false);
        input.Rumble(DesktopHost.VibrationLength);
        Assert.Equal([DesktopHost.VibrationLength], fake.Rumbles);
    }

    [Fact]
    public void Buttons_hidden_under_a_panel_and_buttons_off_screen_are_never_focused()
    {
        // Positions are measured from the middle of the canvas, so `left` and `right` lie within
        // 500 of it while `far`, at 2000, is off screen.
        using var h = new EngineHarness(width: 1000, height: 1000);
        var canvas = UiFixtures.Canvas();
        var pressed = new List<string>();
        Button Make(string name, Transform parent, Vector2 at)
        {
            var b = UiFixtures.Widget<Image>(name, parent, new Vector2(100, 100), at).gameObject.AddComponent<Button>();
            b.onClick.AddListener(() => pressed.Add(name));
            return b;
        }
        Make("left", canvas.transform, new Vector2(-300, 0));
        Make("right", canvas.transform, new Vector2(300, 0));
        Make("far", canvas.transform, new Vector2(2000, 0));
        var nav = h.Engine.GetSystem<FocusNavigation>();
        // One frame first, so that the canvas is laid out before a button takes the focus.
        h.Frames(1);
        nav.Focus(SceneObject.Find("left")!.GetComponent<Button>());
        h.Engine.Input.TapKey(KeyCode.PadRight);
        h.Frames(1);
        Assert.Equal("right", nav.focused?.gameObject.name);
        h.Engine.Input.TapKey(KeyCode.PadRight);
        h.Frames(1);
        // A second step right finds only the off-screen button and leaves the focus where it was.
        Assert.Equal("right", nav.focused?.gameObject.name);
        h.Engine.Input.TapKey(KeyCode.PadA);
        h.Frames(1);
        Assert.Equal(["right"], pressed);

        // A panel over the right half: the right button can no longer be reached, so the focus moves off it.
        UiFixtures.Widget<Image>("panel", canvas.transform, new Vector2(500, 1000), new Vector2(250, 0));
        h.Frames(1);
        Assert.Equal("left", nav.focused?.gameObject.name);
    }
}
