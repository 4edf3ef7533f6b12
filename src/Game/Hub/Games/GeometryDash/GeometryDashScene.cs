using RecoilRange.Content.Games;
using RecoilRange.Game.Hub.Games.Kit;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub.Games.GeometryDash;

/// <summary>"GeometryDash": the cube runs on by itself; jump the spikes and hop over the blocks.</summary>
public static class GeometryDashScene
{
    public const string Name = "GeometryDash";

    public static void Build(GameContext context)
    {
        var frame = GameFrame.Build(context, Name, DashContent.Game, new Color(0.1f, 0.05f, 0.3f));
        var game = frame.Root.AddComponent<GeometryDashGame>();
        game.Setup(frame, "TAP OR HOLD TO JUMP", Color.white);
        game.BuildPieces(frame);
    }
}
