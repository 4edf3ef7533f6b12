using RecoilRange.Engine;

namespace RecoilRange.Game.Ui;

/// <summary>A panel shown over the menu (the mini-games panel, the daily reward). The back key closes the panel
/// opened last, and only that one: the menu's own back key steps nothing while an overlay is open or was closed
/// by this very key press.</summary>
public sealed class MenuOverlay : Behaviour
{
    private static List<MenuOverlay> _open => UiState.Current.OpenOverlays;

    private static int _handledFrame
    {
        get => UiState.Current.BackKeyHandledFrame;
        set => UiState.Current.BackKeyHandledFrame = value;
    }

    /// <summary>How the panel closes (its close button's action); it is simply hidden when unset.</summary>
    public Action? Close;

    /// <summary>True while an overlay is open, and for the rest of the frame in which the back key closed one.</summary>
    public static bool HandlesBackKey => _open.Count > 0 || _handledFrame == Time.frameCount;

    protected override void OnEnable()
    {
        _open.Remove(this);
        _open.Add(this);
    }

    protected override void OnDisable() => _open.Remove(this);

    protected override void OnDestroy() => _open.Remove(this);

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || _handledFrame == Time.frameCount) return;
        if (_open.Count == 0 || _open[^1] != this) return;
        _handledFrame = Time.frameCount;
        if (Close != null) Close();
        else gameObject.SetActive(false);
    }
}
