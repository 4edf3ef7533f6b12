namespace RecoilRange.Engine;

/// <summary>A pressable widget: a click (press and release on it, without a drag taking over) runs
/// <see cref="onClick"/> while it is interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public Button() => onClick = new UIEvent { Owner = this };

    public UIEvent onClick { get; }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }

    /// <summary>Clicks the button from code (keyboard shortcuts, scripts), under the same conditions as a pointer.</summary>
    public void Press()
    {
        if (isActiveAndEnabled && IsInteractable()) onClick.Invoke();
    }
}
