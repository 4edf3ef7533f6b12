using System.Text;
using RecoilRange.Engine;

namespace RecoilRange.Desktop;

/// <summary>Saves pictures the game hands to the "gallery" as PNG files in the user's pictures folder (runs without a
/// user: in the data folder, <see cref="For"/>). The name
/// comes from the game, so it is reduced to a plain file name: no folders, no leading dots, no control or text-direction characters.</summary>
public sealed class GalleryWriter
{
    public const string SubFolder = "Recoil Range";

    /// <summary>The folder in the data folder that takes the pictures of runs without a user at the screen.</summary>
    public const string DataSubFolder = "pictures";

    /// <summary>How many pictures a run without a user keeps there: the latest, the oldest go.</summary>
    public const int KeptInDataFolder = 50;

    /// <param name="keep">At most this many pictures are kept in the folder (the oldest go); null keeps them all,
    /// as the user's own pictures folder does.</param>
    public GalleryWriter(string folder, int? keep = null)
    {
        Folder = folder;
        _keep = keep;
    }

    private readonly int? _keep;

    public string Folder { get; }

    /// <summary>Headless and scripted runs (tests, scripts run over and over) keep their pictures in the data folder,
    /// a bounded number of them, and never fill the user's pictures folder; a user's run saves there.</summary>
    public static GalleryWriter For(bool userAtTheScreen, string dataFolder) => userAtTheScreen
        ? new GalleryWriter(DefaultFolder())
        : new GalleryWriter(Path.Combine(dataFolder, DataSubFolder), KeptInDataFolder);

    /// <summary>$XDG_PICTURES_DIR (or the pictures entry of ~/.config/user-dirs.dirs, or ~/Pictures) / Recoil Range.</summary>
    public static string DefaultFolder()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string? pictures = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        if (string.IsNullOrWhiteSpace(pictures)) pictures = FromUserDirs(home);
        if (string.IsNullOrWhiteSpace(pictures) || !Path.IsPathRooted(pictures)) pictures = Path.Combine(home, "Pictures");
        return Path.Combine(pictures, SubFolder);
    }

    /// <summary>Writes the picture; returns the file's path, or null (with a log line) when it cannot be written.</summary>
    public string? Save(byte[] png, string requestedName)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            string name = SanitiseName(requestedName);
            string stem = Path.GetFileNameWithoutExtension(name);
            string path = Path.Combine(Folder, name);
            for (int n = 2; File.Exists(path); n++) path = Path.Combine(Folder, stem + " (" + n + ").png");
            File.WriteAllBytes(path, png);
            Log.Info("picture saved to " + path);
            if (_keep is int keep) KeepLatest(keep, path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("picture \"" + requestedName + "\" could not be saved: " + e.Message);
            return null;
        }
    }

    private void KeepLatest(int keep, string saved)
    {
        var older = new DirectoryInfo(Folder).EnumerateFiles("*.png").Where(f => f.FullName != saved)
            .OrderByDescending(f => f.LastWriteTimeUtc).ThenByDescending(f => f.Name, StringComparer.Ordinal).Skip(keep - 1);
        foreach (var file in older)
        {
            try { file.Delete(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning("old picture " + file.FullName + " could not be removed: " + e.Message); }
        }
    }

    /// <summary>A safe file name ending in ".png" made from any text.</summary>
    public static string SanitiseName(string? requested)
    {
        var sb = new StringBuilder();
        foreach (char c in requested ?? "")
        {
            // Control and direction-changing characters are dropped: the second kind can show "gpj.exe" as "exe.jpg".
            if (char.IsControl(c) || IsDirectionControl(c)) continue;
            if (c is '/' or '\\' or ':' or '*' or '?' or '"' or '<' or '>' or '|') sb.Append('_');
            else sb.Append(c);
        }
        string name = sb.ToString().Trim().TrimStart('.').Trim();
        if (name.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) name = name[..^4].TrimEnd();
        name = name.Replace("..", "_");
        if (name.Length > 100) name = name[..100];
        if (name.Length == 0 || name.All(ch => ch == '_')) name = "picture";
        return name + ".png";
    }

    /// <summary>The characters that change the direction of the text after them (embeddings, overrides, isolates,
    /// marks) and the invisible format characters that hide in names.</summary>
    private static bool IsDirectionControl(char c) =>
        c is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069' or '\u200E' or '\u200F' or '\u061C'
        || char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format;

    private static string? FromUserDirs(string home)
    {
        try
        {
            string file = Path.Combine(home, ".config", "user-dirs.dirs");
            if (!File.Exists(file)) return null;
            foreach (var raw in File.ReadLines(file))
            {
                string line = raw.Trim();
                if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
                string value = line["XDG_PICTURES_DIR=".Length..].Trim('"');
                return value.Replace("$HOME", home);
            }
        }
        catch (IOException) { }
        return null;
    }
}
