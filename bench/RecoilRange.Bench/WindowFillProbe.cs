using RecoilRange.Game.Core;
using System.Diagnostics;
using Raylib_cs;
using RecoilRange.Content.Pipeline;
using RecoilRange.Desktop;
using RecoilRange.Engine;
using RecoilRange.Game;
using RecoilRange.Game.Shooting.Weapons;

namespace RecoilRange.Bench;

/// <summary>`window-fill [WIDTH HEIGHT]`, in a real window (under xvfb-run where there is no display): the first
/// weapon of every family fires through whole magazines and reloads as in `firing`, and every measured frame's draw
/// list is drawn twice, by the game's renderer and by <see cref="BareReplay"/>, in alternating order, each timed
/// from the start of drawing until the GL has finished (glFinish). Prints per family the mean and median of both and
/// the renderer's cost as a fraction of the bare replay's.</summary>
public static class WindowFillProbe
{
    private const int Warmup = 2;

    /// <summary>Frames measured per family at most (the minigun's three magazines are six thousand).</summary>
    private const int MaxFrames = 1200;

    /// <summary>FILL_FAMILIES=Pistol,Flame measures only those families.</summary>
    private static readonly string[]? Only = Environment.GetEnvironmentVariable("FILL_FAMILIES")?.Split(',');

    public static void Run(TextWriter output, int width, int height)
    {
        var store = ContentPipeline.Build(BenchCache.Root, ContentCatalogs.All());
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "window-fill");
        if (!Raylib.IsWindowReady()) { output.WriteLine("no window (run under xvfb-run)"); return; }
        using var renderer = new RaylibRenderer();
        // The yardstick draws from textures of their own, as the renderer did before it drew less.
        using var plain = new RaylibRenderer(drawLess: false);
        output.WriteLine($"{width}x{height}; ms from the start of drawing to glFinish");
        output.WriteLine($"{"family",-10} {"weapon",6} {"frames",7} {"renderer mean",14} {"median",7} {"bare mean",10} {"median",7} {"ratio",6}");
        var empty = new List<double>();
        foreach (var family in Enum.GetValues<WeaponFamily>())
        {
            var setup = WeaponSetups.All.FirstOrDefault(s => s.Family == family);
            if (setup is null || (Only != null && !Only.Contains(family.ToString()))) continue;
            using var run = new FiringSession(store, setup.Number, width, height);
            var real = new List<double>();
            var bare = new List<double>();
            long differing = 0;
            double runs = 0;
            int worst = 0;
            for (int i = 0; i < 60 * 60 * 10 && run.Reloads < Warmup + 3 && real.Count < MaxFrames; i++)
            {
                run.Frame();
                run.CountReload();
                var list = run.Engine.DrawList;
                // Uploads are not what is measured: every picture of the frame is on the GPU before the clocks start.
                foreach (ref readonly var item in list.Items)
                    if (item.Texture != null) { renderer.TextureId(item.Texture); plain.TextureId(item.Texture); }
                bool realFirst = (i & 1) == 0;
                double a = Timed(() => renderer.Execute(list), true), b = Timed(() => BareReplay.Run(list, plain), false);
                if (!realFirst) (a, b) = (Timed(() => BareReplay.Run(list, plain), false), Timed(() => renderer.Execute(list), true));
                if (run.Reloads < Warmup) continue;
                real.Add(realFirst ? a : b);
                runs += renderer.Runs;
                bare.Add(realFirst ? b : a);
                if (i % 16 == 0) empty.Add(Timed(() => { }, false));
                if (i % 60 == 0) Compare(list, renderer, plain, ref differing, ref worst);
            }
            output.WriteLine($"{family,-10} {setup.Number,6} {real.Count,7} {real.Average(),14:F3} {Median(real),7:F3} {bare.Average(),10:F3} {Median(bare),7:F3} {real.Average() / bare.Average(),6:F3}  runs {runs / real.Count:F1}, pictures differ: {differing} px, by {worst} at most");
        }
        output.WriteLine($"an empty frame (clear only): {empty.Average():F3} ms mean, {Median(empty):F3} median");
        Raylib.CloseWindow();
    }

    private static readonly Stopwatch Watch = new();

    /// <summary>Draws the list both ways and compares the pictures pixel by pixel: the renderer must look the same.</summary>
    private static unsafe void Compare(RecoilRange.Engine.DrawList list, RaylibRenderer renderer, RaylibRenderer plain, ref long differing, ref int worst)
    {
        byte[] Picture(Action draw, bool gameClear)
        {
            Raylib.BeginDrawing();
            if (gameClear) RaylibRenderer.ClearWindow(Raylib_cs.Color.Black);
            else Raylib.ClearBackground(Raylib_cs.Color.Black);
            draw();
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            Raylib.UnloadImage(image);
            Raylib.EndDrawing();
            return bytes;
        }
        var a = Picture(() => renderer.Execute(list), true);
        var b = Picture(() => BareReplay.Run(list, plain), false);
        int most = 0;
        for (int p = 0; p < a.Length; p += 4)
        {
            int d = Math.Max(Math.Max(Math.Abs(a[p] - b[p]), Math.Abs(a[p + 1] - b[p + 1])), Math.Abs(a[p + 2] - b[p + 2]));
            if (d > 0) differing++;
            most = Math.Max(most, d);
        }
        worst = Math.Max(worst, most);
        // FILL_DUMP=DIR writes both pictures of a frame that differs by more than a rounding, and the difference.
        if (most > 2 && Environment.GetEnvironmentVariable("FILL_DUMP") is { } dump)
        {
            Directory.CreateDirectory(dump);
            int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
            var diff = new byte[a.Length];
            for (int p = 0; p < a.Length; p += 4)
            {
                int d = Math.Max(Math.Max(Math.Abs(a[p] - b[p]), Math.Abs(a[p + 1] - b[p + 1])), Math.Abs(a[p + 2] - b[p + 2]));
                diff[p] = diff[p + 1] = diff[p + 2] = (byte)Math.Min(255, d * 16);
                diff[p + 3] = 255;
            }
            string stamp = DateTime.Now.Ticks.ToString();
            foreach (var (name, bytes) in new[] { ("renderer", a), ("bare", b), ("difference", diff) })
                fixed (byte* data = bytes)
                    Raylib.ExportImage(new Raylib_cs.Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, Path.Combine(dump, $"{stamp}-{name}.png"));
        }
    }

    /// <summary>One frame's drawing, timed, after the window's clear: the game's own (its colour only) or, for the
    /// yardstick, the full clear the game did before.</summary>
    private static double Timed(Action draw, bool gameClear)
    {
        Raylib.BeginDrawing();
        if (gameClear) RaylibRenderer.ClearWindow(Raylib_cs.Color.Black);
        else Raylib.ClearBackground(Raylib_cs.Color.Black);
        Watch.Restart();
        draw();
        BareReplay.Finish();
        double ms = Watch.Elapsed.TotalMilliseconds;
        Raylib.EndDrawing();
        return ms;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[sorted.Count / 2];
    }
}
