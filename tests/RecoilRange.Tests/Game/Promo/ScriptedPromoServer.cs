using System.Collections.Concurrent;
using RecoilRange.Content.Promo;
using RecoilRange.Engine;

namespace RecoilRange.Tests.Game.Promo;

/// <summary>A promotion server played by the game's fetcher seam, for a game on the fixed step: answers http
/// addresses by file name (the last path segment) with what a test set, 404 for anything else, each the fixed step's
/// frames after it was sent or as many frames later as the test said; file: addresses (the banner cache, empty
/// folders) are read from the disk as the game reads them. Every http request is recorded (path and query) in the
/// order the game sent it.</summary>
internal sealed class ScriptedPromoServer : IWebFetcher
{
    public const string FolderPath = "promo/banners/desktop/recoilrange";

    private sealed record Scripted(byte[] Body, int LateFrames);

    private readonly ConcurrentDictionary<string, Scripted> _answers = new(StringComparer.Ordinal);

    /// <summary>An address on a reserved domain: nothing here ever reaches a network.</summary>
    public string Root => "http://promo.invalid/";

    /// <summary>The server folder, seven "/" parts, the seventh being "recoilrange".</summary>
    public string Folder => Root + FolderPath;

    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>Requests without a query: the carousel's (the downloaders add a random q to every request).</summary>
    public int CarouselRequests => Requests.Count(r => !r.Contains("?q=", StringComparison.Ordinal));

    /// <param name="lateFrames">frames the answer comes after the fixed step's own</param>
    public void Serve(string name, byte[] body, int lateFrames = 0) => _answers[name] = new Scripted(body, lateFrames);

    public void ServeText(string text, int lateFrames = 0) => Serve(PromoNames.TextFile, System.Text.Encoding.UTF8.GetBytes(text), lateFrames);

    public void ServePicture(int n, byte[] png, int lateFrames = 0) => Serve(PromoNames.PictureFile(n), png, lateFrames);

    /// <summary>The text file and pictures 1..count, each a distinct noise picture well over 50000 bytes.</summary>
    public void ServeSeries(string text, int count)
    {
        ServeText(text);
        for (int n = 1; n <= count; n++) ServePicture(n, TestPictures.Noise(n));
    }

    public void Remove(string name) => _answers.TryRemove(name, out _);

    private static Uri? Http(WebFetch fetch) =>
        Uri.TryCreate(fetch.Url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" ? uri : null;

    private static readonly WebAnswer NotFound = new() { Status = 404, Body = [], Error = "HTTP 404 Not Found" };

    // The answer is settled when the game sends the request, so a test changing the server between frames never
    // changes an answer already on its way.
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<WebFetch, WebAnswer> _settled = new();

    private WebAnswer Settle(WebFetch fetch, Uri uri, out int lateFrames)
    {
        Requests.Enqueue(uri.PathAndQuery);
        var scripted = _answers.GetValueOrDefault(uri.AbsolutePath.Split('/')[^1]);
        lateFrames = scripted?.LateFrames ?? 0;
        var answer = scripted is null ? NotFound : new WebAnswer { Status = 200, Body = scripted.Body };
        _settled.AddOrUpdate(fetch, answer);
        return answer;
    }

    public int FramesOnFixedStep(WebFetch fetch, int frames)
    {
        if (Http(fetch) is not { } uri) return frames;
        Settle(fetch, uri, out int late);
        return frames + late;
    }

    public Task<WebAnswer> FetchAsync(WebFetch fetch, CancellationToken abort, Action<long, long> progress)
    {
        if (Http(fetch) is not { } uri) return HttpWebFetcher.Shared.FetchAsync(fetch, abort, progress);
        var answer = _settled.TryGetValue(fetch, out var settled) ? settled : Settle(fetch, uri, out _);
        if (answer.Body is { Length: > 0 } body) progress(body.Length, body.Length);
        return Task.FromResult(answer);
    }
}
