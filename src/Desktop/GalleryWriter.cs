using System.Text;
using RecoilRange.Engine;

namespace RecoilRange.Desktop;

/// <summary>Saves pictures the game hands to the "gallery" as PNG files in the user's pictures folder. The name
/// comes from the game, so it is reduced to a plain file name: no folders, no leading dots, no control or text-direction characters.</summary>
public sealed class GalleryWriter
{
    public const string SubFolder = "Recoil Range";

    public GalleryWriter(string folder) => Folder = folder;

    public string Folder { get; }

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
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("picture \"" + requestedName + "\" could not be saved: " + e.Message);
            return null;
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
