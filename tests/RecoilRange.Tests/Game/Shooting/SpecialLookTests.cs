/*
 * Plays one range through rest, continuous jolting and rest again, takes a picture at each stage,
 * and judges the firing only by how much of the picture changes between stages.
 */
using Xunit;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>What a player sees of the rotary gun firing: flashes at the muzzle, cases streaming out, barrels turning.</summary>
public class SpecialLookTests
{
    [Fact]
    public void Firing_shows_flash_cases_and_turning_barrels()
    {
        using var r = new HandgunRange(36);
        r.RunFor(1.3f);
        var rest = HeavyPictures.Snapshot(r, "special-rest.png");
        var barrels = HeavyPictures.Share(rest, HeavyPictures.Fiery);
        // A jolt on 24 frames in a row keeps the gun firing up to the first picture; two more
        // jolted frames separate it from the second, so moving parts must differ between them.
        for (int i = 0; i < 24; i++) r.JoltFrame();
        var a = HeavyPictures.Snapshot(r, "special-firing-a.png");
        r.JoltFrame();
        r.JoltFrame();
        var b = HeavyPictures.Snapshot(r, "special-firing-b.png");
        Assert.True(HeavyPictures.Changed(rest, a) > 0.01, "nothing shows of the firing");
        Assert.True(HeavyPictures.Changed(a, b) > 0.002, "the firing frames are all alike");
        r.RunFor(1.5f);
        var after = HeavyPictures.Snapshot(r, "special-after.png");
        Assert.True(HeavyPictures.Changed(rest, after) < 0.01, "the gun did not come back to rest");
        // This share was measured on the picture taken before the first jolt.
        Assert.True(barrels < 0.001, "fire on a gun at rest");
    }
}
