using System.Globalization;
using RecoilRange.Engine;

namespace RecoilRange.Game.Promo;

/// <summary>How the promotion server names its files, where the banner cache lives, and the store page address.
/// base = folder + "/" + package + "." + size + "." + market; the text file is base + ".txt", picture n is
/// base + "_" + n + ".png"; cached picture n is "Com" + n + ".png" directly in the data folder.</summary>
public static class PromoFiles
{
    public const string StorePage = "https://play.google.com/store/apps/details?id=";

    public static string Base(string folder, string package, string size, string market) =>
        folder + "/" + package + "." + size + "." + market;

    public static string Text(string baseName) => baseName + ".txt";

    public static string Picture(string baseName, int n) => baseName + "_" + n.ToString(CultureInfo.InvariantCulture) + ".png";

    public static string CacheName(int n) => "Com" + n.ToString(CultureInfo.InvariantCulture) + ".png";

    /// <summary>Cached picture n; the name is fixed, so nothing from the server ever reaches a path.</summary>
    public static string CacheFile(int n) => Path.Combine(Application.persistentDataPath, CacheName(n));

    public static string CacheAddress(int n) => new Uri(Path.GetFullPath(CacheFile(n))).AbsoluteUri;

    /// <summary>The seventh part of an address split at every "/" (for "scheme://host/a/b/c/d" that is "d"); empty
    /// when the address has fewer parts.</summary>
    public static string SeventhPart(string? address)
    {
        if (string.IsNullOrEmpty(address)) return "";
        var parts = address.Split('/');
        return parts.Length >= 7 ? parts[6] : "";
    }

    /// <summary>Writes a whole file or nothing: into a temporary file next to it, flushed, then renamed over it, so
    /// a kill never leaves a torn picture under the real name.</summary>
    public static void WriteAtomically(string path, byte[] bytes)
    {
        string temp = path + ".part";
        // A leftover temporary file (or a link planted under its name) is removed, never written through.
        File.Delete(temp);
        using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(true);
        }
        File.Move(temp, path, true);
    }
}
