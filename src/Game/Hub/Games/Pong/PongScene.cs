using RecoilRange.Content.Games;
using RecoilRange.Game.Hub.Games.Kit;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub.Games.Pong;

/// <summary>"PongMini": keep the ball in play with your paddle and get it past the computer's.</summary>
public static class PongScene
{
    public const string Name = "PongMini";

    public static void Build(GameContext context)
    {
        var frame = GameFrame.Build(context, Name, PongContent.Game, new Color(0.05f, 0.07f, 0.17f));
        var game = frame.Root.AddComponent<PongGame>();
        game.Setup(frame, "TAP TO SERVE", new Color(0.55f, 0.98f, 1f));
        game.BuildPieces(frame);
    }
}
