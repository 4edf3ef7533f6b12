using RecoilRange.Engine;

namespace RecoilRange.Bench;

/// <summary>`games [DIR]`: bytes allocated and time per frame of play of each mini-game, quickly, with a picture
/// of each game's last frame written to DIR by the software rasteriser.</summary>
public static class MiniGameProbe
{
    public static void Run(TextWriter output, string? shots)
    {
        if (shots != null) Directory.CreateDirectory(shots);
        foreach (var (scene, _) in RecoilRange.Game.Hub.Games.MiniGameScenes.All)
        {
            using var game = new SteadyMiniGame(scene);
            const int frames = 1200;
            foreach (int beat in new[] { 45, 0 })
            {
                game.Beat = beat;
                game.Run(60);
                long before = GC.GetTotalAllocatedBytes(true);
                var watch = System.Diagnostics.Stopwatch.StartNew();
                game.Run(frames);
                watch.Stop();
                long bytes = GC.GetTotalAllocatedBytes(true) - before;
                if (shots != null && beat > 0) File.WriteAllBytes(Path.Combine(shots, scene + ".png"), DrawListRasterizer.RenderPng(game.Engine.DrawList));
                output.WriteLine($"{scene,-14} {(beat > 0 ? "pressing" : "no input"),-9} {bytes / (double)frames,8:F1} B/frame " +
                    $"{watch.Elapsed.TotalMilliseconds * 1000 / frames,8:F0} us/frame  items {game.Engine.DrawList.ItemCount}  phase {game.Game?.phase}  score {game.Game?.score}");
            }
        }
    }
}

/// <summary>`games-trace SCENE [FRAMES]`: the frames of play that allocate, with what the game was doing.</summary>
public static class MiniGameTrace
{
    public static void Run(TextWriter output, string scene, int frames = 600)
    {
        using var game = new SteadyMiniGame(scene);
        for (int i = 0; i < frames; i++)
        {
            int score = game.Game?.score ?? 0;
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0) output.WriteLine($"frame {i}: {bytes} B  score {score} -> {game.Game?.score}  phase {game.Game?.phase}");
        }
    }
}
