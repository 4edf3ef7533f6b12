/*
 * Runs a local http listener whose accept loop hands each request to the test's handler on a task
 * of its own, so a stalled handler does not hold up the next request. The response is closed after
 * the handler ends or throws, so handlers only fill it in. Disposing closes the listener, which
 * makes the pending accept throw and ends the loop.
 */
using System.Net;
using System.Net.Sockets;

namespace RecoilRange.Tests.Engine.Web;

/// <summary>A tiny http server on 127.0.0.1 answering each request with a handler, for web request tests.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();

    public LoopbackServer(Func<HttpListenerContext, Task> handler)
    {
        // The listener's prefix must name a port, so binding to port 0 first lets the system
        // choose a free one.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Url = "http://127.0.0.1:" + port + "/";
        _listener.Prefixes.Add(Url);
        _listener.Start();
        _ = Task.Run(async () =>
        {
            while (!_stop.IsCancellationRequested)
            {
                HttpListenerContext ctx;
                try { ctx = await _listener.GetContextAsync(); }
                catch (Exception) { return; }
                _ = Task.Run(async () =>
                {
                    try { await handler(ctx); }
                    catch (Exception) { /* the client went away */ }
                    finally { try { ctx.Response.Close(); } catch (Exception) { } }
                });
            }
        });
    }

    public string Url { get; }

    public CancellationToken Stopping => _stop.Token;

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
    }
}
