using RecoilRange.Engine;

namespace RecoilRange.Game.Core;

/// <summary>A label that shows the text table's text for its key (in capitals) each time it is enabled.</summary>
public sealed class tx_LOC : Behaviour
{
    public string STRING = "";
    public bool textMesh;

    /// <summary>Where the text goes when set; otherwise the object's 3D text mesh (textMesh) or interface text.</summary>
    public Action<string>? Show;

    public string? Shown { get; private set; }

    protected override void OnEnable()
    {
        string key = STRING.ToUpperInvariant();
        Shown = TextManager.GetText(key) ?? key;
        if (Show != null) Show(Shown);
        else if (textMesh && GetComponent<TextMesh>() is { } mesh) mesh.text = Shown;
        else if (!textMesh && GetComponent<Text>() is { } label) label.text = Shown;
    }
}
