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

    private bool _shakeHeldLast;

    /// <summary>Keys the window queued as pressed since the last frame (a press and release between two frames leaves
    /// no trace in the key states, only in this queue).</summary>
    private readonly bool[] _queued = new bool[512];

    public DesktopInput(JoltGenerator jolts) => Jolts = jolts;

    public JoltGenerator Jolts { get; }

    /// <summary>When false (a host card takes the input) the game sees nothing pressed.</summary>
    public bool GameHasInput { get; set; } = true;

    /// <summary>Reads the window's devices into the engine's input for the frame about to run.</summary>
    public void Poll(InputState input, float dt)
    {
        int h = Raylib.GetRenderHeight();
        var m = Raylib.GetMousePosition();
        var pos = new Vector2(m.X, h - m.Y);
        bool live = GameHasInput;
        // A click pressed and released between two frames is held for this one frame, so it is not lost.
        bool left = live && (Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left));
        bool right = live && (Raylib.IsMouseButtonDown(MouseButton.Right) || Raylib.IsMouseButtonPressed(MouseButton.Right));
        bool middle = live && (Raylib.IsMouseButtonDown(MouseButton.Middle) || Raylib.IsMouseButtonPressed(MouseButton.Middle));
        input.SetMouse(pos, left, right, middle);
        if (live) input.AddScroll(Raylib.GetMouseWheelMove());
        Array.Clear(_queued);
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if ((uint)k < _queued.Length) _queued[k] = true;
        foreach (var (key, code) in _keys)
        {
            if (code == KeyCode.Escape) continue;
            bool down = live && Raylib.IsKeyDown(key);
            // A key pressed and released between two frames still counts as a press of this frame.
            if (live && !down && Pressed(key)) input.TapKey(code);
            else input.SetKey(code, down);
        }
        bool back = live && (Raylib.IsKeyDown(KeyboardKey.Escape) || Raylib.IsMouseButtonDown(MouseButton.Back));
        if (live && !back && (Pressed(KeyboardKey.Escape) || Raylib.IsMouseButtonPressed(MouseButton.Back))) input.TapKey(KeyCode.Escape);
        else input.SetKey(KeyCode.Escape, back);

        bool shake = live && (Raylib.IsKeyDown(KeyboardKey.Space) || Pressed(KeyboardKey.Space) || right);
        if (shake && !_shakeHeldLast) Jolts.Jolt();
        Jolts.SetHeld(shake && _shakeHeldLast);
        _shakeHeldLast = shake;
        if (live) Jolts.PointerMoved(Raylib.GetMouseDelta(), dt);
    }

    private bool Pressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || (uint)key < _queued.Length && _queued[(int)key];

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
