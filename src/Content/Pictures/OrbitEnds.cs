namespace RecoilRange.Content.Pictures;

/// <summary>Where each orbit of a row of fractal samples stopped: the step it escaped at (-1 when it never did),
/// its squared radius and position then, and the nearest it came to the axes. Shaded in one pass afterwards.</summary>
internal sealed class OrbitEnds
{
    [ThreadStatic] private static OrbitEnds? _forThread;

    public float[] Iter { get; private set; } = [];
    public float[] R2 { get; private set; } = [];
    public float[] Zx { get; private set; } = [];
    public float[] Zy { get; private set; } = [];
    public float[] Trap { get; private set; } = [];

    /// <summary>This thread's buffers, with room for at least count samples (rounded up to whole pairs of vectors).</summary>
    public static OrbitEnds ForThread(int count)
    {
        var ends = _forThread ??= new OrbitEnds();
        int size = (count + 15) & ~15;
        if (ends.Iter.Length < size)
        {
            ends.Iter = new float[size];
            ends.R2 = new float[size];
            ends.Zx = new float[size];
            ends.Zy = new float[size];
            ends.Trap = new float[size];
        }
        return ends;
    }
}
