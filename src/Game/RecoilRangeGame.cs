using RecoilRange.Content.Pipeline;
using RecoilRange.Engine;
using RecoilRange.Game.Menu;
using RecoilRange.Game.Core;
using RecoilRange.Game.Intro;
using RecoilRange.Game.Ui;

namespace RecoilRange.Game;

/// <summary>The game: registers its scenes with the engine and opens on the intro, which goes on by itself to the
/// range when a weapon was asked for at launch. It tells the engine where the host's answers go
/// (<see cref="HostAnswers"/>).</summary>
public sealed class RecoilRangeGame : IGameModule<ContentStore>
{
    public void Register(GameEngine engine, IContentFeed<ContentStore> content, LaunchOptions launch)
    {
        var context = new GameContext(content, launch);
        engine.SetService(HostAnswers.Routes);
        LanguageResources.Register(engine, content);
        IntroScene.Register(engine, context);
        MainScene.Register(engine, context);
        Hub.Games.MiniGameScenes.Register(engine, context);
        Puzzle.Scene.PuzzleScene.Register(engine, context);
    }

    public string StartScene => IntroScene.Name;
}
