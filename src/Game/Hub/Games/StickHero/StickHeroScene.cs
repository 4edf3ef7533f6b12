using RecoilRange.Content.Games;
using RecoilRange.Game.Hub.Games.Kit;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub.Games.StickHero;

/// <summary>"StickHerooo": grow a stick just long enough to bridge the gap to the next pillar.</summary>
public static class StickHeroScene
{
    public const string Name = "StickHerooo";

    public static void Build(GameContext context)
    {
        var frame = GameFrame.Build(context, Name, StickHeroContent.Game, new Color(1f, 0.75f, 0.5f));
        var game = frame.Root.AddComponent<StickHeroGame>();
        game.Setup(frame, "HOLD TO GROW THE STICK", new Color(0.12f, 0.1f, 0.2f));
        game.BuildPieces(frame);
    }
}
