namespace RecoilRange.Engine;

/// <summary>The game as the executable sees it: at start the app hands over the content feed (generation may still
/// be running) and the game registers its scenes and templates, then the app loads <see cref="StartScene"/>.
/// TContent is the content store type, so the engine does not depend on the content project.</summary>
public interface IGameModule<in TContent> where TContent : class
{
    /// <summary>Registers scenes, templates and resources. <paramref name="launch"/> carries start options.</summary>
    void Register(GameEngine engine, IContentFeed<TContent> content, LaunchOptions launch);

    /// <summary>The scene the game opens on.</summary>
    string StartScene { get; }
}
