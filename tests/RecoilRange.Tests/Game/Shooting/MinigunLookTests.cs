using Xunit;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>What a player sees of the rotary gun firing: flashes at the muzzle, cases streaming out, barrels turning.</summary>
public class MinigunLookTests
{
    [Fact]
    public void Firing_shows_flash_cases_and_turning_barrels()
    {
        using var r = new HandgunRange(36, hint: false);
        // Loaded, and the range's own overlays settled first: no shake hint (a later visit) and the idle tool panel faded.
        r.RunFor(6f);
        var rest = HeavyPictures.Snapshot(r, "special-rest.png");
        // Fire is looked for around the muzzle: the counter's digits and the belt's brass are warm colours too.
        var m = RecoilRange.Engine.Camera.main!.WorldToScreenPoint(r.Rig.Muzzle!.position);
        var muzzle = new System.Numerics.Vector2(m.X, m.Y);
        var barrels = HeavyPictures.ShareNear(rest, muzzle, 160, HeavyPictures.Fiery);
        for (int i = 0; i < 24; i++) r.JoltFrame();
        var a = HeavyPictures.Snapshot(r, "special-firing-a.png");
        r.JoltFrame();
        r.JoltFrame();
        var b = HeavyPictures.Snapshot(r, "special-firing-b.png");
        Assert.True(HeavyPictures.Changed(rest, a) > 0.01, "nothing shows of the firing");
        Assert.True(HeavyPictures.Changed(a, b) > 0.002, "the firing frames are all alike");
        Assert.True(Math.Max(HeavyPictures.ShareNear(a, muzzle, 160, HeavyPictures.Fiery),
            HeavyPictures.ShareNear(b, muzzle, 160, HeavyPictures.Fiery)) > 0.02, $"no flash at the muzzle {muzzle} while firing");
        r.RunFor(1.5f);
        var after = HeavyPictures.Snapshot(r, "special-after.png");
        Assert.True(HeavyPictures.Changed(rest, after) < 0.01, "the gun did not come back to rest");
        Assert.True(barrels < 0.001, "fire on a gun at rest");
    }
}
