/*
 * Puts the scene together in a fixed order: the frame first, then the game component on the
 * frame's root, its Setup, and last BuildPieces, which takes its pictures and sounds from that
 * same frame.
 */
using RecoilRange.Content.Games;
using RecoilRange.Game.Hub.Games.Kit;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub.Games.BallJump;

/// <summary>"BallJump": bounce from ledge to ledge up into the sky.</summary>
public static class BallJumpScene
{
    public const string Name = "BallJump";

    public static void Build(GameContext context)
    {
        var frame = GameFrame.Build(context, Name, BallJumpContent.Game, new Color(0.4f, 0.75f, 0.95f));
        var game = frame.Root.AddComponent<BallJumpGame>();
        game.Setup(frame, "MOVE LEFT AND RIGHT", new Color(0.1f, 0.2f, 0.35f));
        game.BuildPieces(frame);
    }
}
