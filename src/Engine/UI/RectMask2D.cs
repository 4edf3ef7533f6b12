namespace RecoilRange.Engine;

/// <summary>Clips everything below it to its rectangle (in screen pixels, axis-aligned).</summary>
public sealed class RectMask2D : Behaviour
{
}
