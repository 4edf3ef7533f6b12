namespace RecoilRange.Bench;

/// <summary>`probe` on the command line: bytes allocated per steady frame of each screen, quickly, without a full
/// benchmark run (for finding what allocates; the figures to quote come from the benchmarks).</summary>
public static class AllocationProbe
{
    public static void Run(TextWriter output, string? shots)
    {
        foreach (var screen in Enum.GetValues<SteadyScreen>())
        {
            using var game = SteadyGame.Open(screen);
            const int frames = 600;
            long before = GC.GetTotalAllocatedBytes(true);
            var watch = System.Diagnostics.Stopwatch.StartNew();
            game.Run(frames);
            watch.Stop();
            long bytes = GC.GetTotalAllocatedBytes(true) - before;
            if (shots != null) File.WriteAllBytes(Path.Combine(shots, screen + ".png"), RecoilRange.Engine.DrawListRasterizer.RenderPng(game.Engine.DrawList));
            output.WriteLine($"{screen,-14} voices {game.Speaker.Voices}  {bytes / (double)frames,10:F0} B/frame {watch.Elapsed.TotalMilliseconds * 1000 / frames,8:F0} us/frame  items {game.Engine.DrawList.ItemCount}");
        }
    }
}
