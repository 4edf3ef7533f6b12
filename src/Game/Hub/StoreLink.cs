namespace RecoilRange.Game.Hub;

/// <summary>Store links of promoted apps, "market://details?id=" + package id. A link is only ever built from an id of
/// dot-separated names (letters, digits and underscores, each starting with a letter), so nothing taken from the
/// promotion table can add query parts, other schemes or blanks to the address.</summary>
public static class StoreLink
{
    public const string Prefix = "market://details?id=";

    public static bool IsValidPackageId(string? id) => Core.PackageId.IsValid(id);

    /// <summary>The link of a package id, or null when the id is not a valid one.</summary>
    public static string? For(string? packageId) => IsValidPackageId(packageId) ? Prefix + packageId : null;
}
