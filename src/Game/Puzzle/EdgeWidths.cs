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
        // The bevel stays well inside the knob's and the neck's bends so its inner line never folds over.
        float bevel = Math.Clamp(3.5f * px, 0.035f, 0.06f);
        float edge = MathF.Min(1.1f * px, bevel / 2), feather = 1.15f * px;
        return new EdgeWidths(bevel, edge, feather, Math.Clamp(3f * px, 0.03f, 0.08f));
    }
}
