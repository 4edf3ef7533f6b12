/*
 * Carries the result of PuzzleBoard.Build; the required init properties make the builder set each
 * one, and none can be reassigned afterwards.
 */
using RecoilRange.Engine;

namespace RecoilRange.Game.Puzzle;

// Stand-in until the puzzle branch is merged.
public sealed class PuzzleBoardParts
{
    public required PieceGenerator Generator { get; init; }
    public required Camera Camera { get; init; }
    public required SpriteRenderer BoardPicture { get; init; }
    public required SceneObject Frame { get; init; }
    public required Transform SplashParent { get; init; }
}
