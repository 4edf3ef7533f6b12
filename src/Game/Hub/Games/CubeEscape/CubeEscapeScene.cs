using RecoilRange.Content.Games;
using RecoilRange.Game.Hub.Games.Kit;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub.Games.CubeEscape;

/// <summary>"CubeEscape" (the hub's hidden entry): switch lanes to slip the cube through the closing walls.</summary>
public static class CubeEscapeScene
{
    public const string Name = "CubeEscape";

    public static void Build(GameContext context)
    {
        var frame = GameFrame.Build(context, Name, CubeEscapeContent.Game, new Color(0.03f, 0.08f, 0.12f));
        var game = frame.Root.AddComponent<CubeEscapeGame>();
        game.Setup(frame, "TAP LEFT OR RIGHT", new Color(0.7f, 0.97f, 1f));
        game.BuildPieces(frame);
    }
}
