using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Desktop;

/// <summary>Turns a gamepad into the phone's inputs: the right trigger (or A, when no button has the focus) shakes,
/// held it keeps shaking; B is the back key; the d-pad and the left stick move the interface focus and A presses the
/// focused button; Start is a key the game binds to its settings button. Plugging a pad in or out is logged, and
/// whatever it held is let go.</summary>
public sealed class GamepadInput
{
    private const float StickOn = 0.6f, StickOff = 0.35f, TriggerOn = 0.5f;

    private readonly IGamepadDevice _device;
    private bool _connected;
    private bool _stickUp, _stickDown, _stickLeft, _stickRight;
    private bool _aWas, _bWas;
    private bool _aSwallowed, _bSwallowed;

    public GamepadInput(IGamepadDevice device) => _device = device;

    public bool Connected => _connected;

    /// <summary>A and B went down this poll: a host card on screen takes them as its first and last button.</summary>
    public bool APressed { get; private set; }

    public bool BPressed { get; private set; }

    /// <summary>What the pad asks of this frame beyond the interface keys it sets.</summary>
    public readonly record struct Frame(bool Shake, bool Back);

    /// <param name="focusShowing">An interface focus is on screen, so A presses it rather than shaking.</param>
    public Frame Poll(InputState input, bool live, bool focusShowing)
    {
        bool connected = _device.Connected;
        if (connected != _connected)
        {
            _connected = connected;
            if (connected) Log.Info("gamepad connected: " + _device.Name);
            else Log.Info("gamepad disconnected");
        }
        bool aNow = connected && _device.Down(PadButton.A), bNow = connected && _device.Down(PadButton.B);
        APressed = aNow && !_aWas;
        BPressed = bNow && !_bWas;
        _aWas = aNow;
        _bWas = bNow;
        if (!connected || !live)
        {
            // A button held while a card had the input (it closed the card, say) means nothing to the game
            // until it is let go.
            _aSwallowed = aNow;
            _bSwallowed = bNow;
            ReleaseAll(input);
            return default;
        }
        _aSwallowed &= aNow;
        _bSwallowed &= bNow;
        aNow &= !_aSwallowed;
        bNow &= !_bSwallowed;
        var stick = _device.LeftStick;
        _stickUp = Hysteresis(_stickUp, -stick.Y);
        _stickDown = Hysteresis(_stickDown, stick.Y);
        _stickLeft = Hysteresis(_stickLeft, -stick.X);
        _stickRight = Hysteresis(_stickRight, stick.X);
        input.SetKey(KeyCode.PadA, aNow);
        input.SetKey(KeyCode.PadB, bNow);
        input.SetKey(KeyCode.PadStart, _device.Down(PadButton.Start));
        input.SetKey(KeyCode.PadUp, _device.Down(PadButton.Up) || _stickUp);
        input.SetKey(KeyCode.PadDown, _device.Down(PadButton.Down) || _stickDown);
        input.SetKey(KeyCode.PadLeft, _device.Down(PadButton.Left) || _stickLeft);
        input.SetKey(KeyCode.PadRight, _device.Down(PadButton.Right) || _stickRight);
        bool shake = _device.RightTrigger > TriggerOn || (aNow && !focusShowing);
        return new Frame(shake, bNow);
    }

    /// <summary>The host's vibration, felt in the hands too.</summary>
    public void Rumble(float seconds)
    {
        if (_connected && seconds > 0 && float.IsFinite(seconds)) _device.Rumble(1f, MathF.Min(seconds, 2f));
    }

    private void ReleaseAll(InputState input)
    {
        _stickUp = _stickDown = _stickLeft = _stickRight = false;
        for (var k = KeyCode.PadA; k <= KeyCode.PadRight; k++) input.SetKey(k, false);
    }

    private static bool Hysteresis(bool on, float value) => on ? value > StickOff : value > StickOn;
}
