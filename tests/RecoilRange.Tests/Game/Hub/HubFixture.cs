using RecoilRange.Engine;
using RecoilRange.Game.Hub;
using RecoilRange.Tests.Support;

namespace RecoilRange.Tests.Game.Hub;

/// <summary>The real main scene with stand-ins registered under every scene name of the hub's table (each a root
/// object "StandIn" built over a few frames), so a start can be followed to the scene that takes over.</summary>
internal static class HubFixture
{
    public static readonly string[] Scenes =
    [
        "StickHerooo", "StackScene", "PongMini", "SpaceShooter", "FootballScene", "SnakeVsBlock", "ChillySki", "BallShoot",
        "CubeEscape", "DropTheBall", "GeometryDash", "BallJump", "KnifeHit", "MainSceneJigsaw",
    ];

    public static GameHarness Open(bool standIns = true, Action<GameHarness>? beforeMain = null)
    {
        var game = new GameHarness();
        if (standIns)
            foreach (var name in Scenes) game.Engine.Scenes.Register(new SceneDefinition(name, () => StandIn()));
        beforeMain?.Invoke(game);
        return game.OpenMain();
    }

    /// <summary>A stand-in built in three steps with a frame between each, so the load's progress is seen rising.</summary>
    private static IEnumerable<float> StandIn()
    {
        var root = new SceneObject("StandIn");
        yield return 0.3f;
        yield return SceneDefinition.NextFrame;
        _ = new SceneObject("Part", root.transform);
        yield return 0.6f;
        yield return SceneDefinition.NextFrame;
        yield return 1f;
    }

    public static MiniGameSceneScript Hub => MiniGameSceneScript.Instance ?? throw new InvalidOperationException("no hub");

    /// <summary>Runs frames until the active scene is no longer the main scene (at most two seconds).</summary>
    public static string RunUntilLeft(GameHarness game)
    {
        for (int i = 0; i < 120 && game.Engine.Scenes.Active.name == "mainScenes"; i++) game.Frames(1);
        return game.Engine.Scenes.Active.name;
    }

    public static IEnumerable<string> Warnings(GameHarness game) => game.Engine.Log.Lines(LogLevel.Warning);
}
