/*
 * Pins down what a content build promises: equal bytes from equal jobs, a fixed starting order,
 * one run per job, a cache that is reused, repaired and cleared of other versions, and a job's own
 * error reaching the caller. Each test wraps its jobs in a list catalog and builds either with a
 * null folder or into a fresh temporary one that it deletes at the end. Counters inside the job
 * delegates tell a file that was made from one that was read back. They are interlocked or
 * concurrent because jobs may run on several threads.
 */
using RecoilRange.Content.Pictures;
using RecoilRange.Content.Pipeline;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Content.Pipeline;

public sealed class ContentPipelineTests
{
    [Fact]
    public void Two_cold_builds_of_the_shared_picture_work_give_the_same_bytes()
    {
        // Picture and thumbnail share one render, so a second catalog must start from nothing.
        static Dictionary<string, byte[]> Build()
        {
            var jobs = new PictureCatalog().Jobs().Where(j => j.Key.EndsWith("_03.png", StringComparison.Ordinal)
                || j.Key.EndsWith("_06.png", StringComparison.Ordinal)).ToArray();
            var store = ContentPipeline.Build(null, [new ListCatalog(jobs)]);
            return store.Keys.ToDictionary(k => k, store.Get);
        }
        var first = Build();
        var second = Build();
        // Two picture numbers, each with its picture and thumbnail. The count also keeps the
        // comparison below from passing on an empty set.
        Assert.Equal(4, first.Count);
        foreach (var (key, bytes) in first) Assert.Equal(bytes, second[key]);
    }

