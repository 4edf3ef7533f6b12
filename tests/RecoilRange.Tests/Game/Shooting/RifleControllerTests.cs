/*
 * Drives rifleControl through the running game and judges it by what it leaves behind: sound
 * starts with their times, the counter text, flags and part positions. Typically a test opens a
 * numbered weapon, runs past the first load, notes the clock, then shakes, presses or calls a
 * method and reads the sounds started since. The clock must be noted before the action, or its
 * sounds are missed. Pointer presses fire in editor mode and rack the bolt otherwise.
 */
using System.Numerics;
using RecoilRange.Content.Sounds;
using RecoilRange.Engine;
using RecoilRange.Game.Shooting;
using RecoilRange.Game.Shooting.Weapons;
using Xunit;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>The automatic weapons on the real range: held-pointer and shaking fire, the load, the shell sounds
/// and the shared reload advert counter.</summary>
public class RifleControllerTests
{
    /// <summary>
    /// One simulated frame at 60 per second. Events land on frame boundaries, so timing checks
    /// allow one or two of these beyond the nominal delay.
    /// </summary>
    private const float Frame = 1f / 60f;

    private static (HandgunRange Range, rifleControl Rifle) Open(int weapon, bool editor = false)
    {
        var range = new HandgunRange(weapon, editor);
        return (range, range.Controller<rifleControl>());
    }

    /// <summary>
    /// A shot is recognised by its sound: counting the starts of this clip counts the shots fired.
    /// </summary>
    private static string ShotClip(int weapon) => WeaponSetups.Get(weapon).Shot;

    /// <summary>
    /// Pairs each time with the one after it: 1.0, 1.1, 1.3 give 0.1 and 0.2. Fewer than two times
    /// give an empty list, on which Assert.All passes, so the tests check the number of shots as
    /// well.
    /// </summary>
    private static List<double> Gaps(List<double> times) => times.Zip(times.Skip(1), (a, b) => b - a).ToList();

    /// <summary>
    /// Projects the weapon's position through the main camera so that the pointer lands on the
    /// weapon wherever it was placed. The button stays in the given state until the next call.
    /// </summary>
    private static void Pointer(HandgunRange range, bool held)
    {
        var cam = Camera.main;
        Assert.NotNull(cam);
        var p = cam!.WorldToScreenPoint(range.Weapon.transform.position);
        range.Game.Engine.Input.SetMouse(new Vector2(p.X, p.Y), held);
    }

    [Fact]
    public void Held_pointer_in_the_editor_empties_the_magazine_then_waits_for_a_release()
    {
        var (range, rifle) = Open(13, editor: true);
        using var _ = range;
        range.RunFor(1.3f);
        Assert.Equal("25/25", range.Display);
        double t0 = range.Game.Engine.Time.time;

        Pointer(range, held: true);
        // The 25 shots take less than this, so the rest of the 4 s is spent holding the button on
        // an empty magazine, the case checked below.
        range.RunFor(4f);
        var shots = range.StartsOf(ShotClip(13), t0);
        Assert.Equal(25, shots.Count);
        Assert.All(Gaps(shots), g => Assert.InRange(g, rifle.fireRate - 1e-3, rifle.fireRate + Frame + 1e-3));
        Assert.Equal("0/25", range.Display);
        // Still held after the last cartridge: no reload, no magazine-out sound.
        Assert.False(rifle.IsLoadingOn);
        Assert.Empty(range.StartsOf(SoundNames.MagOut, t0));

        Pointer(range, held: false);
        // The release re-arms the gun, which is what lets the next press start the reload.
        range.Frames(2);
        Assert.True(rifle.canFire);
        double press = range.Game.Engine.Time.time;
        Pointer(range, held: true);
        range.Frames(1);
        Assert.True(rifle.IsLoadingOn);
        Assert.Single(range.StartsOf(SoundNames.MagOut, press));
        Pointer(range, held: false);
        range.RunFor(1.3f);
        Assert.Equal("25/25", range.Display);
        Assert.Empty(range.Game.Errors);
    }

