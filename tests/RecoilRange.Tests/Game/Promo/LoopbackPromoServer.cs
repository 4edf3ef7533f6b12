using System.Collections.Concurrent;
using System.Net;
using RecoilRange.Content.Promo;
using RecoilRange.Tests.Engine.Web;

namespace RecoilRange.Tests.Game.Promo;

/// <summary>A real promotion server on the loopback address, for what only a real HTTP exchange shows (redirects,
/// stalled and slow answers, bodies over the cap): answers by file name (the last path segment) with what a test set, 404 for
/// anything else, and records every request (path and query) in the order they arrived.</summary>
internal sealed class LoopbackPromoServer : IDisposable
{
    private readonly LoopbackServer _server;
    private readonly ConcurrentDictionary<string, Func<HttpListenerContext, Task>> _answers = new(StringComparer.Ordinal);

    public LoopbackPromoServer() => _server = new LoopbackServer(Handle);

    /// <summary>The server folder, seven "/" parts, the seventh being "recoilrange".</summary>
    public string Folder => _server.Url + ScriptedPromoServer.FolderPath;

    public ConcurrentQueue<string> Requests { get; } = new();

    public CancellationToken Stopping => _server.Stopping;

    /// <summary>Requests without a query: the carousel's (the downloaders add a random q to every request).</summary>
    public int CarouselRequests => Requests.Count(r => !r.Contains("?q=", StringComparison.Ordinal));

    private async Task Handle(HttpListenerContext ctx)
    {
        Requests.Enqueue(ctx.Request.Url!.PathAndQuery);
        string name = ctx.Request.Url.AbsolutePath.Split('/')[^1];
        if (_answers.TryGetValue(name, out var answer)) await answer(ctx);
        else ctx.Response.StatusCode = 404;
    }

    public void Answer(string name, Func<HttpListenerContext, Task> answer) => _answers[name] = answer;

    /// <param name="delayMs">real time the server waits before it answers</param>
    public void Serve(string name, byte[] body, int delayMs = 0) => Answer(name, async ctx =>
    {
        if (delayMs > 0) await Task.Delay(delayMs);
        ctx.Response.ContentLength64 = body.Length;
        await ctx.Response.OutputStream.WriteAsync(body);
    });

    public void ServeText(string text, int delayMs = 0) => Serve(PromoNames.TextFile, System.Text.Encoding.UTF8.GetBytes(text), delayMs);

    public void ServePicture(int n, byte[] png, int delayMs = 0) => Serve(PromoNames.PictureFile(n), png, delayMs);

    public void Dispose() => _server.Dispose();
}
