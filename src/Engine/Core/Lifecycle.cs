/*
 * Decides when components receive their lifecycle hooks and when objects and components are torn
 * down. Added, activated or scene-loaded components go through Wake, at once or when the outermost
 * batch closes; Wake registers behaviours and queues them for Start. GameEngine then drives each
 * frame in a fixed order: RunStarts, RunFixedUpdate per fixed step, RunUpdate, RunLateUpdate and
 * finally ProcessDestroys. Destroy only queues a request, and ProcessDestroys carries it out, so
 * hooks running earlier in the frame still find the object in place. Hooks can re-enter this
 * class, which is why flags are set before hooks are called and lists are copied or swapped before
 * they are walked.
 */
namespace RecoilRange.Engine;

/// <summary>Applies the lifecycle rules written on <see cref="Behaviour"/>: wake-up, enable/disable, start queue,
/// deferred destruction. Adds during a frame join the update list at the next frame's start.</summary>
public sealed class Lifecycle
{
    private readonly GameEngine _engine;
    private readonly List<Behaviour> _behaviours = new(1024);
    private readonly List<Behaviour> _pendingAdd = new(64);
    private List<Behaviour> _startQueue = new(64);
    private List<Behaviour> _startScratch = new(64);
    private readonly List<SceneObject> _destroyObjects = new(32);
    private readonly List<Component> _destroyComponents = new(8);
    private readonly List<Component> _batchQueue = new(256);
    /// <summary>
    /// Due is in game time (Time.time), so a zero time scale or a covering host holds these back.
    /// </summary>
    private readonly List<(double Due, SceneObject? Obj, Component? Comp)> _delayedDestroys = new();

    // Copies of the lists a deactivation or destruction walks (its handlers may change them meanwhile), kept as
    // stacks: each walk appends its copy at the end and cuts it off again, so switching objects off and destroying
    // them allocates nothing once these have grown.
    private readonly List<Component> _componentCopies = new(64);
    private readonly List<Transform> _childCopies = new(64);
    private readonly List<SceneObject> _objectCopies = new(32);

    /// <summary>
    /// Returns where the copy begins; the caller reads the stack's Count as its end. With 3 entries
    /// on the stack and 2 copied, the walk covers indices 3 and 4, and a nested walk starts at 5.
    /// </summary>
    private static int CopyTo<T>(List<T> from, List<T> stack)
    {
        int start = stack.Count;
        stack.AddRange(from);
        return start;
    }

    /// <summary>
    /// Walks must cut in the reverse order of their copies, which nesting and the finally blocks
    /// ensure; cutting an outer copy first would remove entries an inner walk still reads.
    /// </summary>
    private static void Cut<T>(List<T> stack, int start) => stack.RemoveRange(start, stack.Count - start);
    private int _batchDepth;
    private bool _behavioursDirty;

    internal Lifecycle(GameEngine engine) => _engine = engine;

    public int BehaviourCount => _behaviours.Count;

    /// <summary>Builds a tree without waking it until the whole tree exists (scene builders, templates).</summary>
    public BatchScope Batch()
    {
        // Scopes nest by count, so each one must be disposed exactly once or the shared depth goes
        // wrong.
        _batchDepth++;
        return new BatchScope(this);
    }

    public readonly struct BatchScope : IDisposable
    {
        private readonly Lifecycle _owner;
        internal BatchScope(Lifecycle owner) => _owner = owner;
        public void Dispose() => _owner.EndBatch();
    }

    private void EndBatch()
    {
        // Closing an inner scope (depth 2 to 1) wakes nothing; only the outermost (1 to 0) drains
        // the queue.
        if (--_batchDepth > 0) return;
        var queued = _batchQueue.ToArray();
        _batchQueue.Clear();
        // Conditions are tested again per component because an earlier Wake may have destroyed or
        // switched off a later one. A component skipped for being inactive stays unawoken, and
        // Activate wakes it later.
        foreach (var c in queued)
            if (!c.IsDestroyed && c.gameObject.IsAlive && c.gameObject.activeInHierarchy && c.gameObject.scene.IsLive)
                Wake(c);
    }

