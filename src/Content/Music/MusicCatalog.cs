using RecoilRange.Content.Codecs;
using RecoilRange.Content.Pipeline;
using RecoilRange.Content.Sounds.Dsp;

namespace RecoilRange.Content.Music;

/// <summary>The menu music, synthesised at build time into "music/&lt;name&gt;.wav". Each track is by far
/// the biggest job, so it carries a high cost and starts first.</summary>
public sealed class MusicCatalog : IContentCatalog
{
    public const double TrackCost = 40;

    public IEnumerable<ContentJob> Jobs() =>
    [
        new(MusicNames.Key(MusicNames.MenuTheme0), () => Build(MusicNames.MenuTheme0), TrackCost),
        new(MusicNames.Key(MusicNames.MenuTheme1), () => Build(MusicNames.MenuTheme1), TrackCost),
    ];

    public static float[] Render(string name)
    {
        Rng Random() => new(name);
        var samples = name switch
        {
            MusicNames.MenuTheme0 => MenuThemes.Theme0(Random),
            MusicNames.MenuTheme1 => MenuThemes.Theme1(Random),
            _ => throw new ArgumentException("no menu track named " + name, nameof(name)),
        };
        Mix.Normalize(samples, -1f);
        return samples;
    }

    public static byte[] Build(string name) => Wav.Encode(Render(name));
}
