namespace RecoilRange.Game.Puzzle;

/// <summary>The four sides of a piece, in the order the generator combines their templates.</summary>
public enum PieceSide
{
    Top,
    Right,
    Bottom,
    Left,
}
