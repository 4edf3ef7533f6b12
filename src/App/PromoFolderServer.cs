/*
 * Answers HTTP requests with the files of one folder through an HttpListener. Start opens the
 * listener and runs Loop in the background; Loop hands each accepted request to its own Answer
 * task, so a slow answer does not hold up the next request. Answer finds the file through Lookup
 * and closes the response when done. Dispose closes the listener, which also ends Loop. Run wraps
 * this for the command line.
 */
using System.Net;

namespace RecoilRange.App;

/// <summary>Serves a promotion folder over HTTP on the loopback address only, so the banners can be tried over the
/// real network path. Any request path works as the server folder ("/promo/banners/desktop/recoilrange/x.txt"): only
/// its last segment is looked up, and only among the regular files directly in the folder, so nothing outside the
/// folder can be reached. GET and HEAD only.</summary>
public sealed class PromoFolderServer : IDisposable
{
    public const int DefaultPort = 8377;

    private readonly HttpListener _listener = new();
    private readonly string _folder;
    private readonly Action<string> _log;
    private readonly CancellationTokenSource _stop = new();
    private Task? _loop;

    /// <summary>
    /// Checks the folder but does not claim the port; that happens in Start, so a port already in
    /// use shows up there. Without a log callback, messages are dropped.
    /// </summary>
    public PromoFolderServer(string folder, int port, Action<string>? log = null)
    {
        _folder = Path.GetFullPath(folder);
        if (!Directory.Exists(_folder)) throw new DirectoryNotFoundException("no folder " + _folder);
        _log = log ?? (_ => { });
        Url = "http://127.0.0.1:" + port + "/";
        _listener.Prefixes.Add(Url);
    }

    public string Url { get; }

    /// <summary>
    /// A field because Interlocked.Increment needs a reference to it; answers run in parallel.
    /// Refused requests are counted too.
    /// </summary>
    public int Requests;

    public void Start()
    {
        _listener.Start();
        _loop = Task.Run(Loop);
    }

    private async Task Loop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try { ctx = await _listener.GetContextAsync().ConfigureAwait(false); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            _ = Task.Run(() => Answer(ctx));
        }
    }

    private async Task Answer(HttpListenerContext ctx)
    {
        Interlocked.Increment(ref Requests);
        var response = ctx.Response;
        try
        {
            string method = ctx.Request.HttpMethod;
            // Null covers two cases that the status below tells apart: another method gives 405, a
            // GET or HEAD without a matching file gives 404.
            string? file = method is "GET" or "HEAD" ? Lookup(ctx.Request.Url) : null;
            if (file is null)
            {
                response.StatusCode = method is "GET" or "HEAD" ? 404 : 405;
                _log(method + " " + ctx.Request.Url?.AbsolutePath + " -> " + response.StatusCode);
                return;
            }
            byte[] body = await File.ReadAllBytesAsync(file).ConfigureAwait(false);
            response.ContentType = Path.GetExtension(file).ToLowerInvariant() switch
            {
                ".txt" => "text/plain; charset=utf-8",
                ".png" => "image/png",
                ".jpg" or ".jpeg" => "image/jpeg",
                _ => "application/octet-stream",
            };
            response.ContentLength64 = body.Length;
            // Tells clients not to keep a copy, so a file edited in the folder is seen on the next
            // request.
            response.Headers["Cache-Control"] = "no-store";
            // HEAD gets the same headers, length included, but no body.
            if (method == "GET") await response.OutputStream.WriteAsync(body).ConfigureAwait(false);
            _log(method + " " + ctx.Request.Url?.AbsolutePath + " -> 200, " + body.Length + " bytes");
        }
        catch (Exception e) when (e is IOException or HttpListenerException or UnauthorizedAccessException)
        {
            _log("answer failed: " + e.Message);
        }
        finally
        {
            try { response.Close(); } catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { }
        }
    }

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
                // Keeps Ctrl+C from ending the process on the spot, so the wait below returns, the
                // server is disposed and the exit code is 0.
                e.Cancel = true;
                done.Set();
            };
            done.Wait();
            return 0;
        }
        catch (Exception e) when (e is HttpListenerException or DirectoryNotFoundException or IOException)
        {
            Console.Error.WriteLine("RecoilRange: cannot serve the promotion folder: " + e.Message);
            return 1;
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        try { _listener.Close(); } catch (ObjectDisposedException) { }
    }
}
