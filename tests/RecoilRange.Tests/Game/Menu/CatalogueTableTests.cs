using RecoilRange.Game.Menu;
using Xunit;
using RecoilRange.Game.Core;

namespace RecoilRange.Tests.Game.Menu;

public sealed class CatalogueTableTests
{
    /// <summary>The weapon table as the menu must show it, character for character ("×" and "–" included).</summary>
    public static TheoryData<int, string, string> Rows => new()
    {
        { 0, "AK47", "30-round magazine\nAction:Gas-operated,closed rotating bolt\nCartridge:7.62×39mm" },
        { 1, "M2HB", "Belt-fed\nShort recoil-operated/min\nCaliber: .50 BMG" },
        { 2, "American Eagle Luger", "8-round magazine\nAction:Toggle-locked, short recoil\nCartridge:7.65x21mm Parabellum" },
        { 3, "Astra 903", "10-round magazine\nAction:Semi-automatic\nCartridge:7.63×25mm Mauser" },
        { 4, "Benelli M4", "7+1 rounds\nAction:Gas-operated, rotating bolt\nCartridge:12-gauge" },
        { 5, "Beretta M9A3", "15 rounds magazine\nAction:Short recoil\nCartridge:9×19mm Parabellum" },
        { 6, "Bushmaster ACR", "30-round magazine\nAction:Gas-piston, rotating bolt\nCartridge: .450 Bushmaster" },
        { 7, "Colt Government", "8-round magazine\nAction:Short recoil operation\nCartridge:.38 Super" },
        { 8, "Colt Trooper", "6 round cylinder\nAction:double-action\nCartridge:.357 Magnum" },
        { 9, "Desert Eagle", "7 rounds .50 AE\nAction:Gas-operated,closed rotating bolt\nCartridge:.50 Action Express" },
        { 10, "FN M249", "M27 linked disintegrating belt\nAction:Gas-operated long-stroke piston\nCartridge: 5.56×45mm" },
        { 11, "FNX 45 Tactical", "15 rounds\nAction:Mechanically locked, recoil operated\nCartridge:.45 ACP" },
        { 12, "Gewehr 98", "5 rounds\nAction:Bolt action\nCartridge:7.92×57mm Mauser" },
        { 13, "HK UMP 45", "25-round detachable straight box\nAction:Blowback, closed bolt\nCartridge:.45 ACP" },
        { 14, "M4 Gold", "30-round box magazine\nAction:Gas-operated, closed rotating bolt\nCartridge:5.56×45mm" },
        { 15, "M1917 revolver", "6 rounds\nAction:Double action/single action\nCartridge:.45 ACP" },
        { 16, "M1947 Johnson", "25-round\nAction:Short recoil\nCartridge:.30-06 Springfield" },
        { 17, "Mauser C77", "6 rounds\nAction:Single action, rocker barrel\nCartridge:9 mm" },
        { 18, "MK2 Bomb", "Time-fused grenade\nFilling:Varied\nPercussion cap & time fuse: 4–5 second delay" },
        { 19, "Mossberg 702 Plinkster", "10-round box magazine\nAction:Semi-automatic\nCartridge:.22 Long Rifle" },
        { 20, "Nambu Type 94", "6 round detachable box magazin\nRecoil operated, locked breech\nCartridge:8x22mm Nambu" },
        { 21, "Negev NG7", "Belt-fed 100 rounds\nAction:Gas operated, rotating bolt\nCartridge:7.62X51mm" },
        { 22, "FN P90", "50-round detachable box\nAction:Straight blowback, closed bolt\nCartridge:FN 5.7×28mm" },
        { 23, "Mossberg 590A1", "8+1 Shot\nAction:Pump action\nCartridge:12 Gauge" },
        { 24, "M4 Carbine", "30-round box magazine\nAction:Gas-operated, closed rotating bolt\nCartridge:5.56×45mm" },
        { 25, "S&W 442", "5 rounds\nAction:Double action only\nCartridge:38 S&W Special" },
        { 26, "Shotgun CBC Pump", "7+1 rounds\nAction:Pump action\nCartridge:12x70" },
        { 27, "Steyr AUG A1", "25 round detachable box\nAction:Gas-operated, rotating bolt\nCartridge:9×19mm Parabellum" },
        { 28, "TAR 21", "30 round detachable box\nAction:Long-stroke gas-operated\nCartridge:5.56×45mm" },
        { 29, "Taurus LT38SA", "1 round\nAction:Single action\nCartridge:38mm" },
        { 30, "Taurus PT145B", "10 rounds\nAction:Short recoil, locked breech\nCartridge:45ACP" },
        { 31, "Taurus TH9", "17 rounds\nAction:Double action/single action\nCartridge:9mm Luger" },
        { 32, "UZI", "25 round magazine\nAction:open bolt, blowback-operated\nCartridge:9×19mm Parabellum" },
        { 33, "VP9 2020 H&K 2", "17 rounds\nAction:Short recoil operated\nCartridge:9×19mm Parabellum" },
        { 34, "FlameThrower", "Rate of fire:10 igniters only\nAction:cordite igniter\nMaximum firing range:35m" },
        { 35, "Mortar", "1 round\nAction:Muzzle loading\nCaliber:81 millimetres" },
        { 36, "Minigun M134", "500 round Belt-fed\nAction:Electrically driven rotary breech\nCartridge:7,62x51mm" },
        { 37, "Flash Grenade", "Filling:Magnesium/Ammonium Nitrate\nM201A1 time-delay fuse\nFilling weight:4.5 g" },
        { 38, "RPG", "Effective firing range:330 m\nCaliber:40 mm\nCartridge:85mm" },
        { 39, "Nuclear Bomb", "Mass: 4,670 kg\nFilling: Plutonium\nBlast yield: 21 kt" },
        { 40, "M82A1 Barret", "10 rounds\nAction:Recoil-operated,rotating bolt\nCartridge:.50 BMG" },    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_row_is_exactly_the_published_text(int row, string name, string description)
    {
        Assert.Equal(name, start_init.WeaponDescription[row, 0]);
        Assert.Equal(description, start_init.WeaponDescription[row, 1]);
        Assert.Equal(3, description.Split('\n').Length);
    }

    [Fact]
    public void Table_has_41_rows_of_two_columns_and_row_24_repeats_row_14s_description()
    {
        Assert.Equal(41, start_init.WeaponDescription.GetLength(0));
        Assert.Equal(2, start_init.WeaponDescription.GetLength(1));
        Assert.Equal(start_init.WeaponDescription[14, 1], start_init.WeaponDescription[24, 1]);
        Assert.NotEqual(start_init.WeaponDescription[14, 0], start_init.WeaponDescription[24, 0]);
    }

    [Fact]
    public void Every_weapon_sits_in_exactly_one_category_list()
    {
        var all = WeaponCategories.All.SelectMany(c => WeaponCategories.Weapons(c)!).ToList();
        Assert.Equal(Enumerable.Range(0, WeaponTable.Count), all.Order());
        Assert.All(Enumerable.Range(0, WeaponTable.Count), n => Assert.Contains(n, WeaponCategories.Weapons(WeaponCategories.Of(n))!));
    }
}
