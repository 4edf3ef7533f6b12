namespace RecoilRange.Engine;

/// <summary>Receives BeginDrag events from the event system on an active, enabled behaviour.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
