namespace RecoilRange.Engine;

/// <summary>Receives PointerClick events from the event system on an active, enabled behaviour.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
