using System.Text;
using RecoilRange.Content.Pipeline;

namespace RecoilRange.Content.Texts;

/// <summary>The English language file "Languages/local_en".</summary>
public sealed class TextCatalog : IContentCatalog
{
    public const string ResourcePath = "Languages/local_en";
    public const string Key = "texts/" + ResourcePath + ".txt";

    public IEnumerable<ContentJob> Jobs() => [new ContentJob(Key, () => Encoding.UTF8.GetBytes(Render(TextKeys.English)))];

    /// <summary>Writes entries the way the game's reader keeps them all: each entry is a key line, a value line and
    /// exactly one empty line, which commits the pair. The file starts with a key line and ends with that empty
    /// line (a pair still pending at the end would be dropped); there are no comment lines, because any other line
    /// after a committed entry would replace that entry's value.</summary>
    public static string Render(IEnumerable<(string Key, string Value)> entries)
    {
        var text = new StringBuilder();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (key, value) in entries)
        {
            if (!seen.Add(key)) throw new ArgumentException("duplicate language key " + key);
            if (key.Length == 0 || value.Length == 0 || key.Contains('\n') || value.Contains('\n') || key.Contains('\r') || value.Contains('\r'))
                throw new ArgumentException("language entries need a one-line key and a one-line, non-empty value: " + key);
            text.Append("msgid \"").Append(key).Append("\"\n");
            text.Append("msgstr \"").Append(value).Append("\"\n");
            text.Append('\n');
        }
        return text.ToString();
    }
}
