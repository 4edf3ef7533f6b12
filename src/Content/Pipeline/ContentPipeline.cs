using System.Text;

namespace RecoilRange.Content.Pipeline;

/// <summary>Runs every catalog's jobs in parallel and caches the results under
/// cacheRoot/content-v{version}; a complete cache (its manifest written last) is reused as it is.</summary>
public static class ContentPipeline
{
    private const string ManifestName = "manifest.txt";

    /// <param name="cacheRoot">Folder for the cache; null generates into memory only.</param>
    /// <param name="progress">Called with 0..1 from worker threads as jobs finish.</param>
    public static ContentStore Build(string? cacheRoot, IReadOnlyList<IContentCatalog> catalogs, Action<float>? progress = null)
    {
        var jobs = catalogs.SelectMany(c => c.Jobs()).ToList();
        var duplicate = jobs.GroupBy(j => j.Key).FirstOrDefault(g => g.Count() > 1);
        if (duplicate != null) throw new InvalidOperationException("two content jobs share the key " + duplicate.Key);

        string? folder = cacheRoot is null ? null : Path.Combine(cacheRoot, "content-v" + ContentVersion.Value);
        if (folder != null && IsComplete(folder, jobs))
        {
            progress?.Invoke(1f);
            return new ContentStore(folder, jobs.Select(j => j.Key));
        }

        var store = new ContentStore(folder, jobs.Select(j => j.Key));
        double total = jobs.Sum(j => j.Cost), done = 0;
        var gate = new object();
        if (folder != null) Directory.CreateDirectory(folder);
        // Handed out one at a time in schedule order (a plain list would be split into ranges up front,
        // leaving one range's big jobs to finish last on a single core).
        var ordered = Schedule(jobs);
        var queue = System.Collections.Concurrent.Partitioner.Create(ordered, System.Collections.Concurrent.EnumerablePartitionerOptions.NoBuffering);
        void Run(ContentJob job)
        {
            byte[] bytes = job.Build();
            if (folder != null) WriteAtomically(Path.Combine(folder, job.Key), bytes);
            store.Put(job.Key, bytes);
            float p;
            lock (gate) { done += job.Cost; p = (float)(done / total); }
            progress?.Invoke(p);
        }
        try
        {
            Parallel.ForEach(queue, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, Run);
        }
        catch (AggregateException e) when (e.InnerExceptions.Count > 0)
        {
            // The first failed job's own error (a broken source file names itself) says more than the wrapper.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerExceptions[0]).Throw();
        }
        if (folder != null)
        {
            WriteAtomically(Path.Combine(folder, ManifestName), Encoding.UTF8.GetBytes(Manifest(jobs)));
            RemoveOlderVersions(cacheRoot!);
        }
        progress?.Invoke(1f);
        return store;
    }

    /// <summary>The order jobs start in: the longest single-core jobs first, then the self-spreading ones
    /// (longest first), which fill the cores while the last single-core jobs finish. Ties go by key.</summary>
    public static List<ContentJob> Schedule(IEnumerable<ContentJob> jobs) =>
        jobs.OrderBy(j => j.Spreads).ThenByDescending(j => j.Cost).ThenBy(j => j.Key, StringComparer.Ordinal).ToList();

    private static string Manifest(List<ContentJob> jobs) =>
        string.Join('\n', jobs.Select(j => j.Key).OrderBy(k => k, StringComparer.Ordinal));

    private static bool IsComplete(string folder, List<ContentJob> jobs)
    {
        string path = Path.Combine(folder, ManifestName);
        try
        {
            return File.Exists(path) && File.ReadAllText(path) == Manifest(jobs);
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>Content of other versions is never read again; each is tens of megabytes. Best effort: a folder
    /// that cannot be removed now is tried again after the next new version.</summary>
    private static void RemoveOlderVersions(string cacheRoot)
    {
        string current = "content-v" + ContentVersion.Value;
        foreach (string folder in Directory.EnumerateDirectories(cacheRoot, "content-v*"))
        {
            string name = Path.GetFileName(folder);
            if (name == current || !name["content-v".Length..].All(char.IsAsciiDigit) || name.Length == "content-v".Length) continue;
            try { Directory.Delete(folder, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    private static void WriteAtomically(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temp = path + ".tmp" + Environment.CurrentManagedThreadId;
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }
}
