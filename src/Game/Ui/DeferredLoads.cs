using RecoilRange.Engine;

namespace RecoilRange.Game.Ui;

/// <summary>Picture loads a panel needs but the scene's build need not wait for: done one a frame once the scene
/// runs, and all at once as soon as the panel they serve is shown (checked after the frame's routines, before it is
/// drawn), so the panel never appears without them.</summary>
public sealed class DeferredLoads : Behaviour
{
    private readonly List<Action> _pending = new();
    private int _next;

    /// <summary>The panel whose showing finishes every load at once.</summary>
    public SceneObject? shownBy;

    public void Add(Action load) => _pending.Add(load);

    public bool Done => _next >= _pending.Count;

    public void Finish()
    {
        while (!Done) _pending[_next++]();
    }

    protected override void LateUpdate()
    {
        if (Done) return;
        if (shownBy != null && shownBy.activeInHierarchy) Finish();
        else _pending[_next++]();
    }
}
