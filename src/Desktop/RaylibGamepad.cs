/*
 * Reads one fixed raylib gamepad slot and translates between the game's button names and raylib's,
 * keeping no state of its own, so readings are as fresh as raylib's last input poll.
 */
using System.Numerics;
using Raylib_cs;

namespace RecoilRange.Desktop;

/// <summary>The window's first gamepad through raylib.</summary>
public sealed class RaylibGamepad : IGamepadDevice
{
    private const int Pad = 0;

    public bool Connected => Raylib.IsGamepadAvailable(Pad);

    public string Name => Raylib.GetGamepadName_(Pad);

    /// <summary>
    /// Values without an arm of their own fall to the last one, so a newly added button reads as
    /// D-pad right until it is mapped here.
    /// </summary>
    public bool Down(PadButton button) => Raylib.IsGamepadButtonDown(Pad, button switch
    {
        PadButton.A => GamepadButton.RightFaceDown,
        PadButton.B => GamepadButton.RightFaceRight,
        PadButton.Start => GamepadButton.MiddleRight,
        PadButton.Up => GamepadButton.LeftFaceUp,
        PadButton.Down => GamepadButton.LeftFaceDown,
        PadButton.Left => GamepadButton.LeftFaceLeft,
        _ => GamepadButton.LeftFaceRight,
    });

    /// <summary>
    /// Raw axis values with no dead zone applied; raylib reports y as positive when the stick is
    /// pulled down.
    /// </summary>
    public Vector2 LeftStick => new(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));

    // Triggers rest at -1 on most pads and at 0 on some: anything above the middle counts as pulled.
    public float RightTrigger => Math.Clamp(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger), 0f, 1f);

    public void Rumble(float strength, float seconds) => Raylib.SetGamepadVibration(Pad, strength, strength, seconds);
}
