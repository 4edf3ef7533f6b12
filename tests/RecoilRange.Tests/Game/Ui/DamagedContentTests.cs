/*
 * Overwrites cached content files with zeros of equal length and checks that using them through
 * GameAssets brings back both the asset and the file's exact bytes. One test spoils the files
 * before a new store is opened, the other while a texture made from the file is still in use. Each
 * works in its own temporary root, deleted at the end even on failure, and the byte comparisons
 * rely on a job giving the same output each time it runs.
 */
using RecoilRange.Content.Effects;
using RecoilRange.Content.Pipeline;
using RecoilRange.Content.Sounds;
using RecoilRange.Tests.Support;
using Xunit;
using RecoilRange.Game.Ui;

namespace RecoilRange.Tests.Game.Ui;

/// <summary>A cache file spoiled without changing its length passes the start's check; using it remakes it.</summary>
public sealed class DamagedContentTests
{
    [Fact]
    public void A_picture_or_sound_that_no_longer_decodes_is_made_again_once_and_written_back()
    {
        string picture = EffectNames.Key(EffectNames.Brass), sound = SoundNames.Key(SoundNames.DryFire);
        // Takes just two jobs from the real catalogs to keep the build small; the count check
        // below stops the test from passing on nothing if a key no longer matches.
        var jobs = new EffectArtCatalog().Jobs().Where(j => j.Key == picture)
            .Concat(new SoundCatalog().Jobs().Where(j => j.Key == sound)).ToArray();
        Assert.Equal(2, jobs.Length);
        string root = Path.Combine(Path.GetTempPath(), "damaged-test-" + Guid.NewGuid());
        string folder = Path.Combine(root, "content-v" + ContentVersion.Value);
        try
        {
            ContentPipeline.Build(root, [new ListCatalog(jobs)]);
            var good = jobs.ToDictionary(j => j.Key, j => File.ReadAllBytes(Path.Combine(folder, j.Key)));
            foreach (var (key, bytes) in good) File.WriteAllBytes(Path.Combine(folder, key), new byte[bytes.Length]);

            var store = ContentPipeline.Build(root, [new ListCatalog(jobs)]);
            // Zero repairs shows that the build accepted the spoiled files, so the remaking seen
            // below comes from the Texture and Clip calls.
            Assert.Equal(0, store.Repaired);
            var assets = new GameAssets(store);
            Assert.NotNull(assets.Texture(picture));
            Assert.NotNull(assets.Clip(sound));
            foreach (var (key, bytes) in good) Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(folder, key)));
            // The picture was already remade through this store, and a second request is refused.
            Assert.False(store.TryRemake(picture, out _));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void A_picture_reads_its_file_again_after_letting_its_pixels_go_and_a_file_spoiled_since_is_made_again()
    {
        string picture = EffectNames.Key(EffectNames.Brass);
        var jobs = new EffectArtCatalog().Jobs().Where(j => j.Key == picture).ToArray();
        string root = Path.Combine(Path.GetTempPath(), "reread-test-" + Guid.NewGuid());
        string file = Path.Combine(root, "content-v" + ContentVersion.Value, picture);
        try
        {
            ContentPipeline.Build(root, [new ListCatalog(jobs)]);
            var good = File.ReadAllBytes(file);
            var texture = new GameAssets(ContentPipeline.Build(root, [new ListCatalog(jobs)])).Texture(picture)!;
            // Cloned so the expected pixels outlive ReleasePixels; the check for a nonzero byte
            // keeps the later comparison from being met by a blank picture.
            var pixels = (byte[])texture.Pixels.Clone();
            Assert.Contains(pixels, b => b != 0);

            // Spoiled after the texture was made: the next decode reads the file again, finds it bad and remakes it.
            texture.ReleasePixels();
            File.WriteAllBytes(file, new byte[good.Length]);
            // Reading Pixels after the release is what triggers the new decode, so this must come
            // before the file is compared.
            Assert.Equal(pixels, texture.Pixels);
            Assert.Equal(good, File.ReadAllBytes(file));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
