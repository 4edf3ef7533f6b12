using System.Text.RegularExpressions;

namespace RecoilRange.Game.Hub;

/// <summary>Store links of promoted apps, "market://details?id=" + package id. A link is only ever built from an id of
/// dot-separated names (letters, digits and underscores, each starting with a letter), so nothing taken from the
/// promotion table can add query parts, other schemes or blanks to the address.</summary>
public static partial class StoreLink
{
    public const string Prefix = "market://details?id=";

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+\z", RegexOptions.CultureInvariant)]
    private static partial Regex PackageId();

    public static bool IsValidPackageId(string? id) => id != null && PackageId().IsMatch(id);

    /// <summary>The link of a package id, or null when the id is not a valid one.</summary>
    public static string? For(string? packageId) => IsValidPackageId(packageId) ? Prefix + packageId : null;
}
