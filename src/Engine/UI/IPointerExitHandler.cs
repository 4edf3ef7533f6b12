namespace RecoilRange.Engine;

/// <summary>Receives PointerExit events from the event system on an active, enabled behaviour.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
