namespace RecoilRange.Engine;

/// <summary>Clips everything below it to its rectangle, like <see cref="RectMask2D"/>; the widget's own image is drawn
/// only when <see cref="showMaskGraphic"/> is on.</summary>
public sealed class Mask : Behaviour
{
    public bool showMaskGraphic { get; set; } = true;
}
