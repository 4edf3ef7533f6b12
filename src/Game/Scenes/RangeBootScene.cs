using RecoilRange.Engine;

namespace RecoilRange.Game.Scenes;

/// <summary>"rangeBoot": the start scene when a weapon is asked for at launch. It only loads "mainScenes" in the
/// background; building the main scene in one go at start would wait on the content inside a single frame, which
/// never ends when the content feed follows the frame count.</summary>
public static class RangeBootScene
{
    public const string Name = "rangeBoot";

    public static void Register(GameEngine engine) =>
        engine.Scenes.Register(new SceneDefinition(Name, Build));

    private static void Build()
    {
        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Camera>().backgroundColor = Color.FromBytes(0x10, 0x12, 0x14);
        camera.tag = "MainCamera";
        new SceneObject("Loader").AddComponent<IntroAutoLoad>();
    }
}
