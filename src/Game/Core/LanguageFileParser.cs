namespace RecoilRange.Game.Core;

/// <summary>Reads a language file into a text table, line by line, exactly by the file format's rules
/// (including its quirks: a pair still pending at the end is dropped, a refused duplicate stays pending).</summary>
public static class LanguageFileParser
{
    private const string KeyPrefix = "msgid \"";
    private const string ValuePrefix = "msgstr \"";

    /// <summary>Fills table (already cleared by the caller). Throws FormatException on a prefix-only line or on a
    /// continuation line before any key line.</summary>
    public static void Parse(string text, Dictionary<string, string> table)
    {
        string? lastKey = null, pendingKey = null, pendingValue = null;
        using var reader = new StringReader(text);
        int number = 0;
        for (string? line = reader.ReadLine(); line != null; line = reader.ReadLine())
        {
            number++;
            if (line.StartsWith(KeyPrefix, StringComparison.Ordinal))
            {
                lastKey = pendingKey = Cut(line, KeyPrefix.Length, number);
            }
            else if (line.StartsWith(ValuePrefix, StringComparison.Ordinal))
            {
                pendingValue = Cut(line, ValuePrefix.Length, number);
            }
            else if (pendingKey != null && pendingValue != null)
            {
                if (table.TryAdd(pendingKey, pendingValue))
                {
                    pendingKey = null;
                    pendingValue = null;
                }
            }
            else
            {
                if (lastKey is null) throw new FormatException("line " + number + " continues a value before any key line");
                pendingValue = pendingValue is null ? line : pendingValue + "\n" + line;
                table.Remove(lastKey);
                table.Add(lastKey, pendingValue);
            }
        }
    }

    private static string Cut(string line, int prefix, int number)
    {
        if (line.Length == prefix) throw new FormatException("line " + number + " has only its prefix and nothing to cut");
        return line.Substring(prefix, line.Length - prefix - 1);
    }
}
