namespace RecoilRange.Tests.Support;

/// <summary>The checkout's source, for tests that read the code as written.</summary>
internal static class SourceTree
{
    /// <summary>The folder that holds the solution file, above the test's binaries.</summary>
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RecoilRange.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the source tree is not above " + AppContext.BaseDirectory);
    }

    /// <summary>The C# files of a project folder under src (its build output left out).</summary>
    public static IEnumerable<string> CodeFiles(string project) =>
        Directory.EnumerateFiles(Path.Combine(Root(), "src", project), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                        && !f.Contains(Path.DirectorySeparatorChar + "bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal));
}
