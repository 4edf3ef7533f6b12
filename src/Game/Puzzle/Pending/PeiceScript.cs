using RecoilRange.Engine;

namespace RecoilRange.Game.Puzzle;

// Stand-in until the puzzle branch is merged.
public sealed class PeiceScript : Behaviour
{
    public static int totalPieces;
    public static int piecesInPlace;
}
