namespace RecoilRange.Game.Menu;

/// <summary>Which category list of the menu holds each weapon, and in what order (weapon numbers).</summary>
public static class WeaponCategories
{
    public const string Guns = "Guns";
    public const string Rifles = "Rifles";
    public const string ToughGuns = "ToughGuns";

    /// <summary>Handguns and revolvers.</summary>
    public static readonly int[] GunsList = [2, 3, 5, 7, 8, 9, 11, 15, 17, 20, 25, 29, 30, 31, 33];

    /// <summary>The long guns: rifles, machine guns, submachine guns and shotguns.</summary>
    public static readonly int[] RiflesList = [0, 1, 4, 6, 10, 12, 13, 14, 16, 19, 21, 22, 23, 24, 26, 27, 28, 32];

    /// <summary>Explosives, launchers, the flamethrower, the minigun and the heavy rifle.</summary>
    public static readonly int[] ToughList = [18, 34, 35, 36, 37, 38, 39, 40];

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
    public static string Of(int weapon)
    {
        foreach (var c in All)
            if (Array.IndexOf(Weapons(c)!, weapon) >= 0) return c;
        return Rifles;
    }
}
