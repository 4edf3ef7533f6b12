using System.Globalization;
using System.Text;

namespace RecoilRange.Content.Pipeline;

/// <summary>The list of a finished cache folder: every key with the length of its file, one "key\tlength" line each,
/// written last. A file that has gone missing or changed length since (a damaged disk, a hand edit) is made again
/// on the next start.</summary>
internal static class CacheManifest
{
    public const string FileName = "manifest.txt";

    /// <summary>The recorded lengths by key, or null when the folder has no readable manifest.</summary>
    public static Dictionary<string, long>? Read(string folder)
    {
        string path = Path.Combine(folder, FileName);
        string text;
        try
        {
            if (!File.Exists(path)) return null;
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var lengths = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (string line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            int tab = line.IndexOf('\t');
            if (tab <= 0 || !long.TryParse(line.AsSpan(tab + 1), NumberStyles.None, CultureInfo.InvariantCulture, out long length)
                || !lengths.TryAdd(line[..tab], length)) return null;
        }
        return lengths;
    }

    /// <summary>The jobs whose file is missing or not the length recorded.</summary>
    public static List<ContentJob> Damaged(string folder, IEnumerable<ContentJob> jobs, IReadOnlyDictionary<string, long> recorded) =>
        jobs.Where(j => !Matches(Path.Combine(folder, j.Key), recorded[j.Key])).ToList();

    public static void Write(string folder, IReadOnlyDictionary<string, long> lengths, Action<string, byte[]> write) =>
        write(Path.Combine(folder, FileName), Encoding.UTF8.GetBytes(string.Join('\n',
            lengths.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + "\t" + p.Value.ToString(CultureInfo.InvariantCulture)))));

    private static bool Matches(string path, long length)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists && info.Length == length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
