using System.Numerics;
using RecoilRange.Content.Games;
using RecoilRange.Game.Hub.Games.Kit;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub.Games.KnifeHit;

/// <summary>"KnifeHit": throw knives into a turning log without hitting the ones already in it.</summary>
public static class KnifeHitScene
{
    public const string Name = "KnifeHit";

    public static void Build(GameContext context)
    {
        var frame = GameFrame.Build(context, Name, KnifeHitContent.Game, new Color(0.05f, 0.06f, 0.1f));
        var game = frame.Root.AddComponent<KnifeHitGame>();
        game.Setup(frame, "TAP TO THROW", Color.white);
        game.BuildPieces(frame);
    }
}
