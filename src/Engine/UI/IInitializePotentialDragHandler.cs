namespace RecoilRange.Engine;

/// <summary>Receives InitializePotentialDrag events from the event system on an active, enabled behaviour.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
