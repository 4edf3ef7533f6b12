using System.Numerics;
using System.Text;
using Raylib_cs;

namespace RecoilRange.Desktop;

/// <summary>Draws and measures text through Raylib's byte-string entry points from one reused UTF-8 buffer, so a
/// frame's texts cost no managed garbage and no native string copy each (the string overloads marshal every call).
/// Used from the render thread only.</summary>
public static class RaylibText
{
    private static byte[] _buffer = new byte[256];

    public static unsafe void Draw(Font font, string text, Vector2 position, float size, float spacing, Color color)
    {
        Encode(text);
        fixed (byte* p = _buffer) Raylib.DrawTextEx(font, (sbyte*)p, position, size, spacing, color);
    }

    public static unsafe Vector2 Measure(Font font, string text, float size, float spacing)
    {
        Encode(text);
        fixed (byte* p = _buffer) return Raylib.MeasureTextEx(font, (sbyte*)p, size, spacing);
    }

    /// <summary>The text as UTF-8 with its terminating zero at the start of the buffer, grown when a text needs it.</summary>
    public static ReadOnlySpan<byte> Encode(string text)
    {
        int most = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (most > _buffer.Length) _buffer = new byte[Math.Max(most, _buffer.Length * 2)];
        int n = Encoding.UTF8.GetBytes(text, _buffer);
        _buffer[n] = 0;
        return _buffer.AsSpan(0, n + 1);
    }
}
