namespace RecoilRange.Engine;

/// <summary>Named messages: runs the operation of a name on every component of an active object.</summary>
public sealed class MessageBus
{
    private readonly GameEngine _engine;
    private readonly Queue<(string Target, string Operation, string? Argument)> _hostQueue = new();
    private readonly object _gate = new();

    internal MessageBus(GameEngine engine) => _engine = engine;

    /// <returns>Whether any component answered.</returns>
    public bool Send(SceneObject target, string operation, object? argument, Delivery delivery) =>
        Send(target, operation, argument, delivery, outsideOnly: false);

    /// <summary>A message from outside the game (a script): only public operations of the components' own types
    /// answer, never private ones, engine hooks or property setters.</summary>
    /// <returns>Whether any component answered.</returns>
    public bool SendFromOutside(SceneObject target, string operation, object? argument) =>
        Send(target, operation, argument, Delivery.Optional, outsideOnly: true);

    private bool Send(SceneObject target, string operation, object? argument, Delivery delivery, bool outsideOnly)
    {
        bool answered = false;
        if (target.IsAlive && target.activeInHierarchy)
        {
            var comps = target.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.IsDestroyed || c is Transform) continue;
                var entry = OperationTable.Find(c.GetType(), operation, argument != null);
                if (entry is null || outsideOnly && !entry.IsOperationForOutside) continue;
                answered = true;
                try
                {
                    var result = entry.Invoke(c, argument);
                    if (entry.ReturnsRoutine && result is IEnumerator<Wait> routine && c is Behaviour b)
                        _engine.Routines.Start(b, routine, operation);
                }
                catch (Exception e)
                {
                    _engine.ReportException(c, operation, e);
                }
            }
        }
        if (!answered && delivery == Delivery.Required)
            Log.Error("SendMessage " + operation + " has no receiver on " + target.name);
        return answered;
    }

    /// <summary>Queues a message for delivery between frames (the host's answers arrive this way, from any thread).</summary>
    public void Post(string targetObject, string operation, string? argument)
    {
        lock (_gate) _hostQueue.Enqueue((targetObject, operation, argument));
    }

    /// <summary>Delivers posted messages to every active object of that name.</summary>
    internal void DeliverPosted()
    {
        while (true)
        {
            (string Target, string Operation, string? Argument) m;
            lock (_gate)
            {
                if (_hostQueue.Count == 0) return;
                m = _hostQueue.Dequeue();
            }
            var targets = _engine.Scenes.FindAllNamed(m.Target);
            if (targets.Count == 0)
            {
                // A host answer is delivered like any optional message: one for a scene object that is not there now
                // (the host answers every object that may have asked) is routine, said in the log file only.
                Log.Info("message " + m.Operation + " for " + m.Target + " dropped: no such active object");
                continue;
            }
            foreach (var t in targets) Send(t, m.Operation, m.Argument, Delivery.Optional);
        }
    }
}