    [Theory]
    [InlineData(1)]  // M2HB, heavy and slow
    [InlineData(0)]  // AK47
    [InlineData(32)] // UZI, fast
    [InlineData(22)] // P90, fast
    public void Continuous_shaking_fires_at_the_fire_rate(int weapon)
    {
        var (range, rifle) = Open(weapon);
        using var _ = range;
        range.RunFor(1.3f);
        Assert.False(rifle.IsLoadingOn);
        double t0 = range.Game.Engine.Time.time;
        range.Game.Jolts.ShakeFor(1f);
        range.RunFor(1f);

        var shots = range.StartsOf(ShotClip(weapon), t0);
        float rate = rifle.fireRate;
        // The re-arm ends in the first frame past the fire rate and the next jolt is seen in the frame after it.
        Assert.All(Gaps(shots), g => Assert.InRange(g, rate - 1e-3, rate + 2 * Frame + 1e-3));
        // Bounds for one second of shaking: with a rate of 0.12 s they are 1 / 0.1533, cut to 6,
        // and 1 / 0.12, cut to 8, plus 1. The extra one allows for the shot at the very start.
        Assert.InRange(shots.Count, (int)(1 / (rate + 2 * Frame)), (int)(1 / rate) + 1);
        // Holds only as long as no reload began, so the weapons in the theory must carry more
        // rounds than one second uses.
        Assert.Equal(rifle.MaxBulletNumber - shots.Count, rifle.BulletNumber);
        // Every shot throws a case.
        Assert.True(rifle.CauraEffPart!.particleCount >= Math.Min(shots.Count, 20));
    }

    [Fact]
    public void Fire_rates_follow_the_weapons_descriptions()
    {
        // FireRate is the time between shots in seconds, so a greater value means a slower gun.
        float Rate(int n) => WeaponSetups.Get(n).FireRate;
        Assert.True(Rate(1) > Rate(0), "the heavy machine gun fires slower than the assault rifle");
        Assert.True(Rate(32) < Rate(0) && Rate(22) < Rate(0), "the submachine guns fire faster than the assault rifle");
        Assert.Equal(WeaponSetups.DefaultBelt, WeaponSetups.Get(1).Magazine);
        Assert.Equal(100, WeaponSetups.Get(21).Magazine);
        Assert.Equal(50, WeaponSetups.Get(22).Magazine);
    }

    [Fact]
    public void Shaking_through_an_empty_magazine_reloads_and_counts_the_shared_advert_counter()
    {
        var (range, rifle) = Open(0);
        using var _ = range;
        // Two reloads counted earlier in the session, by a handgun for instance.
        pistolControl.NoOfClips = 2;
        range.RunFor(1.3f);
        Assert.Equal(2, pistolControl.NoOfClips); // the first load counts nothing
        double t0 = range.Game.Engine.Time.time;
        // Long enough for 30 shots and the shake that starts the reload, but not for the reload to
        // finish and firing to resume; the exact count of 30 relies on that.
        range.Game.Jolts.ShakeFor(3.4f);
        range.RunFor(3.5f);

        var shots = range.StartsOf(ShotClip(0), t0);
        var magOut = range.StartsOf(SoundNames.MagOut, t0);
        Assert.Equal(30, shots.Count);
        Assert.Single(magOut);
        // The reload starts at the first shake a fire rate after the last shot.
        Assert.InRange(magOut[0] - shots[^1], rifle.fireRate - 1e-3, rifle.fireRate + 2 * Frame + 1e-3);
        // The third counted reload calls the advert once and takes the counter from 2 back to 0.
        Assert.Equal(0, pistolControl.NoOfClips);
        Assert.Equal(1, range.Host.Count("reklama_Home_NoAdmob"));
        Assert.Contains(range.Host.Calls, c => c.Contains("Clip_Ad_Called : ***AK47"));

        range.RunFor(1.3f);
        Assert.Equal("30/30", range.Display);
    }

    [Fact]
    public void A_shell_sound_is_skipped_while_the_effects_source_plays()
    {
        var (range, rifle) = Open(0);
        using var _ = range;
        range.RunFor(2f);
        var effects = rifle.effAudSrc!;
        var brass = rifle.shellSnd.Select(c => c.name).ToHashSet();
        // With no shell clips the DoesNotContain check below would pass without testing anything.
        Assert.NotEmpty(brass);

        // Occupies the effects source, so the direct shellFun call must start nothing; once the
        // clip's length plus 0.05 s has passed, the same call must be heard.
        effects.PlayOneShot(rifle.magazineInSnd);
        rifle.shellFun();
        Assert.DoesNotContain(range.EffectVoices, brass.Contains);

        range.RunFor(rifle.magazineInSnd!.length + 0.05f);
        Assert.Empty(range.EffectVoices);
        rifle.shellFun();
        Assert.Single(range.EffectVoices, brass.Contains);
    }

