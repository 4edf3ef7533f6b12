using RecoilRange.Content.Pipeline;
using RecoilRange.Engine;
using RecoilRange.Tests.Support;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>Content that becomes ready only after some frames, like the app's fixed-step loader. It gives up (and
/// says so) when polled endlessly within one frame, so a build that waits inside a single frame fails instead of
/// hanging the test run.</summary>
public sealed class FrameScheduledFeed : IContentFeed<ContentStore>
{
    private readonly GameEngine _engine;
    private readonly int _readyFrame;
    private int _pollFrame = -1;
    private int _pollsThisFrame;

    public FrameScheduledFeed(GameEngine engine, int readyFrame)
    {
        _engine = engine;
        _readyFrame = readyFrame;
    }

    /// <summary>True once someone waited for the content without letting a frame pass.</summary>
    public bool SpunWithinAFrame { get; private set; }

    public float progress => isDone ? 1f : (float)_engine.Time.frameCount / _readyFrame;

    public bool isDone
    {
        get
        {
            int frame = _engine.Time.frameCount;
            if (frame != _pollFrame) { _pollFrame = frame; _pollsThisFrame = 0; }
            if (++_pollsThisFrame > 10_000) SpunWithinAFrame = true;
            return SpunWithinAFrame || frame >= _readyFrame;
        }
    }

    public ContentStore? store => isDone ? SharedContent.Store : null;

    public string? error => null;
}
