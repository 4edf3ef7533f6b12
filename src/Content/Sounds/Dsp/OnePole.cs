namespace RecoilRange.Content.Sounds.Dsp;

/// <summary>One-pole low pass, the cheap smoother used for envelopes and dark tails.</summary>
public struct OnePole
{
    private float _a, _y;

    public OnePole(float freq) { _a = 0; _y = 0; SetFreq(freq); }

    public void SetFreq(float freq) => _a = 1f - MathF.Exp(-2f * MathF.PI * freq / Synth.Rate);

    public float Process(float x) => _y += _a * (x - _y);
}
