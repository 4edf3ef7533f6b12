using RecoilRange.Content.Pipeline;
using RecoilRange.Game.Ui;

namespace RecoilRange.Tests.Support;

/// <summary>One generated content cache for the whole test run, so scene tests cost milliseconds.</summary>
public static class SharedContent
{
    public const string FolderName = "test-content-cache";

    /// <summary>The cache folder of this checkout's test build, beside the test assembly (in the build output, never
    /// in the temp folder, where nothing would remove it): every run of the checkout reuses it, checkouts with
    /// different generators never share (and so never rebuild or delete) each other's, and removing the build output
    /// removes it.</summary>
    public static readonly string Root = Path.Combine(AppContext.BaseDirectory, FolderName);

    private static readonly Lazy<ContentStore> _store = new(BuildLocked);

    public static ContentStore Store => _store.Value;

    public static GameAssets Assets() => new(Store);

    /// <summary>The cache as files, for a started executable that links its data folder's cache to it: made again
    /// (under the lock) when the folder went away since this run built it, e.g. a clean-up of the temp folder.</summary>
    public static string OnDisk()
    {
        _ = Store;
        if (!Directory.Exists(Path.Combine(Root, "content-v" + ContentVersion.Value))) BuildLocked();
        return Root;
    }

    /// <summary>Two test runs of one checkout at once (two terminals, an editor and a script) share the folder: the
    /// first to take the lock builds, the other waits and then finds the finished cache.</summary>
    private static ContentStore BuildLocked()
    {
        Directory.CreateDirectory(Root);
        using var held = TakeLock(Path.Combine(Root, "build.lock"), TimeSpan.FromMinutes(15));
        return ContentPipeline.Build(Root, ContentCatalogs.All());
    }

    /// <summary>An exclusive lock file (released when disposed, or by the system when the process dies).</summary>
    internal static FileStream TakeLock(string path, TimeSpan patience)
    {
        var until = DateTime.UtcNow + patience;
        while (true)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (DateTime.UtcNow < until)
            {
                Thread.Sleep(200);
            }
        }
    }
}
