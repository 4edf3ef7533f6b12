using RecoilRange.Game.Core;
using RecoilRange.Content.Weapons;
using RecoilRange.Engine;
using RecoilRange.Game.Shooting.Weapons;
using Xunit;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>One shake fires every weapon in the real range: the counter counts down, the shot is heard and, for the
/// guns, a flash lights up at the muzzle. Set RR_SNAPSHOT_DIR to keep the frames.</summary>
public class RangeShotTests
{
    public static TheoryData<int> AllWeapons()
    {
        var d = new TheoryData<int>();
        for (int n = 0; n < WeaponArtCatalog.WeaponCount; n++) d.Add(n);
        return d;
    }

    [Theory]
    [MemberData(nameof(AllWeapons))]
    public void A_shake_fires_counts_and_sounds(int weapon)
    {
        using var r = new HandgunRange(weapon, hint: false);
        // Loading takes its time (a tube magazine fills a shell at a time): fire once it is full.
        r.RunFor(2.5f);
        for (int i = 0; i < 12 && Count(r.Display).Loaded < Count(r.Display).Of; i++) r.RunFor(0.5f);
        var before = Count(r.Display);
        Assert.True(before.Loaded > 0 && before.Loaded == before.Of, $"weapon {weapon} not loaded: \"{r.Display}\"");
        var m = Camera.main!.WorldToScreenPoint(r.Rig.Muzzle!.position);
        var muzzle = new System.Numerics.Vector2(m.X, m.Y);
        var family = WeaponSetups.Get(weapon).Family;
        // The flame, the launched projectile and the explosives have their own looks, tested apart: their frames
        // are drawn only when pictures are asked for.
        bool checksFlash = family is not (WeaponFamily.Flame or WeaponFamily.Bomb or WeaponFamily.Launcher);
        Texture2D? rest = null;
        if (checksFlash) rest = HeavyPictures.Snapshot(r, $"shot-{weapon}-rest.png");
        else HeavyPictures.Keep(r, $"shot-{weapon}-rest.png");
        double since = r.Game.Engine.Time.time;
        r.JoltFrame();
        double flash = 0;
        for (int i = 0; i < 5; i++)
        {
            if (rest != null)
            {
                var frame = HeavyPictures.Snapshot(r, $"shot-{weapon}-{i}.png");
                flash = Math.Max(flash, HeavyPictures.ShareNear(frame, muzzle, 120, c => HeavyPictures.Fiery(c)) -
                    HeavyPictures.ShareNear(rest, muzzle, 120, c => HeavyPictures.Fiery(c)));
            }
            else HeavyPictures.Keep(r, $"shot-{weapon}-{i}.png");
            r.Frames(1);
        }
        r.RunFor(1f);
        var after = Count(r.Display);
        Assert.True(after.Loaded < before.Loaded && after.Of == before.Of,
            $"weapon {weapon}: the counter went from \"{before}\" to \"{r.Display}\"");
        Assert.True(r.Started.Any(s => s.Time >= since), $"weapon {weapon}: no sound after the shake");
        if (checksFlash)
            Assert.True(flash > 0.01, $"weapon {weapon}: no flash at the muzzle {muzzle} ({flash:P1} lit)");
        Assert.Empty(r.Game.Errors);
    }

    private static (int Loaded, int Of) Count(string text)
    {
        var parts = text.Split('/');
        Assert.True(parts.Length == 2 && int.TryParse(parts[0], out _) && int.TryParse(parts[1], out _), $"counter \"{text}\"");
        return (int.Parse(parts[0]), int.Parse(parts[1]));
    }
}
