namespace RecoilRange.Content.Pictures;

/// <summary>Per-thread scratch for row shaders: float lanes for gathered noise coordinates and results, and int
/// lanes for the pixel indices a pass works on. Reused row after row, so painting allocates nothing per row.</summary>
internal sealed class RowWork
{
    public const int Lanes = 24;
    public const int IntLanes = 6;

    [ThreadStatic] private static RowWork? _forThread;

    private float[] _floats = [];
    private int[] _ints = [];
    private System.Numerics.Vector3[] _colours = [];
    private int _width;

    public static RowWork ForThread(int width)
    {
        var work = _forThread ??= new RowWork();
        if (work._ints.Length < width * IntLanes)
        {
            work._floats = new float[width * Lanes];
            work._ints = new int[width * IntLanes];
            work._colours = new System.Numerics.Vector3[width];
        }
        work._width = width;
        return work;
    }

    /// <summary>Noise coordinates of a whole row: pixel i at ((i + 0.5) * step * scaleX, y * scaleY).</summary>
    public static void Points(Span<float> ax, Span<float> ay, float y, float step, float scaleX, float scaleY)
    {
        for (int i = 0; i < ax.Length; i++)
        {
            ax[i] = (i + 0.5f) * step * scaleX;
            ay[i] = y * scaleY;
        }
    }

    /// <summary>Float lane k (0..Lanes-1), one slot per pixel of the row.</summary>
    public Span<float> Lane(int k) => _floats.AsSpan(k * _width, _width);

    /// <summary>Int lane k (0..IntLanes-1), one slot per pixel of the row.</summary>
    public Span<int> IntLane(int k) => _ints.AsSpan(k * _width, _width);

    public Span<int> Indices => IntLane(0);

    /// <summary>Int lane k seen as unsigned, for cell hashes.</summary>
    public Span<uint> UintLane(int k) => System.Runtime.InteropServices.MemoryMarshal.Cast<int, uint>(IntLane(k));

    /// <summary>One colour per pixel of the row, for passes that finish colours before they land in the row.</summary>
    public Span<System.Numerics.Vector3> Colours => _colours.AsSpan(0, _width);
}
