namespace RecoilRange.Content.Pipeline;

/// <summary>Runs every catalog's jobs in parallel and caches the results under
/// cacheRoot/content-v{version}; a complete cache (its manifest written last) is reused, with any file damaged since
/// made again.</summary>
public static class ContentPipeline
{
    /// <param name="cacheRoot">Folder for the cache; null generates into memory only.</param>
    /// <param name="progress">Called with 0..1 from worker threads as jobs finish.</param>
    /// <param name="warn">Told (from any thread) about each cached file found unusable in use and made again.</param>
    /// <param name="laterBehind">Jobs marked <see cref="ContentJob.Later"/> are made after this returns, in the background on
    /// all cores but two (<see cref="ContentStore.Completion"/>); progress counts the other jobs only, so a
    /// loading bar is full when what the first scenes need is there. A later key asked for before its turn is made
    /// at once on the asking thread. The manifest is written once everything is made, so a run that quits before
    /// that makes the missing files again on its next start. Without it, everything is made before this returns.</param>
    public static ContentStore Build(string? cacheRoot, IReadOnlyList<IContentCatalog> catalogs, Action<float>? progress = null,
        Action<string>? warn = null, bool laterBehind = false)
    {
        var jobs = catalogs.SelectMany(c => c.Jobs()).ToList();
        var duplicate = jobs.GroupBy(j => j.Key).FirstOrDefault(g => g.Count() > 1);
        if (duplicate != null) throw new InvalidOperationException("two content jobs share the key " + duplicate.Key);

        string? folder = cacheRoot is null ? null : Path.Combine(cacheRoot, "content-v" + ContentVersion.Value);
        if (folder != null && ClearTheWay(cacheRoot!, folder, warn) is { } problem)
        {
            warn?.Invoke("content cache: " + folder + " cannot be made (" + problem + "); the content is made in memory for this run only");
            cacheRoot = folder = null;
        }
        var keys = jobs.Select(j => j.Key).ToList();
        var recorded = folder is null ? null : CacheManifest.Read(folder);
        if (recorded != null && (recorded.Count != keys.Count || !keys.All(recorded.ContainsKey))) recorded = null;
        // A finished cache is reused; files damaged since are made again, the rest are left as they are.
        var toRun = recorded is null ? jobs : CacheManifest.Damaged(folder!, jobs, recorded);
        var byKey = jobs.ToDictionary(j => j.Key, StringComparer.Ordinal);
        if (folder != null) RemoveOrphanTemps(folder);
        var store = new ContentStore(folder, keys, key =>
        {
            byte[] bytes = byKey[key].Build();
            if (folder != null) WriteAtomically(Path.Combine(folder, key), bytes);
            return bytes;
        }, recorded?.ToDictionary(p => p.Key, p => p.Value.Hash, StringComparer.Ordinal))
        {
            Repaired = recorded is null ? 0 : toRun.Count,
            Warn = warn,
        };
        if (toRun.Count == 0)
        {
            progress?.Invoke(1f);
            return store;
        }

        var entries = new System.Collections.Concurrent.ConcurrentDictionary<string, CacheEntry>(recorded ?? [], StringComparer.Ordinal);
        var later = laterBehind ? toRun.Where(j => j.Later).ToList() : [];
        if (later.Count > 0) toRun = toRun.Where(j => !j.Later).ToList();
        double total = Math.Max(toRun.Sum(j => j.Cost), 1e-9), done = 0;
        var gate = new object();
        if (folder != null) Directory.CreateDirectory(folder);
        // Handed out one at a time in schedule order (a plain list would be split into ranges up front,
        // leaving one range's big jobs to finish last on a single core).
        var ordered = Schedule(toRun);
        var queue = System.Collections.Concurrent.Partitioner.Create(ordered, System.Collections.Concurrent.EnumerablePartitionerOptions.NoBuffering);
        byte[] Make(ContentJob job)
        {
            byte[] bytes = job.Build();
            if (folder != null) WriteAtomically(Path.Combine(folder, job.Key), bytes);
            if (folder != null) entries[job.Key] = CacheManifest.Entry(bytes);
            store.Put(job.Key, bytes);
            return bytes;
        }
        void Run(ContentJob job)
        {
            Make(job);
            float p;
            lock (gate) { done += job.Cost; p = (float)(done / total); }
            progress?.Invoke(p);
        }
        // Later jobs are claimed before the first scene can ask for one, so each is made exactly once.
        if (later.Count > 0) store.Expect(later, Make);
        try
        {
            Parallel.ForEach(queue, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, Run);
        }
        catch (AggregateException e) when (e.InnerExceptions.Count > 0)
        {
            // The first failed job's own error (a broken source file names itself) says more than the wrapper.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerExceptions[0]).Throw();
        }
        void Finish()
        {
            if (folder is null) return;
            CacheManifest.Write(folder, entries, WriteAtomically);
            RemoveOlderVersions(cacheRoot!);
        }
        if (later.Count == 0)
        {
            Finish();
            progress?.Invoke(1f);
            return store;
        }
        progress?.Invoke(1f);
        store.Completion = Task.Run(() =>
        {
            try
            {
                Parallel.ForEach(Partitioner(Schedule(later)), new ParallelOptions { MaxDegreeOfParallelism = BehindWorkers },
                    job => store.MakeExpected(job.Key));
                Finish();
            }
            catch (Exception e)
            {
                // The game goes on: a key that failed fails again, with its own error, when a scene asks for it.
                warn?.Invoke("content made behind the first scenes failed: " + (e is AggregateException a ? a.InnerExceptions[0] : e).Message);
            }
        });
        return store;
    }

