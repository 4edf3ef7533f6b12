namespace RecoilRange.Content.Promo;

/// <summary>The bundled promotion folder, named the way the promotion server names its files:
/// base = package + "." + size + "." + market; the text file is base + ".txt", picture n is base + "_" + n + ".png".</summary>
public static class PromoNames
{
    public const string Folder = "promo";
    public const string PackageName = "com.recoilrange.range";
    public const string Size = "1024x500";
    public const string Market = "desktop";
    public const int Width = 1024;
    public const int Height = 500;

    public static readonly IReadOnlyList<PromoApp> Apps =
    [
        new("SKY RAIDERS", "com.recoilrange.skyraiders", "DOGFIGHT ABOVE THE CLOUDS"),
        new("CUBE CRUSHER", "com.recoilrange.cubecrusher", "MATCH  SMASH  REPEAT"),
        new("TURBO DRIFT", "com.recoilrange.turbodrift", "BURN RUBBER AT SUNSET"),
        new("DEEP DIVE", "com.recoilrange.deepdive", "EXPLORE THE ABYSS"),
    ];

    public static string BaseName => PackageName + "." + Size + "." + Market;

    public static string TextFile => BaseName + ".txt";

    public static string PictureFile(int n) => BaseName + "_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png";

    public static string TextKey => Folder + "/" + TextFile;

    public static string PictureKey(int n) => Folder + "/" + PictureFile(n);

    /// <summary>One entry per picture, split at "|": "app=" + package + "=" + title. The carousel reads entry n for
    /// picture n; the banner downloaders split the whole text at "=" and take its second field, the first app's
    /// package id, so both readers get a usable value from the one file.</summary>
    public static string TextContent() => string.Join('|', Apps.Select(a => "app=" + a.PackageId + "=" + a.Title));
}
