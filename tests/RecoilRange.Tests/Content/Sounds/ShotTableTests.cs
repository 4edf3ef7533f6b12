/*
 * Measures every generated shot and holds it to limits on attack, crack, loudness, tone and decay.
 * ShotClips builds and decodes the clips once, and xUnit hands that one instance to each test, so
 * the tests must not change the arrays. ShotMeasures finds the peak first and then walks back to
 * the blast's start, and the checks on what comes earlier count from there. The last test measures
 * the room effect alone, on a bare click.
 */
using Xunit;
using RecoilRange.Content.Codecs;
using RecoilRange.Content.Sounds;
using RecoilRange.Content.Sounds.Dsp;
using static RecoilRange.Tests.Content.Sounds.ShotMeasures;

namespace RecoilRange.Tests.Content.Sounds;

/// <summary>The 15 shots as their WAV files hold them, built once.</summary>
public sealed class ShotClips
{
    /// <summary>
    /// The samples pass through the WAV bytes and back, so the tests measure what a player of the
    /// file would get, rounding included.
    /// </summary>
    public Dictionary<string, float[]> Clips { get; } = SoundCatalog.Recipes()
        .Where(r => r.Name.StartsWith("shot_", StringComparison.Ordinal))
        .ToDictionary(r => r.Name, r => Wav.Decode(SoundCatalog.Build(r)).Samples, StringComparer.Ordinal);
}

/// <summary>Every shot heard from the shooter's place in the indoor range: a blast that hits at once, the crack of
/// a supersonic bullet exactly where the cartridge has one, a report whose size follows the calibre, the room's
/// decay, and nothing clipped.</summary>
public sealed class ShotTableTests(ShotClips shots) : IClassFixture<ShotClips>
{
    /// <summary>Each unsuppressed shot and whether its cartridge's bullet flies faster than sound.</summary>
    public static readonly TheoryData<string, bool> Unsuppressed = new()
    {
        { SoundNames.ShotSmall, false }, { SoundNames.ShotPistol, false }, { SoundNames.ShotPistolHeavy, false },
        { SoundNames.ShotMagnum, false }, { SoundNames.ShotRevolver, false }, { SoundNames.ShotSmg, false },
        { SoundNames.ShotShotgun, false }, { SoundNames.ShotFlintlock, false },
        { SoundNames.ShotRifle, true }, { SoundNames.ShotMg, true }, { SoundNames.ShotBoltRifle, true },
        { SoundNames.ShotHmg, true }, { SoundNames.ShotSniper50, true }, { SoundNames.ShotMinigun, true },
    };

    /// <summary>
    /// Taken from the recipes, so it includes the suppressed shot, which the table above leaves
    /// out.
    /// </summary>
    public static readonly TheoryData<string> All = new(SoundCatalog.Recipes().Select(r => r.Name)
        .Where(n => n.StartsWith("shot_", StringComparison.Ordinal)));

    [Fact]
    public void The_table_covers_every_shot()
    {
        // Keeps the handwritten table in step with the recipes: a new shot fails here until it has
        // a row. Both sides are sorted because only the set of names matters.
        Assert.Equal(shots.Clips.Keys.Order(), Unsuppressed.Select(row => (string)row[0]).Append(SoundNames.ShotSilenced).Order());
    }

    [Theory, MemberData(nameof(Unsuppressed))]
    public void The_blast_rises_to_its_peak_within_half_a_millisecond(string name, bool supersonic)
    {
        // Each row of the shared table has two values, so the parameter must be there even though
        // this test does not use it.
        _ = supersonic;
        var x = shots.Clips[name];
        int peak = PeakIndex(x), blast = BlastStart(x, peak);
        // At 44100 samples a second the limit is 22 samples: 22 make 0.499 ms and pass, 23 make
        // 0.52 ms and fail.
        Assert.True(ToMs(peak - blast) <= 0.5, $"{name} takes {ToMs(peak - blast):F2} ms from 10 % to its peak");
    }

