using RecoilRange.Game.Core;

namespace RecoilRange.Game.Menu;

/// <summary>Which category list of the menu holds each weapon, and in what order (weapon numbers).</summary>
public static class WeaponCategories
{
    public const string Guns = WeaponCategory.Guns;
    public const string Rifles = WeaponCategory.Rifles;
    public const string ToughGuns = WeaponCategory.ToughGuns;

    /// <summary>Handguns and revolvers.</summary>
    public static readonly int[] GunsList = WeaponTable.InCategory(Guns);

    /// <summary>The long guns: rifles, machine guns, submachine guns and shotguns.</summary>
    public static readonly int[] RiflesList = WeaponTable.InCategory(Rifles);

    /// <summary>Explosives, launchers, the flamethrower, the minigun and the heavy rifle.</summary>
    public static readonly int[] ToughList = WeaponTable.InCategory(ToughGuns);

    /// <summary>The three category arguments in list order.</summary>
    public static readonly string[] All = [Guns, Rifles, ToughGuns];

    /// <summary>The title shown for a category argument, or null for any other text.</summary>
    public static string? Title(string? category) => category switch
    {
        Guns => "Pistols",
        Rifles => "Rifles",
        ToughGuns => "Tough Guns",
        _ => null,
    };

    /// <summary>The weapons of a category argument, or null for any other text.</summary>
    public static int[]? Weapons(string? category) => category switch
    {
        Guns => GunsList,
        Rifles => RiflesList,
        ToughGuns => ToughList,
        _ => null,
    };

    /// <summary>The category argument whose list holds the weapon (Rifles for a number outside the table).</summary>
    public static string Of(int weapon) => weapon is >= 0 and < WeaponTable.Count ? WeaponTable.Get(weapon).Category : Rifles;
}
