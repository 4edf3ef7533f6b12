namespace RecoilRange.Desktop;

/// <summary>Where the game keeps its files: $XDG_DATA_HOME/recoil-range (default ~/.local/share/recoil-range),
/// readable by the user only.</summary>
public static class DataFolder
{
    public const string FolderName = "recoil-range";

    public static string Default()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, FolderName);
    }

    /// <summary>Creates the folder (and any missing parents) and restricts it to the user.</summary>
    public static string Prepare(string path)
    {
        string full = Path.GetFullPath(path);
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(full);
        else
        {
            Directory.CreateDirectory(full, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            File.SetUnixFileMode(full, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        return full;
    }
}
