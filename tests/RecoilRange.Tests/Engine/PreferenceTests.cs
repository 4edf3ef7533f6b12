using RecoilRange.Engine;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Engine;

public sealed class PreferenceTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("recoil-prefs-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private string FilePath => Path.Combine(_dir, "preferences.json");

    [Fact]
    public void Values_survive_a_restart_with_their_types()
    {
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
            h.Engine.Preferences.BeforeRename = () => throw new IOException("power cut");
            Preferences.Save();
        }
        using var again = new EngineHarness(_dir);
        Assert.Equal(1, Preferences.GetInt("musicIsOn"));
    }

    [Fact]
    public void A_corrupt_file_is_moved_aside_with_a_warning_and_the_store_starts_empty()
    {
        File.WriteAllText(FilePath, "{ \"ints\": { \"musicIsOn\": ");
        using var h = new EngineHarness(_dir);
        Assert.False(Preferences.HasKey("musicIsOn"));
        Assert.Contains(h.Engine.Log.Lines(LogLevel.Warning), w => w.Contains("unreadable"));
        Assert.False(File.Exists(FilePath));
        Assert.Single(Directory.GetFiles(_dir, "preferences.json.corrupt-*"));
        Preferences.SetInt("musicIsOn", 1);
        Preferences.Save();
        Assert.True(File.Exists(FilePath));
    }
}
