namespace RecoilRange.Content.Interface;

/// <summary>A small seeded generator (xorshift) so generated art never depends on a runtime's random source.
/// Kept apart from the sounds' <see cref="Sounds.Dsp.Rng"/> on purpose: every generated picture's details come from
/// this exact sequence, so sharing one generator would change the look of the art.</summary>
internal sealed class ArtRandom
{
    private ulong _state;

    public ArtRandom(int seed) => _state = 0x9E3779B97F4A7C15UL ^ (ulong)(uint)seed * 0xBF58476D1CE4E5B9UL | 1;

    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 7;
        _state ^= _state << 17;
        return (_state >> 40) / (float)(1UL << 24);
    }

    public float Range(float min, float max) => min + (max - min) * Next();
}
