using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting;

/// <summary>Keeps a shadow label's text equal to the label it lies under.</summary>
public sealed class LabelShadow : Behaviour
{
    public Text? source;

    private Text? _own;

    protected override void Awake() => _own = gameObject.GetComponent<Text>();

    protected override void LateUpdate()
    {
        if (source is null || _own is null) return;
        if (!ReferenceEquals(_own.text, source.text)) _own.text = source.text;
    }
}
