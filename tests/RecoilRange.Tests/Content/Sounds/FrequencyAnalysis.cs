/*
 * Tells where a clip's energy lies in frequency, using a power spectrum from an in-place FFT. Both
 * measures walk the bins that Spectrum yields and divide by the sum of those same bins, so the
 * clip's loudness cancels out. A silent or empty clip has no energy to divide by and gives NaN.
 */
namespace RecoilRange.Tests.Content.Sounds;

/// <summary>A plain radix-2 FFT, enough to ask where a clip's energy lies.</summary>
public static class FrequencyAnalysis
{
    /// <summary>Share of the clip's energy in bins below the given frequency.</summary>
    public static double EnergyShareBelow(float[] samples, double hz, int rate)
    {
        double below = 0, total = 0;
        foreach (var (f, e) in Spectrum(samples, rate))
        {
            total += e;
            if (f < hz) below += e;
        }
        return below / total;
    }

    /// <summary>The energy-weighted mean frequency: high for a bright sound, low for a deep one.</summary>
    public static double Centroid(float[] samples, int rate)
    {
        double sum = 0, total = 0;
        foreach (var (f, e) in Spectrum(samples, rate))
        {
            total += e;
            sum += f * e;
        }
        return sum / total;
    }

    /// <summary>
    /// The clip is padded with zeros to a power of two, which the FFT needs: 8820 samples become
    /// 16384, so at 44100 Hz the bins lie about 2.7 Hz apart. Bin 0, the constant offset, is left
    /// out, and the bins above n / 2 only mirror the lower ones for real input.
    /// </summary>
    private static IEnumerable<(double Hz, double Energy)> Spectrum(float[] samples, int rate)
    {
        int n = 1;
        while (n < samples.Length) n <<= 1;
        var re = new double[n];
        var im = new double[n];
        for (int i = 0; i < samples.Length; i++) re[i] = samples[i];
        Fft(re, im);
        for (int k = 1; k <= n / 2; k++) yield return ((double)k * rate / n, re[k] * re[k] + im[k] * im[k]);
    }

    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        // Puts the input in bit-reversed order, with j as the reversed i: for n = 8, index 1 swaps
        // with 4 and 3 with 6. The test i < j keeps a pair from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) { (re[i], re[j]) = (re[j], re[i]); (im[i], im[j]) = (im[j], im[i]); }
        }
        // Each pass joins neighbouring transforms of len / 2 into one of len. The factor (cr, ci)
        // turns by one step per k, and ncr holds its new real part because ci still needs the old
        // one.
        for (int len = 2; len <= n; len <<= 1)
        {
            double ang = -2 * Math.PI / len;
            double wr = Math.Cos(ang), wi = Math.Sin(ang);
            for (int i = 0; i < n; i += len)
            {
                double cr = 1, ci = 0;
                for (int k = 0; k < len / 2; k++)
                {
                    int a = i + k, b = a + len / 2;
                    double tr = re[b] * cr - im[b] * ci, ti = re[b] * ci + im[b] * cr;
                    re[b] = re[a] - tr; im[b] = im[a] - ti;
                    re[a] += tr; im[a] += ti;
                    double ncr = cr * wr - ci * wi;
                    ci = cr * wi + ci * wr;
                    cr = ncr;
                }
            }
        }
    }
}
