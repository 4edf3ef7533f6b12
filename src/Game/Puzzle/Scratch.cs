namespace RecoilRange.Game.Puzzle;

/// <summary>Scratch arrays kept by their owner and grown when a larger job comes, so steady work allocates nothing.</summary>
internal static class Scratch
{
    /// <summary>The buffer, replaced by one twice the length when it holds fewer than <paramref name="length"/> items.</summary>
    public static T[] Grow<T>(ref T[]? buffer, int length)
    {
        if (buffer is null || buffer.Length < length) buffer = new T[length * 2];
        return buffer;
    }
}
