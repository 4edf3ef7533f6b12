using RecoilRange.Engine;

namespace RecoilRange.Game.Scenes;

/// <summary>Loads the main scene in the background and lets it take over as soon as it is built.</summary>
public sealed class IntroAutoLoad : Behaviour
{
    protected override void Start() => SceneManager.LoadSceneAsync(MainScene.Name);
}
