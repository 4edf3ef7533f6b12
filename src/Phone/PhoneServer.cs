/*
 * Runs a bare Kestrel server that gives the phone its page and turns its WebSocket into a
 * PhoneConnection. StartAsync builds and starts the app, after which HandleAsync answers requests
 * on the server's threads and passes socket requests to AcceptPhoneAsync. That checks the request
 * before the upgrade, then claims the hub's one slot and stays in the connection's receive loop
 * until the phone goes. The hub is what these threads share with the game's frame. DisposeAsync
 * ends the running connections before it stops the app.
 */
using System.Net;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;

namespace RecoilRange.Phone;

/// <summary>The HTTPS server the phone talks to: the page at <c>/p/&lt;token&gt;</c> and the WebSocket at
/// <c>/ws?t=&lt;token&gt;</c>; every other request, and every request without this session's token, is refused.</summary>
internal sealed class PhoneServer : IAsyncDisposable
{
    public const string PagePath = "/p/";
    public const string SocketPath = "/ws";

    private readonly WebApplication _app;
    private readonly PhoneHub _hub;
    private readonly CancellationTokenSource _stop = new();

    private PhoneServer(WebApplication app, PhoneHub hub)
    {
        _app = app;
        _hub = hub;
    }

    public int Port { get; private set; }

    public static async Task<PhoneServer> StartAsync(IPAddress bind, int port, X509Certificate2 certificate, PhoneHub hub)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            k.Limits.MaxConcurrentConnections = 16;
            // Higher than the one phone the hub admits, so a second can still be upgraded and told
            // why it is refused.
            k.Limits.MaxConcurrentUpgradedConnections = 4;
            k.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            // Neither route reads a request body, and Kestrel does not apply this limit to
            // upgraded connections, so readings still come through.
            k.Limits.MaxRequestBodySize = 0;
            k.Listen(bind, port, l => l.UseHttps(certificate));
        });
        var app = builder.Build();
        var server = new PhoneServer(app, hub);
        // Keep-alive frames are handled inside the socket and do not complete a receive, so they
        // do not reset the silence timer in PhoneConnection; only messages do.
        app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.FromSeconds(1) });
        app.Run(server.HandleAsync);
        await app.StartAsync();
        // Read after the start, when the bound address is known: asked for port 0, the server may
        // report an address ending in :50123, and Port becomes 50123.
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        server.Port = new Uri(address).Port;
        return server;
    }

    private async Task HandleAsync(HttpContext context)
    {
        var request = context.Request;
        var response = context.Response;
        response.Headers.CacheControl = "no-store";
        response.Headers["Referrer-Policy"] = "no-referrer";
        response.Headers["X-Content-Type-Options"] = "nosniff";
        string peer = context.Connection.RemoteIpAddress?.ToString() ?? "?";
        string path = request.Path.Value ?? "";

        if (path.StartsWith(PagePath, StringComparison.Ordinal) && HttpMethods.IsGet(request.Method))
        {
            if (!_hub.Token.Matches(path.AsSpan(PagePath.Length)))
            {
                _hub.Warning("phone: refused the page to " + peer + ": wrong pairing token");
                response.StatusCode = StatusCodes.Status404NotFound;
                return;
            }
            response.ContentType = "text/html; charset=utf-8";
            response.Headers.ContentSecurityPolicy = PhonePage.SecurityPolicy;
            response.Headers["Permissions-Policy"] = "camera=(self), accelerometer=(self), gyroscope=(self)";
            await response.Body.WriteAsync(PhonePage.Bytes, context.RequestAborted);
            return;
        }
        if (path == SocketPath)
        {
            await AcceptPhoneAsync(context, peer);
            return;
        }
        response.StatusCode = StatusCodes.Status404NotFound;
    }

    private async Task AcceptPhoneAsync(HttpContext context, string peer)
    {
        var response = context.Response;
        if (!context.WebSockets.IsWebSocketRequest)
        {
            response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        // Refused before the upgrade, while an HTTP status can still be sent; afterwards only a
        // close frame can carry a reason.
        if (!_hub.Token.Matches(context.Request.Query["t"].ToString()))
        {
            _hub.Warning("phone: refused a connection from " + peer + ": wrong pairing token");
            response.StatusCode = StatusCodes.Status403Forbidden;
            return;
        }
        // A browser names the page that opens a socket: only our own page may.
        string origin = context.Request.Headers.Origin.ToString();
        // Host.Value includes any port that is not the default, as Origin does, so the two compare
        // whole. A request without an Origin header goes by its token alone.
        if (origin.Length > 0 && !string.Equals(origin, "https://" + context.Request.Host.Value, StringComparison.OrdinalIgnoreCase))
        {
            _hub.Warning("phone: refused a connection from " + peer + ": opened by another site's page");
            response.StatusCode = StatusCodes.Status403Forbidden;
            return;
        }
        var socket = await context.WebSockets.AcceptWebSocketAsync();
        var connection = new PhoneConnection(socket, _hub, peer);
        // The claim is atomic, so of two phones arriving together one gets the slot and the other
        // is closed.
        if (!_hub.TryClaim(connection))
        {
            _hub.Warning("phone: refused a second phone from " + peer + ": one is connected already");
            await RefuseAsync(socket);
            return;
        }
        _hub.Info("phone: connected to the phone at " + peer);
        // Awaited because the socket lives only as long as this request; RunAsync frees the slot
        // itself when it ends.
        await connection.RunAsync(_stop.Token, context.RequestAborted);
    }

    /// <summary>Closes a refused socket with "try again later", so the page can say a phone is connected already.</summary>
    private static async Task RefuseAsync(System.Net.WebSockets.WebSocket socket)
    {
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(1));
        try
        {
            await socket.CloseAsync(System.Net.WebSockets.WebSocketCloseStatus.PolicyViolation, "another phone is connected", limit.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or System.Net.WebSockets.WebSocketException)
        {
            // Gone already.
        }
        socket.Abort();
    }

    public async ValueTask DisposeAsync()
    {
        // Comes first because StopAsync waits for open requests, and a connected phone's request
        // ends only when its RunAsync returns.
        _stop.Cancel();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        try
        {
            await _app.StopAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            // Stopped hard: open connections were aborted.
        }
        await _app.DisposeAsync();
        _stop.Dispose();
    }
}
