namespace RecoilRange.Engine;

/// <summary>Sound samples in memory: floats in -1..1, or the 16-bit samples of a decoded file as they were stored;
/// interleaved when stereo.</summary>
public sealed class AudioClip
{
    private static int _nextId;
    private readonly float[]? _samples;
    private readonly short[]? _pcm16;

    public AudioClip(string name, float[] samples, int frequency = 44100, int channels = 1)
        : this(name, frequency, channels) => _samples = samples ?? throw new ArgumentNullException(nameof(samples));

    /// <summary>A clip of 16-bit samples (a value v stands for v / 32768), kept as they are: half the memory of floats.</summary>
    public AudioClip(string name, short[] pcm16, int frequency = 44100, int channels = 1)
        : this(name, frequency, channels) => _pcm16 = pcm16 ?? throw new ArgumentNullException(nameof(pcm16));

    private AudioClip(string name, int frequency, int channels)
    {
        if (frequency <= 0 || channels <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        this.name = name;
        this.frequency = frequency;
        this.channels = channels;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }
    public string name { get; }

    /// <summary>The samples as floats in -1..1. A clip of 16-bit samples makes a new array at each call: read
    /// <see cref="Pcm16"/> where that matters.</summary>
    public float[] Samples => _samples ?? ToFloats(_pcm16!);

    /// <summary>The 16-bit samples of a clip made from them, or null for a clip of floats.</summary>
    public short[]? Pcm16 => _pcm16;

    /// <summary>Samples of all channels together.</summary>
    public int SampleCount => _samples?.Length ?? _pcm16!.Length;

    public int frequency { get; }
    public int channels { get; }
    public int samples => SampleCount / channels;

    /// <summary>Length in seconds.</summary>
    public float length => (float)samples / frequency;

    private static float[] ToFloats(short[] pcm)
    {
        var floats = new float[pcm.Length];
        for (int i = 0; i < pcm.Length; i++) floats[i] = pcm[i] / 32768f;
        return floats;
    }
}
