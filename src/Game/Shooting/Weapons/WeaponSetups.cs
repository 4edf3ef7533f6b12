/*
 * Builds the table of weapon setups once, when the class is first used, and hands out rows by
 * weapon number. Build walks the weapon table, turns each description into a magazine size through
 * MagazineFromText, and passes number and size to Row. Row picks a family helper such as Pistol or
 * Rifle, or writes the record out in full where no helper fits, and adjusts single values using
 * "with". A failure in any row stops the whole class from initialising, so no weapon can be looked
 * up.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using RecoilRange.Content.Sounds;
using RecoilRange.Game.Menu;
using RecoilRange.Game.Core;
using static RecoilRange.Content.Sounds.SoundNames;

namespace RecoilRange.Game.Shooting.Weapons;

/// <summary>The setup of all 41 weapons in the weapon table's order. Magazine sizes come from each row's
/// description, so the catalogue and the range never disagree.</summary>
public static partial class WeaponSetups
{
    /// <summary>A belt-fed weapon whose description gives no count carries a belt of this many rounds.</summary>
    public const int DefaultBelt = 100;

    /// <summary>
    /// Must stay above All: static fields initialise in textual order, and Build puts these arrays
    /// into the rows, so a later position would leave Shells null. Rows share the same array
    /// instances.
    /// </summary>
    private static readonly string[] Brass = [BrassDrop0, BrassDrop1, BrassDrop2, BrassDrop3];
    private static readonly string[] Hulls = [ShellDrop0, ShellDrop1, ShellDrop2, ShellDrop3];

    public static readonly IReadOnlyList<WeaponSetup> All = Build();

    /// <summary>
    /// The index is the weapon number, which Build has checked against each row; a number outside
    /// the table throws.
    /// </summary>
    public static WeaponSetup Get(int weapon) => All[weapon];

    /// <summary>The count a description's first line gives ("30-round magazine", "7+1 rounds", "Belt-fed 100
    /// rounds", "10 igniters only"); a belt without a number is <see cref="DefaultBelt"/>; anything else is 1.</summary>
    public static int MagazineFromText(string description)
    {
        // Only the first line counts, so numbers further down a description have no effect. An
        // empty description gives an empty first line and ends up as 1.
        string first = description.Split('\n')[0];
        // The plus form has to be tried first: for "7+1 rounds" it gives 7 + 1 = 8, while the
        // plain count below would match only "1 rounds" and give 1.
        var plus = PlusCount().Match(first);
        if (plus.Success) return Int(plus.Groups[1].Value) + Int(plus.Groups[2].Value);
        var counted = CountedRounds().Match(first);
        if (counted.Success) return Int(counted.Groups[1].Value);
        // Reached only when no count was found, so "Belt-fed 100 rounds" has already returned 100
        // from its own text.
        if (first.Contains("belt", StringComparison.OrdinalIgnoreCase)) return DefaultBelt;
        return 1;
    }

    /// <summary>
    /// Accepts bare digits only, with no sign, spaces or separators, and the same way under every
    /// system culture. A count too large for an int throws instead of wrapping.
    /// </summary>
    private static int Int(string s) => int.Parse(s, NumberStyles.None, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"(\d+)\s*\+\s*(\d+)")]
    private static partial Regex PlusCount();

    /// <summary>
    /// The number must stand directly before the word, with only spaces or hyphens between:
    /// "30-round" gives 30, but a number followed by another word is not a count.
    /// </summary>
    [GeneratedRegex(@"(\d+)[\s-]*(rounds?|shots?|igniters?)\b", RegexOptions.IgnoreCase)]
    private static partial Regex CountedRounds();

    private static WeaponSetup[] Build()
    {
        // Sized by the weapon table, not by Row: a longer table makes Row throw at its first
        // unknown number, so a new weapon needs an arm there too.
        var rows = new WeaponSetup[WeaponTable.Count];
        for (int n = 0; n < rows.Length; n++)
        {
            var row = Row(n, MagazineFromText(WeaponTable.Description(n)));
            // Get relies on position and Number being equal, so an arm that sets a different
            // number stops the build here.
            if (row.Number != n) throw new InvalidOperationException("weapon setup row " + n + " is numbered " + row.Number);
            rows[n] = row;
        }
        return rows;
    }

    /// <summary>
    /// The arm's position in the weapon table is its identity, so renumbering an arm gives its
    /// setup to another weapon. The rate is passed only for rifles; other arms keep the record's
    /// default unless they set FireRate themselves.
    /// </summary>
    private static WeaponSetup Row(int n, int mag) => n switch
    {
        0 => Rifle(n, mag, 0.08f, ShotRifle, 1.1f),
        1 => Rifle(n, mag, 0.15f, ShotHmg, 1.5f) with { MagazineOut = BeltLink, MagazineIn = BeltLink },
        2 => Pistol(n, mag, ShotPistol, 0.9f),
        3 => Pistol(n, mag, ShotPistol, 0.9f),
        4 => Shotgun(n, mag) with { Back = BoltBack, Forward = BoltForward },
        5 => Pistol(n, mag, ShotPistol, 1f),
        6 => Rifle(n, mag, 0.08f, ShotRifle, 1.2f),
        7 => Pistol(n, mag, ShotPistolHeavy, 1.1f),
        8 => Revolver(n, mag, ShotMagnum, 1.4f),
        9 => Pistol(n, mag, ShotMagnum, 1.5f),
        10 => Rifle(n, mag, 0.06f, ShotMg, 1.2f) with { MagazineOut = BeltLink, MagazineIn = BeltLink },
        11 => Pistol(n, mag, ShotPistolHeavy, 1.15f),
        12 => Sniper(n, mag, ShotBoltRifle, 1.5f),
        13 => Rifle(n, mag, 0.08f, ShotSmg, 0.8f),
        14 => Rifle(n, mag, 0.065f, ShotRifle, 1f),
        15 => Revolver(n, mag, ShotRevolver, 1.2f),
        16 => Rifle(n, mag, 0.1f, ShotRifle, 1.2f),
        17 => Revolver(n, mag, ShotRevolver, 1f),
        18 => Bomb(n, mag),
        19 => Pistol(n, mag, ShotSmall, 0.5f) with { Back = BoltBack, Forward = BoltForward, FlashSize = 0.7f },
        20 => Pistol(n, mag, ShotPistol, 0.8f),
        21 => Rifle(n, mag, 0.06f, ShotMg, 1.3f) with { MagazineOut = BeltLink, MagazineIn = BeltLink },
        22 => Rifle(n, mag, 0.05f, ShotSmg, 0.8f),
        23 => Shotgun(n, mag),
        24 => Rifle(n, mag, 0.065f, ShotRifle, 1f),
        25 => Revolver(n, mag, ShotRevolver, 1f),
        26 => Shotgun(n, mag),
        27 => Rifle(n, mag, 0.08f, ShotSmg, 0.9f),
        28 => Rifle(n, mag, 0.065f, ShotRifle, 1f),
        29 => new WeaponSetup
        {
            Number = n, Family = WeaponFamily.Flintlock, Magazine = mag, Shot = ShotFlintlock, MagazineOut = CylinderOpen,
            MagazineIn = ShellInsert, Back = CylinderClose, Forward = HammerCock, Shells = Brass, Kick = 1.3f,
            FlashSize = 1.3f,
        },
        30 => Pistol(n, mag, ShotPistolHeavy, 1.1f),
        31 => Pistol(n, mag, ShotPistol, 1f),
        32 => Rifle(n, mag, 0.05f, ShotSmg, 0.8f),
        33 => Pistol(n, mag, ShotPistol, 1f),
        34 => new WeaponSetup
        {
            Number = n, Family = WeaponFamily.Flame, Magazine = mag, Tag = "Flamethrower", Shot = FlameLoop,
            MagazineOut = FlameEnd, MagazineIn = ShellInsert, Back = SafetyClick, Forward = FlameStart, Shells = [],
            Kick = 0.2f,
        },
        35 => new WeaponSetup
        {
            Number = n, Family = WeaponFamily.Launcher, Magazine = mag, Shot = MortarDrop, MagazineOut = Explosion,
            MagazineIn = ShellInsert, Back = SafetyClick, Forward = SafetyClick, Shells = [], Kick = 0.6f,
        },
        36 => new WeaponSetup
        {
            Number = n, Family = WeaponFamily.Special, Magazine = mag, FireRate = 0.05f, Shot = ShotMinigun,
            MagazineOut = BeltLink, MagazineIn = BeltLink, Back = BoltBack, Forward = BoltForward, Shells = Brass,
            Kick = 0.7f, FlashSize = 1.4f,
        },
        37 => Bomb(n, mag),
        38 => new WeaponSetup
        {
            Number = n, Family = WeaponFamily.Bazooka, Magazine = mag, Shot = RocketLaunch, MagazineOut = Explosion,
            MagazineIn = ShellInsert, Back = SafetyClick, Forward = HammerCock, Shells = [], Kick = 1.6f, FlashSize = 2f,
        },
        39 => Bomb(n, mag),
        40 => Sniper(n, mag, ShotSniper50, 2f),
        _ => throw new ArgumentOutOfRangeException(nameof(n), n, "the weapon table has 41 rows"),
    };

    /// <summary>
    /// Flash grows with kick: a kick of 1 gives 0.8 + 0.2 = 1.0, the reference size. A "with" at
    /// the call replaces the finished value, so changing Kick that way would not recompute
    /// FlashSize.
    /// </summary>
    private static WeaponSetup Pistol(int n, int mag, string shot, float kick) => new()
    {
        Number = n, Family = WeaponFamily.Pistol, Magazine = mag, Shot = shot, MagazineOut = MagOut, MagazineIn = MagIn,
        Back = SlideBack, Forward = SlideForward, Shells = Brass, Kick = kick, FlashSize = 0.8f + 0.2f * kick,
    };

    /// <summary>
    /// Starts from a larger flash than a pistol: a kick of 1.4 gives 0.9 + 0.28 = 1.18.
    /// </summary>
    private static WeaponSetup Revolver(int n, int mag, string shot, float kick) => new()
    {
        Number = n, Family = WeaponFamily.Revolver, Magazine = mag, Shot = shot, MagazineOut = CylinderOpen,
        MagazineIn = CylinderSpin, Back = CylinderClose, Forward = HammerCock, Shells = Brass, Kick = kick,
        FlashSize = 0.9f + 0.2f * kick,
    };

    /// <summary>
    /// A kick of 2 gives a flash of 1.2 + 0.4 = 1.6.
    /// </summary>
    private static WeaponSetup Sniper(int n, int mag, string shot, float kick) => new()
    {
        Number = n, Family = WeaponFamily.Sniper, Magazine = mag, Shot = shot, MagazineOut = MagOut, MagazineIn = MagIn,
        Back = BoltOpen, Forward = BoltClose, Shells = Brass, Kick = kick, FlashSize = 1.2f + 0.2f * kick,
    };

    /// <summary>
    /// Flash stays at 1.1 whatever the kick; rate is in seconds between shots, so a smaller value
    /// fires faster.
    /// </summary>
    private static WeaponSetup Rifle(int n, int mag, float rate, string shot, float kick) => new()
    {
        Number = n, Family = WeaponFamily.Rifle, Magazine = mag, FireRate = rate, Shot = shot, MagazineOut = MagOut,
        MagazineIn = MagIn, Back = BoltBack, Forward = BoltForward, Shells = Brass, Kick = kick, FlashSize = 1.1f,
    };

    /// <summary>
    /// Hulls and ShotgunShells belong together: one picks the falling sound, the other the ejected
    /// particle.
    /// </summary>
    private static WeaponSetup Shotgun(int n, int mag) => new()
    {
        Number = n, Family = WeaponFamily.Shotgun, Magazine = mag, Shot = ShotShotgun, MagazineOut = DryFire,
        MagazineIn = ShellInsert, Back = PumpBack, Forward = PumpForward, Shells = Hulls, ShotgunShells = true,
        Kick = 1.6f, FlashSize = 1.5f,
    };

    /// <summary>
    /// Shells is empty because nothing is ejected, so code picking a random shell sound must allow
    /// for an empty list.
    /// </summary>
    private static WeaponSetup Bomb(int n, int mag) => new()
    {
        Number = n, Family = WeaponFamily.Bomb, Magazine = mag, Shot = Explosion, MagazineOut = GrenadeLever,
        MagazineIn = GrenadePin, Back = SafetyClick, Forward = SafetyClick, Shells = [], Kick = 0.5f,
    };
}
