namespace RecoilRange.Engine;

/// <summary>A part of the engine with work in fixed places of the frame (physics, interface events, animation,
/// audio, rendering). Made once per engine on first use through <see cref="GameEngine.GetSystem{T}"/>.</summary>
public abstract class EngineSystem
{
    public GameEngine Engine { get; internal set; } = null!;

    /// <summary>Lower runs first within a phase.</summary>
    public virtual int Order => 0;

    /// <summary>After the behaviours' FixedUpdate, once per fixed step.</summary>
    public virtual void FixedStep(float dt) { }

    /// <summary>Pointer and interface events, before Update.</summary>
    public virtual void Events() { }

    /// <summary>After Update, delayed calls and routines, before LateUpdate: animation, particles, audio voices.</summary>
    public virtual void Animate(float dt) { }

    /// <summary>Drawing, after LateUpdate. Must not change the scene.</summary>
    public virtual void Render() { }

    /// <summary>After end-of-frame routines.</summary>
    public virtual void EndOfFrame() { }

    protected internal virtual void Initialize() { }
}
