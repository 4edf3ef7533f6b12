using RecoilRange.Content.Sounds.Dsp;

namespace RecoilRange.Content.Sounds;

/// <summary>How one clip is made: a deterministic render from a generator seeded by the clip's name,
/// and the peak level it is mastered to (quiet interface ticks, loud shots).</summary>
public sealed record SoundRecipe(string Name, Func<Rng, float[]> Render, float PeakDb = -1f, double Cost = 1);
