/*
 * Pairs a sample array with its rate and channel count, from which the duration is derived, and
 * gives each clip its own id.
 */
namespace RecoilRange.Engine;

/// <summary>Sound samples in memory: floats in -1..1, interleaved when stereo.</summary>
public sealed class AudioClip
{
    private static int _nextId;

    public AudioClip(string name, float[] samples, int frequency = 44100, int channels = 1)
    {
        if (frequency <= 0 || channels <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        this.name = name;
        // The array is kept, not copied, so later changes to it alter the clip.
        Samples = samples;
        this.frequency = frequency;
        this.channels = channels;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }
    public string name { get; }
    public float[] Samples { get; }
    public int frequency { get; }
    public int channels { get; }
    /// <summary>
    /// Counts samples per channel: 88200 stereo floats give 44100, which is 1 s at 44100 Hz.
    /// </summary>
    public int samples => Samples.Length / channels;

    /// <summary>Length in seconds.</summary>
    public float length => (float)samples / frequency;
}
