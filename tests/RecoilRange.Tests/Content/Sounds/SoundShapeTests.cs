using Xunit;
using RecoilRange.Content.Codecs;
using RecoilRange.Content.Music;
using RecoilRange.Content.Sounds;

namespace RecoilRange.Tests.Content.Sounds;

/// <summary>Measures the decoded clips the way a listener would judge them: audible, never clipped,
/// as long as their use needs, shots that hit at once, a deep explosion, seamless loops.</summary>
public sealed class SoundShapeTests(SoundFixture fixture) : IClassFixture<SoundFixture>
{
    private const int Rate = Wav.SampleRate;

    /// <summary>Expected length in seconds of every clip. Handling sounds must fit the 0.4 s steps of the
    /// reload sequences; shell drops stay short so the next shot's case is not skipped for long.</summary>
    private static readonly Dictionary<string, double> Lengths = new()
    {
        ["shot_pistol"] = 0.9, ["shot_pistol_heavy"] = 1.1, ["shot_magnum"] = 1.3, ["shot_revolver"] = 1.1,
        ["shot_small"] = 0.5, ["shot_rifle"] = 1.0, ["shot_smg"] = 0.45, ["shot_mg"] = 0.7, ["shot_hmg"] = 1.4,
        ["shot_shotgun"] = 1.3, ["shot_bolt_rifle"] = 2.4, ["shot_sniper_50"] = 2.8, ["shot_minigun"] = 0.22,
        ["shot_silenced"] = 0.5, ["shot_flintlock"] = 2.2,
        ["mag_out"] = 0.35, ["mag_in"] = 0.35, ["slide_back"] = 0.3, ["slide_forward"] = 0.3, ["slide_rack"] = 0.5,
        ["bolt_back"] = 0.35, ["bolt_forward"] = 0.35, ["bolt_open"] = 0.35, ["bolt_close"] = 0.35,
        ["pump_back"] = 0.3, ["pump_forward"] = 0.3, ["cylinder_open"] = 0.35, ["cylinder_close"] = 0.3,
        ["cylinder_spin"] = 0.9, ["hammer_cock"] = 0.25, ["safety_click"] = 0.15, ["shell_insert"] = 0.3,
        ["belt_link"] = 0.3, ["dry_fire"] = 0.2, ["stock_fold"] = 0.45, ["silencer_on"] = 1.0,
        ["brass_drop_0"] = 0.7, ["brass_drop_1"] = 0.7, ["brass_drop_2"] = 0.7, ["brass_drop_3"] = 0.7,
        ["shell_drop_0"] = 0.6, ["shell_drop_1"] = 0.6, ["shell_drop_2"] = 0.6, ["shell_drop_3"] = 0.6,
        ["rocket_launch"] = 1.6, ["rocket_fly"] = 2.0, ["explosion"] = 3.6, ["explosion_small"] = 1.8,
        ["grenade_pin"] = 0.4, ["grenade_lever"] = 0.45, ["fuse_beep"] = 0.16, ["flame_start"] = 0.8,
        ["flame_loop"] = 2.0, ["flame_end"] = 0.8, ["mortar_drop"] = 1.0,
        ["ui_click_short"] = 0.09, ["ui_click_long"] = 0.32, ["ui_panel_switch"] = 0.35, ["ui_preview_fade"] = 0.6,
        ["ui_whoosh"] = 1.3, ["ui_boom"] = 2.8, ["ui_reward"] = 1.5,
        ["puzzle_click"] = 0.08, ["puzzle_piece_selected"] = 0.18, ["puzzle_piece_in_place"] = 0.35,
        ["puzzle_done"] = 2.3, ["puzzle_timer_tick"] = 0.07, ["puzzle_wheel_snap"] = 0.16, ["puzzle_done_menu"] = 1.3,
        ["toy_0"] = 0.7, ["toy_1"] = 0.65,
        ["menu_theme_0"] = 32.0, ["menu_theme_1"] = 20 * 4 * 18900 / 44100.0,
    };

