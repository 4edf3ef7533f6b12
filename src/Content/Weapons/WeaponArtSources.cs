namespace RecoilRange.Content.Weapons;

/// <summary>The weapon SVGs embedded in this assembly as weapons/wNN.svg.</summary>
public static class WeaponArtSources
{
    public static string ResourceName(int weapon) => $"weapons/w{weapon:00}.svg";

    /// <summary>The SVG text of a weapon, or null when none is embedded.</summary>
    public static string? Read(int weapon)
    {
        using var stream = typeof(WeaponArtSources).Assembly.GetManifestResourceStream(ResourceName(weapon));
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public static IEnumerable<int> Present() =>
        Enumerable.Range(0, WeaponArtCatalog.WeaponCount).Where(n =>
            typeof(WeaponArtSources).Assembly.GetManifestResourceInfo(ResourceName(n)) != null);
}
