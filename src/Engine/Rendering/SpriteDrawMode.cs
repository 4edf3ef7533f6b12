namespace RecoilRange.Engine;

public enum SpriteDrawMode : byte
{
    /// <summary>The sprite at its own size times the object's scale.</summary>
    Simple,
    /// <summary>Nine-slice: corners keep their size, edges and centre stretch to <see cref="SpriteRenderer.size"/>.</summary>
    Sliced,
}
