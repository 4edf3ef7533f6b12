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

    public DesktopInput(JoltGenerator jolts) => Jolts = jolts;

    public JoltGenerator Jolts { get; }

    /// <summary>The gamepad, when the window reads one.</summary>
    public GamepadInput? Pad { get; init; }

    /// <summary>Whether the interface shows a focus that the pad's A would press.</summary>
    public Func<bool>? FocusShowing { get; init; }

    /// <summary>When false (a host card takes the input) the game sees nothing pressed.</summary>
    public bool GameHasInput { get; set; } = true;

    /// <summary>Reads the window's devices into the engine's input for the frame about to run.</summary>
    public void Poll(InputState input, float dt)
    {
        int h = Raylib.GetRenderHeight();
        var m = Raylib.GetMousePosition();
        var pos = new Vector2(m.X, h - m.Y);
        bool live = GameHasInput;
        bool left = live && Raylib.IsMouseButtonDown(MouseButton.Left);
        bool right = live && Raylib.IsMouseButtonDown(MouseButton.Right);
        bool middle = live && Raylib.IsMouseButtonDown(MouseButton.Middle);
        input.SetMouse(pos, left, right, middle);
        if (live) input.AddScroll(Raylib.GetMouseWheelMove());
        foreach (var (key, code) in _keys)
        {
            if (code == KeyCode.Escape) continue;
            input.SetKey(code, live && Raylib.IsKeyDown(key));
        }
        var pad = Pad?.Poll(input, live, FocusShowing?.Invoke() ?? false) ?? default;
        input.SetKey(KeyCode.Escape, live && (Raylib.IsKeyDown(KeyboardKey.Escape) || Raylib.IsMouseButtonDown(MouseButton.Back) || pad.Back));

        bool shake = live && (Raylib.IsKeyDown(KeyboardKey.Space) || right || pad.Shake);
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
