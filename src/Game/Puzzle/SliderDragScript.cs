using RecoilRange.Engine;

namespace RecoilRange.Game.Puzzle;

/// <summary>Watches the preview's size slider: letting go of a drag at its minimum hides the preview.</summary>
public sealed class SliderDragScript : Behaviour, IEndDragHandler
{
    public Slider? mySlider;

    public void OnEndDrag(PointerEventData eventData)
    {
        if (mySlider != null && mySlider.value == mySlider.minValue) MainMenuControl.Instance?.ToggleSlidingPreview();
    }
}
