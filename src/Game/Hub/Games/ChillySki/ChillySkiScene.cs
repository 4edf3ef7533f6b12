/*
 * Makes the ski game's frame, attaches the game component to the frame's root, then hands that one
 * frame first to Setup, with the prompt text and its colour, and afterwards to BuildPieces.
 */
using RecoilRange.Content.Games;
using RecoilRange.Game.Hub.Games.Kit;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub.Games.ChillySki;

/// <summary>"ChillySki": zig-zag down the slope through the gates, between the pines.</summary>
public static class ChillySkiScene
{
    public const string Name = "ChillySki";

    public static void Build(GameContext context)
    {
        var frame = GameFrame.Build(context, Name, SkiContent.Game, new Color(0.9f, 0.95f, 1f));
        var game = frame.Root.AddComponent<ChillySkiGame>();
        game.Setup(frame, "TAP TO TURN", new Color(0.12f, 0.22f, 0.4f));
        game.BuildPieces(frame);
    }
}
