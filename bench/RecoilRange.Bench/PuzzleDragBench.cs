using System.Numerics;
using BenchmarkDotNet.Attributes;
using RecoilRange.Game.Puzzle;

namespace RecoilRange.Bench;

/// <summary>A steady frame of a 15 x 15 puzzle with half the pieces home while a loose piece is dragged: pointer
/// events, the drag, 225 pieces and their shadows drawn. The allocation column should read 0 B.</summary>
[MemoryDiagnoser]
public class PuzzleDragBench
{
    private PuzzleBenchScene _scene = null!;
    private Vector2 _at;
    private float _sign = 1;

    [GlobalSetup]
    public void Setup()
    {
        _scene = PuzzleDragSetup.Open(out _at);
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark(Description = "Puzzle frame, 15x15, dragging a piece")]
    public float DragFrame()
    {
        _at.X += 3 * (_sign = -_sign);
        _scene.Engine.Input.SetMouse(_at, true);
        _scene.Step();
        return _at.X;
    }
}
