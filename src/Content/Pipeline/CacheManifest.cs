using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace RecoilRange.Content.Pipeline;

/// <summary>The list of a finished cache folder: every key with the length of its file and a hash of its bytes, one
/// "key\tlength\thash" line each, written last. At open only the lengths are checked (cheap: a start touches no
/// file's bytes); a file that has gone missing, changed length or become a folder is made again then. The hash is
/// checked when a file is first read, so damage that keeps the length is found too, whatever the file's kind.</summary>
internal static class CacheManifest
{
    public const string FileName = "manifest.txt";

    /// <summary>The recorded entries by key, or null when the folder has no readable manifest.</summary>
    public static Dictionary<string, CacheEntry>? Read(string folder)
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
        var entries = new Dictionary<string, CacheEntry>(StringComparer.Ordinal);
        foreach (string line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split('\t');
            if (parts.Length != 3 || parts[0].Length == 0 || parts[2].Length != 64
                || !long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out long length)
                || !entries.TryAdd(parts[0], new CacheEntry(length, parts[2]))) return null;
        }
        return entries;
    }

    /// <summary>The jobs whose file is missing, not a file, or not the length recorded.</summary>
    public static List<ContentJob> Damaged(string folder, IEnumerable<ContentJob> jobs, IReadOnlyDictionary<string, CacheEntry> recorded) =>
        jobs.Where(j => !Matches(Path.Combine(folder, j.Key), recorded[j.Key].Length)).ToList();

    public static void Write(string folder, IReadOnlyDictionary<string, CacheEntry> entries, Action<string, byte[]> write) =>
        write(Path.Combine(folder, FileName), Encoding.UTF8.GetBytes(string.Join('\n',
            entries.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p =>
                p.Key + "\t" + p.Value.Length.ToString(CultureInfo.InvariantCulture) + "\t" + p.Value.Hash))));

    public static string Hash(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    public static CacheEntry Entry(byte[] bytes) => new(bytes.Length, Hash(bytes));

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

/// <summary>What the manifest records of one cached file.</summary>
internal readonly record struct CacheEntry(long Length, string Hash);
