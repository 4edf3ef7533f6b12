using RecoilRange.Content.Weapons;
using SkiaSharp;
using Xunit;

namespace RecoilRange.Tests.Weapons;

/// <summary>Every long gun carries the moving parts its controller animates, and its art fits its canvas.</summary>
public class LongGunArtTests
{
    // Each entry: weapon number, then groups that must exist; "a|b" means either one.
    public static TheoryData<int, string[]> Families => new()
    {
        { 0, ["bolt|charging_handle", "magazine", "trigger"] },
        { 1, ["bolt|charging_handle", "belt", "trigger"] },
        { 4, ["bolt", "trigger"] },
        { 6, ["bolt|charging_handle", "magazine", "trigger"] },
        { 10, ["bolt|charging_handle", "belt", "trigger"] },
        { 12, ["bolt", "trigger"] },
        { 13, ["bolt|charging_handle", "magazine", "trigger", "stock"] },
        { 14, ["bolt|charging_handle", "magazine", "trigger"] },
        { 16, ["bolt|charging_handle", "magazine", "trigger"] },
        { 19, ["bolt|charging_handle", "magazine", "trigger"] },
        { 21, ["bolt|charging_handle", "belt", "trigger"] },
        { 22, ["bolt|charging_handle", "magazine", "trigger"] },
        { 23, ["pump", "trigger"] },
        { 24, ["bolt|charging_handle", "magazine", "trigger"] },
        { 26, ["pump", "trigger"] },
        { 27, ["bolt|charging_handle", "magazine", "trigger"] },
        { 28, ["bolt|charging_handle", "magazine", "trigger"] },
        { 32, ["bolt|charging_handle", "magazine", "trigger", "stock"] },
        { 36, ["barrels", "belt", "trigger"] },
        { 40, ["bolt", "magazine", "trigger"] },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void Long_gun_has_its_parts_points_and_unclipped_art(int weapon, string[] required)
    {
        string? text = WeaponArtSources.Read(weapon);
        Assert.NotNull(text);
        var svg = WeaponSvg.Parse(text!);
        foreach (var need in required)
            Assert.True(need.Split('|').Any(svg.HasGroup), $"w{weapon:00} lacks a {need} group");
        if (svg.HasGroup("barrels")) Assert.NotNull(svg.Groups.Single(g => g.Id == "barrels").Pivot);

        using var full = WeaponArtRenderer.RenderComposite(svg, 1f);
        var art = WeaponArtRenderer.OpaqueBounds(full, 0);
        // Long guns span most of the width and never touch the top or bottom edge (that would mean clipped art).
        Assert.True(art.Width > 900, $"w{weapon:00} spans only {art.Width} units");
        Assert.True(art.Top > 0 && art.Bottom < svg.Height, $"w{weapon:00} art {art} touches the canvas edge (H {svg.Height})");

        // The muzzle sits at the front end of the drawn weapon and on painted metal, the ejection point on the gun.
        var muzzle = svg.Points["muzzle"];
        Assert.InRange(muzzle.X, art.Right - 12, art.Right + 4);
        Assert.True(full.GetPixel((int)muzzle.X - 4, (int)muzzle.Y).Alpha > 0, $"w{weapon:00} muzzle is off the barrel");
        var ejection = svg.Points["ejection"];
        Assert.True(art.Contains((int)ejection.X, (int)ejection.Y), $"w{weapon:00} ejection point lies outside the art");

        foreach (var group in svg.Groups)
        {
            using var sprite = WeaponArtRenderer.RenderGroup(svg, group.Id, 1f, out SKRectI bounds);
            Assert.True(bounds.Width > 8 && bounds.Height > 8, $"w{weapon:00} {group.Id} renders nearly empty: {bounds}");
        }
    }
}
