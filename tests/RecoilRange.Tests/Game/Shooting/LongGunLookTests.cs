/*
 * Checks by picture that rifles, shotguns and the rocket weapon show light, smoke and hulls when
 * fired. Each test lets the weapon settle, counts bright pixels in a rest picture, fires by
 * shaking or a single jolt, and compares a later picture with that baseline. The baseline matters
 * because the scene itself may hold bright pixels.
 */
using RecoilRange.Engine;
using RecoilRange.Game.Shooting;
using Xunit;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>What a player sees of rifles and shotguns firing: the flash of a burst, the pump thrown back with the
/// hull and smoke, the rocket streaking away. Set RR_SNAPSHOT_DIR to keep the pictures.</summary>
public class LongGunLookTests
{
    /// <summary>
    /// Blue is not tested, so white and yellow light both pass.
    /// </summary>
    private static bool Bright(Color c) => c.r > 0.95f && c.g > 0.8f;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(22)]
    [InlineData(14)]
    public void A_burst_lights_the_muzzle_shot_after_shot(int weapon)
    {
        using var range = new HandgunRange(weapon);
        range.RunFor(1.5f);
        int rest = HeavyPictures.Count(HeavyPictures.Snapshot(range, $"rifle-{weapon:00}-rest.png"), Bright);
        var rifle = range.Weapon.GetComponent<rifleControl>()!;
        range.Game.Jolts.ShakeFor(2f);
        int lit = 0, frames = 0;
        int before = rifle.BulletNumber;
        while (frames++ < 60)
        {
            range.Frames(1);
            // The round count is compared first, so a picture is drawn only for frames in which it
            // changed. Frames 45 to 60 pass a file name and earlier ones pass null. The margin of
            // 1500 equals 375 sampled pixels, as each sample counts for four.
            if (rifle.BulletNumber != before && HeavyPictures.Count(HeavyPictures.Snapshot(range, frames < 45 ? null : $"rifle-{weapon:00}-burst.png"), Bright) > rest + 1500) lit++;
            before = rifle.BulletNumber;
        }
        // Most shots of the second of fire show their flash in the frame they are fired.
        int shots = rifle.MaxBulletNumber - rifle.BulletNumber;
        Assert.True(shots >= 5, $"{shots} shots");
        // Integer division rounds the demand down: 10 shots need 7 lit frames, 5 shots need 3.
        Assert.True(lit >= shots * 3 / 4, $"{lit} of {shots} shots lit the muzzle");
    }

    [Theory]
    [InlineData(23)]
    [InlineData(4)]
    [InlineData(29)]
    public void A_shotgun_shot_flashes_then_the_pump_throws_the_hull(int weapon)
    {
        using var range = new HandgunRange(weapon);
        range.RunFor(5f);
        int rest = HeavyPictures.Count(HeavyPictures.Snapshot(range, $"shotgun-{weapon:00}-rest.png"), Bright);
        var gun = range.Weapon.GetComponent<shotgunControl>()!;
        range.JoltFrame();
        Assert.True(HeavyPictures.Count(HeavyPictures.Snapshot(range, $"shotgun-{weapon:00}-shot.png"), Bright) > rest + 1500, "no muzzle flash light");
        // The delay is read from the gun, so the check follows each weapon's own pump timing, with
        // 0.15 s added for the hull to appear.
        range.RunFor(gun.waitShell + 0.15f);
        HeavyPictures.Keep(range, $"shotgun-{weapon:00}-pump.png");
        // A weapon without a hull effect skips this check, while smoke is required of all three.
        if (gun.CauraEffPart != null) Assert.Equal(1, gun.CauraEffPart.particleCount);
        Assert.True(gun.SmokeEffPart!.particleCount > 0);
    }

    [Fact]
    public void The_rocket_streaks_away_with_a_bright_exhaust()
    {
        using var range = new HandgunRange(38);
        range.RunFor(2f);
        var rest = HeavyPictures.Snapshot(range, "rocket-38-rest.png");
        range.JoltFrame();
        range.RunFor(0.15f);
        var flight = HeavyPictures.Snapshot(range, "rocket-38-flight.png");
        Assert.True(HeavyPictures.Count(flight, Bright) > HeavyPictures.Count(rest, Bright) + 1000, "no exhaust light");
    }
}
