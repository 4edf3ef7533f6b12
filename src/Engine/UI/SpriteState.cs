namespace RecoilRange.Engine;

/// <summary>Sprites a pressable widget shows in place of its image's sprite (unset keeps the image's own).</summary>
public record struct SpriteState(Sprite? highlightedSprite, Sprite? pressedSprite, Sprite? disabledSprite);
