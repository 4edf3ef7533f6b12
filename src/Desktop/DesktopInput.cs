using System.Numerics;
using Raylib_cs;
using RecoilRange.Engine;

namespace RecoilRange.Desktop;

/// <summary>Feeds the keyboard and mouse of the window into the engine's input before each frame: the left button
/// is touch 0 and Mouse0, the wheel scrolls, Escape and the mouse's back button are the back key. Space or the right
/// button jolts the virtual accelerometer (held: every frame), and a fast mouse flick jolts too; the jolt generator
/// then makes the frame's acceleration sample.</summary>
public sealed class DesktopInput
{
    private static readonly (KeyboardKey Key, KeyCode Code)[] _keys = BuildKeys();

    private static readonly (MouseButton Button, int XButton)[] _buttons =
        [(MouseButton.Left, 1), (MouseButton.Middle, 2), (MouseButton.Right, 3)];

    private readonly HashSet<KeyboardKey> _pressedKeys = new();
    private readonly QuickClicks[] _quick = [new(), new(), new()];
    private readonly bool[] _quickNow = new bool[3];
    private readonly X11RawButtons? _raw;

    public DesktopInput(JoltGenerator jolts, X11RawButtons? raw = null)
    {
        Jolts = jolts;
        _raw = raw;
    }

    public JoltGenerator Jolts { get; }

    /// <summary>The gamepad, when the window reads one.</summary>
    public GamepadInput? Pad { get; init; }

    /// <summary>Whether the interface shows a focus that the pad's A would press.</summary>
    public Func<bool>? FocusShowing { get; init; }

    /// <summary>When false (a host card takes the input) the game sees nothing pressed.</summary>
    public bool GameHasInput { get; set; } = true;

    /// <summary>Takes this frame's key presses from the window, once, before anything reads them. Raylib's
    /// "pressed" compares the state before and after a poll, so a key pressed and released between two polls (a
    /// quick tap) only shows in its queue of pressed keys, which is drained here.</summary>
    public void Capture()
    {
        _pressedKeys.Clear();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) _pressedKeys.Add((KeyboardKey)key);
        // Mouse buttons have no such queue: the server's raw presses stand in for the ones the window missed.
        _raw?.Read();
        bool over = Raylib.IsCursorOnScreen();
        for (int i = 0; i < _buttons.Length; i++)
        {
            var (button, x) = _buttons[i];
            int raw = over && _raw != null ? _raw.Presses(x) : 0;
            _quickNow[i] = _quick[i].Update(raw, Raylib.IsMouseButtonPressed(button), Raylib.IsMouseButtonDown(button));
        }
    }

    /// <summary>Whether the key went down since the last poll, a tap included.</summary>
    public bool KeyPressed(KeyboardKey key) => _pressedKeys.Contains(key) || Raylib.IsKeyPressed(key);

    /// <summary>Whether the mouse button went down since the last poll.</summary>
    public bool ButtonPressed(MouseButton button)
    {
        for (int i = 0; i < _buttons.Length; i++)
            if (_buttons[i].Button == button && _quickNow[i]) return true;
        return Raylib.IsMouseButtonPressed(button);
    }

    /// <summary>Reads the window's devices into the engine's input for the frame about to run.</summary>
    public void Poll(InputState input, float dt)
    {
        int h = Raylib.GetRenderHeight();
        var m = Raylib.GetMousePosition();
        var pos = new Vector2(m.X, h - m.Y);
        bool live = GameHasInput;
        (bool, bool) Button(MouseButton b) => live ? (Raylib.IsMouseButtonDown(b), ButtonPressed(b)) : (false, false);
        var right = Button(MouseButton.Right);
        input.SetMouse(pos, Button(MouseButton.Left), right, Button(MouseButton.Middle));
        if (live) input.AddScroll(Raylib.GetMouseWheelMove());
        foreach (var (key, code) in _keys)
        {
            if (code == KeyCode.Escape) continue;
            input.SetKey(code, live && Raylib.IsKeyDown(key), live && KeyPressed(key));
        }
        var pad = Pad?.Poll(input, live, FocusShowing?.Invoke() ?? false) ?? default;
        var back = Button(MouseButton.Back);
        input.SetKey(KeyCode.Escape, live && (Raylib.IsKeyDown(KeyboardKey.Escape) || back.Item1 || pad.Back),
            live && (KeyPressed(KeyboardKey.Escape) || back.Item2));

        // The shake keys read the engine's input as pushed, so a quick tap of Space (down for one frame there)
        // jolts as a held one does.
        bool shake = input.PushedDown(KeyCode.Space) || input.PushedDown(KeyCode.Mouse1) || (live && pad.Shake);
        Jolts.Shake(shake);
        if (live) Jolts.PointerMoved(Raylib.GetMouseDelta(), dt);
    }

    private static (KeyboardKey, KeyCode)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.Home, KeyCode.Home), (KeyboardKey.End, KeyCode.End), (KeyboardKey.Delete, KeyCode.Delete),
        };
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        return list.ToArray();
    }
}
