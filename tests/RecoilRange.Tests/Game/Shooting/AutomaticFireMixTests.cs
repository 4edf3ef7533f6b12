using RecoilRange.Game.Core;
using RecoilRange.Content.Sounds;
using RecoilRange.Game.Shooting.Weapons;
using RecoilRange.Tests.Content.Sounds;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>Automatic fire as the engine plays it: every voice the weapon's sources start while the shake is held,
/// summed the way the speaker sums overlapping one-shots, stays below full scale, and each report still stands
/// out of the ones before it.</summary>
public class AutomaticFireMixTests
{
    private const int Rate = 44100;

    public static readonly TheoryData<int> Automatic = new(Enumerable.Range(0, WeaponSetups.All.Count)
        .Where(n => WeaponSetups.Get(n).Family is WeaponFamily.Rifle or WeaponFamily.Special));

    [Theory, MemberData(nameof(Automatic))]
    public void A_held_burst_mixes_below_full_scale_with_distinct_reports(int weapon)
    {
        using var r = new HandgunRange(weapon) { Dt = 1f / 240f };
        r.RunFor(1.5f);
        double zero = r.Game.Engine.Time.time;
        r.Game.Jolts.ShakeFor(1.2f);
        r.RunFor(3f);
        string shot = WeaponSetups.Get(weapon).Shot;
        var starts = r.Started.Where(s => s.Time >= zero).ToList();
        int shots = starts.Count(s => s.Clip == shot);
        Assert.True(shots >= 8, $"weapon {weapon} fired {shots} rounds in a 1.2 s burst");

        var assets = SharedContent.Assets();
        float volume = Math.Max(r.Rig.ShotSource!.volume, r.Rig.EffectSource!.volume);
        var mix = new float[(int)(4.5 * Rate)];
        var reports = new List<int>();
        foreach (var (clip, time) in starts)
        {
            var samples = assets.Clip(SoundNames.Key(clip))!.Samples;
            int at = (int)Math.Round((time - zero) * Rate);
            if (clip == shot) reports.Add(at);
            for (int i = 0; i < samples.Length && at + i < mix.Length; i++) mix[at + i] += samples[i] * volume;
        }
        float peak = mix.Max(MathF.Abs);
        Assert.True(20 * Math.Log10(peak) < -0.3, $"weapon {weapon}: the burst peaks at {20 * Math.Log10(peak):F2} dBFS");

        // Between two rounds the sum falls well below the rounds themselves.
        var env = ShotMeasures.Envelope(mix, Rate / 1000);
        for (int k = 1; k + 1 < reports.Count; k++)
        {
            double top = 0, low = double.MaxValue;
            for (int i = reports[k]; i < reports[k + 1]; i++) { top = Math.Max(top, env[i]); low = Math.Min(low, env[i]); }
            Assert.True(20 * Math.Log10(low / top) < -10, $"weapon {weapon}: round {k} stands only {20 * Math.Log10(top / low):F1} dB above the burst");
        }
    }
}
