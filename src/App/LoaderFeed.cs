using RecoilRange.Content.Pipeline;
using RecoilRange.Engine;

namespace RecoilRange.App;

/// <summary>The content loader as the game sees it. With a fixed step the feed follows the loader's frame schedule,
/// so a fixed-step run reports the same progress, and becomes done, on the same frame every time.</summary>
public sealed class LoaderFeed : IContentFeed<ContentStore>
{
    private readonly ContentLoader _loader;
    private readonly Func<int>? _frame;

    public LoaderFeed(ContentLoader loader, Func<int>? scheduledFrame)
    {
        _loader = loader;
        _frame = scheduledFrame;
    }

    public float progress => _frame is null ? _loader.Progress : _loader.ScheduledProgress(_frame());

    public bool isDone => _frame is null ? _loader.IsDone : progress >= 1f || _loader.Error != null;

    public ContentStore? store
    {
        get
        {
            var store = isDone ? _loader.Store : null;
            if (store is { Repaired: > 0 } && !_repairReported)
            {
                _repairReported = true;
                Log.Warning($"content cache: {store.Repaired} missing or damaged file(s) were made again");
            }
            return store;
        }
    }

    private bool _repairReported;

    public string? error => _loader.Error?.Message;
}
