namespace RecoilRange.Desktop;

/// <summary>Files a run was asked to write (screenshots, state): into a folder that exists. A missing folder is a
/// mistake in the request (a typo in a path), so it fails the step instead of creating folders anywhere.</summary>
public static class OutputFile
{
    /// <summary>Throws DirectoryNotFoundException, naming the folder, when the file's folder does not exist.</summary>
    public static void CheckFolder(string path)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null && !Directory.Exists(dir)) throw new DirectoryNotFoundException("the folder " + dir + " does not exist");
    }
}
