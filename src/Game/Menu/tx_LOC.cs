using RecoilRange.Engine;

namespace RecoilRange.Game.Menu;

/// <summary>A label that shows the text table's text for its key (in capitals) each time it is enabled.</summary>
public sealed class tx_LOC : Behaviour
{
    public string STRING = "";
    public bool textMesh;

    /// <summary>Where the text goes; set by the scene builder to the label's interface text or 3D text mesh.</summary>
    public Action<string>? Show;

    public string? Shown { get; private set; }

    protected override void OnEnable()
    {
        string key = STRING.ToUpperInvariant();
        Shown = TextManager.GetText(key) ?? key;
        Show?.Invoke(Shown);
    }
}
