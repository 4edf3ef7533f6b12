namespace RecoilRange.Engine;

/// <summary>A texture fed by a camera device. Like a phone camera it reports a tiny placeholder size until its
/// first frame arrives (the frame after <see cref="Play"/>), then the device's real size.</summary>
public sealed class WebCamTexture : Texture2D
{
    private const int PlaceholderSize = 16;
    private ICameraFeed? _feed;

    public WebCamTexture(string deviceName, int requestedWidth = 640, int requestedHeight = 480) : base(PlaceholderSize, PlaceholderSize)
    {
        this.deviceName = deviceName;
        this.requestedWidth = requestedWidth;
        this.requestedHeight = requestedHeight;
        name = "WebCam " + deviceName;
    }

    public WebCamTexture() : this("") { }

    /// <summary>The cameras of the running platform (none when it provides no camera service).</summary>
    public static WebCamDevice[] devices
    {
        get
        {
            var service = GameEngine.CurrentOrNull?.GetService<ICameraDevices>();
            if (service is null) return [];
            var list = service.Devices;
            var result = new WebCamDevice[list.Count];
            for (int i = 0; i < list.Count; i++) result[i] = list[i];
            return result;
        }
    }

    public string deviceName { get; set; }
    public int requestedWidth { get; set; }
    public int requestedHeight { get; set; }
    public bool isPlaying { get; private set; }
    public int videoRotationAngle => _feed?.RotationAngle ?? 0;
    public bool videoVerticallyMirrored => _feed?.VerticallyMirrored ?? false;

    /// <summary>True in the frame a new picture arrived.</summary>
    public bool didUpdateThisFrame { get; private set; }

    public void Play()
    {
        if (isPlaying) return;
        var engine = GameEngine.Current;
        _feed ??= engine.GetService<ICameraDevices>()?.Open(deviceName, requestedWidth, requestedHeight);
        if (_feed is null)
        {
            Log.Warning("camera " + (deviceName.Length == 0 ? "(default)" : deviceName) + " cannot be opened");
            return;
        }
        isPlaying = true;
        engine.GetSystem<WebCamSystem>().Add(this);
    }

    public void Pause() => Stop(closeFeed: false);

    public void Stop() => Stop(closeFeed: true);

    private void Stop(bool closeFeed)
    {
        if (isPlaying) GameEngine.CurrentOrNull?.FindSystem<WebCamSystem>()?.Remove(this);
        isPlaying = false;
        if (closeFeed && _feed != null)
        {
            _feed.Close();
            _feed = null;
        }
    }

    internal void PullFrame(double time)
    {
        if (!isPlaying || _feed is null) return;
        if (width != _feed.Width || height != _feed.Height) Resize(_feed.Width, _feed.Height);
        _feed.Render(Pixels, time);
        Apply();
        didUpdateThisFrame = true;
    }

    internal void EndFrame() => didUpdateThisFrame = false;
}
