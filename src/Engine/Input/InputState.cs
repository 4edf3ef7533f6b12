using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>The input of the current frame. A platform (or a test) pushes raw state before each frame; the
/// engine derives presses, releases and touch phases from it. Screen positions are in pixels, y up.</summary>
public sealed class InputState
{
    private const int KeyCount = (int)KeyCode.PadRight + 1;
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _wasDown = new bool[KeyCount];
    private readonly bool[] _pressedLatch = new bool[KeyCount];
    private readonly bool[] _releasedLatch = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _released = new bool[KeyCount];
    private readonly bool[] _tapQueued = new bool[KeyCount];
    private readonly Touch[] _touches = new Touch[10];
    private readonly (bool Down, Vector2 Position)[] _fingers = new (bool, Vector2)[10];
    private readonly (bool Down, Vector2 Position)[] _lastFingers = new (bool, Vector2)[10];
    private int _touchCount;
    private float _scrollPending;

    public Vector3 acceleration { get; private set; } = new(0, -1, 0);
    public Vector2 mousePosition { get; private set; }
    public Vector2 mouseDelta { get; private set; }
    public float scrollWheel { get; private set; }
    public int touchCount => _touchCount;
    public bool backPressedThisFrame => _pressed[(int)KeyCode.Escape];

    // ---- pushed by the platform, any time before the frame ----

    public void SetKey(KeyCode key, bool down) => SetKey(key, down, false);

    /// <summary>Pushes a key's state together with the press the platform saw since its last poll. A press whose
    /// release fell in the same poll (a quick tap or click) is not lost: the key reads down for this frame and is
    /// released by the next push, so the frame sees the press and the next one the release, as a touch sees Began
    /// and then Ended. A second tap while the first is still being shown is kept for the push after.</summary>
    public void SetKey(KeyCode key, bool down, bool pressedSincePoll)
    {
        int k = (int)key;
        if (_tapQueued[k])
        {
            _tapQueued[k] = false;
            if (!_down[k]) { Press(k); return; }
        }
        if (pressedSincePoll && !down)
        {
            if (_down[k])
            {
                // Still showing an earlier tap (or held): let it go now, show this one next.
                Release(k);
                _tapQueued[k] = true;
            }
            else Press(k);
            return;
        }
        if (down && !_down[k]) Press(k);
        else if (!down && _down[k]) Release(k);
    }

    private void Press(int k)
    {
        _pressedLatch[k] = true;
        _down[k] = true;
    }

    private void Release(int k)
    {
        _releasedLatch[k] = true;
        _down[k] = false;
    }

    /// <summary>Press and release within one frame (a script's "key" step).</summary>
    public void TapKey(KeyCode key)
    {
        _pressedLatch[(int)key] = true;
        _releasedLatch[(int)key] = true;
    }

    public void SetMouse(Vector2 position, bool left, bool right = false, bool middle = false) =>
        SetMouse(position, (left, false), (right, false), (middle, false));

    /// <summary>Pushes the mouse with each button's state and whether it was pressed since the last poll (see
    /// <see cref="SetKey(KeyCode, bool, bool)"/>); the left button is touch 0, so a quick click is a Began touch on
    /// this frame and an Ended one on the next.</summary>
    public void SetMouse(Vector2 position, (bool Down, bool Pressed) left, (bool Down, bool Pressed) right, (bool Down, bool Pressed) middle)
    {
        mousePosition = position;
        SetKey(KeyCode.Mouse0, left.Down, left.Pressed);
        SetKey(KeyCode.Mouse1, right.Down, right.Pressed);
        SetKey(KeyCode.Mouse2, middle.Down, middle.Pressed);
        SetFinger(0, _down[(int)KeyCode.Mouse0], position);
    }

    /// <summary>Whether a key is down as last pushed, or pressed since the last frame began (for platform code that
    /// turns keys into other input before the frame, such as the shake keys).</summary>
    public bool PushedDown(KeyCode key) => _down[(int)key] || _pressedLatch[(int)key];

    /// <summary>Whether a press of the key was pushed since the last frame began.</summary>
    public bool PushedPress(KeyCode key) => _pressedLatch[(int)key];

    public void AddScroll(float notches) => _scrollPending += notches;

    /// <summary>The largest reading of the accelerometer in g on any axis; a phone's sensor saturates about here.</summary>
    public const float AccelerationRange = 16f;

