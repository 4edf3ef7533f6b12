namespace RecoilRange.Bench;

/// <summary>`raster SCREEN N`: rasterises one screen's steady frame N times, for a native profiler to sample.</summary>
public static class RasterProbe
{
    public static void Run(SteadyScreen screen, int times)
    {
        using var game = SteadyGame.Open(screen);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < times; i++) RecoilRange.Engine.DrawListRasterizer.RenderInto(game.Engine.DrawList, game.Target);
        Console.WriteLine($"{screen}: {watch.Elapsed.TotalMilliseconds / times:F1} ms a frame");
    }
}
