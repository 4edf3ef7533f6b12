/*
 * Spoils a content cache on disk in different ways and checks that the pipeline restores it. Most
 * tests follow one path: build the cache under a temporary root, damage a file or folder in it,
 * build again, then compare the store's answer and the bytes on disk with the good ones. Real
 * catalog jobs are used where the kind of file matters, and small made-up jobs elsewhere. Damage
 * that keeps the length is found on first use, so those tests must read through the store before
 * they look at the disk.
 */
using RecoilRange.Content.Interface;
using RecoilRange.Content.Pipeline;
using RecoilRange.Content.Texts;
using RecoilRange.Content.Weapons;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Content.Pipeline;

/// <summary>Any cached file that cannot be used is made again once, whatever its kind and however it was spoiled.</summary>
public sealed class CacheRepairTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case gets a root of its own. Only
    /// the name is made here, which lets a test put a plain file in the root's place.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "cache-repair-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
        // A root that was itself moved aside lands next to _root in the temp folder, where the
        // recursive delete above does not reach it.
        foreach (var aside in Directory.GetFiles(Path.GetDirectoryName(_root)!, Path.GetFileName(_root) + ".corrupt-*")) File.Delete(aside);
    }

    private string Folder => Path.Combine(_root, "content-v" + ContentVersion.Value);

    private static ContentJob[] RealJobs(params string[] keys)
    {
        var wanted = keys.ToHashSet();
        var jobs = ContentCatalogs.All().SelectMany(c => c.Jobs()).Where(j => wanted.Contains(j.Key)).ToArray();
        // Fails when a key is made by no catalog or by more than one job, so a renamed key cannot
        // leave a test running on nothing.
        Assert.Equal(keys.Length, jobs.Length);
        return jobs;
    }

    public static TheoryData<string, string> Spoils => new()
    {
        { WeaponArtCatalog.LayoutKey(5), "same-length" },   // a weapon layout (JSON)
        { UiNames.SlicesKey, "same-length" },               // the nine-slice table
        { TextCatalog.Key, "same-length" },                 // the language file
        { TextCatalog.Key, "folder" },
        { UiNames.SlicesKey, "folder" },
        { WeaponArtCatalog.LayoutKey(5), "unreadable-bytes" },
    };

    [Theory]
    [MemberData(nameof(Spoils))]
    public void A_spoiled_file_is_made_again_on_use_or_at_open_and_the_bytes_are_the_right_ones(string key, string spoil)
    {
        var jobs = RealJobs(key);
        ContentPipeline.Build(_root, [new ListCatalog(jobs)]);
        string path = Path.Combine(Folder, key);
        byte[] good = File.ReadAllBytes(path);
        switch (spoil)
        {
            case "same-length":
                // The copy leaves good untouched, as it is the reference for every comparison
                // below.
                var bad = (byte[])good.Clone();
                // Flipping one bit is sure to change the byte while the length stays the same, so
                // a look at the file size alone cannot notice the damage.
                bad[bad.Length / 2] ^= 0x20;
                bad[0] = (byte)'#';
                File.WriteAllBytes(path, bad);
                break;
            case "folder":
                File.Delete(path);
                // The file has to go before a folder can take its name. The inner folder makes it
                // non-empty, so a plain non-recursive delete would not clear it.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "unreadable-bytes":
                File.WriteAllBytes(path, new byte[good.Length]);
                break;
        }
        var warnings = new List<string>();
        var store = ContentPipeline.Build(_root, [new ListCatalog(jobs)], warn: warnings.Add);
        // This read must come before the disk check: a file damaged at the same length is repaired
        // only when it is used.
        Assert.True(store.TryGet(key, out var bytes));
        Assert.Equal(good, bytes);
        Assert.Equal(good, File.ReadAllBytes(path));
        // Found at open (the folder) or on first use (same length): either way it is said once, and made once.
        Assert.Equal(1, store.Repaired + warnings.Count);

        // The next start finds it whole.
        warnings.Clear();
        var next = ContentPipeline.Build(_root, [new ListCatalog(jobs)], warn: warnings.Add);
        Assert.Equal(good, next.Get(key));
        Assert.Equal(0, next.Repaired);
        Assert.Empty(warnings);
    }

    // A plain file where one of the cache's folders belongs: the cache folder, this version's folder, or a folder
    // inside it. Moved aside (the first two, which may be the user's) or replaced (inside the pipeline's own folder).
    [Theory]
    [InlineData("", true)]
    [InlineData("content-v{v}", true)]
    [InlineData("content-v{v}/t", false)]
    public void A_file_in_the_caches_way_is_moved_aside_and_the_cache_made_again(string inTheWay, bool keptAside)
    {
        var job = new ContentJob("t/deep/a.bin", () => [1, 2, 3]);
        // The empty row combines to _root itself; the other rows get the current version in place
        // of {v}.
        string path = Path.Combine(_root, inTheWay.Replace("{v}", ContentVersion.Value));
        Directory.CreateDirectory(Path.GetDirectoryName(path.TrimEnd('/'))!);
        // For the empty row the root must not exist yet, so there is no first build. The other
        // rows start from a whole cache, whose folder is then deleted and replaced by a plain file
        // of the same name.
        if (inTheWay.Length > 0) ContentPipeline.Build(_root, [new ListCatalog(job)]);
        if (Directory.Exists(path)) Directory.Delete(path, true);
        File.WriteAllText(path.TrimEnd('/'), "not a folder");
        var warnings = new List<string>();

        var store = ContentPipeline.Build(_root, [new ListCatalog(job)], warn: warnings.Add);

        Assert.Equal([1, 2, 3], store.Get("t/deep/a.bin"));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(Folder, "t/deep/a.bin")));
        string parent = Path.GetDirectoryName(path.TrimEnd('/'))!, name = Path.GetFileName(path.TrimEnd('/'));
        // The moved file stays beside its old place with a time in its name, hence the pattern.
        // When the file is replaced instead, nothing may match.
        var aside = Directory.GetFiles(parent, name + ".corrupt-*");
        Assert.Equal(keptAside ? 1 : 0, aside.Length);
        if (keptAside)
        {
            Assert.Equal("not a folder", File.ReadAllText(aside[0]));
            Assert.Contains(warnings, w => w.Contains("is a file, not a folder; moved aside to " + aside[0], StringComparison.Ordinal));
        }
        // A further build must work on the repaired folders, not only the build that repaired
        // them.
        Assert.Equal([1, 2, 3], ContentPipeline.Build(_root, [new ListCatalog(job)]).Get("t/deep/a.bin"));
    }

    // The bundled promotion folder is read as files by the banners, never through the store: the loader checks it
    // at start, so a picture damaged at the same length is made again before any banner reads it.
    [Fact]
    public void The_loader_checks_the_promotion_folder_and_makes_a_damaged_picture_again()
    {
        // The cast wraps at 256, so the bytes run 0 to 255 over and over. The byte at 100 is 100,
        // and flipping all its bits below makes it 155.
        byte[] good = Enumerable.Range(0, 4000).Select(i => (byte)i).ToArray();
        var jobs = new ListCatalog(new ContentJob("promo/p_1.png", () => good), new ContentJob("other/x.bin", () => good));
        ContentPipeline.Build(_root, [jobs]);
        string picture = Path.Combine(Folder, "promo/p_1.png"), other = Path.Combine(Folder, "other/x.bin");
        var bad = (byte[])good.Clone();
        bad[100] ^= 0xFF;
        File.WriteAllBytes(picture, bad);
        // The same damage outside the promotion folder serves as the control: it must still be
        // there after the loader is done.
        File.WriteAllBytes(other, bad);

        var loader = new RecoilRange.App.ContentLoader(_root, [jobs]);
        // Error and the files are looked at only after the loader reports that it is done, with
        // ten seconds as the limit.
        SpinWait.SpinUntil(() => loader.IsDone, 10_000);

        Assert.Null(loader.Error);
        Assert.Equal(good, File.ReadAllBytes(picture));
        // Everything else is still checked on its first use, not read at start.
        Assert.Equal(bad, File.ReadAllBytes(other));
    }

    [Fact]
    public void A_file_that_cannot_be_made_again_is_an_io_error_not_a_crash()
    {
        int runs = 0;
        // The counter lets the first build succeed and makes every later run of the job throw, so
        // the repair itself fails.
        var job = new ContentJob("t/a.txt", () => runs++ == 0 ? "first"u8.ToArray() : throw new IOException("disk full"));
        ContentPipeline.Build(_root, [new ListCatalog(job)]);
        // "FIRST" has the same five bytes in length as "first", so the build below opens normally
        // and the failure comes up in TryGet, which must answer false instead of letting the
        // IOException out.
        File.WriteAllText(Path.Combine(Folder, "t/a.txt"), "FIRST");
        var store = ContentPipeline.Build(_root, [new ListCatalog(job)]);
        Assert.False(store.TryGet("t/a.txt", out _));
    }

    [Fact]
    public void Old_temporary_files_are_removed_and_fresh_ones_left_alone()
    {
        var job = new ContentJob("t/a.bin", () => [1, 2, 3]);
        ContentPipeline.Build(_root, [new ListCatalog(job)]);
        string old = Path.Combine(Folder, "t/a.bin.tmp17"), fresh = Path.Combine(Folder, "t/b.bin.tmp4");
        File.WriteAllBytes(old, [9]);
        File.WriteAllBytes(fresh, [9]);
        // The time is set after writing, since writing would renew it. The other file keeps the
        // present time and stands for one that may still be in use.
        File.SetLastWriteTimeUtc(old, DateTime.UtcNow.AddHours(-1));
        ContentPipeline.Build(_root, [new ListCatalog(job)]);
        Assert.False(File.Exists(old));
        Assert.True(File.Exists(fresh));
    }

    /// <summary>
    /// The accepted rows end in digits or lowercase hex; the refused ones have an empty ending, a
    /// letter outside hex, capitals, or no version part.
    /// </summary>
    [Theory]
    [InlineData("content-v1", true)]
    [InlineData("content-v0a1b2c3d4e5f6789", true)]
    [InlineData("content-v", false)]
    [InlineData("content-vx", false)]
    [InlineData("content-vABC", false)]
    [InlineData("content", false)]
    public void Only_folders_of_some_content_version_count_as_old_content(string name, bool isContent)
    {
        Assert.Equal(isContent, ContentVersion.IsVersionFolder(name));
        Assert.True(ContentVersion.IsVersionFolder("content-v" + ContentVersion.Value));
    }
}
