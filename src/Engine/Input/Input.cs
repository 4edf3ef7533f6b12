/*
 * Forwards static input queries to the InputState of the current engine and stores nothing itself,
 * so answers change when that engine begins a new frame.
 */
using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>The current frame's input.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on every call, so a changed GameEngine.Current takes effect at once.
    /// </summary>
    private static InputState S => GameEngine.Current.Input;

    public static Vector3 acceleration => S.acceleration;
    public static Vector3 mousePosition => new(S.mousePosition, 0);
    public static int touchCount => S.touchCount;
    /// <summary>
    /// Throws unless index is from 0 to touchCount - 1.
    /// </summary>
    public static Touch GetTouch(int index) => S.GetTouch(index);
    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
    public static bool GetMouseButton(int button) => S.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);
    public static bool GetButton(string name) => S.GetButton(name);
    public static bool GetButtonDown(string name) => S.GetButtonDown(name);
    public static bool GetButtonUp(string name) => S.GetButtonUp(name);
    /// <summary>
    /// Unknown axis names give 0.
    /// </summary>
    public static float GetAxis(string name) => S.GetAxis(name);
}