    [Theory, MemberData(nameof(Unsuppressed))]
    public void A_crack_comes_just_before_the_blast_exactly_for_supersonic_cartridges(string name, bool supersonic)
    {
        var x = shots.Clips[name];
        int peak = PeakIndex(x), blast = BlastStart(x, peak);
        var crack = LoudBefore(x, blast, 1.5, 0.2f);
        if (!supersonic)
        {
            // The search for an unwanted impulse is stricter than the one for a crack: twice as
            // far back, 3 ms, and down to 10 % of the clip's peak instead of 20 %.
            Assert.True(LoudBefore(x, blast, 3, 0.1f) is null, $"{name} has an impulse before its blast");
            return;
        }
        Assert.True(crack is not null, $"{name} carries no crack before its blast");
        var (first, last) = crack.Value;
        Assert.True(ToMs(peak - first) < 1, $"{name}: the crack starts {ToMs(peak - first):F2} ms before the peak");
        Assert.True(ToMs(last - first) < 0.6, $"{name}: the crack lasts {ToMs(last - first):F2} ms");
        // MaxAbs leaves out its end index, hence last + 1. With the threshold used to find it, the
        // crack must lie between 20 % and 80 % of the blast's peak.
        Assert.True(MaxAbs(x, first, last + 1) < 0.8f * Math.Abs(x[peak]), $"{name}: the crack drowns the blast");
    }

    [Theory, MemberData(nameof(All))]
    public void Every_shot_stays_below_full_scale_and_dies_away_in_the_room(string name)
    {
        var x = shots.Clips[name];
        float peak = MaxAbs(x, 0, x.Length);
        // -0.5 dB is about 0.944 of full scale.
        Assert.True(Db(peak) < -0.5, $"{name} peaks at {Db(peak):F2} dBFS");
        // Divided by the clip's own peak, so -60 dB means a thousandth of that peak, however loud
        // the shot is.
        double end = MaxAbs(x, x.Length - Ms(50), x.Length) / peak;
        Assert.True(Db(end) < -60, $"{name}: its last 50 ms still reach {Db(end):F1} dB");
        double decay = DecaySeconds(x);
        Assert.True(decay is >= 0.5 and <= 1.0, $"{name}: the room falls 60 dB in {decay:F2} s");
    }

    [Fact]
    public void Loudness_follows_the_calibre()
    {
        double L(string n) => Loudness(shots.Clips[n]);
        // The rotary gun is left out: each of its rounds is mixed down to leave room for the burst.
        var ranked = shots.Clips.Keys.Where(n => n != SoundNames.ShotMinigun).OrderBy(L).ToList();
        Assert.Equal(SoundNames.ShotSmall, ranked[0]);
        // The three loudest may come in any order among themselves. They are sorted by name here,
        // so the expected array must be written in name order too.
        Assert.Equal(new[] { SoundNames.ShotHmg, SoundNames.ShotShotgun, SoundNames.ShotSniper50 }, ranked.TakeLast(3).Order());
        // Each ladder climbs from quiet to loud, and only neighbours within a ladder are compared.
        // Shots that share no ladder, such as the magnum and the rifle, have no order set between
        // them here.
        string[][] ladders =
        [
            [SoundNames.ShotSmall, SoundNames.ShotPistol, SoundNames.ShotPistolHeavy, SoundNames.ShotMagnum],
            [SoundNames.ShotSilenced, SoundNames.ShotPistol, SoundNames.ShotRifle, SoundNames.ShotBoltRifle, SoundNames.ShotSniper50],
            [SoundNames.ShotSmall, SoundNames.ShotSmg, SoundNames.ShotMg, SoundNames.ShotHmg],
        ];
        foreach (var ladder in ladders)
            for (int i = 1; i < ladder.Length; i++)
                Assert.True(L(ladder[i - 1]) < L(ladder[i]),
                    $"{ladder[i - 1]} ({Db(L(ladder[i - 1])):F1} dB) is not quieter than {ladder[i]} ({Db(L(ladder[i])):F1} dB)");
    }

