/*
 * Pins down the msgid/msgstr language format and how the text manager uses it. The table of cases
 * runs LanguageFileParser directly on small texts and compares the filled dictionary, or expects a
 * FormatException. The other two tests register files as engine resources and go through
 * TextManager, covering lookups without a usable entry, a missing file and a malformed one. A
 * missing file leaves the loaded table alone, while a malformed one raises and leaves labels
 * showing their keys.
 */
using RecoilRange.Engine;
using RecoilRange.Game.Menu;
using RecoilRange.Tests.Support;
using Xunit;
using RecoilRange.Game.Core;

namespace RecoilRange.Tests.Game.Menu;

public sealed class LanguageFileTests
{
    /// <summary>
    /// A value enters the table when the empty line after it is read, which most rows turn on:
    /// without that line the last value is lost, and a second msgid drops the pending entry before
    /// it. After the separator the value starts afresh, so "a", an empty line, "b" and "c" end as
    /// "b\nc", and one more empty line stores an empty value.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        // name, file text ("|" = a line end; a file that ends "||" ends with an empty line), expected table ("k=v;k=v", "!" = the load raises)
        { "usual layout", "msgid \"PLAY\"|msgstr \"Play\"||msgid \"BACK\"|msgstr \"Back\"||", "BACK=Back;PLAY=Play" },
        { "last value on the last line is lost", "msgid \"PLAY\"|msgstr \"Play\"||msgid \"BACK\"|msgstr \"Back\"", "PLAY=Play" },
        { "two entries without a separator keep only the second", "msgid \"A\"|msgstr \"1\"|msgid \"B\"|msgstr \"2\"||", "B=2" },
        { "empty value is stored empty", "msgid \"HINT\"|msgstr \"\"||", "HINT=" },
        { "second empty line empties the value", "msgid \"HINT\"|msgstr \"Hint\"|||", "HINT=" },
        { "lines after the separator extend the last key", "msgid \"K\"|msgstr \"a\"||b|c", "K=b\nc" },
        { "refused duplicate keeps the first value and stays pending", "msgid \"K\"|msgstr \"first\"||msgid \"K\"|msgstr \"second\"|||", "K=first" },
        { "a refused duplicate stays pending, so a later line cannot extend the entry", "msgid \"K\"|msgstr \"first\"||msgid \"K\"|msgstr \"second\"||extra|", "K=first" },
        { "no escapes, quotes literal", "msgid \"SAY \"HI\"\\n\"|msgstr \"x\\ny\"||", "SAY \"HI\"\\n=x\\ny" },
        { "CR LF line ends", "msgid \"A\"\r\nmsgstr \"1\"\r\n\r\n", "A=1" },
        { "continuation before any key raises", "stray line|msgid \"A\"|msgstr \"1\"|", "!" },
        { "prefix-only key line raises", "msgid \"|msgstr \"1\"|", "!" },
        { "prefix-only value line raises", "msgid \"A\"|msgstr \"|", "!" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Parser_follows_every_rule_of_the_format(string name, string file, string expected)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        string text = file.Replace("|", "\n");
        if (expected == "!")
        {
            Assert.Throws<FormatException>(() => LanguageFileParser.Parse(text, table));
            return;
        }
        LanguageFileParser.Parse(text, table);
        // Sorting by ordinal key makes the text independent of dictionary order, which is why the
        // first case expects BACK before PLAY although the file lists PLAY first.
        var actual = string.Join(";", table.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + "=" + p.Value));
        Assert.True(expected == actual, name + ": expected " + expected + " got " + actual);
    }

    [Fact]
    public void Text_manager_shows_keys_for_missing_or_empty_entries_and_keeps_the_table_when_a_file_is_missing()
    {
        using var h = new EngineHarness();
        h.Engine.Resources.Register("Languages/local_en", new TextAsset("local_en", "msgid \"PLAY\"|msgstr \"Play now\"||msgid \"EMPTY\"|msgstr \"\"|".Replace("|", "\n")));
        Assert.True(TextManager.LoadLanguage("local_en"));
        Assert.Equal("Play now", TextManager.GetText("PLAY"));
        Assert.Equal("EMPTY", TextManager.GetText("EMPTY"));
        Assert.Equal("NO VIDEO AT THE MOMENT", TextManager.GetText("NO VIDEO AT THE MOMENT"));
        Assert.Null(TextManager.GetText(null));
        // No resource has this name, so the load returns false without raising, and the next
        // lookup shows that the earlier table is still in use.
        Assert.False(TextManager.LoadLanguage("local_xx"));
        Assert.Equal("Play now", TextManager.GetText("PLAY"));
        Assert.NotNull(SceneObject.Find("_LNG"));
        TextManager.Instance.SetLanguage("local_xx");
        Assert.Equal("Play now", TextManager.GetText("PLAY"));
    }

    [Fact]
    public void Malformed_file_raises_to_the_caller_and_labels_fall_back_to_their_keys()
    {
        using var h = new EngineHarness();
        h.Engine.Resources.Register("Languages/local_en", new TextAsset("local_en", "msgid \"PLAY\"\nmsgstr \"Play\"\n\n"));
        h.Engine.Resources.Register("Languages/broken", new TextAsset("broken", "oops\n"));
        // A good table is loaded first, so the label's final "PLAY" shows that the failed load did
        // not leave the old "Play" behind.
        TextManager.LoadLanguage("local_en");
        Assert.Throws<FormatException>(() => TextManager.LoadLanguage("broken"));
        var label = new SceneObject("holder");
        var loc = new SceneObject("label", label.transform).AddComponent<tx_LOC>();
        loc.STRING = "play";
        // The key was set after the component was added, so the parent is switched off and on to
        // make the label look its text up again. The lookup uses capitals, hence "PLAY" for
        // "play".
        label.SetActive(false);
        label.SetActive(true);
        Assert.Equal("PLAY", loc.Shown);
    }
}
