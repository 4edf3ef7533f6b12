/*
 * Ties each mini-game's scene name to the method that builds it. Register walks the All table and
 * hands the engine one definition per entry; loading such a scene runs the private Build iterator,
 * which waits for the content and then calls the game's own builder. Nothing in the iterator runs
 * at registration, so content may still be loading at that point.
 */
using RecoilRange.Engine;
using RecoilRange.Game.Ui;

namespace RecoilRange.Game.Hub.Games;

/// <summary>The scenes the mini-games hub loads by name, each building one game once the content is ready.</summary>
public static class MiniGameScenes
{
    /// <summary>Scene name → builder of that game's objects.</summary>
    public static readonly IReadOnlyList<(string Scene, Action<GameContext> Build)> All =
    [
        (KnifeHit.KnifeHitScene.Name, KnifeHit.KnifeHitScene.Build),
        (Stack.StackScene.Name, Stack.StackScene.Build),
        (Pong.PongScene.Name, Pong.PongScene.Build),
        (SpaceShooter.SpaceShooterScene.Name, SpaceShooter.SpaceShooterScene.Build),
        (SnakeVsBlock.SnakeVsBlockScene.Name, SnakeVsBlock.SnakeVsBlockScene.Build),
        (StickHero.StickHeroScene.Name, StickHero.StickHeroScene.Build),
        (DropTheBall.DropTheBallScene.Name, DropTheBall.DropTheBallScene.Build),
        (BallJump.BallJumpScene.Name, BallJump.BallJumpScene.Build),
        (GeometryDash.GeometryDashScene.Name, GeometryDash.GeometryDashScene.Build),
        (ChillySki.ChillySkiScene.Name, ChillySki.ChillySkiScene.Build),
        (BallShoot.BallShootScene.Name, BallShoot.BallShootScene.Build),
        (Football.FootballScene.Name, Football.FootballScene.Build),
        (CubeEscape.CubeEscapeScene.Name, CubeEscape.CubeEscapeScene.Build),
    ];

    public static void Register(GameEngine engine, GameContext context)
    {
        // The lambda makes a fresh iterator each time it is invoked, because a finished one cannot
        // be run again.
        foreach (var (scene, build) in All)
            engine.Scenes.Register(new SceneDefinition(scene, () => Build(context, scene, build)));
    }

    private static IEnumerable<float> Build(GameContext context, string scene, Action<GameContext> build)
    {
        // Content progress is scaled by 0.9, so half loaded reports 0.45 and 1 is reported only
        // after the build.
        while (!context.Content.isDone)
        {
            yield return 0.9f * context.Content.progress;
            yield return SceneDefinition.NextFrame;
        }
        // Loading can end without assets; stopping here keeps the builders from running on a null
        // Assets.
        if (context.Assets is null)
        {
            Log.Error("the mini-game " + scene + " cannot be built without content: " + context.Content.error);
            yield break;
        }
        Time.timeScale = 1;
        build(context);
        yield return 1f;
    }
}
