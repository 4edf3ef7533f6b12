namespace RecoilRange.Engine;

/// <summary>Receives PointerUp events from the event system on an active, enabled behaviour.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
