using System.Net.WebSockets;
using System.Threading.Channels;

namespace RecoilRange.Phone;

/// <summary>One paired phone's WebSocket: readings in, feedback out. Every message is bounded in size and rate and
/// must be a reading within the sensor's range; anything else drops the connection with a log line.</summary>
internal sealed class PhoneConnection
{
    public const int MaxMessage = 256;

    private readonly WebSocket _socket;
    private readonly PhoneHub _hub;
    private readonly string _peer;
    private readonly Channel<byte[]> _outbox = Channel.CreateBounded<byte[]>(
        new BoundedChannelOptions(16) { FullMode = BoundedChannelFullMode.DropOldest, SingleReader = true });

    public PhoneConnection(WebSocket socket, PhoneHub hub, string peer)
    {
        _socket = socket;
        _hub = hub;
        _peer = peer;
    }

    /// <summary>Queues a message for the phone; the oldest is dropped when the phone falls behind.</summary>
    public void Send(byte[] message) => _outbox.Writer.TryWrite(message);

    /// <param name="stop">The server is stopping (it closes the connection itself).</param>
    /// <param name="cut">The connection under the socket was cut (the page killed, the network gone).</param>
    public async Task RunAsync(CancellationToken stop, CancellationToken cut)
    {
        // Its own source, so a drop for silence is told from the cut it causes under the socket.
        using var silence = new CancellationTokenSource();
        using var watch = CancellationTokenSource.CreateLinkedTokenSource(stop, cut, silence.Token);
        var sending = SendLoopAsync(watch.Token);
        var buffer = new byte[MaxMessage + 1];
        var rate = new MessageRate();
        string? drop = null;
        var status = WebSocketCloseStatus.PolicyViolation;
        try
        {
            while (true)
            {
                silence.CancelAfter(_hub.Silence);
                int count = 0;
                ValueWebSocketReceiveResult r;
                do
                {
                    r = await _socket.ReceiveAsync(buffer.AsMemory(count), watch.Token);
                    count += r.Count;
                } while (!r.EndOfMessage && count < buffer.Length && r.MessageType != WebSocketMessageType.Close);

                if (r.MessageType == WebSocketMessageType.Close)
                {
                    _hub.Info("phone: the phone at " + _peer + " left");
                    break;
                }
                if (count > MaxMessage) { drop = "a message longer than " + MaxMessage + " bytes"; status = WebSocketCloseStatus.MessageTooBig; break; }
                if (r.MessageType != WebSocketMessageType.Text) { drop = "a binary message"; status = WebSocketCloseStatus.InvalidMessageType; break; }
                if (!rate.Take()) { drop = "more than " + MessageRate.PerSecond + " messages a second"; break; }
                var verdict = ReadingParser.Parse(buffer.AsSpan(0, count), out var g);
                if (verdict == ReadingVerdict.Reading)
                {
                    _hub.Reading(this, g);
                    continue;
                }
                drop = verdict == ReadingVerdict.Malformed
                    ? "a message that is not {\"a\":[x,y,z]}"
                    : "a reading that is not a finite number within " + ReadingParser.MaxReading + " g";
                status = WebSocketCloseStatus.InvalidPayloadData;
                break;
            }
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
            // The server is stopping: it closes the connection itself.
        }
        catch (OperationCanceledException) when (silence.IsCancellationRequested)
        {
            _hub.Warning("phone: dropped the phone at " + _peer + ": nothing heard for " + _hub.Silence.TotalSeconds + " s");
        }
        catch (OperationCanceledException)
        {
            _hub.Warning("phone: lost the phone at " + _peer + ": the connection was cut");
        }
        catch (Exception e) when (e is WebSocketException or IOException)
        {
            _hub.Warning("phone: lost the phone at " + _peer + ": " + e.Message);
        }
        finally
        {
            // Free the slot before anything slow, so the game falls back to the desktop inputs on its next frame.
            _hub.Leave(this);
            _outbox.Writer.TryComplete();
        }
        if (drop != null) _hub.Warning("phone: dropped the phone at " + _peer + ": it sent " + drop);
        await CloseAsync(sending, drop != null ? status : WebSocketCloseStatus.NormalClosure, drop ?? "bye");
    }

    private async Task SendLoopAsync(CancellationToken stop)
    {
        try
        {
            await foreach (var message in _outbox.Reader.ReadAllAsync(stop))
                await _socket.SendAsync(message, WebSocketMessageType.Text, true, stop);
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException or ObjectDisposedException)
        {
            // The receiving side logs why the connection ended.
        }
    }

    private async Task CloseAsync(Task sending, WebSocketCloseStatus status, string reason)
    {
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(1));
        try
        {
            await sending.WaitAsync(limit.Token);
            // The full close (ours, then the phone's answer): cutting the connection at once could lose our close
            // frame, and with it the reason the page shows.
            if (_socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
                await _socket.CloseAsync(status, reason.Length > 100 ? reason[..100] : reason, limit.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or TimeoutException or WebSocketException or ObjectDisposedException)
        {
            // The phone is gone already; the socket is aborted below.
        }
        _socket.Abort();
    }
}
