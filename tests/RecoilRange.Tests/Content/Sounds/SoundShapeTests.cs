/*
 * Judges the generated sound clips by measuring their samples: level, length, share of low
 * frequencies, and the join between a loop's end and its start. xUnit creates one SoundFixture for
 * the whole class, so the tests share its decoded Clips and its Store of encoded files and must
 * only read them. The repeat-build test asks the fixture type for a second store to compare, and
 * the export test writes to a temporary folder that it removes itself.
 */
using Xunit;
using RecoilRange.Content.Codecs;
using RecoilRange.Content.Music;
using RecoilRange.Content.Sounds;

namespace RecoilRange.Tests.Content.Sounds;

/// <summary>Measures the decoded clips the way a listener would judge them: audible, never clipped,
/// as long as their use needs, a deep explosion, seamless loops (the shots have their own table).</summary>
public sealed class SoundShapeTests(SoundFixture fixture) : IClassFixture<SoundFixture>
{
    private const int Rate = Wav.SampleRate;

    /// <summary>How long a clip may last, by what it is used for: handling sounds fit the 0.4 s steps of the
    /// reload sequences, shell drops stay short so the next shot's case is not skipped for long, interface sounds
    /// never hold up a tap, shots ring out but end before a slow weapon's next shot. Longer sounds (blasts, loops,
    /// music, piano notes) have their own tests or none.</summary>
    private static readonly (string Group, Func<string, bool> Member, double Min, double Max)[] LengthRules =
    [
        ("handling", n => n is "mag_out" or "mag_in" or "slide_back" or "slide_forward" or "bolt_back" or "bolt_forward"
            or "bolt_open" or "bolt_close" or "pump_back" or "pump_forward" or "cylinder_open" or "cylinder_close"
            or "hammer_cock" or "safety_click" or "shell_insert" or "belt_link" or "dry_fire", 0.1, 0.4),
        ("shell drop", n => n.StartsWith("brass_drop_", StringComparison.Ordinal) || n.StartsWith("shell_drop_", StringComparison.Ordinal), 0.2, 0.7),
        ("interface click", n => n.StartsWith("ui_click", StringComparison.Ordinal) || n is "puzzle_click" or "puzzle_timer_tick", 0.05, 0.35),
        ("shot", n => n.StartsWith("shot_", StringComparison.Ordinal), 0.2, 3.0),
    ];

    /// <summary>
    /// Turns an amplitude ratio into decibels: 1 gives 0, 0.5 about -6. The floor of 1e-12 stops
    /// the result at -240 dB, so a silent clip yields a finite number rather than minus infinity.
    /// </summary>
    private static double Db(double x) => 20 * Math.Log10(Math.Max(x, 1e-12));

    [Fact]
    public void Every_declared_name_has_a_clip_and_nothing_else_is_built()
    {
        var declared = SoundFixture.DeclaredNames().ToHashSet();
        Assert.Equal(declared.Order(), fixture.Clips.Keys.Order());
    }

    [Fact]
    public void Every_clip_is_audible_and_never_clips()
    {
        foreach (var (name, x) in fixture.Clips)
        {
            // Peak and RMS are both needed: a lone click can reach a good peak while the clip as a
            // whole is almost silent. An empty clip fails here too, because Max throws on it.
            double peak = x.Max(MathF.Abs), rms = Math.Sqrt(x.Average(s => (double)s * s));
            // In amplitude, the peak has to lie between about 0.25 (-12 dB) and 0.966 (-0.3 dB),
            // and the RMS above about 0.0056 (-45 dB).
            Assert.True(Db(peak) < -0.3, $"{name} peaks at {Db(peak):F2} dBFS");
            Assert.True(Db(peak) > -12, $"{name} is too quiet: peak {Db(peak):F1} dBFS");
            Assert.True(Db(rms) > -45, $"{name} is nearly silent: RMS {Db(rms):F1} dBFS");
        }
    }

    [Fact]
    public void Clips_last_as_long_as_their_use_allows_and_end_in_silence()
    {
        // A rule whose predicate matches no clip would pass without checking anything, for example
        // after a rename.
        foreach (var (group, member, min, max) in LengthRules)
            Assert.True(fixture.Clips.Keys.Count(member) >= 2, "the " + group + " rule matches almost nothing");
        foreach (var (name, x) in fixture.Clips)
        {
            double seconds = x.Length / (double)Rate;
            foreach (var (group, member, min, max) in LengthRules)
                if (member(name)) Assert.True(seconds >= min && seconds <= max, $"{group} {name} lasts {seconds:F3} s, not {min}..{max} s");
            // Clips that repeat run straight on into their start, so they skip the silent-tail
            // check; the length rules above have already been applied to them.
            if (name.Contains("loop") || name == "rocket_fly" || name.StartsWith("menu_theme", StringComparison.Ordinal)) continue;
            // A clip shorter than these 5 ms makes the slice throw. The limit of 0.01 equals -40
            // dBFS.
            float tail = x.AsSpan(x.Length - Rate / 200).ToArray().Max(MathF.Abs);
            Assert.True(tail < 0.01f, $"{name} ends on a click: last 5 ms reach {tail:F3}");
        }
    }

    /// <summary>The rotary gun's rounds follow each other every 50 ms: each report has to be well down before the
    /// next one, or a burst smears into one roar (the room's tail under them is expected).</summary>
    [Fact]
    public void Minigun_round_has_died_down_before_the_next_one_fires()
    {
        var x = fixture.Clips["shot_minigun"];
        double head = x.AsSpan(0, Rate / 100).ToArray().Max(MathF.Abs);
        // Covers 40 to 50 ms, the last stretch before the next round. Dividing by the blast's own
        // peak makes the test independent of the clip's loudness; -15 dB is about 0.18 of that
        // peak.
        double before = x.AsSpan(Rate * 40 / 1000, Rate / 100).ToArray().Max(MathF.Abs);
        Assert.True(Db(before / head) < -15, $"minigun still at {Db(before / head):F1} dB 40-50 ms after its blast");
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

    /// <summary>
    /// Checks the measure that the blast test depends on, with pure tones well to either side of
    /// the 200 Hz cut. The 5% margins leave room for energy that a finite slice of a sine spreads
    /// to other frequencies.
    /// </summary>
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
        // Taking the 95th percentile keeps a few sharp attacks from raising the limit: of 1000
        // sorted steps, index 950 is used and the 49 above it are ignored.
        float typical = steps[(int)(steps.Length * 0.95)];
        // When the clip repeats, its first sample follows its last, so this is the step heard at
        // the join.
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
        // Four beats to the bar: 22050 x 4 x 16 = 1,411,200 samples, and 18900 x 4 x 20 =
        // 1,512,000. A single sample more or less fails.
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
            // If Write throws before it creates the folder, an unguarded Delete would throw as
            // well and hide the first error.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Name_helpers_reject_notes_outside_the_octave_and_wrap_shell_indices()
    {
        Assert.Equal("piano_12", SoundNames.Piano(12));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundNames.Piano(13));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundNames.Piano(-1));
        // Both results fit wrapping over four variants: 5 becomes 1 and -1 becomes 3. A plain %
        // would leave -1 negative.
        Assert.Equal("brass_drop_1", SoundNames.BrassDrop(5));
        Assert.Equal("shell_drop_3", SoundNames.ShellDrop(-1));
        Assert.Equal("sounds/shot_pistol.wav", SoundNames.Key(SoundNames.ShotPistol));
        Assert.Equal("music/menu_theme_0.wav", MusicNames.Key(MusicNames.MenuTheme0));
    }
}