    /// <summary>Sets the accelerometer sample. A sample with a part that is not a number is refused (the last one
    /// stays), and each part is clamped to the sensor's range, so no filter downstream can be fed an overflow.</summary>
    public void SetAcceleration(Vector3 g)
    {
        if (float.IsNaN(g.X) || float.IsNaN(g.Y) || float.IsNaN(g.Z)) return;
        acceleration = Vector3.Clamp(g, new Vector3(-AccelerationRange), new Vector3(AccelerationRange));
    }

    /// <summary>Sets one finger's raw state (finger 0 is the left mouse button on the desktop).</summary>
    public void SetFinger(int fingerId, bool down, Vector2 position)
    {
        if (fingerId < 0 || fingerId >= _fingers.Length) return;
        _fingers[fingerId] = (down, position);
    }

    // ---- engine side ----

    private Vector2 _lastMouse;

    /// <summary>Derives this frame's presses, releases and touches from what was pushed.</summary>
    internal void BeginFrame()
    {
        for (int k = 0; k < KeyCount; k++)
        {
            _pressed[k] = _pressedLatch[k];
            _released[k] = _releasedLatch[k] || (_wasDown[k] && !_down[k] && !_pressedLatch[k]);
            _pressedLatch[k] = false;
            _releasedLatch[k] = false;
            _wasDown[k] = _down[k];
        }
        mouseDelta = mousePosition - _lastMouse;
        _lastMouse = mousePosition;
        scrollWheel = _scrollPending;
        _scrollPending = 0;
        _touchCount = 0;
        for (int f = 0; f < _fingers.Length; f++)
        {
            var now = _fingers[f];
            var last = _lastFingers[f];
            if (now.Down || last.Down)
            {
                TouchPhase phase = !last.Down ? TouchPhase.Began
                    : !now.Down ? TouchPhase.Ended
                    : now.Position != last.Position ? TouchPhase.Moved : TouchPhase.Stationary;
                var pos = now.Down ? now.Position : (now.Position == default ? last.Position : now.Position);
                _touches[_touchCount++] = new Touch(f, pos, last.Down ? pos - last.Position : Vector2.Zero, phase);
            }
            _lastFingers[f] = now;
        }
    }

    public Touch GetTouch(int index) =>
        index >= 0 && index < _touchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public bool GetKey(KeyCode key) => _down[(int)key] || _pressed[(int)key];
    public bool GetKeyDown(KeyCode key) => _pressed[(int)key];
    public bool GetKeyUp(KeyCode key) => _released[(int)key];

    public bool GetMouseButton(int button) => GetKey(KeyCode.Mouse0 + button);
    public bool GetMouseButtonDown(int button) => GetKeyDown(KeyCode.Mouse0 + button);
    public bool GetMouseButtonUp(int button) => GetKeyUp(KeyCode.Mouse0 + button);

    /// <summary>Named buttons: "Fire1" is the left mouse button or left control.</summary>
    public bool GetButton(string name) => name switch
    {
        "Fire1" => GetMouseButton(0) || GetKey(KeyCode.LeftControl),
        "Fire2" => GetMouseButton(1),
        "Cancel" => GetKey(KeyCode.Escape),
        _ => false,
    };

    public bool GetButtonDown(string name) => name switch
    {
        "Fire1" => GetMouseButtonDown(0) || GetKeyDown(KeyCode.LeftControl),
        "Fire2" => GetMouseButtonDown(1),
        "Cancel" => GetKeyDown(KeyCode.Escape),
        _ => false,
    };

    public bool GetButtonUp(string name) => name switch
    {
        "Fire1" => GetMouseButtonUp(0) || GetKeyUp(KeyCode.LeftControl),
        "Fire2" => GetMouseButtonUp(1),
        "Cancel" => GetKeyUp(KeyCode.Escape),
        _ => false,
    };

    /// <summary>Named axes: "Mouse ScrollWheel" in wheel notches (scaled by 0.1 per notch as a phone build expects),
    /// "Mouse X"/"Mouse Y" in pixels moved this frame.</summary>
    public float GetAxis(string name) => name switch
    {
        "Mouse ScrollWheel" => scrollWheel * 0.1f,
        "Mouse X" => mouseDelta.X,
        "Mouse Y" => mouseDelta.Y,
        _ => 0f,
    };
}
