using RecoilRange.Engine;

namespace RecoilRange.Game.Promo;

/// <summary>The carousel's pictures as read from the banner cache, by number, kept while their files stay as they
/// were: a slide that comes back is shown from memory and stays uploaded, not read, decoded and uploaded again.</summary>
public sealed class BannerSlides
{
    /// <summary>Pictures kept, numbers 1 to this; the refresh stores at most <see cref="_banner.StoreStop"/>.</summary>
    public const int Capacity = 8;

    private readonly Texture2D?[] _pictures = new Texture2D?[Capacity + 1];
    private readonly FrameDelay _read = new();

    /// <summary>Picture n as read before, or null.</summary>
    public Texture2D? Kept(int n) => n >= 1 && n <= Capacity ? _pictures[n] : null;

    public void Keep(int n, Texture2D picture)
    {
        if (n < 1 || n > Capacity) return;
        Forget(n);
        picture.keepUploaded = true;
        _pictures[n] = picture;
    }

    /// <summary>Picture n's file changes: it is read again next time.</summary>
    public void Forget(int n)
    {
        if (n < 1 || n > Capacity || _pictures[n] is not { } old) return;
        old.keepUploaded = false;
        _pictures[n] = null;
    }

    public void Forget()
    {
        for (int n = 1; n <= Capacity; n++) Forget(n);
    }

    /// <summary>Done when a read of the file begun now would be: on a fixed step after the engine's frames for outside
    /// work, as a request is, else at the next frame.</summary>
    public IAsyncOperation ReadTime()
    {
        var engine = GameEngine.Current;
        _read.Start(engine, engine.FixedOutsideWorkFrames ?? 1);
        return _read;
    }

    private sealed class FrameDelay : IAsyncOperation
    {
        private GameEngine? _engine;
        private int _due;

        public void Start(GameEngine engine, int frames)
        {
            _engine = engine;
            _due = engine.Time.frameCount + frames;
        }

        public bool isDone => _engine is null || _engine.Time.frameCount >= _due;

        public float progress => isDone ? 1f : 0f;
    }
}