    /// <summary>Cores the content made behind the first scenes may use: all but two, which stay with the game's own
    /// thread (the menu is on screen by then) and its sound.</summary>
    internal static int BehindWorkers => Math.Max(1, Environment.ProcessorCount - 2);

    private static System.Collections.Concurrent.OrderablePartitioner<ContentJob> Partitioner(List<ContentJob> ordered) =>
        System.Collections.Concurrent.Partitioner.Create(ordered, System.Collections.Concurrent.EnumerablePartitionerOptions.NoBuffering);

    /// <summary>The order jobs start in: the longest single-core jobs first, then the self-spreading ones
    /// (longest first), which fill the cores while the last single-core jobs finish. Ties go by key.</summary>
    public static List<ContentJob> Schedule(IEnumerable<ContentJob> jobs) =>
        jobs.OrderBy(j => j.Spreads).ThenByDescending(j => j.Cost).ThenBy(j => j.Key, StringComparer.Ordinal).ToList();

    /// <summary>A plain file where the cache's folder (or the folder of this version) belongs would stop every start
    /// on the intro: it is moved aside, as damaged preferences are, and the folder made again.</summary>
    /// <returns>Null when the folder is there now, else why not.</returns>
    private static string? ClearTheWay(string cacheRoot, string folder, Action<string>? warn)
    {
        foreach (string path in new[] { cacheRoot, folder })
        {
            if (!File.Exists(path)) continue;
            bool moved = RecoilRange.Shared.MovedAside.Move(path, out string where);
            warn?.Invoke("content cache: " + path + " is a file, not a folder; " + where);
            if (!moved) return where;
        }
        try
        {
            if (!Directory.Exists(folder)) Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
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
            if (name == current || !ContentVersion.IsVersionFolder(name)) continue;
            try { Directory.Delete(folder, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>A temporary file is left behind only by a build that was killed; one older than a few minutes is no
    /// other process's write in progress (two games may share a data folder), so it goes.</summary>
    private static void RemoveOrphanTemps(string folder)
    {
        if (!Directory.Exists(folder)) return;
        var before = DateTime.UtcNow - TimeSpan.FromMinutes(5);
        try
        {
            foreach (var file in new DirectoryInfo(folder).EnumerateFiles("*" + TempMark + "*", SearchOption.AllDirectories))
            {
                if (file.LastWriteTimeUtc > before) continue;
                try { file.Delete(); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private const string TempMark = ".tmp";

    /// <summary>Writes a cache file by rename, so a reader never sees half of one; whatever is in the way (a folder
    /// left where the file belongs, a file where one of its folders belongs) is removed first: inside its version
    /// folder the cache is the pipeline's own.</summary>
    internal static void WriteAtomically(string path, byte[] bytes)
    {
        string dir = Path.GetDirectoryName(path)!;
        for (string? up = dir; up != null && !Directory.Exists(up); up = Path.GetDirectoryName(up))
            if (File.Exists(up)) File.Delete(up);
        Directory.CreateDirectory(dir);
        if (Directory.Exists(path)) Directory.Delete(path, true);
        // Unique per process and thread: two processes filling one cache never write the same temp file.
        string temp = path + TempMark + Environment.ProcessId + "-" + Environment.CurrentManagedThreadId;
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }
}
