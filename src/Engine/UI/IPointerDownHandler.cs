namespace RecoilRange.Engine;

/// <summary>Receives PointerDown events from the event system on an active, enabled behaviour.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
