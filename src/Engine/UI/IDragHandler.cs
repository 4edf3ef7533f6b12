namespace RecoilRange.Engine;

/// <summary>Receives Drag events from the event system on an active, enabled behaviour.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
