namespace RecoilRange.Tests.Support;

/// <summary>Counts general flashes in a run of frames the way the photosensitivity guideline defines them: a flash
/// is a pair of opposing changes in relative luminance of at least 0.1 where the darker state is below 0.8, and it
/// counts only where it covers a large area at once (a quarter of the central ten degrees of view, about 341 x 256
/// pixels of a 1024 x 768 screen, so 11 % of the window). Frames are cut into cells; each cell tracks its last
/// luminance extreme, and a frame whose turning cells (with their neighbours in time, one frame either side) cover
/// the area makes one large-area change.</summary>
internal sealed class FlashCounter
{
    public const float LargeShare = 341f * 256f / (1024f * 768f);
    private const float Step = 0.1f;
    private const float DarkLimit = 0.8f;

    private readonly int _cell;
    private float[] _extreme = [];
    private int[] _direction = [];
    private readonly List<(int Up, int Down)> _turns = new();

    public FlashCounter(int cellPixels = 8) => _cell = cellPixels;

    /// <summary>Adds one frame: RGBA bytes, rows from the top.</summary>
    public void Add(byte[] rgba, int width, int height)
    {
        int cx = width / _cell, cy = height / _cell;
        if (_extreme.Length != cx * cy)
        {
            _extreme = new float[cx * cy];
            _direction = new int[cx * cy];
            Array.Fill(_extreme, float.NaN);
        }
        int up = 0, down = 0;
        for (int y = 0; y < cy; y++)
            for (int x = 0; x < cx; x++)
            {
                float l = CellLuminance(rgba, width, x, y);
                int i = y * cx + x;
                if (float.IsNaN(_extreme[i])) { _extreme[i] = l; continue; }
                float e = _extreme[i];
                if (_direction[i] >= 0 && l >= e || _direction[i] <= 0 && l <= e) _extreme[i] = l; // still going its way
                if (l - e >= Step && e < DarkLimit && _direction[i] <= 0) { up++; _direction[i] = 1; _extreme[i] = l; }
                else if (e - l >= Step && l < DarkLimit && _direction[i] >= 0) { down++; _direction[i] = -1; _extreme[i] = l; }
            }
        _turns.Add((up, down));
        Cells = cx * cy;
    }

    public int Cells { get; private set; }

    /// <summary>Frame indexes of the large-area changes (rises and falls).</summary>
    public List<int> LargeChanges()
    {
        var found = new List<int>();
        int need = (int)MathF.Ceiling(LargeShare * Cells);
        for (int f = 0; f < _turns.Count; f++)
        {
            int up = 0, down = 0;
            for (int g = Math.Max(0, f - 1); g <= Math.Min(_turns.Count - 1, f + 1); g++)
            {
                up += _turns[g].Up;
                down += _turns[g].Down;
            }
            bool large = up >= need || down >= need;
            // One change spread over neighbouring frames counts once.
            if (large && (found.Count == 0 || found[^1] < f - 2)) found.Add(f);
        }
        return found;
    }

    /// <summary>The most flashes (pairs of changes) of any window of that many frames.</summary>
    public int MostFlashesIn(int windowFrames)
    {
        var changes = LargeChanges();
        int most = 0;
        for (int i = 0; i < changes.Count; i++)
        {
            int n = 0;
            while (i + n < changes.Count && changes[i + n] < changes[i] + windowFrames) n++;
            most = Math.Max(most, n / 2);
        }
        return most;
    }

    private float CellLuminance(byte[] rgba, int width, int cx, int cy)
    {
        float sum = 0;
        for (int y = cy * _cell; y < (cy + 1) * _cell; y++)
            for (int x = cx * _cell; x < (cx + 1) * _cell; x++)
            {
                int i = (y * width + x) * 4;
                sum += 0.2126f * Linear(rgba[i]) + 0.7152f * Linear(rgba[i + 1]) + 0.0722f * Linear(rgba[i + 2]);
            }
        return sum / (_cell * _cell);
    }

    private static readonly float[] LinearTable = Enumerable.Range(0, 256).Select(v =>
    {
        double c = v / 255.0;
        return (float)(c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4));
    }).ToArray();

    private static float Linear(byte v) => LinearTable[v];
}
