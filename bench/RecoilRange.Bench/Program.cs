/*
 * Picks one job per process from the first command-line word: a hand-written probe that prints its
 * own measurements, or, when no pattern matches, BenchmarkDotNet's switcher, which gets the
 * arguments untouched. The list patterns test the argument count as well as the word, so `raster`
 * without both its screen and its count lands in the switcher instead of the probe. Optional
 * arguments get their defaults here, such as 100 shots for `phone-latency`.
 */
using BenchmarkDotNet.Running;

namespace RecoilRange.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        // The word must match exactly, case included; with no files after it the loop runs zero
        // times and nothing is printed.
        if (args is ["coverage", ..])
        {
            foreach (var file in args.Skip(1))
            {
                var t = RecoilRange.Engine.Texture2D.FromEncoded(File.ReadAllBytes(file))!;
                var c = RecoilRange.Desktop.AlphaCoverage.From(t.Pixels, t.width, t.height);
                var st = new System.Numerics.Vector2[RecoilRange.Desktop.AlphaCoverage.MaxPoints];
                // The outline is asked for over a 0 to 1 square, so the area below doesn't depend
                // on the picture's pixel size.
                int n = c.Outline(0, 0, 1, 1, st);
                float area = 0;
                // Takes the points three at a time as separate triangles and adds half the
                // absolute cross product of two edges, so winding doesn't matter: (0,0), (1,0),
                // (0,1) adds 0.5. Overlapping triangles would count twice.
                for (int i = 0; i + 2 < n; i += 3) area += MathF.Abs((st[i + 1].X - st[i].X) * (st[i + 2].Y - st[i].Y) - (st[i + 2].X - st[i].X) * (st[i + 1].Y - st[i].Y)) / 2;
                Console.WriteLine($"{Path.GetFileName(file)} {t.width}x{t.height}: points {n}, area {area:F2}, opaque {c.Opaque}");
            }
        }
        else if (args is ["decode", ..]) DecodeProbe.Run(Console.Out, args.Skip(1));
        else if (args is ["overdraw"]) OverdrawProbe.Run(Console.Out);
        else if (args is ["raster", var s, var n]) RasterProbe.Run(Enum.Parse<SteadyScreen>(s), int.Parse(n));
        else if (args is ["content", ..]) ContentProfile.Run(Console.Out, args.Length > 1 ? int.Parse(args[1]) : 30);
        else if (args is ["content-plain"]) ContentProfile.Plain(Console.Out);
        else if (args is ["content-plain", "whole"]) ContentProfile.Plain(Console.Out, whole: true);
        else if (args is ["content-open", var folder]) ContentProfile.Open(Console.Out, folder);
        else if (args is ["pictures"]) PictureProfile.Run(Console.Out);
        else if (args is ["soak", ..])
            SoakProbe.Run(Console.Out, args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 4,
                args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 20);
        else if (args is ["puzzle", ..]) PuzzleProbe.Run(Console.Out, args.Length > 1 ? args[1] : null);
        else if (args is ["window-fill"]) WindowFillProbe.Run(Console.Out, 540, 960);
        else if (args is ["window-fill", var w, var h]) WindowFillProbe.Run(Console.Out, int.Parse(w), int.Parse(h));
        else if (args is ["firing"]) FiringProbe.Run(Console.Out, args);
        else if (args is ["phone-latency", ..]) PhoneLatencyProbe.Run(Console.Out, args.Length > 1 ? int.Parse(args[1]) : 100);
        else if (args is ["probe", ..]) AllocationProbe.Run(Console.Out, args.Length > 1 ? args[1] : null);
        else if (args is ["games-trace", var scene]) MiniGameTrace.Run(Console.Out, scene);
        else if (args is ["games-trace", var traced, var frames]) MiniGameTrace.Run(Console.Out, traced, int.Parse(frames));
        else if (args is ["games", ..]) MiniGameProbe.Run(Console.Out, args.Length > 1 ? args[1] : null);
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
