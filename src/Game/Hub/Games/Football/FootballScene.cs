/*
 * Sets up the penalty game in four steps: make the frame, attach the game component to its root,
 * give it the frame and prompt through Setup, then have BuildPieces create its pictures, label and
 * sounds.
 */
using RecoilRange.Content.Games;
using RecoilRange.Game.Hub.Games.Kit;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub.Games.Football;

/// <summary>"FootballScene": penalty kicks past a keeper who gets quicker with every goal.</summary>
public static class FootballScene
{
    public const string Name = "FootballScene";

    public static void Build(GameContext context)
    {
        var frame = GameFrame.Build(context, Name, FootballContent.Game, new Color(0.15f, 0.45f, 0.2f));
        var game = frame.Root.AddComponent<FootballGame>();
        game.Setup(frame, "CLICK WHERE TO SHOOT", Color.white);
        game.BuildPieces(frame);
    }
}
