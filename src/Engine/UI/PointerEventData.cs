using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>One pointer's state as the event system reports it to handlers (screen pixels, y up). The same object is
/// reused for a pointer from frame to frame.</summary>
public sealed class PointerEventData
{
    public int pointerId { get; internal set; }

    public Vector2 position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    public PointerButton button { get; internal set; }

    /// <summary>Wheel notches this frame (y positive = away from the user).</summary>
    public Vector2 scrollDelta { get; internal set; }

    public bool dragging { get; internal set; }

    public bool eligibleForClick { get; internal set; }

    public int clickCount { get; internal set; }

    public float clickTime { get; internal set; }

    /// <summary>The object under the pointer (a widget, or a collider's object).</summary>
    public SceneObject? pointerCurrentRaycast { get; internal set; }

    /// <summary>The object that took the press.</summary>
    public SceneObject? pointerPress { get; internal set; }

    /// <summary>The object that takes the drag.</summary>
    public SceneObject? pointerDrag { get; internal set; }

    /// <summary>The widget the pointer is over.</summary>
    public SceneObject? pointerEnter { get; internal set; }

    /// <summary>Set by a handler to mark the event as handled.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void Reset() => used = false;
}
