namespace RecoilRange.Engine;

/// <summary>Publishes finished background jobs at the start of each frame, before Update and the routines that
/// wait on them.</summary>
public sealed class BackgroundWorkSystem : EngineSystem
{
    private readonly PendingWorkList _pending = new();

    public override int Order => -999;

    public int PendingCount => _pending.Count;

    internal void Track(IPendingWork work) => _pending.Add(work);

    public override void Events() => _pending.Publish(Engine.Time.frameCount);
}
