namespace RecoilRange.Engine;

/// <summary>Tints of a pressable widget's target graphic in each state.</summary>
public record struct ColorBlock(Color normalColor, Color highlightedColor, Color pressedColor, Color disabledColor,
    float colorMultiplier = 1f, float fadeDuration = 0.1f)
{
    public static ColorBlock defaultColorBlock => new(
        Color.white, Color.FromBytes(245, 245, 245), Color.FromBytes(200, 200, 200), Color.FromBytes(200, 200, 200, 128));
}
