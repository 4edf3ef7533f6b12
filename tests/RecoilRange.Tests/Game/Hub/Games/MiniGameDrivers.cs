using RecoilRange.Engine;
using RecoilRange.Game.Hub.Games.KnifeHit;
using RecoilRange.Game.Hub.Games.Stack;
using RecoilRange.Game.Hub.Games.Kit;

namespace RecoilRange.Tests.Game.Hub.Games;

/// <summary>How a test plays one mini-game: a run that scores and a run that loses, by real input.</summary>
public sealed record MiniGameDriver(string Scene, string BestKey, string ScoreSound, string LoseSound,
    Action<MiniGameFixture> Score, Action<MiniGameFixture> Lose);

public static class MiniGameDrivers
{
    public static readonly IReadOnlyList<MiniGameDriver> All =
    [
        new(KnifeHitScene.Name, KnifeHitGame.BestScoreKey, "stick", "clang", KnifeHitScore, KnifeHitLose),
        new(StackScene.Name, StackGame.BestScoreKey, "perfect", "fall", StackScore, StackLose),
    ];

    public static MiniGameDriver Of(string scene) => All.Single(d => d.Scene == scene);

    private static void KnifeHitScore(MiniGameFixture f)
    {
        f.Key(KeyCode.Space);
        f.RunUntil(() => f.As<KnifeHitGame>().stuckCount > 0, 1f);
    }

    /// <summary>Sticks one knife, then throws the next so that it arrives where the first one has turned to.</summary>
    private static void KnifeHitLose(MiniGameFixture f)
    {
        var game = f.As<KnifeHitGame>();
        if (game.stuckCount == 0) KnifeHitScore(f);
        float travel = (KnifeHitGame.LogCenter.Y - KnifeHitGame.LogRadius + KnifeHitGame.Embed - KnifeHitGame.KnifeLength / 2
            - KnifeHitGame.KnifeRest.Y) / KnifeHitGame.ThrowSpeed;
        float target = game.StuckAngles[0];
        f.RunUntil(() => MathF.Abs(KnifeHitGame.DeltaAngle(game.ImpactAngleNow - game.Speed(0) * travel, target)) < 4f, 5f);
        f.Key(KeyCode.Space);
        f.RunUntil(() => game.phase != MiniGame.Phase.Playing, 1f);
    }

    /// <summary>Drops the sliding block right over the tower (a perfect drop).</summary>
    private static void StackScore(MiniGameFixture f)
    {
        var game = f.As<StackGame>();
        f.RunUntil(() => MathF.Abs(game.movingX - game.topX) < 6, 5f);
        f.Key(KeyCode.Space);
    }

    /// <summary>Drops the sliding block beside the tower.</summary>
    private static void StackLose(MiniGameFixture f)
    {
        var game = f.As<StackGame>();
        if (game.phase == MiniGame.Phase.Ready) f.Tap(new System.Numerics.Vector2(0, -300));
        f.RunUntil(() => MathF.Abs(game.movingX - game.topX) > game.topWidth + 10, 5f);
        f.Key(KeyCode.Space);
    }
}
