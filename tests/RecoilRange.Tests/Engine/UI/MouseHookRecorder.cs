/*
 * Appends a short word to Log as a pointer hook arrives, so a test can compare the exact order
 * across frames, and clear the list to start a new sequence.
 */
using RecoilRange.Engine;

namespace RecoilRange.Tests.Engine.UI;

/// <summary>Counts the collider pointer hooks it receives.</summary>
public sealed class MouseHookRecorder : Behaviour
{
    public List<string> Log { get; } = new();

    protected internal override void OnMouseDown() => Log.Add("down");
    protected internal override void OnMouseUp() => Log.Add("up");
    protected internal override void OnMouseUpAsButton() => Log.Add("button");
    protected internal override void OnMouseEnter() => Log.Add("enter");
    protected internal override void OnMouseExit() => Log.Add("exit");
    protected internal override void OnMouseOver() => Log.Add("over");
    protected internal override void OnMouseDrag() => Log.Add("drag");
}
