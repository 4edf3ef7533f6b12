using System.Net;
using System.Net.Sockets;
using System.Text;

namespace RecoilRange.App;

/// <summary>Serves a promotion folder over HTTP on the loopback address only, so the banners can be tried over the
/// real network path. Any request path works as the server folder ("/promo/banners/desktop/recoilrange/x.txt"): only
/// its last segment is looked up, and only among the regular files directly in the folder (no link, FIFO, socket or
/// device), so nothing outside the folder can be reached and nothing can hang an answer. GET and HEAD only. One
/// request a connection: the request must arrive within <see cref="ReadTimeout"/> and the answer leave within
/// <see cref="WriteTimeout"/>, then the connection is closed, so no connection stays open idle.</summary>
public sealed class PromoFolderServer : IDisposable
{
    public const int DefaultPort = 8377;

    /// <summary>Time for a request's head to arrive; a connection that sends nothing is closed after it.</summary>
    public static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(10);

    public static readonly TimeSpan WriteTimeout = TimeSpan.FromSeconds(30);

    public const int MaxHeadBytes = 8192;

    public const int MaxConnections = 32;

    /// <summary>The largest file served; the banners refuse answers over 8 MB anyway.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    private readonly TcpListener _listener;
    private readonly string _folder;
    private readonly Action<string> _log;
    private readonly TimeSpan _readTimeout;
    private readonly CancellationTokenSource _stop = new();
    private int _open;

    /// <param name="readTimeout">Time for a request to arrive (tests shorten it).</param>
    public PromoFolderServer(string folder, int port, Action<string>? log = null, TimeSpan? readTimeout = null)
    {
        _folder = Path.GetFullPath(folder);
        if (!Directory.Exists(_folder)) throw new DirectoryNotFoundException("no folder " + _folder);
        _log = log ?? (_ => { });
        _readTimeout = readTimeout ?? ReadTimeout;
        _listener = new TcpListener(IPAddress.Loopback, port);
        Url = "http://127.0.0.1:" + port + "/";
    }

    public string Url { get; }

    /// <summary>
    /// A field because Interlocked.Increment needs a reference to it; answers run in parallel.
    /// Refused requests are counted too.
    /// </summary>
    public int Requests;

    /// <summary>Connections open now.</summary>
    public int OpenConnections => Volatile.Read(ref _open);

    public void Start()
    {
        _listener.Start();
        _ = Task.Run(Loop);
    }

