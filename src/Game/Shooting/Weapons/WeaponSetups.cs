using RecoilRange.Game.Core;

namespace RecoilRange.Game.Shooting.Weapons;

/// <summary>The range's setup of every weapon, in the weapon table's order (a view of <see cref="WeaponTable"/>).</summary>
public static class WeaponSetups
{
    /// <summary>A belt-fed weapon whose description gives no count carries a belt of this many rounds.</summary>
    public const int DefaultBelt = 100;

    public static readonly IReadOnlyList<WeaponSetup> All = WeaponTable.All.Select(w => w.Setup).ToArray();

    /// <summary>
    /// The index is the weapon number, which Build has checked against each row; a number outside
    /// the table throws.
    /// </summary>
    public static WeaponSetup Get(int weapon) => All[weapon];
}
