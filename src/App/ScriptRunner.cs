using System.Numerics;
using RecoilRange.Desktop;
using RecoilRange.Engine;

namespace RecoilRange.App;

/// <summary>Plays a script's steps against the running game: before each frame every step whose time has come
/// (game time) is applied. Pointer steps take over the mouse while they run: a click presses for one frame and
/// releases the next; a drag presses at its start, moves in a straight line over its duration and releases.</summary>
public sealed class ScriptRunner : IFrameStage
{
    private readonly List<ScriptStep> _steps;
    private readonly JoltGenerator _jolts;
    private int _next;
    private ScriptStep? _pointer;
    private double _pointerStart;
    private bool _releasePending;

    public ScriptRunner(List<ScriptStep> steps, JoltGenerator jolts)
    {
        _steps = steps;
        _jolts = jolts;
    }

    /// <summary>Called for "screenshot FILE" and "state FILE" steps.</summary>
    public Action<string>? Screenshot { get; set; }

    public Action<string>? State { get; set; }

    public bool Finished => _next >= _steps.Count && _pointer is null && !_releasePending;

    /// <summary>Whether a script gesture owns the pointer this frame (real mouse input is then ignored).</summary>
    public bool OwnsPointer => _pointer != null || _releasePending;

    void IFrameStage.BeforeStep(GameEngine engine, float dt) => BeforeFrame(engine);

    /// <summary>Applies due steps and the running gesture to the input of the frame about to run.</summary>
    public void BeforeFrame(GameEngine engine)
    {
        double now = engine.Time.time;
        var input = engine.Input;
        StepPointer(engine, now);
        while (_next < _steps.Count && _steps[_next].Time <= now + 1e-9)
        {
            var s = _steps[_next++];
            switch (s.Kind)
            {
                case ScriptStepKind.Key:
                    input.TapKey(s.Key);
                    // Space is the shake key: a scripted tap jolts as a pressed Space does in the window.
                    if (s.Key == KeyCode.Space) _jolts.Jolt();
                    break;
                case ScriptStepKind.Back: input.TapKey(KeyCode.Escape); break;
                case ScriptStepKind.Jolt: _jolts.Jolt(); break;
                case ScriptStepKind.Shake: _jolts.ShakeFor(s.Duration); break;
                case ScriptStepKind.Click:
                case ScriptStepKind.Drag:
                    _pointer = s;
                    _pointerStart = now;
                    _releasePending = false;
                    input.SetMouse(ToScreen(engine, s.From), true);
                    break;
                case ScriptStepKind.Send: Send(engine, s); break;
                case ScriptStepKind.Screenshot: Screenshot?.Invoke(s.Path); break;
                case ScriptStepKind.State: State?.Invoke(s.Path); break;
                case ScriptStepKind.Quit: engine.Application.Quit(); break;
            }
        }
    }

    private void StepPointer(GameEngine engine, double now)
    {
        var input = engine.Input;
        if (_releasePending)
        {
            _releasePending = false;
            return;
        }
        if (_pointer is null) return;
        if (_pointer.Kind == ScriptStepKind.Click)
        {
            input.SetMouse(ToScreen(engine, _pointer.To), false);
            _pointer = null;
            return;
        }
        float k = _pointer.Duration <= 0 ? 1 : (float)Math.Clamp((now - _pointerStart) / _pointer.Duration, 0, 1);
        var at = Vector2.Lerp(_pointer.From, _pointer.To, k);
        if (k < 1) input.SetMouse(ToScreen(engine, at), true);
        else
        {
            // Reach the end point held down, then let go on the following frame.
            input.SetMouse(ToScreen(engine, _pointer.To), true);
            _pointer = _pointer with { Kind = ScriptStepKind.Click };
        }
    }

    private static Vector2 ToScreen(GameEngine engine, Vector2 fromTopLeft) => new(fromTopLeft.X, engine.Screen.height - fromTopLeft.Y);

    /// <summary>Steps that failed: a send that found no object or no public operation to answer it.</summary>
    public int Failed { get; private set; }

    private void Send(GameEngine engine, ScriptStep s)
    {
        var target = FindTarget(engine, s.Target);
        if (target is null)
        {
            Log.Error("script line " + s.Line + ": no active object " + s.Target + " for " + s.Operation);
            Failed++;
            return;
        }
        // Only public operations answer a script: it is input from outside, not the game's own code.
        int errors = engine.Log.ErrorCount;
        if (!engine.Messages.SendFromOutside(target, s.Operation, s.Argument))
        {
            Log.Error("script line " + s.Line + ": " + target.name + " has no public operation " + s.Operation);
            Failed++;
        }
        else if (engine.Log.ErrorCount > errors)
        {
            // The operation ran into an error (an argument it cannot take, a fault of its own): the step failed.
            Log.Error("script line " + s.Line + ": " + s.Operation + " on " + target.name + " failed");
            Failed++;
        }
    }

    /// <summary>An object by name or path, or with "@Type" the first active object carrying a component of that type name.</summary>
    public static SceneObject? FindTarget(GameEngine engine, string target)
    {
        if (!target.StartsWith('@')) return engine.Scenes.FindObject(target);
        string type = target[1..];
        foreach (var o in engine.Scenes.AllObjects())
            foreach (var c in o.components)
                if (c.GetType().Name == type) return o;
        return null;
    }
}
