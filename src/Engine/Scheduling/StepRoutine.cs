namespace RecoilRange.Engine;

/// <summary>A timed routine written as numbered steps instead of an iterator, made once by its owner and started
/// any number of times, so a routine that runs on every reload or shot allocates nothing once made. The step
/// operation runs step 0, 1, 2, ... in turn and returns the wait before the next one, or null when the routine is
/// over. A start while an earlier run still goes (or was stopped with its object) leaves that run alone and takes
/// a free one, making a new run only when none is free.</summary>
public sealed class StepRoutine
{
    private sealed class Run(Func<int, Wait?> step) : IEnumerator<Wait>
    {
        public RoutineHandle Handle;
        /// <summary>Inside its own start (its first step runs there), when it has no handle yet.</summary>
        public bool Starting;
        private int _at;

        public Wait Current { get; private set; }

        object System.Collections.IEnumerator.Current => Current;

        public Run Restart()
        {
            _at = 0;
            return this;
        }

        public bool MoveNext()
        {
            if (step(_at++) is not { } wait) return false;
            Current = wait;
            return true;
        }

        public void Reset() => _at = 0;

        public void Dispose() { }
    }

    private readonly Behaviour _owner;
    private readonly Func<int, Wait?> _step;
    private readonly List<Run> _runs = new(1);

    /// <param name="owner">The behaviour that runs it (its routines stop with its object).</param>
    /// <param name="step">Runs one step by number and returns the wait before the next, or null at the end.</param>
    public StepRoutine(Behaviour owner, Func<int, Wait?> step)
    {
        _owner = owner;
        _step = step;
    }

    /// <summary>Starts a run from step 0; its first step runs now, as a started routine's does.</summary>
    public RoutineHandle Start()
    {
        var routines = GameEngine.Current.Routines;
        Run? run = null;
        foreach (var r in _runs)
            if (!r.Starting && !routines.IsRunning(r.Handle)) { run = r; break; }
        if (run is null) _runs.Add(run = new Run(_step));
        run.Handle = default;
        run.Starting = true;
        try { run.Handle = _owner.StartRoutine(run.Restart()); }
        finally { run.Starting = false; }
        return run.Handle;
    }

    /// <summary>Stops every run of this routine.</summary>
    public void StopAll()
    {
        var routines = GameEngine.Current.Routines;
        foreach (var r in _runs)
            if (routines.IsRunning(r.Handle)) _owner.StopRoutine(r.Handle);
    }

    /// <summary>How many runs are going now.</summary>
    public int Running
    {
        get
        {
            var routines = GameEngine.Current.Routines;
            int n = 0;
            foreach (var r in _runs)
                if (routines.IsRunning(r.Handle)) n++;
            return n;
        }
    }
}