    internal void ComponentAdded(Component c)
    {
        var obj = c.gameObject;
        // Nothing is lost by returning here: Activate wakes the component when its object is
        // switched on, and WakeScene when its scene goes live.
        if (!obj.activeInHierarchy || !obj.scene.IsLive) return;
        if (_batchDepth > 0) { _batchQueue.Add(c); return; }
        Wake(c);
    }

    /// <summary>Awake (once) then OnEnable for one component whose object is active.</summary>
    private void Wake(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Awoken)
        {
            // Set before the hooks run, so a re-entrant Wake takes the path below and Awake is not
            // repeated.
            c.Awoken = true;
            c.OnOwnerActiveChanged(true);
            if (c is Behaviour b)
            {
                Register(b);
                Guard(b, "Awake", static x => x.Awake());
                // Awake may have switched its own object off, in which case OnEnable and Start
                // must wait for the next activation.
                if (b.IsDestroyed || !b.gameObject.activeInHierarchy) return;
                if (b.enabled) Enable(b);
            }
            return;
        }
        c.OnOwnerActiveChanged(true);
        if (c is Behaviour be && be.enabled) Enable(be);
    }

    private void Register(Behaviour b)
    {
        // A second entry in the update list would run the behaviour's hooks twice a frame.
        if (b.Registered) return;
        b.Registered = true;
        _pendingAdd.Add(b);
    }

    internal void Enable(Behaviour b)
    {
        Guard(b, "OnEnable", static x => x.OnEnable());
        // Switching on, off and on again before the first Start queues the behaviour twice;
        // RunStarts drops the second entry through Started.
        if (!b.Started) _startQueue.Add(b);
    }

    internal void Disable(Behaviour b) => Guard(b, "OnDisable", static x => x.OnDisable());

    internal void ActiveChanged(SceneObject root, bool active)
    {
        // In a scene that is not live only the flags follow; no hook runs until WakeScene.
        if (!root.scene.IsLive)
        {
            SetFlags(root);
            return;
        }
        if (active) Activate(root);
        else Deactivate(root);
    }

    private static void SetFlags(SceneObject obj)
    {
        obj.SetActiveInHierarchyFlag(obj.ComputeActiveInHierarchy());
        foreach (var child in obj.transform.children) SetFlags(child.gameObject);
    }

    private void Activate(SceneObject obj)
    {
        // An object that is already active, or still computes as inactive, ends the descent, so
        // its subtree is left alone.
        if (!obj.ComputeActiveInHierarchy() || obj.activeInHierarchy) return;
        obj.SetActiveInHierarchyFlag(true);
        var comps = obj.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            // Within a batch, first-time components wait for its end, while those already awoken
            // are enabled again at once.
            if (_batchDepth > 0 && !comps[i].Awoken) { _batchQueue.Add(comps[i]); continue; }
            Wake(comps[i]);
            // A hook switched the object off again, so its remaining components and children must
            // not be woken.
            if (!obj.activeInHierarchy) return;
        }
        var children = obj.transform.children;
        for (int i = 0; i < children.Count; i++) Activate(children[i].gameObject);
    }

    private void Deactivate(SceneObject obj)
    {
        if (!obj.activeInHierarchy) return;
        // Cleared before the handlers run, so a nested deactivation of the same object returns at
        // the check above.
        obj.SetActiveInHierarchyFlag(false);
        int start = CopyTo(obj.ComponentList, _componentCopies), end = _componentCopies.Count;
        try
        {
            for (int i = start; i < end; i++)
            {
                var c = _componentCopies[i];
                // A component that never woke was never told it was active, so it gets no matching
                // switch-off.
                if (!c.Awoken || c.IsDestroyed) continue;
                c.OnOwnerActiveChanged(false);
                if (c is Behaviour b)
                {
                    // Routines stop even for a disabled behaviour; only OnDisable depends on
                    // enabled.
                    _engine.Routines.StopAll(b);
                    if (b.enabled) Disable(b);
                }
            }
        }
        finally { Cut(_componentCopies, start); }
        start = CopyTo(obj.transform.ChildItems, _childCopies);
        end = _childCopies.Count;
        try
        {
            for (int i = start; i < end; i++) Deactivate(_childCopies[i].gameObject);
        }
        finally { Cut(_childCopies, start); }
    }

    /// <summary>Makes a staged scene live: wakes every active object in creation order.</summary>
    internal void WakeScene(Scene scene)
    {
        // The batch holds back all waking until every root's flags are set and its tree is queued.
        // The scene must count as live by the time the batch ends, since EndBatch discards entries
        // whose scene is not.
        using var _ = Batch();
        foreach (var root in scene.Roots.ToArray())
        {
            SetFlags(root);
            QueueTree(root);
        }
    }

    private void QueueTree(SceneObject obj)
    {
        if (!obj.activeInHierarchy) return;
        foreach (var c in obj.ComponentList) _batchQueue.Add(c);
        foreach (var child in obj.transform.children) QueueTree(child.gameObject);
    }

    internal void Destroy(SceneObject obj, float delay)
    {
        // A request at time 12 with delay 3 falls due at 15. Until then the object is not pending
        // and keeps running.
        if (delay > 0) { _delayedDestroys.Add((_engine.Time.time + delay, obj, null)); return; }
        if (obj.DestroyPending) return;
        MarkPending(obj);
        _destroyObjects.Add(obj);
    }

    private void MarkPending(SceneObject obj)
    {
        // Children are marked too, so a separate undelayed request for one of them is ignored;
        // DestroyNow reaches it through the parent.
        obj.DestroyPending = true;
        // From the request on, nothing of the object runs again: a delayed call due later this frame would find it
        // already inactive (leaving the range hides the weapon as it destroys it) and start work on a dead object.
        foreach (var c in obj.ComponentList)
            if (c is Behaviour b)
            {
                _engine.Routines.StopAll(b);
                _engine.Invokes.Cancel(b, null);
            }
        foreach (var child in obj.transform.children) MarkPending(child.gameObject);
    }

    internal void Destroy(Component c, float delay)
    {
        if (delay > 0) { _delayedDestroys.Add((_engine.Time.time + delay, null, c)); return; }
        if (c is Behaviour b)
        {
            _engine.Routines.StopAll(b);
            _engine.Invokes.Cancel(b, null);
        }
        // Components have no pending flag; a duplicate request is dropped by the IsDestroyed check
        // in DestroyComponentNow.
        _destroyComponents.Add(c);
    }

    /// <summary>Start phase: adds made last frame join the update list, then pending Starts run.</summary>
    internal void RunStarts()
    {
        // Merging before the Starts run lets these behaviours receive Update in this same frame.
        if (_pendingAdd.Count > 0)
        {
            _behaviours.AddRange(_pendingAdd);
            _pendingAdd.Clear();
        }
        // If A's Start wakes B, B lands in the swapped-in list and its Start runs on the next
        // pass, still this frame. B itself sits in _pendingAdd, so its first Update comes a frame
        // later.
        while (_startQueue.Count > 0)
        {
            (_startQueue, _startScratch) = (_startScratch, _startQueue);
            foreach (var b in _startScratch)
            {
                // A behaviour that is off now leaves the queue; as Started is still false, Enable
                // queues it again.
                if (b.Started || !b.isActiveAndEnabled) continue;
                // Set before the call, so a Start that throws is not retried and the behaviour
                // still gets its updates.
                b.Started = true;
                Guard(b, "Start", static x => x.Start());
            }
            _startScratch.Clear();
        }
    }

    internal void RunUpdate()
    {
        var list = _behaviours;
        // Entries join only in RunStarts and leave only in ProcessDestroys, so indices hold while
        // hooks add or destroy behaviours.
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.Hooks.Update || !b.Started || !b.isActiveAndEnabled) continue;
            try { b.Update(); }
            catch (Exception e) { _engine.ReportException(b, "Update", e); }
        }
    }

    /// <summary>
    /// Called once per fixed step, which GameEngine caps at ten a frame; a frame shorter than the
    /// step may have none.
    /// </summary>
    internal void RunFixedUpdate()
    {
        var list = _behaviours;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.Hooks.FixedUpdate || !b.Started || !b.isActiveAndEnabled) continue;
            try { b.FixedUpdate(); }
            catch (Exception e) { _engine.ReportException(b, "FixedUpdate", e); }
        }
    }

    internal void RunLateUpdate()
    {
        var list = _behaviours;
        for (int i = 0; i < list.Count; i++)
        {
            // State is checked at the moment of the call, so a behaviour switched off during
            // Update gets no LateUpdate.
            var b = list[i];
            if (!b.Hooks.LateUpdate || !b.Started || !b.isActiveAndEnabled) continue;
            try { b.LateUpdate(); }
            catch (Exception e) { _engine.ReportException(b, "LateUpdate", e); }
        }
    }

    /// <summary>All live behaviours in registration order (for systems that dispatch hooks).</summary>
    internal List<Behaviour> Behaviours => _behaviours;

    /// <summary>End of frame: destroys what was destroyed this frame.</summary>
    internal void ProcessDestroys()
    {
        if (_delayedDestroys.Count > 0)
        {
            double now = _engine.Time.time;
            // Runs backwards because RemoveAt shifts the entries behind it. Whatever is due moves
            // to the queues drained just below, in the same call.
            for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                var (due, obj, comp) = _delayedDestroys[i];
                if (due > now) continue;
                _delayedDestroys.RemoveAt(i);
                if (obj != null) Destroy(obj, 0);
                else if (comp != null) Destroy(comp, 0);
            }
        }
        // Hooks may request further destruction; each pass copies and clears the queues first, so
        // such requests are met by another pass this frame.
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            int start = CopyTo(_destroyObjects, _objectCopies), end = _objectCopies.Count;
            _destroyObjects.Clear();
            try
            {
                for (int i = start; i < end; i++) DestroyNow(_objectCopies[i]);
            }
            finally { Cut(_objectCopies, start); }
            start = CopyTo(_destroyComponents, _componentCopies);
            end = _componentCopies.Count;
            _destroyComponents.Clear();
            try
            {
                for (int i = start; i < end; i++) DestroyComponentNow(_componentCopies[i]);
            }
            finally { Cut(_componentCopies, start); }
        }
        // Purging once after all destruction avoids a list scan per component.
        if (_behavioursDirty)
        {
            _behaviours.RemoveAll(b => b.IsDestroyed);
            _pendingAdd.RemoveAll(b => b.IsDestroyed);
            _behavioursDirty = false;
        }
    }

    /// <summary>Destroys an object and its children at once (scene unloads use this).</summary>
    internal void DestroyNow(SceneObject obj)
    {
        // An object may be queued itself and also be reached through its parent; the second visit
        // ends here.
        if (!obj.IsAlive) return;
        int start = CopyTo(obj.transform.ChildItems, _childCopies), end = _childCopies.Count;
        try
        {
            for (int i = start; i < end; i++) DestroyNow(_childCopies[i].gameObject);
        }
        finally { Cut(_childCopies, start); }
        // Read after the children are gone, since their hooks may have switched this object off
        // and already caused its OnDisable.
        bool active = obj.activeInHierarchy;
        start = CopyTo(obj.ComponentList, _componentCopies);
        end = _componentCopies.Count;
        try
        {
            for (int i = start; i < end; i++) EndComponent(_componentCopies[i], active);
        }
        finally { Cut(_componentCopies, start); }
        // Detaching and marking dead come last, so the component hooks above run while the object
        // still counts as alive.
        obj.transform.DetachFromParentForDestroy();
        obj.MarkDead();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed || !c.gameObject.IsAlive) return;
        EndComponent(c, c.gameObject.activeInHierarchy);
        c.gameObject.RemoveComponent(c);
    }

    private void EndComponent(Component c, bool active)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            // OnDisable precedes OnDestroy and goes only to a behaviour that is awoken, active and
            // enabled. One that never woke gets neither, but OnDetached still runs.
            if (b.Awoken && active && b.enabled) Disable(b);
            if (b.Awoken) Guard(b, "OnDestroy", static x => x.OnDestroy());
            // Repeated after the hooks, because OnDisable or OnDestroy may have started a routine
            // or delayed call.
            _engine.Routines.StopAll(b);
            _engine.Invokes.Cancel(b, null);
            _behavioursDirty = true;
        }
        c.MarkDestroyed();
        if (c.Awoken && active) c.OnOwnerActiveChanged(false);
        c.OnDetached();
    }

    /// <summary>
    /// A failing hook is reported and the caller carries on, so a throwing Awake is still followed
    /// by OnEnable. The static lambdas capture nothing, so calls allocate no closures.
    /// </summary>
    private void Guard(Behaviour b, string hook, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { _engine.ReportException(b, hook, e); }
    }
}
