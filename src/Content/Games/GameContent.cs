using RecoilRange.Content.Sounds.Dsp;
using SkiaSharp;

namespace RecoilRange.Content.Games;

/// <summary>One generated picture of a mini-game: drawn on a transparent canvas of its size, in pixels of
/// <see cref="Scale"/> times that size (the full-screen layers are drawn at the window's own resolution, so they
/// stay sharp on a 540x960 window).</summary>
public sealed record GamePicture(string Game, string Name, int Width, int Height, Action<SKCanvas, int, int> Draw, double Cost = 0.3)
{
    public const int ScreenLayerScale = 2;

    public int Scale { get; init; } = Name is "backdrop" or "stars" ? ScreenLayerScale : 1;
}

/// <summary>One synthesised sound of a mini-game, mastered to a peak level.</summary>
public sealed record GameSound(string Game, string Name, Func<Rng, float[]> Render, float PeakDb = -3f, double Cost = 0.3);

/// <summary>Content keys of the mini-games: "games/&lt;game&gt;/&lt;name&gt;.png" and ".wav".</summary>
public static class GameKeys
{
    public static string Picture(string game, string name) => "games/" + game + "/" + name + ".png";

    public static string Sound(string game, string name) => "games/" + game + "/" + name + ".wav";
}
