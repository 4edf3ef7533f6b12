using RecoilRange.Content.Games;
using RecoilRange.Game.Hub.Games.Kit;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub.Games.Stack;

/// <summary>"StackScene": drop sliding blocks onto a tower; what hangs over is cut off.</summary>
public static class StackScene
{
    public const string Name = "StackScene";

    public static void Build(GameContext context)
    {
        var frame = GameFrame.Build(context, Name, StackContent.Game, new Color(0.17f, 0.18f, 0.36f));
        var game = frame.Root.AddComponent<StackGame>();
        game.Setup(frame, "TAP TO START", Color.white);
        game.BuildPieces(frame);
    }
}
