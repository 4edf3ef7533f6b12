using RecoilRange.Content.Pipeline;
using RecoilRange.Content.Promo;
using RecoilRange.Engine;

namespace RecoilRange.Game.Promo;

/// <summary>Fills in the promotion settings: what the desktop set (its command line) wins, then the preference keys
/// below, then the bundled promotion folder as a file: address. An address that is not an absolute http, https or
/// file: address is ignored with a warning.</summary>
public static class PromoPreferences
{
    public const string ServerKey = "promoServer";
    /// <summary>The downloaders' folders, separated by blanks.</summary>
    public const string LocationsKey = "promoLocations";
    public const string PackageKey = "promoPackage";
    public const string SizeKey = "promoSize";
    public const string MarketKey = "promoMarket";

    public static PromoSettings Resolve(PromoSettings given, ContentStore? store)
    {
        string bundled = BundledFolder(store);
        string server = Address(given.ServerUrl, "the promotion server")
            ?? Address(Text(ServerKey), "preference " + ServerKey)
            ?? bundled;
        var locations = given.Locations.Select(l => Address(l, "a banner location")).OfType<string>().ToList();
        if (locations.Count == 0)
            locations = Text(LocationsKey)?.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(l => Address(l, "preference " + LocationsKey)).OfType<string>().ToList() ?? [];
        if (locations.Count == 0) locations = [server];
        return new PromoSettings
        {
            ServerUrl = server,
            Locations = locations,
            PackageName = NamePart(given.PackageName ?? Text(PackageKey), PromoNames.PackageName),
            Size = NamePart(given.Size ?? Text(SizeKey), PromoNames.Size),
            MarketName = NamePart(given.MarketName ?? Text(MarketKey), PromoNames.Market),
            MaximumPicturesAllowed = given.MaximumPicturesAllowed,
            SlideShowPause = given.SlideShowPause,
            IntervalTime = given.IntervalTime,
            DebugOn = given.DebugOn,
            Limits = given.Limits,
            Today = given.Today,
            PaidEditionPage = given.PaidEditionPage,
        };
    }

    /// <summary>The generated promotion folder as a file: address without a trailing "/", or "" when the content
    /// lives in memory only (then the banners find no text file and stay hidden).</summary>
    public static string BundledFolder(ContentStore? store) =>
        store?.Folder is { } folder ? new Uri(Path.Combine(Path.GetFullPath(folder), PromoNames.Folder)).AbsoluteUri.TrimEnd('/') : "";

    private static string? Text(string key)
    {
        string value = Preferences.GetString(key, "").Trim();
        return value.Length == 0 ? null : value;
    }

    private static string? Address(string? value, string what)
    {
        if (string.IsNullOrWhiteSpace(value)) return null;
        value = value.Trim();
        if (Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.IsFile || uri.Scheme is "http" or "https")) return value.TrimEnd('/');
        Log.Warning("promotion banners: " + what + " \"" + PromoText.Clean(value) + "\" is not an http, https or file: address; it is ignored");
        return null;
    }

    // A name part becomes part of a file name and an address: letters, digits and . _ - only.
    private static string NamePart(string? value, string fallback)
    {
        if (value is null) return fallback;
        if (value.Length > 0 && value.Length <= 100 && value.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-')) return value;
        Log.Warning("promotion banners: name part \"" + PromoText.Clean(value) + "\" may hold only letters, digits, '.', '_' and '-'; \""
            + fallback + "\" is used");
        return fallback;
    }
}
