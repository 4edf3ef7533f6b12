namespace RecoilRange.Tests.Content.Pictures;

/// <summary>An independent reader of the language file format: key lines, value lines, and other lines that
/// commit a pending pair or else replace (and extend) the value of the last key; a pair pending at the end is dropped.</summary>
internal static class LanguageFileReader
{
    public static Dictionary<string, string> Read(string text)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        string? lastKey = null, key = null, value = null;
        using var reader = new StringReader(text);
        for (string? line = reader.ReadLine(); line != null; line = reader.ReadLine())
        {
            if (line.StartsWith("msgid \"", StringComparison.Ordinal)) lastKey = key = line[7..^1];
            else if (line.StartsWith("msgstr \"", StringComparison.Ordinal)) value = line[8..^1];
            else if (key != null && value != null)
            {
                if (table.TryAdd(key, value)) key = value = null;
            }
            else
            {
                if (lastKey is null) throw new InvalidDataException("text before the first key: " + line);
                value = value is null ? line : value + "\n" + line;
                table[lastKey] = value;
            }
        }
        return table;
    }
}
