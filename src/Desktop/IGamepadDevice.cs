namespace RecoilRange.Desktop;

/// <summary>The buttons of a pad that the game uses, in the common layout (A at the bottom, B on the right).</summary>
public enum PadButton { A, B, Start, Up, Down, Left, Right }

/// <summary>The first gamepad as the game reads it: the window's pad, or a fake one in tests.</summary>
public interface IGamepadDevice
{
    /// <summary>Whether a pad is plugged in now.</summary>
    bool Connected { get; }

    string Name { get; }

    bool Down(PadButton button);

    /// <summary>The left stick, -1..1 each way, y positive downwards as pads report it.</summary>
    System.Numerics.Vector2 LeftStick { get; }

    /// <summary>The right trigger, 0 released to 1 pulled fully.</summary>
    float RightTrigger { get; }

    /// <summary>Rumbles both motors at this strength (0..1) for that long.</summary>
    void Rumble(float strength, float seconds);
}
