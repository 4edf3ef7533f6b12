/*
 * Holds the fixed weapon data that is looked up by weapon number, from 0 to 40. The rows are built
 * once, before the first read of a static field: factories from WeaponSetupKinds supply the common
 * setups, with expressions adjust some of them, and Checked verifies the count and the numbering
 * before All is set. Rows is filled from All afterwards, so All must stay declared above it,
 * because static fields initialise in textual order. A failed check surfaces as a
 * TypeInitializationException, and the table then stays unusable for the rest of the process.
 */
using static RecoilRange.Content.Sounds.SoundNames;
using static RecoilRange.Game.Core.WeaponCategory;
using static RecoilRange.Game.Core.WeaponSetupKinds;

namespace RecoilRange.Game.Core;

/// <summary>The 41 weapons, one record each and indexed by weapon number: name and three-line description as the
/// catalogue shows them, the menu category, and the range's setup (controller family, ammunition, timing, sounds).</summary>
public static class WeaponTable
{
    /// <summary>
    /// A constant, so Checked and NamesAndDescriptions can use it while the static fields are still
    /// being set. Raise it together with each added row; a mismatch stops the table from loading.
    /// </summary>
    public const int Count = 41;

    /// <summary>
    /// Position, record number and setup number must agree in each row, so a new weapon goes at the
    /// end as 41. Renumbering would also make a stored WeaponChoice point at a different weapon.
    /// Category and family are independent: row 12 is listed under Rifles but handled as a Sniper,
    /// and row 19, also in Rifles, starts from Pistol. Its kick of 0.5 would give a flash of 0.9,
    /// which the with expression replaces by 0.7. A magazine described as 7+1 is entered as 8. Rows
    /// 29, 34, 35, 36 and 38 are written in full because their families have no factory.
    /// </summary>
    public static readonly IReadOnlyList<WeaponRecord> All = Checked(
    [
        new(0, "AK47", "30-round magazine\nAction:Gas-operated,closed rotating bolt\nCartridge:7.62×39mm", Rifles,
            Rifle(0, 30, 0.08f, ShotRifle, 1.1f)),
        new(1, "M2HB", "Belt-fed\nShort recoil-operated/min\nCaliber: .50 BMG", Rifles,
            Rifle(1, 100, 0.15f, ShotHmg, 1.5f) with { MagazineOut = BeltLink, MagazineIn = BeltLink }),
        new(2, "American Eagle Luger", "8-round magazine\nAction:Toggle-locked, short recoil\nCartridge:7.65x21mm Parabellum", Guns,
            Pistol(2, 8, ShotPistol, 0.9f)),
        new(3, "Astra 903", "10-round magazine\nAction:Semi-automatic\nCartridge:7.63×25mm Mauser", Guns,
            Pistol(3, 10, ShotPistol, 0.9f)),
        new(4, "Benelli M4", "7+1 rounds\nAction:Gas-operated, rotating bolt\nCartridge:12-gauge", Rifles,
            Shotgun(4, 8) with { Back = BoltBack, Forward = BoltForward }),
        new(5, "Beretta M9A3", "15 rounds magazine\nAction:Short recoil\nCartridge:9×19mm Parabellum", Guns,
            Pistol(5, 15, ShotPistol, 1f)),
        new(6, "Bushmaster ACR", "30-round magazine\nAction:Gas-piston, rotating bolt\nCartridge: .450 Bushmaster", Rifles,
            Rifle(6, 30, 0.08f, ShotRifle, 1.2f)),
        new(7, "Colt Government", "8-round magazine\nAction:Short recoil operation\nCartridge:.38 Super", Guns,
            Pistol(7, 8, ShotPistolHeavy, 1.1f)),
        new(8, "Colt Trooper", "6 round cylinder\nAction:double-action\nCartridge:.357 Magnum", Guns,
            Revolver(8, 6, ShotMagnum, 1.4f)),
        new(9, "Desert Eagle", "7 rounds .50 AE\nAction:Gas-operated,closed rotating bolt\nCartridge:.50 Action Express", Guns,
            Pistol(9, 7, ShotMagnum, 1.5f)),
        new(10, "FN M249", "M27 linked disintegrating belt\nAction:Gas-operated long-stroke piston\nCartridge: 5.56×45mm", Rifles,
            Rifle(10, 100, 0.06f, ShotMg, 1.2f) with { MagazineOut = BeltLink, MagazineIn = BeltLink }),
        new(11, "FNX 45 Tactical", "15 rounds\nAction:Mechanically locked, recoil operated\nCartridge:.45 ACP", Guns,
            Pistol(11, 15, ShotPistolHeavy, 1.15f)),
        new(12, "Gewehr 98", "5 rounds\nAction:Bolt action\nCartridge:7.92×57mm Mauser", Rifles,
            Sniper(12, 5, ShotBoltRifle, 1.5f)),
        new(13, "HK UMP 45", "25-round detachable straight box\nAction:Blowback, closed bolt\nCartridge:.45 ACP", Rifles,
            Rifle(13, 25, 0.08f, ShotSmg, 0.8f)),
        new(14, "M4 Gold", "30-round box magazine\nAction:Gas-operated, closed rotating bolt\nCartridge:5.56×45mm", Rifles,
            Rifle(14, 30, 0.065f, ShotRifle, 1f)),
        new(15, "M1917 revolver", "6 rounds\nAction:Double action/single action\nCartridge:.45 ACP", Guns,
            Revolver(15, 6, ShotRevolver, 1.2f)),
        new(16, "M1947 Johnson", "25-round\nAction:Short recoil\nCartridge:.30-06 Springfield", Rifles,
            Rifle(16, 25, 0.1f, ShotRifle, 1.2f)),
        new(17, "Mauser C77", "6 rounds\nAction:Single action, rocker barrel\nCartridge:9 mm", Guns,
            Revolver(17, 6, ShotRevolver, 1f)),
        new(18, "MK2 Bomb", "Time-fused grenade\nFilling:Varied\nPercussion cap & time fuse: 4–5 second delay", ToughGuns,
            Bomb(18, 1)),
        new(19, "Mossberg 702 Plinkster", "10-round box magazine\nAction:Semi-automatic\nCartridge:.22 Long Rifle", Rifles,
            Pistol(19, 10, ShotSmall, 0.5f) with { Back = BoltBack, Forward = BoltForward, FlashSize = 0.7f }),
        new(20, "Nambu Type 94", "6 round detachable box magazin\nRecoil operated, locked breech\nCartridge:8x22mm Nambu", Guns,
            Pistol(20, 6, ShotPistol, 0.8f)),
        new(21, "Negev NG7", "Belt-fed 100 rounds\nAction:Gas operated, rotating bolt\nCartridge:7.62X51mm", Rifles,
            Rifle(21, 100, 0.06f, ShotMg, 1.3f) with { MagazineOut = BeltLink, MagazineIn = BeltLink }),
        new(22, "FN P90", "50-round detachable box\nAction:Straight blowback, closed bolt\nCartridge:FN 5.7×28mm", Rifles,
            Rifle(22, 50, 0.05f, ShotSmg, 0.8f)),
        new(23, "Mossberg 590A1", "8+1 Shot\nAction:Pump action\nCartridge:12 Gauge", Rifles,
            Shotgun(23, 9)),
        new(24, "M4 Carbine", "30-round box magazine\nAction:Gas-operated, closed rotating bolt\nCartridge:5.56×45mm", Rifles,
            Rifle(24, 30, 0.065f, ShotRifle, 1f)),
        new(25, "S&W 442", "5 rounds\nAction:Double action only\nCartridge:38 S&W Special", Guns,
            Revolver(25, 5, ShotRevolver, 1f)),
        new(26, "Shotgun CBC Pump", "7+1 rounds\nAction:Pump action\nCartridge:12x70", Rifles,
            Shotgun(26, 8)),
        new(27, "Steyr AUG A1", "25 round detachable box\nAction:Gas-operated, rotating bolt\nCartridge:9×19mm Parabellum", Rifles,
            Rifle(27, 25, 0.08f, ShotSmg, 0.9f)),
        new(28, "TAR 21", "30 round detachable box\nAction:Long-stroke gas-operated\nCartridge:5.56×45mm", Rifles,
            Rifle(28, 30, 0.065f, ShotRifle, 1f)),
        new(29, "Taurus LT38SA", "1 round\nAction:Single action\nCartridge:38mm", Guns,
            new WeaponSetup
            {
                Number = 29, Family = WeaponFamily.Flintlock, Magazine = 1, Shot = ShotFlintlock, MagazineOut = CylinderOpen,
                MagazineIn = ShellInsert, Back = CylinderClose, Forward = HammerCock, Shells = Brass, Kick = 1.3f,
                FlashSize = 1.3f,
            }),
        new(30, "Taurus PT145B", "10 rounds\nAction:Short recoil, locked breech\nCartridge:45ACP", Guns,
            Pistol(30, 10, ShotPistolHeavy, 1.1f)),
        new(31, "Taurus TH9", "17 rounds\nAction:Double action/single action\nCartridge:9mm Luger", Guns,
            Pistol(31, 17, ShotPistol, 1f)),
        new(32, "UZI", "25 round magazine\nAction:open bolt, blowback-operated\nCartridge:9×19mm Parabellum", Rifles,
            Rifle(32, 25, 0.05f, ShotSmg, 0.8f)),
        new(33, "VP9 2020 H&K 2", "17 rounds\nAction:Short recoil operated\nCartridge:9×19mm Parabellum", Guns,
            Pistol(33, 17, ShotPistol, 1f)),
        new(34, "FlameThrower", "Rate of fire:10 igniters only\nAction:cordite igniter\nMaximum firing range:35m", ToughGuns,
            new WeaponSetup
            {
                Number = 34, Family = WeaponFamily.Flame, Magazine = 10, Tag = "Flamethrower", Shot = FlameLoop,
                MagazineOut = FlameEnd, MagazineIn = ShellInsert, Back = SafetyClick, Forward = FlameStart, Shells = [],
                Kick = 0.2f,
            }),
        new(35, "Mortar", "1 round\nAction:Muzzle loading\nCaliber:81 millimetres", ToughGuns,
            new WeaponSetup
            {
                Number = 35, Family = WeaponFamily.Launcher, Magazine = 1, Shot = MortarDrop, MagazineOut = Explosion,
                MagazineIn = ShellInsert, Back = SafetyClick, Forward = SafetyClick, Shells = [], Kick = 0.6f,
            }),
        new(36, "Minigun M134", "500 round Belt-fed\nAction:Electrically driven rotary breech\nCartridge:7,62x51mm", ToughGuns,
            new WeaponSetup
            {
                Number = 36, Family = WeaponFamily.Special, Magazine = 500, FireRate = 0.05f, Shot = ShotMinigun,
                MagazineOut = BeltLink, MagazineIn = BeltLink, Back = BoltBack, Forward = BoltForward, Shells = Brass,
                Kick = 0.7f, FlashSize = 1.4f,
            }),
        new(37, "Flash Grenade", "Filling:Magnesium/Ammonium Nitrate\nM201A1 time-delay fuse\nFilling weight:4.5 g", ToughGuns,
            Bomb(37, 1)),
        new(38, "RPG", "Effective firing range:330 m\nCaliber:40 mm\nCartridge:85mm", ToughGuns,
            new WeaponSetup
            {
                Number = 38, Family = WeaponFamily.Bazooka, Magazine = 1, Shot = RocketLaunch, MagazineOut = Explosion,
                MagazineIn = ShellInsert, Back = SafetyClick, Forward = HammerCock, Shells = [], Kick = 1.6f, FlashSize = 2f,
            }),
        new(39, "Nuclear Bomb", "Mass: 4,670 kg\nFilling: Plutonium\nBlast yield: 21 kt", ToughGuns,
            Bomb(39, 1)),
        new(40, "M82A1 Barret", "10 rounds\nAction:Recoil-operated,rotating bolt\nCartridge:.50 BMG", ToughGuns,
            Sniper(40, 10, ShotSniper50, 2f)),
    ]);

