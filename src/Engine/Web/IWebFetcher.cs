namespace RecoilRange.Engine;

/// <summary>Where web requests go out: <see cref="HttpWebFetcher"/> in the game, a substitute in tests. It runs off
/// the main thread, reports the bytes received so far and the bytes expected (0 when unknown), and never throws for
/// a failed transfer: the answer says what went wrong.</summary>
public interface IWebFetcher
{
    Task<WebAnswer> FetchAsync(WebFetch fetch, CancellationToken abort, Action<long, long> progress);
}
