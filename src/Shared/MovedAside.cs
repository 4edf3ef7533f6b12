namespace RecoilRange.Shared;

/// <summary>Moves a damaged file or folder out of the way under a name that keeps it for a look later
/// (PATH.corrupt-TIME), so what the game writes next never overwrites what the user may want back. Compiled into the
/// engine (preferences) and the content generator (its cache), which do not reference each other.</summary>
internal static class MovedAside
{
    /// <summary>Moves the file or folder at path aside; says where it went, or why it could not be moved.</summary>
    /// <returns>Whether path is free now.</returns>
    public static bool Move(string path, out string where)
    {
        string aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            if (Directory.Exists(path))
            {
                if (Directory.Exists(aside) || File.Exists(aside)) aside += "-" + Environment.ProcessId;
                Directory.Move(path, aside);
            }
            else File.Move(path, aside, overwrite: true);
            where = "moved aside to " + aside;
            return true;
        }
        catch (Exception m) when (m is IOException or UnauthorizedAccessException)
        {
            where = "it could not be moved aside (" + m.Message + ")";
            return false;
        }
    }
}
