namespace RecoilRange.Engine;

/// <summary>Where web requests go out: <see cref="HttpWebFetcher"/> in the game, a substitute in tests. It runs off
/// the main thread, reports the bytes received so far and the bytes expected (0 when unknown), and never throws for
/// a failed transfer: the answer says what went wrong.</summary>
public interface IWebFetcher
{
    Task<WebAnswer> FetchAsync(WebFetch fetch, CancellationToken abort, Action<long, long> progress);

    /// <summary>On a fixed step, the frames from sending this fetch to its outcome (asked on the main thread when it
    /// is sent): the engine's fixed number, unless the fetcher stands in for a network whose answers take longer
    /// for some addresses (a slow file, a server that answers late), so their order still repeats frame for frame.</summary>
    int FramesOnFixedStep(WebFetch fetch, int frames) => frames;
}
