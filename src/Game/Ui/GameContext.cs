using RecoilRange.Content.Pipeline;
using RecoilRange.Engine;

namespace RecoilRange.Game.Ui;

/// <summary>What every scene builder shares for the whole run: the content feed (and its assets once ready) and
/// the launch options.</summary>
public sealed class GameContext
{
    private GameAssets? _assets;
    private UiSkin? _skin;

    public GameContext(IContentFeed<ContentStore> content, LaunchOptions launch)
    {
        Content = content;
        Launch = launch;
    }

    public IContentFeed<ContentStore> Content { get; }

    public LaunchOptions Launch { get; }

    /// <summary>The assets, or null while the content is not ready (or failed).</summary>
    public GameAssets? Assets
    {
        get
        {
            if (_assets is null && Content.store is { } store) _assets = new GameAssets(store);
            return _assets;
        }
    }

    /// <summary>The interface skin, or null while the content is not ready.</summary>
    public UiSkin? Skin
    {
        get
        {
            if (_skin is null && Assets is { } assets) _skin = new UiSkin(assets);
            return _skin;
        }
    }

    /// <summary>A context on content that is already made (tests).</summary>
    public static GameContext Ready(ContentStore store, LaunchOptions? launch = null) =>
        new(new ReadyContent<ContentStore>(store), launch ?? new LaunchOptions());
}
