namespace RecoilRange.Engine;

/// <summary>Transform of an interface widget: a rectangle anchored in its parent's rectangle.</summary>
public class RectTransform : Transform
{
}
