using RecoilRange.Content.Pipeline;
using RecoilRange.Engine;
using RecoilRange.Game.Menu;
using RecoilRange.Game.Core;
using RecoilRange.Game.Intro;
using RecoilRange.Game.Ui;

namespace RecoilRange.Game;

/// <summary>The game: registers its scenes with the engine and opens on the intro, which goes on by itself to the
/// range when a weapon was asked for at launch.</summary>
public sealed class RecoilRangeGame : IGameModule<ContentStore>
{
    public void Register(GameEngine engine, IContentFeed<ContentStore> content, LaunchOptions launch)
    {
        var context = new GameContext(content, launch);
        LanguageResources.Register(engine, content);
        IntroScene.Register(engine, context);
        MainScene.Register(engine, context);
    }

    public string StartScene => IntroScene.Name;
}