    private static double Db(double x) => 20 * Math.Log10(Math.Max(x, 1e-12));

    [Fact]
    public void Every_declared_name_has_a_clip_and_every_clip_has_an_expected_length()
    {
        var declared = SoundFixture.DeclaredNames().ToHashSet();
        var expected = Lengths.Keys.Concat(Enumerable.Range(0, 13).Select(i => "piano_" + i)).ToHashSet();
        Assert.Equal(expected.Order(), declared.Order());
        Assert.Equal(declared.Order(), fixture.Clips.Keys.Order());
    }

    [Fact]
    public void Every_clip_is_audible_and_never_clips()
    {
        foreach (var (name, x) in fixture.Clips)
        {
            double peak = x.Max(MathF.Abs), rms = Math.Sqrt(x.Average(s => (double)s * s));
            Assert.True(Db(peak) < -0.3, $"{name} peaks at {Db(peak):F2} dBFS");
            Assert.True(Db(peak) > -12, $"{name} is too quiet: peak {Db(peak):F1} dBFS");
            Assert.True(Db(rms) > -45, $"{name} is nearly silent: RMS {Db(rms):F1} dBFS");
        }
    }

    [Fact]
    public void Every_clip_has_the_length_of_its_recipe_and_ends_in_silence()
    {
        foreach (var (name, x) in fixture.Clips)
        {
            double seconds = name.StartsWith("piano_", StringComparison.Ordinal) ? 2.5 : Lengths[name];
            Assert.True(Math.Abs(x.Length / (double)Rate - seconds) < 0.001, $"{name} lasts {x.Length / (double)Rate:F3} s, not {seconds} s");
            if (name.Contains("loop") || name == "rocket_fly" || name.StartsWith("menu_theme", StringComparison.Ordinal)) continue;
            float tail = x.AsSpan(x.Length - Rate / 200).ToArray().Max(MathF.Abs);
            Assert.True(tail < 0.01f, $"{name} ends on a click: last 5 ms reach {tail:F3}");
        }
    }

    [Fact]
    public void Shots_hit_their_peak_within_five_milliseconds()
    {
        var shots = fixture.Clips.Where(c => c.Key.StartsWith("shot_", StringComparison.Ordinal)).ToList();
        Assert.Equal(15, shots.Count);
        foreach (var (name, x) in shots)
        {
            int at = Array.IndexOf(x, x.MaxBy(MathF.Abs));
            Assert.True(at <= Rate * 5 / 1000, $"{name} peaks at {at * 1000.0 / Rate:F1} ms");
        }
    }

    [Fact]
    public void Minigun_unit_has_died_away_long_before_its_end_so_copies_overlap_cleanly()
    {
        var x = fixture.Clips["shot_minigun"];
        double head = x.AsSpan(0, Rate / 100).ToArray().Max(MathF.Abs);
        double late = x.AsSpan(Rate * 15 / 100).ToArray().Max(MathF.Abs);
        Assert.True(Db(late / head) < -30, $"minigun still at {Db(late / head):F1} dB after 150 ms");
    }

    [Theory]
    [InlineData("explosion", 0.5)]
    [InlineData("explosion_small", 0.5)]
    [InlineData("ui_boom", 0.5)]
    public void Blasts_keep_most_of_their_energy_below_200_hz(string name, double share)
    {
        double below = FrequencyAnalysis.EnergyShareBelow(fixture.Clips[name], 200, Rate);
        Assert.True(below > share, $"{name}: only {below:P0} of its energy lies below 200 Hz");
    }

