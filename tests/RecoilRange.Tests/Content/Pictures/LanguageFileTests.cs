/*
 * Checks the generated language file by reading it with LanguageFileReader, a separate
 * implementation of the format, and comparing the result with TextKeys.English. The remaining
 * tests check the key spelling and the entries that TextCatalog.Render must reject.
 */
using Xunit;
using RecoilRange.Content.Texts;

namespace RecoilRange.Tests.Content.Pictures;

public sealed class LanguageFileTests(GeneratedPicturesFixture fixture) : IClassFixture<GeneratedPicturesFixture>
{
    [Fact]
    public void Reader_of_the_format_finds_every_key_with_its_text()
    {
        var table = LanguageFileReader.Read(fixture.Store.GetText(TextCatalog.Key));
        // Equal counts, together with the lookup of each key below, rule out extra entries.
        Assert.Equal(TextKeys.English.Count, table.Count);
        foreach (var (key, english) in TextKeys.English)
        {
            Assert.True(table.TryGetValue(key, out var value), "missing " + key);
            Assert.False(string.IsNullOrEmpty(value), "empty " + key);
            Assert.Equal(english, value);
        }
        Assert.Contains(TextKeys.WatchVideoToUnlock, table.Keys);
        Assert.Contains(TextKeys.NoVideo, table.Keys);
    }

    // Labels turn their key into capitals before the lookup, so a key with small letters could never be found.
    [Fact]
    public void Keys_are_unique_capitals()
    {
        var keys = TextKeys.All.ToList();
        Assert.Equal(keys.Count, keys.Distinct(StringComparer.Ordinal).Count());
        Assert.All(keys, k => Assert.Equal(k.ToUpperInvariant(), k));
    }

    [Fact]
    public void Writer_refuses_entries_the_reader_would_lose()
    {
        Assert.Throws<ArgumentException>(() => TextCatalog.Render([("A", "1"), ("A", "2")]));
        Assert.Throws<ArgumentException>(() => TextCatalog.Render([("A", "")]));
        Assert.Throws<ArgumentException>(() => TextCatalog.Render([("A", "two\nlines")]));
        // The reader commits a pair only when another line follows, so this passes only if Render
        // writes something after the last value.
        var table = LanguageFileReader.Read(TextCatalog.Render([("LAST", "kept")]));
        Assert.Equal("kept", table["LAST"]);
    }
}
