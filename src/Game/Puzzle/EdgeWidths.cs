namespace RecoilRange.Game.Puzzle;

/// <summary>Widths of a piece's rim in world units (one cell = 1): the soft bevel darkening toward the outline
/// inside it and the antialiasing fringe outside it; and how finely the knob is sampled (<see cref="EdgeProfile"/>).</summary>
public readonly record struct EdgeWidths(float Bevel, float Feather, int Detail = EdgeProfile.Detail)
{
    /// <summary>Widths for pieces drawn at the given size: the fringe stays about a pixel wide and the bevel about
    /// three whatever the puzzle's size; small pieces get a coarser outline.</summary>
    public static EdgeWidths ForPixelsPerUnit(float pixelsPerUnit)
    {
        float px = 1f / MathF.Max(8f, pixelsPerUnit);
        // The bevel stays well inside the knob's and the neck's bends so its inner line never folds over.
        float bevel = Math.Clamp(3.5f * px, 0.035f, 0.06f);
        return new EdgeWidths(bevel, 1.15f * px, EdgeProfile.DetailFor(pixelsPerUnit));
    }
}
