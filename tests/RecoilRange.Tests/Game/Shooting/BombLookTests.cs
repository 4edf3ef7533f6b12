using Xunit;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>What a player sees of a throw: the pin flying off, smoke from the fuse, then the blast over the view.</summary>
public class BombLookTests
{
    [Theory]
    [InlineData(18)]
    [InlineData(37)]
    [InlineData(39)]
    public void The_pin_comes_off_smoke_rises_and_the_blast_fills_the_view(int weapon)
    {
        using var r = new HandgunRange(weapon);
        r.RunFor(1.3f);
        var rest = HeavyPictures.Snapshot(r, $"bomb-{weapon}-rest.png");
        r.JoltFrame();
        r.RunFor(0.3f);
        var pulled = HeavyPictures.Snapshot(r, $"bomb-{weapon}-pin-0.3.png");
        r.RunFor(0.9f);
        var smoke = HeavyPictures.Snapshot(r, $"bomb-{weapon}-smoke-1.2.png");
        // The smoke is sized with the explosive, which is drawn smaller than the guns: a puff is about 1% of the view.
        Assert.True(HeavyPictures.Changed(pulled, smoke) > 0.005, $"no smoke from the fuse ({HeavyPictures.Changed(pulled, smoke):P1})");
        if (weapon != 39) Assert.True(HeavyPictures.Changed(rest, pulled) > 0.003, "the pin did not move");
        r.RunFor(0.95f);
        var blast = HeavyPictures.Snapshot(r, $"bomb-{weapon}-blast-2.15.png");
        Assert.True(HeavyPictures.Changed(rest, blast) > 0.8, $"the blast covers {HeavyPictures.Changed(rest, blast):P0}");
        r.RunFor(1.5f);
        HeavyPictures.Keep(r, $"bomb-{weapon}-blast-3.7.png");
    }
}
