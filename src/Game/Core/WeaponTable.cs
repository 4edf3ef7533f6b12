/*
 * Holds the fixed display texts of the weapons in one two-dimensional string array, where the row
 * is the weapon number and the column picks name or description. Name and Description read
 * straight from that array, so they need no setup and return the same text on each call while the
 * table is unchanged. The order of the rows is the numbering itself: inserting, removing or moving
 * a row gives the rows after it other numbers. Code or stored data that keeps a weapon number
 * depends on that order, so appending is the change that leaves existing numbers alone.
 */
namespace RecoilRange.Game.Core;

/// <summary>The 41 weapons: name and three-line description, indexed by weapon number.</summary>
public static class WeaponTable
{
    /// <summary>
    /// Written by hand to match the rows below, so weapon numbers run from 0 to 40. Nothing ties it
    /// to the array: adding or removing a row compiles without a complaint, and this number must be
    /// changed in the same edit.
    /// </summary>
    public const int Count = 41;

    /// <summary>Column 0 is the name, column 1 the description ("\n" between its lines).</summary>
    public static readonly string[,] Rows =
    {
        { "AK47", "30-round magazine\nAction:Gas-operated,closed rotating bolt\nCartridge:7.62×39mm" },
        { "M2HB", "Belt-fed\nShort recoil-operated/min\nCaliber: .50 BMG" },
        { "American Eagle Luger", "8-round magazine\nAction:Toggle-locked, short recoil\nCartridge:7.65x21mm Parabellum" },
        { "Astra 903", "10-round magazine\nAction:Semi-automatic\nCartridge:7.63×25mm Mauser" },
        { "Benelli M4", "7+1 rounds\nAction:Gas-operated, rotating bolt\nCartridge:12-gauge" },
        { "Beretta M9A3", "15 rounds magazine\nAction:Short recoil\nCartridge:9×19mm Parabellum" },
        { "Bushmaster ACR", "30-round magazine\nAction:Gas-piston, rotating bolt\nCartridge: .450 Bushmaster" },
        { "Colt Government", "8-round magazine\nAction:Short recoil operation\nCartridge:.38 Super" },
        { "Colt Trooper", "6 round cylinder\nAction:double-action\nCartridge:.357 Magnum" },
        { "Desert Eagle", "7 rounds .50 AE\nAction:Gas-operated,closed rotating bolt\nCartridge:.50 Action Express" },
        { "FN M249", "M27 linked disintegrating belt\nAction:Gas-operated long-stroke piston\nCartridge: 5.56×45mm" },
        { "FNX 45 Tactical", "15 rounds\nAction:Mechanically locked, recoil operated\nCartridge:.45 ACP" },
        { "Gewehr 98", "5 rounds\nAction:Bolt action\nCartridge:7.92×57mm Mauser" },
        { "HK UMP 45", "25-round detachable straight box\nAction:Blowback, closed bolt\nCartridge:.45 ACP" },
        { "M4 Gold", "30-round box magazine\nAction:Gas-operated, closed rotating bolt\nCartridge:5.56×45mm" },
        { "M1917 revolver", "6 rounds\nAction:Double action/single action\nCartridge:.45 ACP" },
        { "M1947 Johnson", "25-round\nAction:Short recoil\nCartridge:.30-06 Springfield" },
        { "Mauser C77", "6 rounds\nAction:Single action, rocker barrel\nCartridge:9 mm" },
        { "MK2 Bomb", "Time-fused grenade\nFilling:Varied\nPercussion cap & time fuse: 4–5 second delay" },
        { "Mossberg 702 Plinkster", "10-round box magazine\nAction:Semi-automatic\nCartridge:.22 Long Rifle" },
        { "Nambu Type 94", "6 round detachable box magazin\nRecoil operated, locked breech\nCartridge:8x22mm Nambu" },
        { "Negev NG7", "Belt-fed 100 rounds\nAction:Gas operated, rotating bolt\nCartridge:7.62X51mm" },
        { "FN P90", "50-round detachable box\nAction:Straight blowback, closed bolt\nCartridge:FN 5.7×28mm" },
        { "Mossberg 590A1", "8+1 Shot\nAction:Pump action\nCartridge:12 Gauge" },
        { "M4 Carbine", "30-round box magazine\nAction:Gas-operated, closed rotating bolt\nCartridge:5.56×45mm" },
        { "S&W 442", "5 rounds\nAction:Double action only\nCartridge:38 S&W Special" },
        { "Shotgun CBC Pump", "7+1 rounds\nAction:Pump action\nCartridge:12x70" },
        { "Steyr AUG A1", "25 round detachable box\nAction:Gas-operated, rotating bolt\nCartridge:9×19mm Parabellum" },
        { "TAR 21", "30 round detachable box\nAction:Long-stroke gas-operated\nCartridge:5.56×45mm" },
        { "Taurus LT38SA", "1 round\nAction:Single action\nCartridge:38mm" },
        { "Taurus PT145B", "10 rounds\nAction:Short recoil, locked breech\nCartridge:45ACP" },
        { "Taurus TH9", "17 rounds\nAction:Double action/single action\nCartridge:9mm Luger" },
        { "UZI", "25 round magazine\nAction:open bolt, blowback-operated\nCartridge:9×19mm Parabellum" },
        { "VP9 2020 H&K 2", "17 rounds\nAction:Short recoil operated\nCartridge:9×19mm Parabellum" },
        { "FlameThrower", "Rate of fire:10 igniters only\nAction:cordite igniter\nMaximum firing range:35m" },
        { "Mortar", "1 round\nAction:Muzzle loading\nCaliber:81 millimetres" },
        { "Minigun M134", "500 round Belt-fed\nAction:Electrically driven rotary breech\nCartridge:7,62x51mm" },
        { "Flash Grenade", "Filling:Magnesium/Ammonium Nitrate\nM201A1 time-delay fuse\nFilling weight:4.5 g" },
        { "RPG", "Effective firing range:330 m\nCaliber:40 mm\nCartridge:85mm" },
        { "Nuclear Bomb", "Mass: 4,670 kg\nFilling: Plutonium\nBlast yield: 21 kt" },
        { "M82A1 Barret", "10 rounds\nAction:Recoil-operated,rotating bolt\nCartridge:.50 BMG" },
    };

    /// <summary>
    /// Reads column 0 of the weapon's row: 0 gives "AK47", 9 gives "Desert Eagle" and 40 gives
    /// "M82A1 Barret". The number is not checked or clamped here, so -1 or 41 throws an
    /// IndexOutOfRangeException from the array access.
    /// </summary>
    public static string Name(int weapon) => Rows[weapon, 0];

    /// <summary>
    /// Reads column 1 of the same row, so a name and a description fetched with one number belong
    /// together. The text comes back whole with its two line breaks; a caller that wants single
    /// lines splits it at "\n". The same range of 0 to 40 applies, and a number outside it throws.
    /// </summary>
    public static string Description(int weapon) => Rows[weapon, 1];
}
