namespace RecoilRange.Content.Pictures;

/// <summary>Per-thread scratch for row shaders: float lanes for gathered noise coordinates and results, and a list
/// of the pixel indices a pass works on. Reused row after row, so painting allocates nothing per row.</summary>
internal sealed class RowWork
{
    public const int Lanes = 12;

    [ThreadStatic] private static RowWork? _forThread;

    private float[] _floats = [];
    private int[] _indices = [];
    private int _width;

    public static RowWork ForThread(int width)
    {
        var work = _forThread ??= new RowWork();
        if (work._indices.Length < width)
        {
            work._floats = new float[width * Lanes];
            work._indices = new int[width];
        }
        work._width = width;
        return work;
    }

    /// <summary>Float lane k (0..Lanes-1), one slot per pixel of the row.</summary>
    public Span<float> Lane(int k) => _floats.AsSpan(k * _width, _width);

    public Span<int> Indices => _indices.AsSpan(0, _width);
}
