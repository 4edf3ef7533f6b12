/*
 * Performs one fetch and turns its outcome into a WebAnswer. FetchAsync starts a timer linked to
 * the caller's abort, then picks ReadFile or ReadHttp by the address's scheme. Both fill one
 * Reading as they go, so a failure halfway still reports the status already received. ReadFile has
 * InsideAny approve the path before it touches the file; ReadHttp puts each redirect to
 * RedirectRefusal and takes the final body through ReadCapped. Progress of a fetch is kept in its
 * own Reading and locals, so concurrent fetches share just the HttpClient.
 */
using System.Net;

namespace RecoilRange.Engine;

/// <summary>The game's fetcher: reads a file (inside the allowed folders) or an http(s) address with the request's
/// limits, following redirects by hand.</summary>
public sealed class HttpWebFetcher : IWebFetcher
{
    public static readonly HttpWebFetcher Shared = new();

    /// <summary>
    /// Redirects followed, not requests sent: with 5, up to six requests go out, and a redirect in
    /// the sixth response is an error.
    /// </summary>
    private const int MaxRedirects = 5;

    // Redirects are followed by hand so that each hop's address can be checked.
    private static readonly HttpClient _client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate,
    })
    {
        // The client's own limit (100 seconds by default) would cut off requests allowed to run
        // longer; the timer in FetchAsync sets the limit for each fetch instead.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public async Task<WebAnswer> FetchAsync(WebFetch s, CancellationToken abort, Action<long, long> progress)
    {
        // One token ends the work for either cause, the caller's abort or the timeout. It spans
        // all redirects and the body, so a slow hop leaves less time for the rest.
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(abort);
        timer.CancelAfter(s.Timeout);
        var result = new Reading();
        try
        {
            if (!Uri.TryCreate(s.Url, UriKind.Absolute, out var uri))
                return Fail(result, "not an absolute address: " + s.Url);
            if (uri.IsFile) await ReadFile(uri, s, result, timer.Token).ConfigureAwait(false);
            else if (uri.Scheme is "http" or "https") await ReadHttp(uri, s, result, timer.Token, progress).ConfigureAwait(false);
            else return Fail(result, "unsupported address scheme " + uri.Scheme);
        }
        catch (OperationCanceledException) when (!abort.IsCancellationRequested)
        {
            // The filter on abort tells the two causes apart: cancelled without the caller asking
            // means the timer fired. If both happened, the answer is "aborted".
            return Fail(result, "timed out after " + s.Timeout.TotalSeconds.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + " s");
        }
        catch (OperationCanceledException)
        {
            return Fail(result, "aborted");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException)
        {
            return Fail(result, e.Message);
        }
        return result.Answer();
    }

    private static WebAnswer Fail(Reading r, string message)
    {
        r.Error = message;
        return r.Answer();
    }

    /// <summary>The answer as it is being read.</summary>
    private sealed class Reading
    {
        public long Status;
        public byte[]? Body;
        public string? Error;

        /// <summary>
        /// Copies whatever has been set so far; Status stays 0 if no response or file was reached.
        /// </summary>
        public WebAnswer Answer() => new() { Status = Status, Body = Body, Error = Error };
    }

    private static async Task ReadFile(Uri uri, WebFetch s, Reading result, CancellationToken ct)
    {
        // Resolves any ".." segments first, because the folder check compares plain text prefixes.
        var path = Path.GetFullPath(uri.LocalPath);
        if (!InsideAny(path, s.FileFolders))
        {
            result.Error = "file: addresses are read only from the promotion folder, not " + path;
            return;
        }
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            result.Status = 404;
            result.Error = "file not found: " + path;
            return;
        }
        // A file of exactly MaxBytes is still read. The check comes before reading, so an
        // oversized file never fills memory.
        if (info.Length > s.MaxBytes)
        {
            result.Error = "file of " + info.Length + " bytes is over the limit of " + s.MaxBytes;
            return;
        }
        result.Body = await File.ReadAllBytesAsync(path, ct).ConfigureAwait(false);
        result.Status = 200;
    }

    /// <summary>Why a redirect from one address to the next is not followed, or null when it may be: only to http(s),
    /// and never from https down to plain http (which would hand the rest of the exchange to anyone on the way).</summary>
    internal static string? RedirectRefusal(Uri from, Uri to)
    {
        // Order matters: once this has passed, the target is http or https, so the next line has
        // just the downgrade to rule out. http to https is allowed.
        if (to.Scheme is not ("http" or "https")) return "redirect to a " + to.Scheme + " address refused";
        if (from.Scheme == "https" && to.Scheme == "http") return "redirect from https down to http refused";
        return null;
    }

    private static bool InsideAny(string path, IReadOnlyList<string>? folders)
    {
        // No folder list means no file may be read.
        if (folders is null) return false;
        foreach (var folder in folders)
            if (InsideFolder(path, folder)) return true;
        return false;
    }

    /// <summary>Whether a full path lies inside the folder, also after following the file's own link.</summary>
    private static bool InsideFolder(string path, string? folder)
    {
        if (string.IsNullOrEmpty(folder)) return false;
        // The closing separator keeps a sibling out: for folder /a/promo, the path /a/promo-old/x
        // does not start with /a/promo/.
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        if (!path.StartsWith(root, StringComparison.Ordinal)) return false;
        try
        {
            var info = new FileInfo(path);
            // Also null when the file does not exist, so a missing file inside the folder passes
            // here and gets its 404 in ReadFile.
            if (info.LinkTarget is null) return true;
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            return target != null && Path.GetFullPath(target.FullName).StartsWith(root, StringComparison.Ordinal);
        }
        catch (IOException) { return false; }
    }

    private static async Task ReadHttp(Uri uri, WebFetch s, Reading result, CancellationToken ct, Action<long, long> progress)
    {
        for (int hop = 0; ; hop++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            // Returns once the headers are in, so the redirect and length checks run before any
            // body is buffered.
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, ct).ConfigureAwait(false);
            int code = (int)response.StatusCode;
            result.Status = code;
            // A 3xx without a Location header is not followed; it falls through and is answered
            // with its body like a final response.
            if (code is >= 300 and < 400 && response.Headers.Location is { } location)
            {
                if (hop >= MaxRedirects)
                {
                    result.Error = "too many redirects (more than " + MaxRedirects + ")";
                    return;
                }
                // A relative Location is resolved against the current hop's address, not the first
                // one.
                var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                if (RedirectRefusal(uri, next) is { } refused)
                {
                    result.Error = refused;
                    return;
                }
                uri = next;
                continue;
            }
            long? length = response.Content.Headers.ContentLength;
            // False when the length is unknown (null); ReadCapped then enforces the limit while
            // reading.
            if (length > s.MaxBytes)
            {
                result.Error = "body of " + length + " bytes is over the limit of " + s.MaxBytes;
                return;
            }
            result.Body = await ReadCapped(response.Content, s.MaxBytes, length ?? 0, ct, progress).ConfigureAwait(false);
            if (result.Body is null)
            {
                result.Error = "body is over the limit of " + s.MaxBytes + " bytes";
                return;
            }
            // An error status keeps its body, so the caller gets both Body and Error.
            if (code >= 400) result.Error = "HTTP " + code + " " + response.ReasonPhrase;
            return;
        }
    }

    private static async Task<byte[]?> ReadCapped(HttpContent content, long cap, long expected, CancellationToken ct, Action<long, long> progress)
    {
        await using var stream = await content.ReadAsStreamAsync(ct).ConfigureAwait(false);
        // Starts at the announced size to avoid regrowing, or at 16 KB when it is unknown
        // (expected is 0).
        using var buffer = new MemoryStream(expected > 0 ? (int)Math.Min(expected, cap) : 16 * 1024);
        var chunk = new byte[81920];
        long total = 0;
        while (true)
        {
            int n = await stream.ReadAsync(chunk, ct).ConfigureAwait(false);
            if (n == 0) break;
            total += n;
            // Counts bytes actually received, whatever length was announced. Null tells ReadHttp
            // the cap was passed; an empty body gives an empty array instead.
            if (total > cap) return null;
            buffer.Write(chunk, 0, n);
            progress(total, expected);
        }
        return buffer.ToArray();
    }
}
