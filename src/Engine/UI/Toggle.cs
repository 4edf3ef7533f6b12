namespace RecoilRange.Engine;

/// <summary>An on/off switch: a click flips <see cref="isOn"/>, shows or hides its check graphic and reports the
/// new state.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    public Toggle() => onValueChanged = new UIEvent<bool> { Owner = this };

    public UIEvent<bool> onValueChanged { get; }

    /// <summary>Shown while on.</summary>
    public Graphic? graphic { get; set; }

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool v) => Set(v, false);

    private void Set(bool v, bool notify)
    {
        bool changed = v != _isOn;
        _isOn = v;
        if (graphic != null) graphic.enabled = v;
        if (changed && notify) onValueChanged.Invoke(v);
    }

    protected internal override void Start()
    {
        if (graphic != null) graphic.enabled = _isOn;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        isOn = !isOn;
    }
}
