namespace RecoilRange.Engine;

/// <summary>Receives EndDrag events from the event system on an active, enabled behaviour.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