    [Fact]
    public void A_burst_does_not_pile_up_shell_sounds()
    {
        var (range, rifle) = Open(14);
        using var _ = range;
        range.RunFor(2f);
        double t0 = range.Game.Engine.Time.time;
        range.Game.Jolts.ShakeFor(1.5f);
        range.RunFor(2.5f);

        // Maps clip name to length in seconds, used both to pick shell sounds out of the log and
        // to work out when one ends.
        var lengths = rifle.shellSnd.ToDictionary(c => c.name, c => (double)c.length);
        var shells = range.Started.Where(s => s.Time >= t0 && lengths.ContainsKey(s.Clip)).ToList();
        int shots = range.StartsOf(ShotClip(14), t0).Count;
        Assert.NotEmpty(shells);
        Assert.True(shells.Count < shots, $"{shells.Count} shell sounds for {shots} shots");
        // No shell sound starts while the one before it still sounds.
        for (int i = 1; i < shells.Count; i++)
            Assert.True(shells[i].Time >= shells[i - 1].Time + lengths[shells[i - 1].Clip] - Frame,
                $"shell sound at {shells[i].Time:F3} over the one at {shells[i - 1].Time:F3}");
    }

    [Fact]
    public void A_belt_fed_gun_pulls_its_belt_with_each_shot_and_lets_it_settle()
    {
        var (range, rifle) = Open(10);
        using var _ = range;
        range.RunFor(2f);
        Assert.NotNull(rifle.Belt);
        var belt = rifle.Rig!.Part("belt")!.transform;
        var home = belt.localPosition;
        range.JoltFrame();
        Assert.True(belt.localPosition.Y > home.Y + 0.01f, "the belt did not move with the shot");
        range.RunFor(0.2f);
        Assert.True(Vector3.Distance(home, belt.localPosition) < 1e-4f, "the belt did not settle back");
    }

    [Theory]
    [InlineData(0, "magazine")]
    [InlineData(1, "belt")]
    public void The_reload_takes_the_magazine_or_belt_out_and_puts_it_back(int weapon, string feed)
    {
        var (range, rifle) = Open(weapon);
        using var _ = range;
        range.RunFor(1.3f);
        var part = rifle.Rig!.Part(feed)!.transform;
        // Read after the first load is over, so that this is the resting place the part must
        // return to.
        var home = part.localPosition;
        while (!rifle.IsLoadingOn) range.JoltFrame();
        range.RunFor(0.3f);
        Assert.True(Vector3.Distance(home, part.localPosition) > 0.5f, $"{feed} still at {part.localPosition}");
        range.RunFor(1f);
        Assert.False(rifle.IsLoadingOn);
        Assert.Equal($"{rifle.MaxBulletNumber}/{rifle.MaxBulletNumber}", range.Display);
        Assert.True(Vector3.Distance(home, part.localPosition) < 0.01f, $"{feed} not back: {part.localPosition} vs {home}");
    }

    [Fact]
    public void Touching_the_weapon_on_a_phone_only_racks_the_bolt()
    {
        var (range, rifle) = Open(0);
        using var _ = range;
        range.RunFor(1.5f);
        double t0 = range.Game.Engine.Time.time;
        Pointer(range, held: true);
        range.Frames(1);
        Pointer(range, held: false);
        range.RunFor(0.6f);
        var back = range.StartsOf(SoundNames.BoltBack, t0);
        var forward = range.StartsOf(SoundNames.BoltForward, t0);
        Assert.Single(back);
        Assert.Single(forward);
        // The bolt goes forward 0.4 s after going back, on the first frame that reaches that time.
        Assert.InRange(forward[0] - back[0], 0.4 - 1e-3, 0.4 + Frame + 1e-3);
        Assert.Empty(range.StartsOf(ShotClip(0), t0));
        Assert.Equal("30/30", range.Display);
    }
}
