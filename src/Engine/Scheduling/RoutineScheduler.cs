/*
 * Drives iterator-based routines held in reusable slots. Start puts a body in a slot and runs its
 * first step at once through Advance, which records the wait the body yields. ResumeDue and
 * ResumeEndOfFrame later scan the slots and call Advance again when that wait is over. A slot is
 * in use exactly while its Body is set, and Free returns it to the stack. Neither scan looks at
 * the owner's state, so a routine goes on until its body ends or throws, or a stop method frees
 * its slot.
 */
namespace RecoilRange.Engine;

/// <summary>Runs timed routines. Slots are reused; a handle's generation guards against stopping a reused slot.</summary>
public sealed class RoutineScheduler
{
    private sealed class Slot
    {
        public Behaviour? Owner;
        public IEnumerator<Wait>? Body;
        public string? Name;
        public int Generation;
        public Wait.Kind Kind;
        public double Due;
        public int Frame;
        /// <summary>
        /// Frame of the latest step, not only of the start: Advance rewrites it at each yield.
        /// </summary>
        public int StartFrame;
        public Func<bool>? Condition;
        public IAsyncOperation? Operation;
    }

    private readonly GameEngine _engine;
    private readonly List<Slot> _slots = new(64);
    private readonly Stack<int> _free = new(64);
    private bool _inEndOfFrame;
    private int _running;

    /// <summary>Slots made up front, so the first bursts of routines (a weapon's load, rack and re-arm at once) do
    /// not allocate while firing. Free slots are taken lowest first, as if each had just been added.</summary>
    private const int Prepared = 32;

    internal RoutineScheduler(GameEngine engine)
    {
        _engine = engine;
        for (int i = 0; i < Prepared; i++) _slots.Add(new Slot());
        for (int i = Prepared - 1; i >= 0; i--) _free.Push(i);
    }

    public int RunningCount => _running;

    internal RoutineHandle Start(Behaviour owner, IEnumerator<Wait> body, string? name)
    {
        // An object on its way out starts nothing, quietly: its own teardown may ask for one last routine.
        if (!owner.IsAlive || owner.gameObject.DestroyPending) return default;
        if (!owner.gameObject.activeInHierarchy)
        {
            Log.Error("cannot start routine " + (name ?? "") + " on inactive object " + owner.name);
            return default;
        }
        int index;
        if (_free.Count > 0) index = _free.Pop();
        else { index = _slots.Count; _slots.Add(new Slot()); }
        var s = _slots[index];
        s.Owner = owner;
        s.Body = body;
        s.Name = name;
        s.Generation++;
        // Generation 0 marks an invalid handle, so a counter that wraps around skips it.
        if (s.Generation == 0) s.Generation = 1;
        s.StartFrame = _engine.Time.frameCount;
        _running++;
        // Built before the first step runs, because that step may end the routine and let another
        // take the slot with a higher generation. The caller can therefore receive a handle that
        // is no longer running.
        var handle = new RoutineHandle(index, s.Generation);
        Advance(s, index);
        return handle;
    }

    internal void Stop(RoutineHandle handle)
    {
        if (!handle.IsValid || handle.Slot >= _slots.Count) return;
        var s = _slots[handle.Slot];
        if (s.Generation == handle.Generation && s.Body != null) Free(s, handle.Slot);
    }

    internal void StopByName(Behaviour owner, string name)
    {
        for (int i = 0; i < _slots.Count; i++)
        {
            var s = _slots[i];
            if (s.Body != null && s.Owner == owner && s.Name == name) Free(s, i);
        }
    }

    internal void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _slots.Count; i++)
        {
            var s = _slots[i];
            if (s.Body != null && s.Owner == owner) Free(s, i);
        }
    }

    public bool IsRunning(RoutineHandle handle) =>
        handle.IsValid && handle.Slot < _slots.Count && _slots[handle.Slot].Generation == handle.Generation &&
        _slots[handle.Slot].Body != null;

    /// <summary>Resumes every routine whose wait is over (not end-of-frame waits).</summary>
    internal void ResumeDue()
    {
        int frame = _engine.Time.frameCount;
        double now = _engine.Time.time, real = _engine.Time.realtimeSinceStartup;
        // Slots appended by a routine during the scan lie past this count and are not visited in
        // it.
        int count = _slots.Count;
        for (int i = 0; i < count; i++)
        {
            var s = _slots[i];
            // A routine that already stepped this frame is skipped, so Seconds(0) yielded in frame
            // 10 resumes in frame 11 at the earliest. NextFrame waits pass through because their
            // own Frame test does the same job.
            if (s.Body is null || s.StartFrame == frame && s.Kind != Wait.Kind.NextFrame) continue;
            bool due = s.Kind switch
            {
                Wait.Kind.NextFrame => frame >= s.Frame,
                Wait.Kind.Seconds => now >= s.Due,
                Wait.Kind.SecondsRealtime => real >= s.Due,
                Wait.Kind.Until => Check(s),
                Wait.Kind.For => s.Operation is null || s.Operation.isDone,
                _ => false,
            };
            // Body is tested again because the condition run by Check may have stopped this very
            // routine.
            if (due && s.Body != null) Advance(s, i);
        }
    }

    internal void ResumeEndOfFrame()
    {
        _inEndOfFrame = true;
        int frame = _engine.Time.frameCount;
        int count = _slots.Count;
        for (int i = 0; i < count; i++)
        {
            var s = _slots[i];
            if (s.Body != null && s.Kind == Wait.Kind.EndOfFrame && frame >= s.Frame) Advance(s, i);
        }
        _inEndOfFrame = false;
    }

    private bool Check(Slot s)
    {
        try { return s.Condition is null || s.Condition(); }
        catch (Exception e)
        {
            _engine.ReportException(s.Owner!, (s.Name ?? "routine") + " wait condition", e);
            // A condition that throws counts as met, so the routine resumes instead of throwing
            // again every frame.
            return true;
        }
    }

    private void Advance(Slot s, int index)
    {
        var body = s.Body!;
        bool more;
        try { more = body.MoveNext(); }
        catch (Exception e)
        {
            _engine.ReportException(s.Owner!, s.Name ?? "routine", e);
            more = false;
        }
        // The step may have stopped its own routine, and the slot may already hold another body;
        // writing the wait or freeing here would then damage that newer routine.
        if (s.Body != body) return;
        if (!more) { Free(s, index); return; }
        var w = body.Current;
        int frame = _engine.Time.frameCount;
        s.Kind = w.WaitKind;
        s.Condition = w.Condition;
        s.Operation = w.Operation;
        s.StartFrame = frame;
        switch (w.WaitKind)
        {
            case Wait.Kind.NextFrame: s.Frame = frame + 1; break;
            case Wait.Kind.Seconds: s.Due = _engine.Time.time + w.Amount; break;
            case Wait.Kind.SecondsRealtime: s.Due = _engine.Time.realtimeSinceStartup + w.Amount; break;
            // In frame 10, EndOfFrames(3) gives 10 + 3 - 1 = 12. Yielded during the end-of-frame
            // pass it gives 13, since frame 10's end is already being handled.
            case Wait.Kind.EndOfFrame: s.Frame = frame + (int)w.Amount - 1 + (_inEndOfFrame ? 1 : 0); break;
        }
    }

    private void Free(Slot s, int index)
    {
        // Generation is left as it is, so the next Start raises it and old handles stop matching.
        s.Body = null;
        s.Owner = null;
        s.Condition = null;
        s.Operation = null;
        s.Name = null;
        _running--;
        _free.Push(index);
    }
}
