using RecoilRange.Content.Pipeline;
using RecoilRange.Desktop;
using RecoilRange.Engine;

namespace RecoilRange.App;

/// <summary>Builds (or reuses from the cache) the game's generated content on a background thread and reports
/// real progress. With a fixed step the shown progress follows a schedule of frames instead, each frame waiting
/// for the build to get that far, so a fixed-step run shows the same bar on the same frame every time. Content only a
/// later scene needs (the puzzle's pictures) is made behind the menu; the bar counts what the menu needs.</summary>
public sealed class ContentLoader
{
    /// <summary>Share of the bar a fixed-step frame may advance.</summary>
    public const float ScheduledStep = 1f / 30f;

    private readonly Task<ContentStore> _task;
    private float _progress;

    /// <param name="catalogs">What to make; the game's own catalogs when null.</param>
    public ContentLoader(string? cacheRoot, IReadOnlyList<IContentCatalog>? catalogs = null)
    {
        _task = Task.Run(() =>
        {
            var store = ContentPipeline.Build(cacheRoot, catalogs ?? ContentCatalogs.All(), p =>
            {
                float old;
                do { old = Volatile.Read(ref _progress); }
                while (p > old && Interlocked.CompareExchange(ref _progress, p, old) != old);
            }, Log.Warning, laterBehind: true);
            // The banners read the bundled promotion folder as files, past the store's checks: checked here, before
            // the first scene, so a damaged picture there is made again instead of refused on every start.
            store.CheckUnder(RecoilRange.Content.Promo.PromoNames.Folder + "/");
            return store;
        });
        // The build's threads leave their heaps full of freed memory: handed back once the menu's content is made,
        // and again once the content made behind it is.
        _task.ContinueWith(t =>
        {
            NativeHeap.Trim();
            if (t.IsCompletedSuccessfully) t.Result.Completion.ContinueWith(_ => NativeHeap.Trim(), TaskScheduler.Default);
        }, TaskScheduler.Default);
    }

    /// <summary>Real progress 0..1 (1 once done).</summary>
    public float Progress => _task.IsCompletedSuccessfully ? 1f : Math.Min(0.999f, Volatile.Read(ref _progress));

    public bool IsDone => _task.IsCompleted;

    public Exception? Error => _task.Exception?.GetBaseException();

    public ContentStore? Store => _task.IsCompletedSuccessfully ? _task.Result : null;

    /// <summary>The progress to show on a fixed-step frame: the schedule's value, after waiting until the build has
    /// reached it (or failed).</summary>
    public float ScheduledProgress(int frame)
    {
        float target = Math.Min(1f, frame * ScheduledStep);
        while (!_task.IsCompleted && Progress < target) _task.Wait(5);
        if (_task.IsFaulted) return Progress;
        return target;
    }
}
