using System.Globalization;

namespace RecoilRange.Content.Hub;

/// <summary>Keys of the mini-games panel's tile pictures: one picture per mini-game id (2 to 16), plus the panel's
/// header emblem, and the promoted apps' icons.</summary>
public static class HubArtNames
{
    public const string Folder = "hub";
    public const int FirstId = 2;
    public const int LastId = 16;
    public const int TileSize = 320;

    public static string TileKey(int id) => Folder + "/game_" + id.ToString("00", CultureInfo.InvariantCulture) + ".png";

    public static readonly string EmblemKey = Folder + "/emblem.png";

    /// <summary>A light round badge, tinted per promoted app.</summary>
    public static readonly string BadgeKey = Folder + "/badge.png";

    /// <summary>The icon of a promoted app in the "More games" list, by its promotion operation.</summary>
    public static string AppIconKey(string operation) => Folder + "/apps/" + operation + ".png";

    /// <summary>Whether the content draws an icon for this promotion operation (an operator may add rows the
    /// content does not know; those keep the lettered badge).</summary>
    public static bool HasAppIcon(string operation) => AppIconArt.Has(operation);

    /// <summary>The promotion operations the content draws an icon for.</summary>
    public static IEnumerable<string> AppIconOperations => AppIconArt.Operations;

    public static IEnumerable<int> Ids => Enumerable.Range(FirstId, LastId - FirstId + 1);
}
