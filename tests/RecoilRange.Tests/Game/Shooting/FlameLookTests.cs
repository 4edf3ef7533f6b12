using RecoilRange.Game.Shooting;
using Xunit;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>What a player sees of the flamethrower: a jet that grows while the shaking goes on and dies out after.</summary>
public class FlameLookTests
{
    [Fact]
    public void The_flame_grows_while_shaking_continues_and_dies_out_after()
    {
        using var r = new HandgunRange(34);
        main_init._unlimitAmmo = true;
        // Where the range puts a weapon tagged "Flamethrower": lower than the others.
        r.Weapon.transform.localPosition = new System.Numerics.Vector3(0, -1, 0);
        r.RunFor(1.3f);
        double lit0 = HeavyPictures.Share(HeavyPictures.Snapshot(r, "flame-rest.png"), HeavyPictures.Fiery);
        var shares = new List<double>();
        for (int i = 0; i < 8; i++)
        {
            r.JoltFrame();
            r.RunFor(0.1f);
            if (i is 0 or 2 or 7)
                shares.Add(HeavyPictures.Share(HeavyPictures.Snapshot(r, $"flame-burning-{i}.png"), HeavyPictures.Fiery) - lit0);
        }
        Assert.True(shares[0] > 0.002, $"no flame after the first shake ({shares[0]:P2})");
        Assert.True(shares[1] > shares[0] * 1.5, $"the flame did not grow: {string.Join(", ", shares)}");
        Assert.True(shares[2] > 0.02, $"the jet covers only {shares[2]:P1} of the view");
        r.RunFor(0.3f);
        HeavyPictures.Keep(r, "flame-dying.png");
        r.RunFor(1f);
        double after = HeavyPictures.Share(HeavyPictures.Snapshot(r, "flame-out.png"), HeavyPictures.Fiery) - lit0;
        Assert.True(after < shares[2] * 0.1, $"the flame is still burning ({after:P1})");
    }
}
