using RecoilRange.Game.Shooting;
using Xunit;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>What a player sees of a launch: the projectile leaving along the tube, then the blast over the whole view.</summary>
public class LauncherLookTests
{
    [Theory]
    [InlineData(35)]
    public void The_projectile_flies_off_and_the_blast_fills_the_view(int weapon)
    {
        using var r = new HandgunRange(weapon, hint: false);
        var c = r.Weapon.GetComponent<launcherControl>()!;
        // Loaded, and the range's own overlays settled first: no shake hint (a later visit) and the idle tool panel faded, so
        // the pictures below differ only by what the launch does.
        r.RunFor(6f);
        var rest = HeavyPictures.Snapshot(r, $"launcher-{weapon}-rest.png");
        r.JoltFrame();
        r.RunFor(0.3f);
        var early = HeavyPictures.Snapshot(r, $"launcher-{weapon}-flight-0.3.png");
        r.RunFor(0.4f);
        var late = HeavyPictures.Snapshot(r, $"launcher-{weapon}-flight-0.7.png");
        Assert.True(HeavyPictures.Changed(early, late) > 0.005, "nothing moved during the flight");
        r.RunFor(0.5f);
        HeavyPictures.Keep(r, $"launcher-{weapon}-dim-1.2.png");
        r.RunFor(0.8f);
        var blast = HeavyPictures.Snapshot(r, $"launcher-{weapon}-blast-2.0.png");
        Assert.True(HeavyPictures.Changed(rest, blast) > 0.8, $"the blast covers {HeavyPictures.Changed(rest, blast):P0} of the view");
        r.RunFor(1.2f);
        HeavyPictures.Keep(r, $"launcher-{weapon}-blast-3.2.png");
        r.RunFor(1.4f);
        var after = HeavyPictures.Snapshot(r, $"launcher-{weapon}-after-4.6.png");
        Assert.True(HeavyPictures.Changed(rest, after) < 0.1, "the view did not clear after the blast");
        Assert.True(c.BombImg!.activeSelf);
        // The next projectile slides into the tube with the load's sound, 1.12 s after the blast clears.
        var rocket = c.BombImg.transform;
        r.RunFor(0.4f);
        var waiting = rocket.position;
        r.RunFor(1.2f);
        HeavyPictures.Keep(r, $"launcher-{weapon}-reloaded.png");
        Assert.True(System.Numerics.Vector3.Distance(waiting, rocket.position) > 0.5f, "the projectile did not move in");
        Assert.True(HeavyPictures.Changed(rest, HeavyPictures.Snapshot(r, $"launcher-{weapon}-reloaded.png")) < 0.01,
            "the loaded launcher does not look as it did before the shot");
    }
}
