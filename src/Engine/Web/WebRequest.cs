using SkiaSharp;

namespace RecoilRange.Engine;

/// <summary>Fetches text, bytes or a picture from an http(s) or file: address in the background; the result appears
/// on the main thread at the start of a frame, so a routine waits with <c>Wait.For(request)</c>. Redirects are
/// followed by hand (at most five, http(s) only: never to a file, never from https down to http), file: addresses
/// are read only inside <see cref="WebRequestSystem.FileFolders"/> (the bundled promotion folder), bodies over <see cref="maxBytes"/> are refused,
/// and the whole request gives up after <see cref="timeout"/> seconds.</summary>
public sealed class WebRequest : IAsyncOperation, IPendingWork, IDisposable
{
    public const int DefaultMaxBytes = 16 * 1024 * 1024;
    public const int DefaultMaxTextureDimension = 4096;

    private readonly CancellationTokenSource _cancel = new();
    private volatile WebResult? _result;
    private long _received, _expected;
    private bool _sent;
    private readonly ManualResetEventSlim _answered = new();

    private WebRequest(string url, bool wantTexture, int maxDimension)
    {
        this.url = url;
        WantsTexture = wantTexture;
        maxTextureDimension = maxDimension;
    }

    /// <summary>A request for text and bytes; sent by <see cref="SendWebRequest"/> or at the next frame.</summary>
    public static WebRequest Get(string url) => Register(new WebRequest(url, false, DefaultMaxTextureDimension));

    /// <summary>A request for a picture (PNG or JPEG), decoded with a cap on its width and height.</summary>
    public static WebRequest GetTexture(string url, int maxDimension = DefaultMaxTextureDimension) =>
        Register(new WebRequest(url, true, maxDimension));

    private static WebRequest Register(WebRequest r)
    {
        GameEngine.Current.GetSystem<WebRequestSystem>().Track(r);
        return r;
    }

    public string url { get; }

    private float _timeout = 15f;
    private long _maxBytes = DefaultMaxBytes;

    /// <summary>Seconds for the whole request, body included: above 0 and at most a day. Anything else (NaN among
    /// them) is refused here, at the caller, rather than failing later on the request's own thread.</summary>
    public float timeout
    {
        get => _timeout;
        set
        {
            if (!(value > 0 && value <= 86400f)) throw new ArgumentOutOfRangeException(nameof(timeout), value, "a timeout is a number of seconds above 0 and at most 86400");
            _timeout = value;
        }
    }

    public long maxBytes
    {
        get => _maxBytes;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value, nameof(maxBytes));
            _maxBytes = value;
        }
    }

    public int maxTextureDimension { get; set; }

    public bool isDone { get; private set; }

    /// <summary>Null on success; otherwise what went wrong, for the log.</summary>
    public string? error { get; private set; }

    public long responseCode { get; private set; }

    public byte[]? data { get; private set; }

    /// <summary>The body as UTF-8 text (empty when there is none).</summary>
    public string text => data is null ? "" : System.Text.Encoding.UTF8.GetString(data);

    public Texture2D? texture { get; private set; }

    /// <summary>A picture request whose body arrived whole but is not a picture within the limits (not a picture,
    /// cut off, or too large); <see cref="error"/> says which and <see cref="data"/> holds the body.</summary>
    public bool pictureRefused { get; private set; }

    public float progress => isDone ? 1f : _expected > 0 ? Math.Clamp((float)Interlocked.Read(ref _received) / _expected, 0f, 0.99f) : 0f;

    internal bool WantsTexture { get; }

    /// <summary>Starts the request (once); returns it for <c>Wait.For</c>.</summary>
    public WebRequest SendWebRequest()
    {
        if (_sent) return this;
        _sent = true;
        var system = GameEngine.CurrentOrNull?.FindSystem<WebRequestSystem>();
        var fetcher = system?.Fetcher ?? HttpWebFetcher.Shared;
        var fetch = new WebFetch(url, TimeSpan.FromSeconds(timeout), maxBytes, system?.FileFolders.ToArray());
        if (system != null) _dueFrame = PendingWorkList.DueFrame(system.Engine, frames => fetcher.FramesOnFixedStep(fetch, frames));
        bool decode = WantsTexture;
        int maxDimension = maxTextureDimension;
        _ = Task.Run(async () =>
        {
            var result = new WebResult();
            try
            {
                var answer = await fetcher.FetchAsync(fetch, _cancel.Token, (got, total) =>
                {
                    Interlocked.Exchange(ref _received, got);
                    Interlocked.Exchange(ref _expected, total);
                }).ConfigureAwait(false);
                result.Status = answer.Status;
                result.Body = answer.Body;
                result.Error = answer.Error;
                if (result.Error is null && decode) WebPictureDecoder.Decode(result, maxDimension);
            }
            catch (Exception e)
            {
                result.Error = e.GetType().Name + ": " + e.Message;
            }
            // A request given up on keeps its error; a late picture is dropped.
            if (Interlocked.CompareExchange(ref _result, result, null) != null) result.Bitmap?.Dispose();
            try { _answered.Set(); }
            catch (ObjectDisposedException) { } // the request was dropped meanwhile
        });
        return this;
    }

    // On a fixed step: the frame at which this request completes, whatever the speed of the network.
    private int? _dueFrame;

    private bool _disposed;

    bool IPendingWork.Dropped => _disposed;

    bool IPendingWork.Started => _sent;

    void IPendingWork.Start() => SendWebRequest();

    int? IPendingWork.DueFrame => _dueFrame;

    // The fetch itself gives up after the request's timeout, so a second more is enough.
    bool IPendingWork.WaitForOutcome() => !_disposed && _answered.Wait(TimeSpan.FromSeconds(timeout + 1));

    // Nobody waits on it again: the fetch is cancelled and a late answer dropped.
    void IPendingWork.GiveUp()
    {
        _cancel.Cancel();
        string why = "no answer within the timeout of " + timeout.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s";
        Interlocked.CompareExchange(ref _result, new WebResult { Error = why }, null);
    }

    public void Abort() => _cancel.Cancel();

    // Main thread, frame start: publishes a finished background result.
    bool IPendingWork.TryPublish()
    {
        if (isDone) return true;
        var r = _result;
        if (r is null) return false;
        responseCode = r.Status;
        data = r.Body;
        error = r.Error;
        pictureRefused = r.PictureRefused;
        // The body is kept anyway (data): the pixels can go once the GPU has them.
        if (r.Bitmap != null) texture = Texture2D.FromConverted(r.Bitmap, url, r.Body!);
        isDone = true;
        if (error != null) Log.Warning("web request " + url + " failed: " + error);
        return true;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _cancel.Cancel();
        if (_result?.Bitmap is SKBitmap b && !isDone) b.Dispose();
        _answered.Dispose();
    }
}
