namespace RecoilRange.Engine;

/// <summary>Delayed calls by operation name, once or repeating. A repeating call keeps its phase: each next due
/// time is the previous due time plus the interval.</summary>
public sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public Behaviour? Owner;
        public string Name = "";
        public OperationEntry? Operation;
        public double Due;
        public double Every;
        public bool Active;
        /// <summary>The pass of <see cref="RunDue"/> that added it, which does not run it (0 when added outside one).</summary>
        public int AddedInPass;
    }

    private int _pass;
    private bool _running;

    private readonly GameEngine _engine;
    private readonly List<Entry> _entries = new(64);
    private readonly Stack<int> _free = new(64);

    /// <summary>Entries made up front, so the first delayed calls of a firing weapon do not allocate; free ones are
    /// taken lowest first, as if each had just been added.</summary>
    private const int Prepared = 32;

    internal InvokeScheduler(GameEngine engine)
    {
        _engine = engine;
        for (int i = 0; i < Prepared; i++) _entries.Add(new Entry());
        for (int i = Prepared - 1; i >= 0; i--) _free.Push(i);
    }

    internal void Add(Behaviour owner, string name, float delay, float every)
    {
        var op = OperationTable.Find(owner.GetType(), name);
        if (op is null)
        {
            Log.Error("Invoke: " + owner.GetType().Name + " has no operation named " + name);
            return;
        }
        int index;
        if (_free.Count > 0) index = _free.Pop();
        else { index = _entries.Count; _entries.Add(new Entry()); }
        var e = _entries[index];
        e.Owner = owner;
        e.Name = name;
        e.Operation = op;
        e.Due = _engine.Time.time + Math.Max(0, delay);
        e.Every = every;
        e.Active = true;
        e.AddedInPass = _running ? _pass : 0;
    }

    internal void Cancel(Behaviour owner, string? name)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Active && e.Owner == owner && (name is null || e.Name == name)) Free(e, i);
        }
    }

    internal bool IsInvoking(Behaviour owner, string? name)
    {
        foreach (var e in _entries)
            if (e.Active && e.Owner == owner && (name is null || e.Name == name)) return true;
        return false;
    }

    internal void RunDue()
    {
        double now = _engine.Time.time;
        int count = _entries.Count;
        _pass++;
        _running = true;
        try { RunDue(now, count); }
        finally { _running = false; }
    }

    private void RunDue(double now, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var e = _entries[i];
            // A call added by a call of this pass waits for the next frame, wherever its entry lies.
            if (e.AddedInPass == _pass) continue;
            int guard = 0;
            while (e.Active && now >= e.Due && guard++ < 64)
            {
                var owner = e.Owner!;
                var op = e.Operation!;
                if (!owner.IsAlive) { Free(e, i); break; }
                if (e.Every > 0) e.Due += e.Every;
                else if (e.Every == 0) e.Due = now + 1e-6;
                else Free(e, i);
                try { op.Invoke(owner, null); }
                catch (Exception ex) { _engine.ReportException(owner, e.Name, ex); }
                if (e.Every <= 0) break;
            }
        }
    }

    private void Free(Entry e, int index)
    {
        e.Active = false;
        e.Owner = null;
        e.Operation = null;
        _free.Push(index);
    }
}
