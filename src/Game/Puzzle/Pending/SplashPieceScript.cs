using RecoilRange.Engine;

namespace RecoilRange.Game.Puzzle;

// Stand-in until the puzzle branch is merged.
public sealed class SplashPieceScript : Behaviour
{
    public static void StartAnim() { }
}
