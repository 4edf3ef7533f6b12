/*
 * Logs pointer events as the object's name plus the event, so several recorders can write into one
 * list and a test can see both the order and the receiver.
 */
using RecoilRange.Engine;

namespace RecoilRange.Tests.Engine.UI;

/// <summary>Writes every pointer event it receives into a shared list.</summary>
public sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Settable so that a test can hand the same list to more than one recorder.
    /// </summary>
    public List<string> Log { get; set; } = new();

    public void OnPointerDown(PointerEventData e) => Log.Add(name + ":down");
    public void OnPointerUp(PointerEventData e) => Log.Add(name + ":up");
    public void OnPointerClick(PointerEventData e) => Log.Add(name + ":click");
    public void OnPointerEnter(PointerEventData e) => Log.Add(name + ":enter");
    public void OnPointerExit(PointerEventData e) => Log.Add(name + ":exit");
    /// <summary>
    /// Records where the press began, not where the pointer is when the drag starts.
    /// </summary>
    public void OnBeginDrag(PointerEventData e) => Log.Add(name + ":begin@" + e.pressPosition.X);
    public void OnDrag(PointerEventData e) => Log.Add(name + ":drag");
    public void OnEndDrag(PointerEventData e) => Log.Add(name + ":end");
}
