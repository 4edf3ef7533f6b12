using RecoilRange.Content.Pipeline;
using RecoilRange.Content.Texts;
using RecoilRange.Game.Core;
using Xunit;

namespace RecoilRange.Tests.Content.Texts;

/// <summary>The generated language file, read back by the game's own parser.</summary>
public sealed class LanguageFileTests
{
    private static Dictionary<string, string> Parse(string text)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        LanguageFileParser.Parse(text, table);
        return table;
    }

    [Fact]
    public void Written_entries_read_back_through_the_game_parser_with_the_last_one_kept()
    {
        (string, string)[] entries = [("PLAY", "Play"), ("SAY \"HI\"", "x\\ny"), ("LAST", "kept")];
        var table = Parse(TextCatalog.Render(entries));
        Assert.Equal(entries.ToDictionary(e => e.Item1, e => e.Item2), table);
    }

    [Fact]
    public void The_generated_file_gives_every_key_its_english_text()
    {
        // Only the text catalog is generated, in memory: the language file is its one job.
        var store = ContentPipeline.Build(null, [new TextCatalog()]);
        var table = Parse(store.GetText(TextCatalog.Key));
        Assert.Equal(TextKeys.English.ToDictionary(e => e.Key, e => e.English), table);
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
    public void Writer_refuses_entries_the_parser_would_lose()
    {
        Assert.Throws<ArgumentException>(() => TextCatalog.Render([("A", "1"), ("A", "2")]));
        Assert.Throws<ArgumentException>(() => TextCatalog.Render([("A", "")]));
        Assert.Throws<ArgumentException>(() => TextCatalog.Render([("A", "two\nlines")]));
    }
}
