using RecoilRange.Content.Sounds.Dsp;

namespace RecoilRange.Content.Sounds.Recipes;

/// <summary>The layers of one shot as the shooter hears it. Blast: the muzzle's pressure pulse (an instant rise,
/// a positive phase PulseWidth long, a shallow negative one) over the turbulent gas and the low body thump
/// (driven into saturation together); a longer pulse, gas and thump make a deeper, longer report. Crack: a supersonic bullet's N-wave just
/// before the blast (CrackWidth 0 for a subsonic one). Action: the weapon's own mechanical noises, timed from the
/// blast. Then the indoor range.</summary>
public sealed record ShotRecipe(float Length)
{
    /// <summary>When the main charge goes off; later when something (a hammer, a pan flash) comes first.</summary>
    public float BlastAt { get; init; } = 0.0005f;
    public float PulseWidth { get; init; } = 0.0008f;
    public float PulseAmp { get; init; } = 1f;
    public float GasAmp { get; init; } = 0.6f;
    public float GasAttack { get; init; } = 0.0001f;
    public float GasTau { get; init; } = 0.012f;
    public float GasLp { get; init; } = 4000f;
    public float BoomF0 { get; init; } = 150f;
    public float BoomF1 { get; init; } = 70f;
    public float BoomTau { get; init; } = 0.03f;
    public float BoomAmp { get; init; } = 0.4f;
    /// <summary>Low rumble of the big charges' gas rolling out: noise below RumbleLp, so a deep report stays a
    /// roar rather than a tone.</summary>
    public float RumbleAmp { get; init; }
    public float RumbleTau { get; init; } = 0.06f;
    public float RumbleLp { get; init; } = 280f;
    public float Drive { get; init; } = 2f;
    /// <summary>The gas and thump's level after the drive, below the pulse's.</summary>
    public float Body { get; init; } = 0.5f;
    public float CrackWidth { get; init; }
    public float CrackAmp { get; init; } = 0.5f;
    /// <summary>How much of the range is heard (1: the shooter's place, as for every weapon).</summary>
    public float Room { get; init; } = 1f;
    /// <summary>Adds the mechanical layers; gets the buffer, the generator and the blast's time.</summary>
    public Action<float[], Rng, float>? Action { get; init; }
}