    [Fact]
    public void Spectrum_measure_tells_a_low_tone_from_a_high_one()
    {
        var low = Enumerable.Range(0, 8192).Select(i => MathF.Sin(2 * MathF.PI * 80 * i / Rate)).ToArray();
        var high = Enumerable.Range(0, 8192).Select(i => MathF.Sin(2 * MathF.PI * 2000 * i / Rate)).ToArray();
        Assert.True(FrequencyAnalysis.EnergyShareBelow(low, 200, Rate) > 0.95);
        Assert.True(FrequencyAnalysis.EnergyShareBelow(high, 200, Rate) < 0.05);
    }

    [Theory]
    [InlineData("menu_theme_0", false)]
    [InlineData("menu_theme_1", false)]
    [InlineData("flame_loop", true)]
    [InlineData("rocket_fly", true)]
    public void Loops_join_without_a_click(string name, bool steady)
    {
        var x = fixture.Clips[name];
        var steps = new float[x.Length - 1];
        for (int i = 0; i < steps.Length; i++) steps[i] = Math.Abs(x[i + 1] - x[i]);
        Array.Sort(steps);
        float typical = steps[(int)(steps.Length * 0.95)];
        float seam = Math.Abs(x[0] - x[^1]);
        Assert.True(seam <= typical, $"{name}: step across the loop {seam:F4} exceeds typical {typical:F4}");
        // A steady noise loop must not jump in level either (music starts on a downbeat, so it may).
        if (!steady) return;
        int w = Rate / 20;
        double end = Math.Sqrt(x.AsSpan(x.Length - w).ToArray().Average(s => (double)s * s));
        double start = Math.Sqrt(x.AsSpan(0, w).ToArray().Average(s => (double)s * s));
        Assert.True(Math.Abs(Db(end / start)) < 6, $"{name}: level jumps {Db(end / start):F1} dB at the loop");
    }

    [Theory]
    [InlineData("menu_theme_0", 22050, 16)]
    [InlineData("menu_theme_1", 18900, 20)]
    public void Music_is_a_whole_number_of_bars_and_at_least_thirty_seconds(string name, int samplesPerBeat, int bars)
    {
        var x = fixture.Clips[name];
        Assert.Equal(samplesPerBeat * 4 * bars, x.Length);
        Assert.True(x.Length >= 30 * Rate);
    }

    [Fact]
    public void Two_builds_give_identical_bytes()
    {
        var again = SoundFixture.Generate();
        foreach (string key in fixture.Store.Keys)
            Assert.True(fixture.Store.Get(key).AsSpan().SequenceEqual(again.Get(key)), key + " differs between builds");
    }

    [Fact]
    public void Export_writes_every_clip_as_a_wav_named_after_it()
    {
        string dir = Path.Combine(Path.GetTempPath(), "rr-sound-export-" + Guid.NewGuid().ToString("N"));
        try
        {
            int written = SoundExport.Write(fixture.Store, dir);
            var files = Directory.GetFiles(dir).Select(Path.GetFileName).Order().ToList();
            Assert.Equal(fixture.Clips.Count, written);
            Assert.Equal(fixture.Clips.Keys.Select(n => n + ".wav").Order(), files);
            Assert.Equal(fixture.Clips[SoundNames.ShotPistol], Wav.Decode(File.ReadAllBytes(Path.Combine(dir, "shot_pistol.wav"))).Samples);
            Assert.Equal(fixture.Clips[MusicNames.MenuTheme1].Length, Wav.Decode(File.ReadAllBytes(Path.Combine(dir, "menu_theme_1.wav"))).Samples.Length);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Name_helpers_reject_notes_outside_the_octave_and_wrap_shell_indices()
    {
        Assert.Equal("piano_12", SoundNames.Piano(12));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundNames.Piano(13));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundNames.Piano(-1));
        Assert.Equal("brass_drop_1", SoundNames.BrassDrop(5));
        Assert.Equal("shell_drop_3", SoundNames.ShellDrop(-1));
        Assert.Equal("sounds/shot_pistol.wav", SoundNames.Key(SoundNames.ShotPistol));
        Assert.Equal("music/menu_theme_0.wav", MusicNames.Key(MusicNames.MenuTheme0));
    }
}
