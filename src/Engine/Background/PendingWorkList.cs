namespace RecoilRange.Engine;

/// <summary>The one rule for outside work: in real time its outcome is published at the first frame start after it
/// is in; on a fixed step (<see cref="GameEngine.FixedOutsideWorkFrames"/>) exactly that many frames after it began,
/// the frame waiting for an outcome not yet in, so a seeded run repeats frame for frame on any machine.</summary>
internal sealed class PendingWorkList
{
    private readonly List<IPendingWork> _pending = new();

    public int Count => _pending.Count;

    public void Add(IPendingWork work) => _pending.Add(work);

    /// <summary>The frame at which work begun now completes, or null in real time; <paramref name="frames"/>, when
    /// given, turns the engine's number of frames into this work's own (at least one).</summary>
    public static int? DueFrame(GameEngine engine, Func<int, int>? frames = null)
    {
        if (engine.FixedOutsideWorkFrames is not int fixedFrames) return null;
        return engine.Time.frameCount + (frames is null ? fixedFrames : Math.Max(1, frames(fixedFrames)));
    }

    /// <summary>Frame start: begins work not yet begun and publishes what is in (and due).</summary>
    public void Publish(int frame)
    {
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            var work = _pending[i];
            if (work.Dropped) { _pending.RemoveAt(i); continue; }
            if (!work.Started) { work.Start(); continue; }
            if (work.DueFrame is int due)
            {
                if (frame < due) continue;
                if (!work.WaitForOutcome()) work.GiveUp();
            }
            if (work.TryPublish()) _pending.RemoveAt(i);
        }
    }

    /// <summary>Lets go of everything still pending, telling each (an engine going away).</summary>
    public void Clear(Action<IPendingWork> each)
    {
        foreach (var work in _pending) each(work);
        _pending.Clear();
    }
}
