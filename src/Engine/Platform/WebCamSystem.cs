namespace RecoilRange.Engine;

/// <summary>Pulls a new frame into every playing camera texture once a frame, before Update, so behaviours see
/// didUpdateThisFrame in the frame the picture arrived.</summary>
public sealed class WebCamSystem : EngineSystem
{
    private readonly List<WebCamTexture> _playing = new();

    internal void Add(WebCamTexture t)
    {
        if (!_playing.Contains(t)) _playing.Add(t);
    }

    internal void Remove(WebCamTexture t) => _playing.Remove(t);

    public int PlayingCount => _playing.Count;

    public override void Events()
    {
        double now = Engine.Time.unscaledTime;
        for (int i = _playing.Count - 1; i >= 0; i--) _playing[i].PullFrame(now);
    }

    public override void EndOfFrame()
    {
        for (int i = 0; i < _playing.Count; i++) _playing[i].EndFrame();
    }
}
