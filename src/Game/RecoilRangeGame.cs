using RecoilRange.Content.Pipeline;
using RecoilRange.Engine;
using RecoilRange.Game.Menu;
using RecoilRange.Game.Scenes;

namespace RecoilRange.Game;

/// <summary>The game: registers its scenes with the engine; opens on the intro, or straight in the range when a
/// weapon was asked for at launch.</summary>
public sealed class RecoilRangeGame : IGameModule<ContentStore>
{
    private string _start = IntroScene.Name;

    public void Register(GameEngine engine, IContentFeed<ContentStore> content, LaunchOptions launch)
    {
        var context = new GameContext(content, launch);
        LanguageResources.Register(engine, content);
        IntroScene.Register(engine, context);
        MainScene.Register(engine, context);
        RangeBootScene.Register(engine);
        _start = launch.weapon is null ? IntroScene.Name : RangeBootScene.Name;
    }

    public string StartScene => _start;
}
