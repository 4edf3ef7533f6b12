/*
 * Filters samples one at a time with coefficients chosen by a Set method or a factory. Setting a
 * response replaces the coefficients but keeps the sample history, so a filter can be retuned
 * mid-stream. As a mutable struct, a copy carries its own history from then on.
 */
namespace RecoilRange.Content.Sounds.Dsp;

/// <summary>Second-order filter (direct form I) with the usual cookbook responses.</summary>
public struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public static Biquad LowPass(float freq, float q = 0.707f) { var f = new Biquad(); f.SetLowPass(freq, q); return f; }
    public static Biquad HighPass(float freq, float q = 0.707f) { var f = new Biquad(); f.SetHighPass(freq, q); return f; }
    public static Biquad BandPass(float freq, float q) { var f = new Biquad(); f.SetBandPass(freq, q); return f; }
    public static Biquad Peak(float freq, float q, float gainDb) { var f = new Biquad(); f.SetPeak(freq, q, gainDb); return f; }

    /// <summary>
    /// Clamping keeps the angle strictly between 0 and pi and q above zero, so alpha stays positive
    /// and finite.
    /// </summary>
    private static (float cos, float alpha) Angles(float freq, float q)
    {
        double w = 2 * Math.PI * Math.Clamp(freq, 10f, Synth.Rate * 0.49f) / Synth.Rate;
        return ((float)Math.Cos(w), (float)(Math.Sin(w) / (2 * Math.Max(q, 0.05f))));
    }

    public void SetLowPass(float freq, float q)
    {
        var (c, a) = Angles(freq, q);
        Set((1 - c) / 2, 1 - c, (1 - c) / 2, 1 + a, -2 * c, 1 - a);
    }

    public void SetHighPass(float freq, float q)
    {
        var (c, a) = Angles(freq, q);
        Set((1 + c) / 2, -(1 + c), (1 + c) / 2, 1 + a, -2 * c, 1 - a);
    }

    /// <summary>Band pass with 0 dB at the centre.</summary>
    public void SetBandPass(float freq, float q)
    {
        var (c, a) = Angles(freq, q);
        Set(a, 0, -a, 1 + a, -2 * c, 1 - a);
    }

    public void SetPeak(float freq, float q, float gainDb)
    {
        var (c, a) = Angles(freq, q);
        // Dividing by 40 makes g the square root of the centre gain, which is g * g: 0 dB leaves
        // the signal unchanged.
        float g = MathF.Pow(10, gainDb / 40);
        Set(1 + a * g, -2 * c, 1 - a * g, 1 + a / g, -2 * c, 1 - a / g);
    }

    /// <summary>
    /// Scales everything so a0 becomes 1 and Process needs no division.
    /// </summary>
    private void Set(float b0, float b1, float b2, float a0, float a1, float a2)
    {
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0; _a1 = a1 / a0; _a2 = a2 / a0;
    }

    public float Process(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // Older samples must shift before the newer ones are overwritten.
        _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
        return y;
    }

    /// <summary>
    /// Works in place and continues from the stored history, so consecutive blocks filter as one
    /// stream.
    /// </summary>
    public void Run(Span<float> data)
    {
        for (int i = 0; i < data.Length; i++) data[i] = Process(data[i]);
    }
}
