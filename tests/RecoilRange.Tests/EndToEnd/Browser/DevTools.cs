/*
 * Opens a fresh page in a running browser over HTTP, then drives it through that page's own web
 * socket. A call numbers its command, sends it and reads messages until the answer with that
 * number arrives, and script evaluation is one such call. Everything blocks the calling thread,
 * and the one socket, buffer and counter are shared without locks, so an instance serves one
 * caller at a time.
 */
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace RecoilRange.Tests.EndToEnd.Browser;

/// <summary>A small client of the DevTools protocol on one page: commands out, their answers matched by id (events
/// are read and let go).</summary>
public sealed class DevTools : IDisposable
{
    private readonly ClientWebSocket _socket = new();
    private readonly byte[] _buffer = new byte[1 << 20];
    private readonly TimeSpan _patience;
    private int _next;

    private DevTools(TimeSpan patience) => _patience = patience;

    /// <summary>Opens a new page and attaches to it.</summary>
    public static DevTools OpenPage(Chromium browser, TimeSpan patience)
    {
        using var http = new HttpClient();
        // The answer to this PUT describes the new page, including the socket address used below.
        var created = JsonNode.Parse(http.Send(new HttpRequestMessage(HttpMethod.Put,
            "http://127.0.0.1:" + browser.Port + "/json/new?about:blank")).Content.ReadAsStream())!;
        var tools = new DevTools(patience);
        using var limit = new CancellationTokenSource(patience);
        tools._socket.ConnectAsync(new Uri((string)created["webSocketDebuggerUrl"]!), limit.Token).GetAwaiter().GetResult();
        return tools;
    }

    /// <summary>Runs a command; throws with the protocol's message when it fails.</summary>
    public JsonNode? Call(string method, object? parameters = null)
    {
        // Ids start at 1 and are not reused on this connection, so a late answer to an earlier
        // command cannot match.
        int id = ++_next;
        var message = new JsonObject { ["id"] = id, ["method"] = method, ["params"] = JsonSerializer.SerializeToNode(parameters ?? new { }) };
        // One deadline covers the send and every receive, so a stream of events does not extend
        // the wait.
        using var limit = new CancellationTokenSource(_patience);
        _socket.SendAsync(Encoding.UTF8.GetBytes(message.ToJsonString()), WebSocketMessageType.Text, true, limit.Token).GetAwaiter().GetResult();
        while (true)
        {
            var reply = Receive(limit.Token);
            // An event has no id, so the comparison is null against a number and the loop reads
            // on.
            if (reply?["id"]?.GetValue<int>() != id) continue;
            if (reply["error"] is { } error) throw new InvalidOperationException(method + ": " + error.ToJsonString());
            return reply["result"];
        }
    }

    /// <summary>Evaluates a script in the page and gives its value as JSON text (promises awaited).</summary>
    public JsonNode? Evaluate(string expression, bool userGesture = false)
    {
        var result = Call("Runtime.evaluate", new { expression, returnByValue = true, awaitPromise = true, userGesture });
        // A script that throws still gets a successful protocol answer; the exception is reported
        // inside the result.
        if (result?["exceptionDetails"] is { } thrown) throw new InvalidOperationException("page script failed: " + thrown.ToJsonString());
        return result?["result"]?["value"];
    }

    private JsonNode? Receive(CancellationToken stop)
    {
        int count = 0;
        ValueWebSocketReceiveResult r;
        do
        {
            // Fragments are appended until the end of the message. A full buffer must stop here,
            // as a receive into zero bytes would make no progress.
            if (count == _buffer.Length) throw new InvalidOperationException("a DevTools message beyond 1 MB");
            r = _socket.ReceiveAsync(_buffer.AsMemory(count), stop).AsTask().GetAwaiter().GetResult();
            count += r.Count;
        } while (!r.EndOfMessage);
        if (r.MessageType == WebSocketMessageType.Close) throw new InvalidOperationException("DevTools closed the page's connection");
        return JsonNode.Parse(_buffer.AsSpan(0, count));
    }

    public void Dispose()
    {
        _socket.Abort();
        _socket.Dispose();
    }
}
