namespace RecoilRange.Engine;

/// <summary>Publishes finished background jobs at the start of each frame, before Update and the routines that
/// wait on them.</summary>
public sealed class BackgroundWorkSystem : EngineSystem
{
    private readonly List<IPendingWork> _pending = new();

    public override int Order => -999;

    public int PendingCount => _pending.Count;

    internal void Track(IPendingWork work) => _pending.Add(work);

    public override void Events()
    {
        int frame = Engine.Time.frameCount;
        for (int i = _pending.Count - 1; i >= 0; i--)
            if (_pending[i].TryComplete(frame)) _pending.RemoveAt(i);
    }
}
