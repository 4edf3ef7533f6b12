namespace RecoilRange.Content.Music;

/// <summary>Names of the menu tracks; the content key is "music/" + name + ".wav" (see <see cref="Key"/>).</summary>
public static class MusicNames
{
    public const string MenuTheme0 = "menu_theme_0";
    public const string MenuTheme1 = "menu_theme_1";

    public static IReadOnlyList<string> All { get; } = [MenuTheme0, MenuTheme1];

    public static string Key(string name) => "music/" + name + ".wav";
}
