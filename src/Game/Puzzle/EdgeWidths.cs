namespace RecoilRange.Game.Puzzle;

/// <summary>Widths of a piece's rim in world units (one cell = 1): the soft bevel inside the outline, the thin
/// darker edge, the antialiasing fringe outside it, and the spread of the drop shadow.</summary>
public readonly record struct EdgeWidths(float Bevel, float Edge, float Feather, float ShadowSpread)
{
    /// <summary>Widths for pieces drawn at the given size: the edge and the fringe stay about a pixel wide whatever
    /// the puzzle's size, the bevel and shadow scale with the piece.</summary>
    public static EdgeWidths ForPixelsPerUnit(float pixelsPerUnit)
    {
        float px = 1f / MathF.Max(8f, pixelsPerUnit);
        float edge = 1.1f * px, feather = 1.15f * px;
        return new EdgeWidths(MathF.Max(0.055f, 3.5f * px), edge, feather, MathF.Max(0.035f, 3f * px));
    }
}
