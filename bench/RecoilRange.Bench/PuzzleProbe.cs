/*
 * Measures puzzle building, layout saving and dragging by hand with a stopwatch and the garbage
 * collector's counters. Run warms up on one scene, times new and restored builds against an
 * empty-board heap baseline, then times the layout text. That scene is disposed before
 * PuzzleDragSetup opens a second one for the drag frames, since the piece list is static.
 */
using System.Diagnostics;
using RecoilRange.Engine;
using RecoilRange.Game.Puzzle;

namespace RecoilRange.Bench;

/// <summary>`-- puzzle [DIR]`: the puzzle build's time, its allocation split into what the pieces keep and the
/// garbage, the layout save, and the bytes and time of a steady drag frame; DIR gets a picture of that frame.</summary>
public static class PuzzleProbe
{
    public static void Run(TextWriter output, string? shots)
    {
        using (var scene = new PuzzleBenchScene())
        {
            scene.New(15);
            scene.Step();
            // Restore reads this saved layout, so it has to be written before the warm-up below.
            Preferences.SetString(PieceGenerator.LayoutKey(0), PieceGenerator.SaveText());
            for (int i = 0; i < 5; i++) { scene.New(15); scene.Step(); scene.Restore(); scene.Step(); }

            PieceGenerator.DestroyAllPiecesStatic();
            scene.Step();
            // Heap size with no pieces on the board, after a full collection; what a build keeps
            // is measured as growth over this.
            long empty = GC.GetTotalMemory(true);
            foreach (bool restore in new[] { false, true })
            {
                const int runs = 20;
                double ms = 0, alloc = 0, kept = 0, destroy = 0;
                for (int r = 0; r < runs; r++)
                {
                    long a0 = GC.GetAllocatedBytesForCurrentThread();
                    var watch = Stopwatch.StartNew();
                    if (restore) scene.Restore(); else scene.New(15);
                    watch.Stop();
                    // Both readings are taken before the forced collection on the next line, which
                    // therefore counts in neither the time nor the allocation.
                    long a1 = GC.GetAllocatedBytesForCurrentThread();
                    kept += GC.GetTotalMemory(true) - empty;
                    ms += watch.Elapsed.TotalMilliseconds;
                    alloc += a1 - a0;
                    var d = Stopwatch.StartNew();
                    PieceGenerator.DestroyAllPiecesStatic();
                    d.Stop();
                    destroy += d.Elapsed.TotalMilliseconds;
                    // Removed pieces go at the end of the frame, so a step must come before the
                    // new baseline. Otherwise they would still count as empty-board memory and the
                    // next build would seem to keep too little.
                    scene.Step();
                    empty = GC.GetTotalMemory(true);
                }
                output.WriteLine($"GeneratePuzzle 15x15 {(restore ? "restored" : "new     ")}: {ms / runs,6:F2} ms, allocated {alloc / runs / 1e6,5:F2} MB, kept by the pieces {kept / runs / 1e6,5:F2} MB, garbage {(alloc - kept) / runs / 1e6,5:F3} MB; removing the pieces {destroy / runs,5:F2} ms");
            }
            // The loop above leaves the board empty, so a puzzle is built again for the text to
            // describe.
            scene.New(15);
            scene.Step();
            long s0 = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < 100; i++) PieceGenerator.SaveText();
            sw.Stop();
            // Total milliseconds over 100 calls times 10 is microseconds per call: 2 ms in all
            // means 20 us each.
            output.WriteLine($"SavePices text, 225 pieces: {sw.Elapsed.TotalMilliseconds * 10,6:F0} us, {(GC.GetAllocatedBytesForCurrentThread() - s0) / 100,8} B");
        }

        using var drag = PuzzleDragSetup.Open(out var at);
        const int frames = 600;
        long before = GC.GetTotalAllocatedBytes(true);
        var w = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            // The button stays down and the pointer swings by 3 pixels, continuing the setup's
            // drag.
            at.X += i % 2 == 0 ? 3 : -3;
            drag.Engine.Input.SetMouse(at, true);
            drag.Step();
        }
        w.Stop();
        long bytes = GC.GetTotalAllocatedBytes(true) - before;
        output.WriteLine($"drag frame 15x15: {bytes / (double)frames,6:F0} B/frame {w.Elapsed.TotalMilliseconds * 1000 / frames,8:F0} us/frame, items {drag.Engine.DrawList.ItemCount}, vertices {drag.Engine.DrawList.VertexCount}");
        // The folder must already exist, because WriteAllBytes does not create it.
        if (shots != null) File.WriteAllBytes(Path.Combine(shots, "puzzle-drag.png"), DrawListRasterizer.RenderPng(drag.Engine.DrawList));
    }
}
