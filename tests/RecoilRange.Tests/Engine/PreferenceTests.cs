/*
 * Tests that preferences persist, and that damaged files or values cost as little as possible.
 * Each test works in its own temporary folder; opening a second EngineHarness on that folder
 * stands for a restart and reads back what Save wrote. Damage is handled at two levels: a file
 * that cannot be used is moved aside and the store starts empty, while a bad value in a readable
 * file is dropped alone. Both cases leave a warning in the log.
 */
using RecoilRange.Engine;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Engine;

public sealed class PreferenceTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share a
    /// folder; Dispose deletes it afterwards.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("recoil-prefs-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private string FilePath => Path.Combine(_dir, "preferences.json");

    [Fact]
    public void Values_survive_a_restart_with_their_types()
    {
        // The block closes the first engine before the second one reads the file.
        using (var h = new EngineHarness(_dir))
        {
            Preferences.SetInt("izabrano_oruzje", 9);
            Preferences.SetFloat("zoom", 0.75f);
            Preferences.SetString("whichWeapons", "Rifles");
            Preferences.Save();
        }
        using var again = new EngineHarness(_dir);
        Assert.Equal(9, Preferences.GetInt("izabrano_oruzje"));
        Assert.Equal(0.75f, Preferences.GetFloat("zoom"));
        Assert.Equal("Rifles", Preferences.GetString("whichWeapons"));
        // Reading a key as a type it was not stored under gives the default, with no conversion
        // from the int 9.
        Assert.Equal(-1f, Preferences.GetFloat("izabrano_oruzje", -1f));
        Assert.Equal(5, Preferences.GetInt("absent", 5));
    }

    [Fact]
    public void A_save_interrupted_before_the_rename_leaves_the_old_file_readable()
    {
        using (var h = new EngineHarness(_dir))
        {
            Preferences.SetInt("musicIsOn", 1);
            Preferences.Save();
            Preferences.SetInt("musicIsOn", 0);
            // The hook runs after the new content is prepared but before it replaces the file, so
            // the failure must leave the saved 1 in place.
            h.Engine.Preferences.BeforeRename = () => throw new IOException("power cut");
            Preferences.Save();
        }
        using var again = new EngineHarness(_dir);
        Assert.Equal(1, Preferences.GetInt("musicIsOn"));
    }

    [Fact]
    public void A_corrupt_file_is_moved_aside_with_a_warning_and_the_store_starts_empty()
    {
        // The JSON breaks off in the middle, so nothing in it can be recovered.
        File.WriteAllText(FilePath, "{ \"ints\": { \"musicIsOn\": ");
        using var h = new EngineHarness(_dir);
        Assert.False(Preferences.HasKey("musicIsOn"));
        Assert.Contains(h.Engine.Log.Lines(LogLevel.Warning), w => w.Contains("unreadable"));
        Assert.False(File.Exists(FilePath));
        // The damaged content is kept under another name, which leaves the normal path free for
        // the next save.
        Assert.Single(Directory.GetFiles(_dir, "preferences.json.corrupt-*"));
        Preferences.SetInt("musicIsOn", 1);
        Preferences.Save();
        Assert.True(File.Exists(FilePath));
    }

    // A file that parses keeps every valid key; each bad one is dropped alone with a warning naming it.
    [Theory]
    [InlineData("""{"ints":{"a":1,"bad":null}}""", "a=1", "bad")]
    [InlineData("""{"ints":{"a":1,"bad":"7"},"strings":{"s":"x"}}""", "a=1,s=x", "bad")]
    [InlineData("""{"ints":{"bad":3.5,"a":2}}""", "a=2", "bad")]
    [InlineData("""{"ints":{"bad":1e39}}""", "", "bad")]
    [InlineData("""{"floats":{"bad":1e39,"f":0.5}}""", "f=0.5", "bad")]
    [InlineData("""{"floats":{"bad":-1e39}}""", "", "bad")]
    [InlineData("""{"floats":{"bad":true}}""", "", "bad")]
    [InlineData("""{"strings":{"bad":5,"ok":""}}""", "ok=", "bad")]
    [InlineData("""{"strings":{"bad":{"x":1}}}""", "", "bad")]
    [InlineData("""{"ints":[1,2],"strings":{"s":"y"}}""", "s=y", "ints")]
    [InlineData("""{"ints":{"a":2147483647,"b":-2147483648}}""", "a=2147483647,b=-2147483648", null)]
    [InlineData("""{"ints":{"bad":2147483648}}""", "", "bad")]
    [InlineData("""{}""", "", null)]
    public void Wrongly_typed_values_drop_only_their_key(string json, string kept, string? warned)
    {
        // Values are not coerced: the text "7" and the fraction 3.5 are refused as ints.
        // 2147483648 is one above the largest int, and 1e39 is beyond the range of float. A
        // section of the wrong kind, such as an array for "ints", is dropped whole while the
        // others load.
        File.WriteAllText(FilePath, json);
        using var h = new EngineHarness(_dir);
        // The invariant culture keeps 0.5 from being printed with a comma on some machines.
        var values = h.Engine.Preferences.Snapshot().Select(p => p.Key + "=" + Convert.ToString(p.Value, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(kept, string.Join(",", values));
        var warnings = h.Engine.Log.Lines(LogLevel.Warning).ToList();
        if (warned is null) Assert.Empty(warnings);
        else Assert.Contains(warnings, w => w.Contains(" " + warned + " dropped"));
        // Dropping single keys must not move the file aside.
        Assert.True(File.Exists(FilePath));
        Preferences.Save();
        Assert.Empty(h.Errors);
    }

    // A file that is no settings at all is moved aside and the store starts empty; the session still saves.
    [Theory]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("{\"ints\":")]
    [InlineData("\u0000\u0001")]
    [InlineData("big")]
    public void A_file_that_is_not_settings_is_moved_aside(string content)
    {
        // Attribute arguments must be constants, so "big" marks a case built here: valid JSON
        // whose string alone fills the allowed size, so the whole file exceeds it.
        if (content == "big") File.WriteAllText(FilePath, "{\"strings\":{\"s\":\"" + new string('x', (int)PreferenceStore.MaxFileBytes) + "\"}}");
        else File.WriteAllText(FilePath, content);
        using var h = new EngineHarness(_dir);
        Assert.Empty(h.Engine.Preferences.Snapshot());
        Assert.Contains(h.Engine.Log.Lines(LogLevel.Warning), w => w.Contains("unreadable"));
        Assert.Single(Directory.GetFiles(_dir, "preferences.json.corrupt-*"));
        Preferences.SetInt("musicIsOn", 1);
        Preferences.Save();
        // The first engine is still open here, so the file must be complete when Save returns, not
        // only after disposal.
        using var again = new EngineHarness(_dir);
        Assert.Equal(1, Preferences.GetInt("musicIsOn"));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_moved_aside_and_the_session_saves()
    {
        // A folder at this path can be neither read nor replaced as a file, so it has to be moved
        // before a save can succeed.
        Directory.CreateDirectory(FilePath);
        using (var h = new EngineHarness(_dir))
        {
            Assert.Contains(h.Engine.Log.Lines(LogLevel.Warning), w => w.Contains("unreadable"));
            Preferences.SetInt("a", 2);
            Preferences.Save();
            Assert.Empty(h.Errors);
        }
        using var again = new EngineHarness(_dir);
        Assert.Equal(2, Preferences.GetInt("a"));
    }

    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void A_float_that_is_not_finite_is_never_stored_and_saving_still_works(float value)
    {
        using (var h = new EngineHarness(_dir))
        {
            Preferences.SetFloat("zoom", 0.5f);
            // The refused value leaves the earlier 0.5 in place, and a key that never had a value
            // stays absent. JSON has no number form for infinity or NaN, so storing one would
            // endanger the whole save.
            Preferences.SetFloat("zoom", value);
            Preferences.SetFloat("other", value);
            Assert.Equal(0.5f, Preferences.GetFloat("zoom"));
            Assert.False(Preferences.HasKey("other"));
            Assert.Contains(h.Engine.Log.Lines(LogLevel.Warning), w => w.Contains("zoom"));
            Preferences.Save();
            Assert.Empty(h.Errors);
        }
        using var again = new EngineHarness(_dir);
        Assert.Equal(0.5f, Preferences.GetFloat("zoom"));
    }

    [Fact]
    public void The_warning_about_a_damaged_file_reaches_the_log_file()
    {
        File.WriteAllText(FilePath, "{ broken");
        string log = Path.Combine(_dir, "game.log");
        // Constructing and disposing the engine is enough: the preferences are read during
        // start-up, and their warning must reach the file even that early.
        using (new GameEngine(new EngineOptions { DataPath = _dir, LogFile = log })) { }
        Assert.Contains("preferences file", File.ReadAllText(log));
    }
}
