using RecoilRange.Content.Games;
using RecoilRange.Game.Hub.Games.Kit;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub.Games.SnakeVsBlock;

/// <summary>"SnakeVsBlock": steer a snake of balls through numbered blocks that each cost as many balls.</summary>
public static class SnakeVsBlockScene
{
    public const string Name = "SnakeVsBlock";

    public static void Build(GameContext context)
    {
        var frame = GameFrame.Build(context, Name, SnakeContent.Game, new Color(0.07f, 0.08f, 0.15f));
        var game = frame.Root.AddComponent<SnakeVsBlockGame>();
        game.Setup(frame, "DRAG TO STEER", Color.white);
        game.BuildPieces(frame);
    }
}
