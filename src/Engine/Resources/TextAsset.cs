namespace RecoilRange.Engine;

/// <summary>A text file loaded by path (language files and the like).</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        this.name = name;
        this.text = text;
    }

    public string name { get; }

    public string text { get; }

    public byte[] bytes => System.Text.Encoding.UTF8.GetBytes(text);
}
