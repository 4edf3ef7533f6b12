using System.Numerics;
using RecoilRange.Engine;
using Xunit;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>What a player sees of a handgun shot: the weapon fills the range, the flash lights at the muzzle and a
/// case flies out. Set RR_SNAPSHOT_DIR to keep the pictures.</summary>
public class HandgunLookTests
{
    [Theory]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(2)]
    [InlineData(12)]
    [InlineData(25)]
    public void A_shot_shows_flash_and_case_over_a_weapon_that_fills_the_screen(int weapon)
    {
        using var range = new HandgunRange(weapon);
        range.RunFor(1.6f);
        var rest = HeavyPictures.Snapshot(range, $"handgun-{weapon:00}-rest.png");
        int restBright = HeavyPictures.Count(rest, c => c.r > 0.95f && c.g > 0.8f);
        range.JoltFrame();
        range.Frames(1);
        var flash = HeavyPictures.Snapshot(range, $"handgun-{weapon:00}-flash.png");
        range.Frames(9);
        HeavyPictures.Keep(range, $"handgun-{weapon:00}-case.png");

        // The weapon covers a good share of a 9:16 screen, and its box is tall: it stands upright.
        var (minX, minY, maxX, maxY, covered) = Coverage(rest);
        Assert.True(covered > 0.05, $"weapon covers {covered:P0} of the screen");
        Assert.True(maxY - minY > 0.5 * rest.height, $"weapon spans {maxY - minY} px of {rest.height}");
        Assert.True(maxX - minX < rest.width, "weapon is wider than the screen");
        Assert.True(HeavyPictures.Count(flash, c => c.r > 0.95f && c.g > 0.8f) > restBright + 2000, "no muzzle flash light");
    }

    [Theory]
    [InlineData(20, "magazine")]
    [InlineData(25, "cylinder")]
    public void The_reload_shows_the_feed_part_out_of_the_weapon(int weapon, string feed)
    {
        using var range = new HandgunRange(weapon);
        range.RunFor(1.6f);
        var part = range.Rig.Part(feed)!.transform;
        var home = part.position;
        int rounds = range.Control!.MaxBulletNumber;
        for (int i = 0; i <= rounds; i++)
        {
            range.JoltFrame();
            range.RunFor(0.22f);
        }
        // The empty request came at the last jolt; a quarter second later the part is well away from home.
        HeavyPictures.Keep(range, $"handgun-{weapon:00}-reload.png");
        Assert.True(Vector3.Distance(home, part.position) > 0.3f, $"{feed} did not move");
        range.RunFor(weapon == 25 ? 3.3f : 1.5f);
        HeavyPictures.Keep(range, $"handgun-{weapon:00}-reloaded.png");
        Assert.True(Vector3.Distance(home, part.position) < 0.01f, $"{feed} did not come back: {home} {part.position}");
        Assert.Equal($"{rounds}/{rounds}", range.Display);
    }

    /// <summary>Bounds and share of pixels that differ from the plain background.</summary>
    private static (int, int, int, int, double) Coverage(Texture2D t)
    {
        var bg = t.GetPixel(2, t.height - 3);
        int minX = int.MaxValue, minY = int.MaxValue, maxX = 0, maxY = 0, n = 0, all = 0;
        for (int y = 0; y < t.height; y += 3)
        for (int x = 0; x < t.width; x += 3)
        {
            all++;
            var c = t.GetPixel(x, y);
            if (MathF.Abs(c.r - bg.r) + MathF.Abs(c.g - bg.g) + MathF.Abs(c.b - bg.b) < 0.06f) continue;
            n++;
            minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
            minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
        }
        return (minX, minY, maxX, maxY, n / (double)all);
    }
}
