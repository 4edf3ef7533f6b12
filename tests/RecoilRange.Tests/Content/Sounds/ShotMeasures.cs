namespace RecoilRange.Tests.Content.Sounds;

/// <summary>What a listener judges in a shot, measured on its samples: where the blast starts and peaks, what
/// comes just before it (a bullet's crack), how loud the report is, how long its body lasts, how the room decays.</summary>
public static class ShotMeasures
{
    public const int Rate = 44100;

    public static int Ms(double ms) => (int)Math.Round(ms * Rate / 1000);

    public static double ToMs(int samples) => samples * 1000.0 / Rate;

    public static double Db(double x) => 20 * Math.Log10(Math.Max(x, 1e-12));

    public static int PeakIndex(float[] x)
    {
        int at = 0;
        for (int i = 1; i < x.Length; i++) if (Math.Abs(x[i]) > Math.Abs(x[at])) at = i;
        return at;
    }

    /// <summary>The blast's first sample: walking back from the peak, the end of the last stretch of 0.2 ms that
    /// stays below 10 % of the peak. A crack before the blast is separated from it by such a stretch.</summary>
    public static int BlastStart(float[] x, int peak)
    {
        float threshold = 0.1f * Math.Abs(x[peak]);
        int quiet = 0, need = Ms(0.2);
        for (int i = peak; i >= 0; i--)
        {
            quiet = Math.Abs(x[i]) < threshold ? quiet + 1 : 0;
            if (quiet >= need) return i + need;
        }
        return 0;
    }

    /// <summary>Samples of at least share of the peak in the window before the blast: (first, last) or null.</summary>
    public static (int First, int Last)? LoudBefore(float[] x, int blast, double windowMs, float share)
    {
        float threshold = share * MaxAbs(x, 0, x.Length);
        int first = -1, last = -1;
        for (int i = Math.Max(0, blast - Ms(windowMs)); i < blast; i++)
        {
            if (Math.Abs(x[i]) < threshold) continue;
            if (first < 0) first = i;
            last = i;
        }
        return first < 0 ? null : (first, last);
    }

    public static float MaxAbs(float[] x, int from, int to)
    {
        float m = 0;
        for (int i = Math.Max(0, from); i < Math.Min(x.Length, to); i++) m = Math.Max(m, Math.Abs(x[i]));
        return m;
    }

    /// <summary>RMS of the loudest 100 ms: the report's loudness.</summary>
    public static double Loudness(float[] x)
    {
        int w = Ms(100);
        double sum = 0, best = 0;
        for (int i = 0; i < x.Length; i++)
        {
            sum += (double)x[i] * x[i];
            if (i >= w) sum -= (double)x[i - w] * x[i - w];
            best = Math.Max(best, sum);
        }
        return Math.Sqrt(best / w);
    }

    /// <summary>Milliseconds from the loudest 5 ms until the 5 ms level has fallen 20 dB below it: the body.</summary>
    public static double BodyMs(float[] x)
    {
        var env = Envelope(x, Ms(5));
        int top = 0;
        for (int i = 1; i < env.Length; i++) if (env[i] > env[top]) top = i;
        for (int i = top; i < env.Length; i++)
            if (env[i] < env[top] * 0.1) return ToMs(i - top);
        return ToMs(env.Length - top);
    }

    /// <summary>Seconds for the room to fall by 60 dB, from the slope of the backward-integrated energy
    /// between -15 and -35 dB (past the direct sound, above the noise floor).</summary>
    public static double DecaySeconds(float[] x)
    {
        var edc = new double[x.Length];
        double acc = 0;
        for (int i = x.Length - 1; i >= 0; i--) edc[i] = acc += (double)x[i] * x[i];
        double total = edc[0];
        int at15 = Array.FindIndex(edc, e => 10 * Math.Log10(e / total) <= -15);
        int at35 = Array.FindIndex(edc, e => 10 * Math.Log10(e / total) <= -35);
        return 3.0 * (at35 - at15) / Rate;
    }

    /// <summary>RMS of the w samples ending at each sample: how loud the sound is around then.</summary>
    public static double[] Envelope(float[] x, int w)
    {
        var env = new double[x.Length];
        double sum = 0;
        for (int i = 0; i < x.Length; i++)
        {
            sum += (double)x[i] * x[i];
            if (i >= w) sum -= (double)x[i - w] * x[i - w];
            env[i] = Math.Sqrt(Math.Max(0, sum) / w);
        }
        return env;
    }
}