    [Fact]
    public async Task Later_content_is_made_behind_a_build_that_returns_with_a_full_bar_once_and_the_cache_is_finished_after_it()
    {
        int early = 0, later = 0;
        // The later job blocks on this gate, so the test can look at the store while that job
        // certainly has not finished.
        using var gate = new ManualResetEventSlim();
        var jobs = new[]
        {
            new ContentJob("t/menu.bin", () => { Interlocked.Increment(ref early); return [1]; }, 5),
            new ContentJob("t/puzzle.bin", () => { Interlocked.Increment(ref later); gate.Wait(); return [2]; }, 50, Later: true),
        };
        string folder = Path.Combine(Path.GetTempPath(), "pipeline-test-" + Guid.NewGuid());
        var bar = new List<float>();
        try
        {
            // Build has to return while the later job is still held, or the test would hang here.
            // The progress callback may come from a worker thread, hence the lock around the list.
            var store = ContentPipeline.Build(folder, [new ListCatalog(jobs)], p => { lock (bar) bar.Add(p); }, laterBehind: true);
            Assert.Equal(1, early);
            Assert.Equal([1], store.Get("t/menu.bin"));
            // The bar is full although the job of cost 50 is still open, so later work is not
            // counted in it. Counted in, the bar would stop at 5 / 55, about 0.09.
            Assert.Equal(1f, bar.Max());
            Assert.False(store.Completion.IsCompleted);
            // The gate must open before the next Get, which needs the held job's result and could
            // not return without it.
            gate.Set();
            Assert.Equal([2], store.Get("t/puzzle.bin"));
            // The time limit turns a hang into a failure. Only after completion is it certain that
            // the Get above and the background work did not both run the job, and that the cache
            // is ready for the warm build.
            await store.Completion.WaitAsync(TimeSpan.FromSeconds(30));
            Assert.Equal(1, later);

            // The cache is complete: the next start makes nothing and reads both.
            var warm = ContentPipeline.Build(folder, [new ListCatalog(jobs)], laterBehind: true);
            Assert.Equal((1, 1), (early, later));
            Assert.Equal([2], warm.Get("t/puzzle.bin"));
        }
        finally
        {
            // Opens the gate even when an assert failed earlier, so the held job does not stay
            // blocked. Setting it twice does no harm.
            gate.Set();
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Long_single_core_jobs_start_first_and_self_spreading_jobs_last()
    {
        static ContentJob Job(string key, double cost, bool spreads = false) => new(key, () => [1], cost, spreads);
        var order = ContentPipeline.Schedule([Job("spread-small", 2, true), Job("b-tiny", 0.5), Job("small", 1),
            Job("spread-big", 50, true), Job("a-tiny", 0.5), Job("big", 9)]);
        // Jobs that do not spread come first by falling cost: 9, 1, then the two of 0.5, where the
        // key breaks the tie. Spreading jobs follow in the same way, so the job of cost 50 starts
        // after those of 0.5.
        Assert.Equal(["big", "small", "a-tiny", "b-tiny", "spread-big", "spread-small"], order.Select(j => j.Key));
    }

    [Fact]
    public void Every_job_runs_once_and_a_warm_build_reads_the_cache()
    {
        int runs = 0;
        // Costs run from 0 to 6 and every third job spreads, so both groups of the schedule and
        // many ties are present.
        var jobs = Enumerable.Range(0, 200).Select(i => new ContentJob($"t/{i}.bin", () =>
        {
            Interlocked.Increment(ref runs);
            return [(byte)i];
        }, i % 7, i % 3 == 0)).ToArray();
        string folder = Path.Combine(Path.GetTempPath(), "pipeline-test-" + Guid.NewGuid());
        try
        {
            var cold = ContentPipeline.Build(folder, [new ListCatalog(jobs)]);
            Assert.Equal(200, runs);
            var warm = ContentPipeline.Build(folder, [new ListCatalog(jobs)]);
            // The counter still stands at 200, so the warm build ran no job and the bytes read
            // below come from the cache.
            Assert.Equal(200, runs);
            for (int i = 0; i < 200; i++) Assert.Equal([(byte)i], warm.Get($"t/{i}.bin"));
            Assert.Equal(cold.Keys.Count, warm.Keys.Count);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_new_build_removes_the_content_of_other_versions_and_nothing_else()
    {
        string root = Path.Combine(Path.GetTempPath(), "pipeline-test-" + Guid.NewGuid());
        try
        {
            // Only content-v1 and content-v2 pass the version-folder rule. content-vx and other
            // fail it and must survive with their files.
            foreach (string name in new[] { "content-v1", "content-v2", "content-vx", "other" })
                File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(root, name)).FullName, "a.bin"), "old");
            ContentPipeline.Build(root, [new ListCatalog(new ContentJob("t/a.bin", () => [1]))]);
            // Directory listings come in no promised order, so the names are sorted ordinally to
            // match the expected list.
            var left = Directory.GetDirectories(root).Select(Path.GetFileName).Order(StringComparer.Ordinal);
            Assert.Equal(["content-v" + ContentVersion.Value, "content-vx", "other"], left);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void A_failing_job_fails_the_build_with_its_own_error()
    {
        var jobs = new[] { new ContentJob("t/ok.bin", () => [1]), new ContentJob("t/bad.bin", () => throw new InvalidDataException("t/bad source is broken")) };
        // Assert.Throws wants exactly this exception type, so an AggregateException wrapped around
        // the job's error would fail the test.
        var error = Assert.Throws<InvalidDataException>(() => ContentPipeline.Build(null, [new ListCatalog(jobs)]));
        Assert.Equal("t/bad source is broken", error.Message);
    }

    [Fact]
    public void Files_damaged_in_a_finished_cache_are_made_again_and_only_they()
    {
        // Counts runs per key, so the test can name the jobs that ran again and not just how many.
        var runs = new System.Collections.Concurrent.ConcurrentDictionary<string, int>();
        var jobs = Enumerable.Range(0, 20).Select(i => new ContentJob($"t/{i}.bin", () =>
        {
            runs.AddOrUpdate($"t/{i}.bin", 1, (_, n) => n + 1);
            // File i holds 10 + i bytes of value i, so no two files agree in length or content:
            // file 7 has 17 bytes, file 3 has 13.
            return Enumerable.Repeat((byte)i, 10 + i).ToArray();
        })).ToArray();
        string root = Path.Combine(Path.GetTempPath(), "pipeline-test-" + Guid.NewGuid());
        string folder = Path.Combine(root, "content-v" + ContentVersion.Value);
        try
        {
            Assert.Equal(0, ContentPipeline.Build(root, [new ListCatalog(jobs)]).Repaired);
            // Two kinds of damage: one file is missing, the other has 2 bytes in place of 17.
            File.Delete(Path.Combine(folder, "t/3.bin"));
            File.WriteAllBytes(Path.Combine(folder, "t/7.bin"), [1, 2]);
            runs.Clear();
            var repaired = ContentPipeline.Build(root, [new ListCatalog(jobs)]);
            Assert.Equal(2, repaired.Repaired);
            Assert.Equal(["t/3.bin", "t/7.bin"], runs.Keys.Order(StringComparer.Ordinal));
            // One repaired file is checked on disk and the other through the store, so the repair
            // has to reach both places.
            Assert.Equal(Enumerable.Repeat((byte)7, 17), File.ReadAllBytes(Path.Combine(folder, "t/7.bin")));
            Assert.Equal(Enumerable.Repeat((byte)3, 13), repaired.Get("t/3.bin"));

            runs.Clear();
            // Nothing runs this time, which shows that the repairs were recorded in the cache and
            // not only served from memory.
            Assert.Equal(0, ContentPipeline.Build(root, [new ListCatalog(jobs)]).Repaired);
            Assert.Empty(runs);
            // Without a usable manifest no cached file is accepted, so all 20 jobs run again
            // although their files are intact.
            File.WriteAllText(Path.Combine(folder, "manifest.txt"), "not a manifest");
            ContentPipeline.Build(root, [new ListCatalog(jobs)]);
            Assert.Equal(20, runs.Count);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
