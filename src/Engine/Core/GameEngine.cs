namespace RecoilRange.Engine;

/// <summary>One running game: its objects, scenes, time, input and services. <see cref="Step"/> runs one frame.
/// The static facades (Time, Input, Preferences, ...) forward to <see cref="Current"/>.</summary>
public sealed class GameEngine : IDisposable
{
    // Each test (or thread of work started from it) sees its own engine, so tests can run side by side; a thread
    // that never had one (a native callback) falls back to the process's only engine, if there is just one.
    private static readonly AsyncLocal<GameEngine?> _current = new();
    private static GameEngine? _latest;
    private static int _alive;
    private object?[] _states = new object?[16];
    private readonly IClock _clock;
    private readonly List<EngineSystem> _systems = new();
    private readonly Dictionary<Type, EngineSystem> _systemsByType = new();
    // The phases walk a snapshot, so a system made during a phase (the audio system on the first click sound)
    // joins from the next phase instead of breaking the walk.
    private EngineSystem[]? _systemSnapshot;
    private readonly Dictionary<Type, object> _services = new();
    private double _lastClock;
    private bool _rendering;
    private bool _disposed;

    public GameEngine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        _current.Value = this;
        _latest = this;
        Interlocked.Increment(ref _alive);
        _clock = options.Clock;
        _lastClock = _clock.Now;
        Random = new Random(options.Seed);
        Log = new LogSink { EchoToStandardError = options.EchoLogToStandardError, Verbose = options.Verbose };
        if (options.LogFile != null) Log.OpenFile(options.LogFile);
        Time = new TimeState();
        Input = new InputState();
        Screen = new ScreenState { width = options.ScreenWidth, height = options.ScreenHeight };
        Application = new ApplicationState { isEditor = options.IsEditor };
        if (options.DataPath != null) Application.persistentDataPath = options.DataPath;
        Preferences = new PreferenceStore(options.DataPath is null ? null : System.IO.Path.Combine(options.DataPath, "preferences.json"));
        Resources = new ResourceRegistry();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Messages = new MessageBus(this);
        Scenes = new SceneRegistry(this);
    }

    public static GameEngine Current => CurrentOrNull ?? throw new InvalidOperationException("no engine is running");

    public static GameEngine? CurrentOrNull => _current.Value ?? (Volatile.Read(ref _alive) == 1 ? _latest : null);

    /// <summary>This game's state object of type <typeparamref name="T"/>, made on first use: the play state a
    /// feature keeps belongs to one game, so two engines in one process never share it.</summary>
    public T State<T>() where T : class, new()
    {
        int slot = StateSlot<T>.Index;
        if (slot >= _states.Length) Array.Resize(ref _states, Math.Max(slot + 1, _states.Length * 2));
        return (T)(_states[slot] ??= new T());
    }

    public Random Random { get; }
    public LogSink Log { get; }
    public TimeState Time { get; }
    public InputState Input { get; }
    public ScreenState Screen { get; }
    public ApplicationState Application { get; }
    public PreferenceStore Preferences { get; }
    public ResourceRegistry Resources { get; }
    public Lifecycle Lifecycle { get; }
    public RoutineScheduler Routines { get; }
    public InvokeScheduler Invokes { get; }
    public MessageBus Messages { get; }
    public SceneRegistry Scenes { get; }

    /// <summary>This frame's drawing: cleared at the start of the render phase, filled by the render-phase systems
    /// (cameras by depth, then interface canvases), then handed to the backend if one is set.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>Headless runs leave this null: the draw list is built and dropped.</summary>
    public IRenderBackend? RenderBackend { get; set; }

    /// <summary>On a fixed step, outside work (web requests, background jobs) completes exactly this many frames after
    /// it began: the frame waits for an outcome that is not in yet, so a seeded run repeats frame for frame whatever
    /// the speed of the machine or the network. Null (real time): it completes at the first frame after it is in.</summary>
    public int? FixedOutsideWorkFrames { get; set; }

    /// <summary>While the host covers the game (a video, an advert card) game time stands still.</summary>
    public bool HostCovering { get; set; }

    public bool IsRendering => _rendering;

    /// <summary>How long each phase of the last frame took.</summary>
    public FramePhases Phases { get; } = new();

    /// <summary>The system of that type, made on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = new T { Engine = this };
        _systemsByType[typeof(T)] = made;
        _systems.Add(made);
        _systems.Sort((a, b) => a.Order.CompareTo(b.Order));
        _systemSnapshot = null;
        made.Initialize();
        return made;
    }

    private EngineSystem[] Systems => _systemSnapshot ??= _systems.ToArray();

    public T? FindSystem<T>() where T : EngineSystem =>
        _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Makes this engine the one the facades talk to (tests that hold two engines).</summary>
    public void MakeCurrent() => _current.Value = this;

    /// <summary>Runs one frame with the time the clock moved since the last frame.</summary>
    public void Step()
    {
        double now = _clock.Now;
        float raw = (float)(now - _lastClock);
        _lastClock = now;
        StepBy(raw);
    }

    private void StepBy(float rawDelta)
    {
        _current.Value = this;
        var t = Time;
        float unscaled = Math.Clamp(rawDelta, 0f, TimeState.MaxDelta);
        if (HostCovering) unscaled = 0;
        t.frameCount++;
        t.unscaledDeltaTime = unscaled;
        t.unscaledTime += unscaled;
        t.deltaTime = unscaled * t.timeScale;
        t.time += t.deltaTime;
        t.realtimeSinceStartup = _clock.Now;
        t.smoothDeltaTime = t.smoothDeltaTime + (t.deltaTime - t.smoothDeltaTime) * 0.2f;

        var phases = Phases;
        phases.Begin();
        Input.BeginFrame();
        Messages.DeliverPosted();
        Scenes.StepLoads();
        Lifecycle.RunStarts();
        phases.End(FramePhases.Phase.Loads);

        t.FixedAccumulator += t.deltaTime;
        int fixedSteps = 0;
        while (t.FixedAccumulator >= t.fixedDeltaTime && fixedSteps++ < 10)
        {
            t.FixedAccumulator -= t.fixedDeltaTime;
            t.fixedTime += t.fixedDeltaTime;
            Lifecycle.RunFixedUpdate();
            foreach (var s in Systems) s.FixedStep(t.fixedDeltaTime);
        }
        phases.End(FramePhases.Phase.Fixed);

        foreach (var s in Systems) s.Events();
        Lifecycle.RunUpdate();
        Invokes.RunDue();
        Routines.ResumeDue();
        foreach (var s in Systems) s.Animate(t.deltaTime);
        Lifecycle.RunLateUpdate();
        phases.End(FramePhases.Phase.Update);

        _rendering = true;
        try
        {
            DrawList.Clear(Screen.width, Screen.height);
            foreach (var s in Systems) s.Render();
        }
        finally { _rendering = false; }
        phases.End(FramePhases.Phase.DrawList);
        RenderBackend?.Execute(DrawList);
        phases.End(FramePhases.Phase.Backend);

        Routines.ResumeEndOfFrame();
        foreach (var s in Systems) s.EndOfFrame();
        Lifecycle.ProcessDestroys();
        Scenes.ApplyPending();
        phases.End(FramePhases.Phase.EndOfFrame);
    }

    /// <summary>Logs a failure of a hook, message or routine with its object and operation; the frame goes on.</summary>
    public void ReportException(Component source, string operation, Exception e)
    {
        string obj = source.IsAlive || source.gameObject.IsAlive ? source.gameObject.Path() : source.gameObject.name;
        Log.Write(LogLevel.Error, obj + " " + source.GetType().Name + "." + operation + " failed: " + e.GetType().Name + ": " + e.Message +
                                  Environment.NewLine + e.StackTrace);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var s in Systems)
            if (s is IDisposable d) d.Dispose();
        Log.Dispose();
        if (_current.Value == this) _current.Value = null;
        if (_latest == this) _latest = null;
        Interlocked.Decrement(ref _alive);
    }
}
