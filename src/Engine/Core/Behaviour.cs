using System.Collections;

namespace RecoilRange.Engine;

/// <summary>
/// A component with behaviour. The engine calls its hooks in this order:
/// <list type="number">
/// <item><c>Awake</c> once, when its object is first active in the hierarchy (at creation if it is; for objects
/// built by a scene or a template, after the whole tree is built so fields set by the builder are visible).</item>
/// <item><c>OnEnable</c> each time it becomes active and enabled (right after <c>Awake</c> the first time).</item>
/// <item><c>Start</c> once, at the beginning of the first frame after it became active and enabled, before any
/// <c>Update</c> of that frame and after every <c>Awake</c> of the frame it was created in.</item>
/// <item>Each frame: <c>FixedUpdate</c> (0 or more times), pointer and interface events, <c>Update</c>, due delayed
/// calls and routines, <c>LateUpdate</c>, render hooks, end-of-frame routines.</item>
/// <item><c>OnDisable</c> each time it stops being active and enabled; <c>OnDestroy</c> when destroyed (end of frame).</item>
/// </list>
/// Deactivating the object stops its routines (delayed calls go on); destroying it ends both.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Started;
    internal bool Registered;
    internal readonly BehaviourHooks Hooks;

    protected Behaviour() => Hooks = BehaviourHooks.For(GetType());

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!Awoken || IsDestroyed || !gameObject.activeInHierarchy) return;
            var engine = GameEngine.Current;
            if (value) engine.Lifecycle.Enable(this);
            else engine.Lifecycle.Disable(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && Awoken && !IsDestroyed && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnPreCull() { }
    protected internal virtual void OnPreRender() { }
    protected internal virtual void OnPostRender() { }

    protected internal virtual void OnMouseDown() { }
    protected internal virtual void OnMouseUp() { }
    protected internal virtual void OnMouseUpAsButton() { }
    protected internal virtual void OnMouseOver() { }
    protected internal virtual void OnMouseEnter() { }
    protected internal virtual void OnMouseExit() { }
    protected internal virtual void OnMouseDrag() { }
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }

    /// <summary>Starts a timed routine owned by this component; it runs at once up to its first wait.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine) => GameEngine.Current.Routines.Start(this, routine, null);

    /// <summary>Starts the routine operation of that name (no parameter, or one parameter given as argument).</summary>
    public RoutineHandle StartRoutine(string operation, object? argument = null)
    {
        var entry = OperationTable.Find(GetType(), operation, argument != null);
        if (entry is null || !entry.ReturnsRoutine)
        {
            Log.Error("StartRoutine: " + GetType().Name + " has no routine named " + operation);
            return default;
        }
        var routine = (IEnumerator<Wait>)entry.Invoke(this, argument)!;
        return GameEngine.Current.Routines.Start(this, routine, operation);
    }

    public void StopRoutine(RoutineHandle handle) => GameEngine.Current.Routines.Stop(handle);

    public void StopRoutine(string operation) => GameEngine.Current.Routines.StopByName(this, operation);

    public void StopAllRoutines() => GameEngine.Current.Routines.StopAll(this);

    /// <summary>Calls this component's operation of that name after a delay in seconds of game time.</summary>
    public void Invoke(string operation, float delay) => GameEngine.Current.Invokes.Add(this, operation, delay, -1);

    /// <summary>Calls it after first seconds, then every seconds, keeping that phase.</summary>
    public void InvokeRepeating(string operation, float first, float every) =>
        GameEngine.Current.Invokes.Add(this, operation, first, every);

    public void CancelInvoke(string operation) => GameEngine.Current.Invokes.Cancel(this, operation);

    public void CancelInvoke() => GameEngine.Current.Invokes.Cancel(this, null);

    public bool IsInvoking(string operation) => GameEngine.Current.Invokes.IsInvoking(this, operation);

    public bool IsInvoking() => GameEngine.Current.Invokes.IsInvoking(this, null);
}