    private async Task Loop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token).ConfigureAwait(false); }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException or OperationCanceledException) { return; }
            if (Interlocked.Increment(ref _open) > MaxConnections)
            {
                Interlocked.Decrement(ref _open);
                client.Dispose();
                _log("connection refused: " + MaxConnections + " already open");
                continue;
            }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            using (client)
            {
                var stream = client.GetStream();
                string? head = await ReadHead(stream).ConfigureAwait(false);
                if (head is null) return;
                Interlocked.Increment(ref Requests);
                var (status, body, type, line) = Answer(head);
                using var write = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
                write.CancelAfter(WriteTimeout);
                var text = new StringBuilder().Append("HTTP/1.1 ").Append(status).Append(' ').Append(Reason(status)).Append("\r\n")
                    .Append("Content-Type: ").Append(type).Append("\r\n")
                    .Append("Content-Length: ").Append(body?.Length ?? 0).Append("\r\n")
                    .Append("Cache-Control: no-store\r\nConnection: close\r\n\r\n");
                await stream.WriteAsync(Encoding.ASCII.GetBytes(text.ToString()), write.Token).ConfigureAwait(false);
                if (body != null && !head.StartsWith("HEAD ", StringComparison.Ordinal)) await stream.WriteAsync(body, write.Token).ConfigureAwait(false);
                _log(line + " -> " + status + (status == 200 ? ", " + body!.Length + " bytes" : ""));
            }
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
        {
            _log("answer failed: " + e.Message);
        }
        finally
        {
            Interlocked.Decrement(ref _open);
        }
    }

    /// <summary>The request's head (up to its blank line), or null when it does not arrive in time, is too long or
    /// the connection closes first.</summary>
    private async Task<string?> ReadHead(NetworkStream stream)
    {
        using var read = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
        read.CancelAfter(_readTimeout);
        var buffer = new byte[MaxHeadBytes];
        int filled = 0;
        try
        {
            while (filled < buffer.Length)
            {
                int n = await stream.ReadAsync(buffer.AsMemory(filled), read.Token).ConfigureAwait(false);
                if (n == 0) return null;
                filled += n;
                int end = buffer.AsSpan(0, filled).IndexOf("\r\n\r\n"u8);
                if (end >= 0) return Encoding.ASCII.GetString(buffer, 0, end);
            }
            _log("request head over " + MaxHeadBytes + " bytes; connection closed");
        }
        catch (OperationCanceledException) when (!_stop.IsCancellationRequested)
        {
            _log("no request within " + _readTimeout.TotalSeconds + " s; connection closed");
        }
        return null;
    }

    private (int Status, byte[]? Body, string Type, string Line) Answer(string head)
    {
        string first = head.Split("\r\n", 2)[0];
        string[] parts = first.Split(' ');
        if (parts.Length != 3 || !parts[2].StartsWith("HTTP/", StringComparison.Ordinal)) return (400, null, "text/plain", "bad request line");
        string method = parts[0], target = parts[1];
        string line = method + " " + (target.Length > 200 ? target[..200] + "..." : target);
        if (method is not ("GET" or "HEAD")) return (405, null, "text/plain", line);
        Uri.TryCreate(new Uri(Url), target, out var address);
        string? file = Lookup(address);
        byte[]? body = file is null ? null : RegularFile.Read(file, MaxFileBytes);
        if (body is null) return (404, null, "text/plain", line);
        string type = Path.GetExtension(file!).ToLowerInvariant() switch
        {
            ".txt" => "text/plain; charset=utf-8",
            ".png" => "image/png",
            ".jpg" or ".jpeg" => "image/jpeg",
            _ => "application/octet-stream",
        };
        return (200, body, type, line);
    }

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        400 => "Bad Request",
        404 => "Not Found",
        405 => "Method Not Allowed",
        _ => "Error",
    };

    /// <summary>The file of the folder named by the address's last segment, or null.</summary>
    public string? Lookup(Uri? address)
    {
        if (address is null) return null;
        // Unescaped only after the split, so an encoded slash stays in the segment and is refused
        // below: "/a/b%2Fc.txt" gives "b/c.txt" and null. "/promo/x.txt" gives "x.txt", and an
        // address ending in a slash gives an empty name and null.
        string last = Uri.UnescapeDataString(address.AbsolutePath.Split('/')[^1]);
        if (last.Length == 0 || last.IndexOfAny(['/', '\\', '\0']) >= 0) return null;
        // The name is compared with the folder's real file names instead of being joined to a
        // path, so ".." matches nothing. Case must match exactly on every platform.
        foreach (var path in Directory.EnumerateFiles(_folder))
        {
            if (!string.Equals(Path.GetFileName(path), last, StringComparison.Ordinal)) continue;
            var info = new FileInfo(path);
            // A symbolic link counts as not found, since its target may lie outside the folder.
            return info.LinkTarget is null ? path : null;
        }
        return null;
    }

    /// <summary>Serves until Ctrl+C.</summary>
    public static int Run(string folder, int port)
    {
        try
        {
            using var server = new PromoFolderServer(folder, port, Console.WriteLine);
            server.Start();
            Console.WriteLine("serving " + Path.GetFullPath(folder) + " at " + server.Url + " (any folder path works, e.g. "
                + server.Url + "promo/banners/desktop/recoilrange); Ctrl+C stops");
            using var done = new ManualResetEventSlim();
            Console.CancelKeyPress += (_, e) =>
            {
                e.Cancel = true;
                done.Set();
            };
            done.Wait();
            return 0;
        }
        catch (Exception e) when (e is SocketException or DirectoryNotFoundException or IOException)
        {
            Console.Error.WriteLine("RecoilRange: cannot serve the promotion folder: " + e.Message);
            return 1;
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