    /// <summary>Name (column 0) and description (column 1, "\n" between its lines) of every weapon number.</summary>
    public static readonly string[,] Rows = NamesAndDescriptions();

    /// <summary>
    /// Does no bounding of its own: a number outside 0 to 40 throws. WeaponChoice.Stored may hold
    /// any number, so a value from there must be bounded first.
    /// </summary>
    public static WeaponRecord Get(int weapon) => All[weapon];

    /// <summary>
    /// Gives the same string as column 0 of Rows, read from the record; the range is 0 to 40, as
    /// for Get.
    /// </summary>
    public static string Name(int weapon) => All[weapon].Name;

    /// <summary>
    /// The three lines come as one string joined by "\n", the same one as in column 1 of Rows, so a
    /// caller that wants single lines has to split it.
    /// </summary>
    public static string Description(int weapon) => All[weapon].Description;

    /// <summary>The weapons of a category, in weapon-number order.</summary>
    public static int[] InCategory(string category) => All.Where(w => w.Category == category).Select(w => w.Number).ToArray();

    /// <summary>
    /// Returns the very array it was given, so it can wrap the initialiser of All and stop
    /// misnumbered rows before anything reads them. It covers the count and the numbers only; after
    /// a change to a category, a magazine or a sound, compare the row by hand.
    /// </summary>
    private static WeaponRecord[] Checked(WeaponRecord[] rows)
    {
        // Tested first: a row added without raising Count is reported as 42 rows, not 41. Once
        // this passes, a loop up to Count stays within the table.
        if (rows.Length != Count) throw new InvalidOperationException("the weapon table has " + rows.Length + " rows, not " + Count);
        // The number is written twice in each row, for the record and for the setup, and both must
        // equal the position. With rows 3 and 4 swapped, the loop stops at n = 3, where both
        // numbers read 4, and the message says that row 3 is numbered 4 (setup 4). Without this
        // test Get(3) would return weapon 4.
        for (int n = 0; n < rows.Length; n++)
            if (rows[n].Number != n || rows[n].Setup.Number != n)
                throw new InvalidOperationException("weapon table row " + n + " is numbered " + rows[n].Number + " (setup " + rows[n].Setup.Number + ")");
        return rows;
    }

    /// <summary>
    /// Runs as the initialiser of Rows and reads All, which must already be set; run any earlier,
    /// it would find All null and throw.
    /// </summary>
    private static string[,] NamesAndDescriptions()
    {
        // The first index is the weapon number, so the array is 41 by 2.
        var rows = new string[Count, 2];
        // Checked has already made sure that All holds Count rows, so both columns are filled for
        // every weapon and no index runs past the end.
        for (int n = 0; n < Count; n++)
        {
            rows[n, 0] = All[n].Name;
            rows[n, 1] = All[n].Description;
        }
        return rows;
    }
}
