namespace RecoilRange.Engine;

/// <summary>Receives PointerEnter events from the event system on an active, enabled behaviour.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
