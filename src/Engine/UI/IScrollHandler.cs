namespace RecoilRange.Engine;

/// <summary>Receives Scroll events from the event system on an active, enabled behaviour.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
