namespace RecoilRange.App;

/// <summary>Reads a file named on the command line (a script, a trace), turning each way it can fail into a message
/// that says which file and what is wrong, as a <see cref="FormatException"/>.</summary>
public static class InputFile
{
    public static string Read(string what, string path, int maxChars)
    {
        if (path.Length == 0) throw new FormatException("the " + what + " file name is empty");
        try
        {
            if (Directory.Exists(path)) throw new FormatException("the " + what + " " + path + " is a folder, not a file");
            var info = new FileInfo(path);
            if (!info.Exists) throw new FormatException("the " + what + " file " + path + " does not exist");
            if (info.Length > maxChars * 4L) throw new FormatException("the " + what + " file " + path + " is too big (" + info.Length + " bytes)");
            return File.ReadAllText(path);
        }
        catch (UnauthorizedAccessException)
        {
            throw new FormatException("the " + what + " file " + path + " cannot be read: permission denied");
        }
        catch (Exception e) when (e is IOException or ArgumentException or NotSupportedException)
        {
            throw new FormatException("the " + what + " file " + path + " cannot be read: " + e.Message);
        }
    }
}
