/*
 * Builds the game's frame, adds the game component to its root, and then has the component fill
 * the frame.
 */
using RecoilRange.Content.Games;
using RecoilRange.Game.Hub.Games.Kit;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub.Games.SpaceShooter;

/// <summary>"SpaceShooter" (Space Defender): shoot down the raiders before they get past you.</summary>
public static class SpaceShooterScene
{
    public const string Name = "SpaceShooter";

    public static void Build(GameContext context)
    {
        var frame = GameFrame.Build(context, Name, SpaceContent.Game, new Color(0.03f, 0.04f, 0.1f));
        var game = frame.Root.AddComponent<SpaceShooterGame>();
        // The stars go in before the ship, bolts and raiders so that they lie beneath them.
        game.BuildStars(frame);
        game.Setup(frame, "TAP TO LAUNCH", Color.white);
        game.BuildPieces(frame);
    }
}