    [Fact]
    public void The_22_is_short_and_bright_and_the_big_bores_deep_and_long()
    {
        // Takes up to 200 ms from the peak on, so a crack or a pan flash before the blast does not
        // colour the spectrum. Body length is measured on the whole clip instead, since BodyMs
        // finds the loudest stretch itself.
        float[] Report(string n) { var x = shots.Clips[n]; int p = PeakIndex(x); return x[p..Math.Min(x.Length, p + Ms(200))]; }
        var small = Report(SoundNames.ShotSmall);
        double smallCentroid = FrequencyAnalysis.Centroid(small, Rate), smallBody = BodyMs(shots.Clips[SoundNames.ShotSmall]);
        Assert.True(FrequencyAnalysis.EnergyShareBelow(small, 200, Rate) < 0.1);
        // The suppressed shot is left out of the comparison, so it may be brighter than the .22.
        foreach (var name in shots.Clips.Keys.Where(n => n is not SoundNames.ShotSmall and not SoundNames.ShotSilenced))
            Assert.True(FrequencyAnalysis.Centroid(Report(name), Rate) < smallCentroid, $"{name} is brighter than the .22");
        foreach (var name in new[] { SoundNames.ShotShotgun, SoundNames.ShotSniper50, SoundNames.ShotHmg })
        {
            double low = FrequencyAnalysis.EnergyShareBelow(Report(name), 200, Rate), body = BodyMs(shots.Clips[name]);
            Assert.True(low > 0.7, $"{name}: only {low:P0} of its report lies below 200 Hz");
            Assert.True(body > 3 * smallBody, $"{name}: its body lasts {body:F0} ms against the .22's {smallBody:F0} ms");
        }
    }

    [Fact]
    public void The_flintlock_flashes_in_the_pan_before_its_main_charge()
    {
        var x = shots.Clips[SoundNames.ShotFlintlock];
        int peak = PeakIndex(x), blast = BlastStart(x, peak);
        Assert.InRange(ToMs(blast), 30, 80);
        // The window skips the first 2 ms and stops 5 ms short of the blast, so the blast's own
        // rise is not taken for the flash. The check above puts the blast at 30 ms or later, which
        // leaves at least 23 ms to search. The limit of -30 dB is about 3 % of the peak.
        double flash = MaxAbs(x, Ms(2), blast - Ms(5)) / Math.Abs(x[peak]);
        Assert.True(Db(flash) > -30, $"the pan flash is only {Db(flash):F1} dB");
    }

    [Fact]
    public void The_suppressed_shot_is_mostly_its_action()
    {
        var x = shots.Clips[SoundNames.ShotSilenced];
        int peak = PeakIndex(x);
        // A peak at 10 ms or later lies well clear of the first 5 ms, where the next check looks
        // for the pop and holds it under half of that peak.
        Assert.True(ToMs(peak) >= 10, $"the suppressed shot peaks at {ToMs(peak):F1} ms, in its pop");
        Assert.True(MaxAbs(x, 0, Ms(5)) < 0.5f * Math.Abs(x[peak]), "the pop is as loud as the slide");
        Assert.True(Loudness(x) < Loudness(shots.Clips[SoundNames.ShotPistol]), "the suppressor makes the pistol louder");
    }

    [Fact]
    public void The_range_answers_a_click_with_near_walls_and_a_tail_under_a_second()
    {
        var x = new float[Synth.S(1.5)];
        // A single sample of 1 followed by silence: what Apply leaves in the array is the room's
        // own response.
        x[0] = 1;
        IndoorRange.Apply(x);
        var reflections = new List<int>();
        // A reflection is a sample above 0.05 that nothing within about 1 ms exceeds. Starting at
        // 1.5 ms, sample 66, the window reaches back 44 samples to 22 and so never takes in the
        // click at 0.
        for (int i = Ms(1.5); i < Ms(50); i++)
            if (Math.Abs(x[i]) > 0.05f && Math.Abs(x[i]) >= MaxAbs(x, i - Ms(1), i + Ms(1)))
                reflections.Add(i);
        Assert.True(reflections.Count >= 5, $"{reflections.Count} reflections in the first 50 ms");
        Assert.True(ToMs(reflections[0]) < 10, $"the nearest wall answers after {ToMs(reflections[0]):F1} ms");
        // The first 20 ms are cut off because the click and the early reflections hold much of the
        // energy and would distort the slope from which the decay is read.
        double decay = DecaySeconds(x[Ms(20)..]);
        Assert.True(decay is >= 0.5 and <= 1.0, $"the tail falls 60 dB in {decay:F2} s");
    }
}
