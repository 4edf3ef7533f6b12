using RecoilRange.Content.Games;
using RecoilRange.Game.Hub.Games.Kit;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub.Games.DropTheBall;

/// <summary>"DropTheBall": keep dropping through the gaps of rising floors before they carry you into the spikes.</summary>
public static class DropTheBallScene
{
    public const string Name = "DropTheBall";

    public static void Build(GameContext context)
    {
        var frame = GameFrame.Build(context, Name, DropBallContent.Game, new Color(0.03f, 0.15f, 0.2f));
        var game = frame.Root.AddComponent<DropTheBallGame>();
        game.Setup(frame, "MOVE TO THE GAPS", Color.white);
        game.BuildPieces(frame);
    }
}
