namespace RecoilRange.Content.Jigsaw;

/// <summary>Names of the jigsaw scene's own pictures; the content key of a name is <see cref="Key"/>.</summary>
public static class JigsawArtNames
{
    public const string Prefix = "jigsaw/";

    public const int BackgroundCount = 6;

    public const string MusicOff = "icon_music_off";
    public const string Effects = "icon_effects";
    public const string EffectsOff = "icon_effects_off";
    public const string Edges = "icon_edges";
    public const string Guide = "icon_guide";
    public const string Background = "icon_background";
    public const string Gallery = "icon_gallery";
    public const string Puzzle = "icon_puzzle";
    public const string Hint = "icon_hint";
    public const string CheckBox = "check_box";
    public const string CheckTick = "check_tick";
    public const string DoneBurst = "done_burst";
    public const string Rotate = "icon_rotate";
    public const string Badge = "badge";

    /// <summary>Background image n (0..5) behind the puzzle board.</summary>
    public static string BackgroundImage(int n) => "background_" + n;

    public static string Key(string name) => Prefix + name + ".png";
}
