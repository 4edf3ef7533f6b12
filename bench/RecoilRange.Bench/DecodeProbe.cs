/*
 * Times picture loading for each file given, printing milliseconds for five passes. Run makes one
 * texture per file, works out a reduced size from the window, then has Time lease the pixels at
 * full and at reduced size in turn. When the two sizes differ, TimeScale also measures the
 * resampling alone on a bitmap decoded beforehand, with one band and with several.
 */
using System.Diagnostics;
using RecoilRange.Engine;

namespace RecoilRange.Bench;

/// <summary>`decode FILE...`: how long each picture takes to decode for an upload, whole and at the size a 540x960
/// window uploads a big one at, five times each (the first with the code cold).</summary>
public static class DecodeProbe
{
    public static void Run(TextWriter o, IEnumerable<string> files)
    {
        foreach (var file in files)
        {
            var bytes = File.ReadAllBytes(file);
            var t = Texture2D.FromEncoded(bytes, Path.GetFileName(file), 8192, () => File.ReadAllBytes(file))!;
            float s = 1.25f * Math.Max(540f / t.width, 960f / t.height);
            // The larger ratio makes the picture cover 540x960 with a quarter to spare: 2048x2048
            // gives s = 0.586 and so 1200x1200. From 0.8 up the full size stays, and the
            // resampling figures are skipped.
            var scaled = s < 0.8f ? (Math.Max(1, (int)(t.width * s)), Math.Max(1, (int)(t.height * s))) : (t.width, t.height);
            var whole = new List<double>();
            var small = new List<double>();
            for (int i = 0; i < 5; i++)
            {
                whole.Add(Time(t, t.width, t.height));
                small.Add(Time(t, scaled.Item1, scaled.Item2));
            }
            var one = new List<double>();
            var side = new List<double>();
            if (scaled != (t.width, t.height))
            {
                using var source = SkiaSharp.SKBitmap.Decode(bytes);
                // Half the processors, kept within 1 to 8: 12 give 6, and a single one still gives
                // 1.
                int bands = Math.Clamp(Environment.ProcessorCount / 2, 1, 8);
                for (int i = 0; i < 5; i++)
                {
                    one.Add(TimeScale(source, scaled, 1));
                    side.Add(TimeScale(source, scaled, bands));
                }
            }
            if (one.Count > 0)
                o.WriteLine($"  resampling alone, one band / side by side: {string.Join(" ", one.Select(x => x.ToString("F1")))} / {string.Join(" ", side.Select(x => x.ToString("F1")))} ms");
            o.WriteLine($"{Path.GetFileName(file)} {t.width}x{t.height} ({bytes.Length / 1024} KB): whole {string.Join(" ", whole.Select(x => x.ToString("F1")))} ms; " +
                        $"at {scaled.Item1}x{scaled.Item2} {string.Join(" ", small.Select(x => x.ToString("F1")))} ms");
        }
    }

    private static double TimeScale(SkiaSharp.SKBitmap source, (int W, int H) size, int bands)
    {
        long start = Stopwatch.GetTimestamp();
        // The source must outlive this call, since all ten timings of a file share it.
        using (Texture2D.ScaledBitmap(source, size.W, size.H, disposeFrom: false, bands)) { }
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Time(Texture2D t, int w, int h)
    {
        long start = Stopwatch.GetTimestamp();
        using (t.LeasePixels(w, h)) { }
        // The release comes before the clock is read, so its cost counts too.
        t.ReleasePixels();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
