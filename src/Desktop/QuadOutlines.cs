using System.Numerics;
using System.Runtime.CompilerServices;

namespace RecoilRange.Desktop;

/// <summary>The visible outlines of the picture parts quads draw, worked out once per part and kept: particles and
/// sprites draw the same few parts every frame, so a frame only looks them up.</summary>
public sealed class QuadOutlines
{
    /// <summary>Parts kept before the cache starts again (a puzzle's pieces or a scrolling picture make many).</summary>
    private const int Capacity = 4096;

    [InlineArray(AlphaCoverage.MaxPoints)]
    public struct Points
    {
        private Vector2 _first;
    }

    /// <summary>Count -1: draw the whole quad; 0: nothing of it is visible; else the outline's triangle points.</summary>
    public readonly struct Outline(int count, Points points)
    {
        public readonly int Count = count;
        public readonly Points Points = points;
    }

    private readonly record struct Key(AlphaCoverage Coverage, Vector2 Uv0, Vector2 Uv1);

    private readonly Dictionary<Key, Outline> _outlines = new();

    public int Count => _outlines.Count;

    public Outline Get(AlphaCoverage coverage, Vector2 uv0, Vector2 uv1)
    {
        var key = new Key(coverage, uv0, uv1);
        if (_outlines.TryGetValue(key, out var outline)) return outline;
        if (_outlines.Count >= Capacity) _outlines.Clear();
        var points = new Points();
        int n = coverage.Outline(uv0.X, uv0.Y, uv1.X, uv1.Y, points);
        outline = new Outline(n, points);
        _outlines[key] = outline;
        return outline;
    }
}
