using System.Diagnostics;

namespace RecoilRange.Engine;

/// <summary>Textures to make ready before they are first drawn: a scene half about to be shown hands its pictures
/// here, and the backend decodes them off the frame's thread and uploads them a few a frame, instead of all in the
/// frame that first draws them. Without a backend that warms (headless) the queue only waits.</summary>
public sealed class TextureWarmup : EngineSystem
{
    /// <summary>Seconds of a frame given to warming; one texture is always warmed, however long it takes.</summary>
    public const double BudgetSeconds = 0.006;

    private readonly Queue<Texture2D> _queue = new();
    private readonly HashSet<int> _queued = new();

    /// <summary>The running engine's warm-up.</summary>
    public static TextureWarmup current => GameEngine.Current.GetSystem<TextureWarmup>();

    public int Pending => _queue.Count;

    public void Add(Texture2D? texture)
    {
        if (texture is null or RenderTexture || !_queued.Add(texture.Id)) return;
        _queue.Enqueue(texture);
    }

    /// <summary>Every picture drawn under the object, shown or hidden.</summary>
    public void AddAll(SceneObject? root)
    {
        if (root is null || !root.IsAlive) return;
        foreach (var r in root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) Add(r.sprite?.texture);
        foreach (var i in root.GetComponentsInChildren<Image>(includeInactive: true)) Add(i.sprite?.texture);
        foreach (var i in root.GetComponentsInChildren<RawImage>(includeInactive: true)) Add(i.texture);
        foreach (var m in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) Add(m.material?.mainTexture);
    }

    public override void Render()
    {
        if (_queue.Count == 0 || Engine.RenderBackend is not ITextureWarmer warmer) return;
        long start = Stopwatch.GetTimestamp();
        do
        {
            var t = _queue.Dequeue();
            _queued.Remove(t.Id);
            if (t.width > 0) warmer.Warm(t);
        }
        while (_queue.Count > 0 && Stopwatch.GetElapsedTime(start).TotalSeconds < BudgetSeconds);
    }
}
