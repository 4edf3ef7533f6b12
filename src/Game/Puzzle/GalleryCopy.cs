using RecoilRange.Engine;

namespace RecoilRange.Game.Puzzle;

/// <summary>The picture scaled to fill a square, as a fresh texture: the gallery copy of a puzzle picture (what a
/// render target copy and its read-back would give, made directly from the pixels with a smooth filter).</summary>
public static class GalleryCopy
{
    public static Texture2D Make(Texture2D source, int size) => source.Scaled(size, size, source.name + " gallery");
}
