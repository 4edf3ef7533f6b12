using Xunit;
using RecoilRange.Content.Codecs;
using RecoilRange.Content.Music;
using RecoilRange.Content.Pipeline;
using RecoilRange.Content.Sounds;

namespace RecoilRange.Tests.Content.Sounds;

/// <summary>Generates every clip once for the sound tests and keeps the decoded samples by name.</summary>
public sealed class SoundFixture
{
    public SoundFixture()
    {
        Store = Generate();
        foreach (string key in Store.Keys)
        {
            var (samples, channels, rate) = Wav.Decode(Store.Get(key));
            Assert.Equal(1, channels);
            Assert.Equal(Wav.SampleRate, rate);
            Clips[Path.GetFileNameWithoutExtension(key)] = samples;
        }
    }

    public static ContentStore Generate() => ContentPipeline.Build(null, [new SoundCatalog(), new MusicCatalog()]);

    public ContentStore Store { get; }

    public Dictionary<string, float[]> Clips { get; } = new(StringComparer.Ordinal);

    /// <summary>Every name the game can ask for through the name classes.</summary>
    public static IEnumerable<string> DeclaredNames()
    {
        foreach (var type in new[] { typeof(SoundNames), typeof(MusicNames) })
            foreach (var field in type.GetFields().Where(f => f.IsLiteral && f.FieldType == typeof(string)))
                yield return (string)field.GetRawConstantValue()!;
        for (int i = 0; i < SoundNames.PianoNoteCount; i++) yield return SoundNames.Piano(i);
    }
}
