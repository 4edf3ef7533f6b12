/*
 * Registers the start-up scene with a callback that builds an orthographic main camera and a
 * loader object, whose IntroAutoLoad component then loads the main scene in the background.
 */
using RecoilRange.Engine;

namespace RecoilRange.Game.Scenes;

/// <summary>"intro": the start-up loader scene.</summary>
public static class IntroScene
{
    public const string Name = "intro";

    public static void Register(GameEngine engine, GameContext context) =>
        engine.Scenes.Register(new SceneDefinition(Name, () => Build(context)));

    private static void Build(GameContext context)
    {
        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Camera>().orthographic = true;
        camera.tag = "MainCamera";
        new SceneObject("Loader").AddComponent<IntroAutoLoad>();
    }
}
