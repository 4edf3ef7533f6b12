namespace RecoilRange.Engine;

/// <summary>Breaks text into lines with the bundled font metrics.</summary>
internal static class TextLayout
{
    /// <summary>Fills lines; with wrapping, words move to the next line and over-long words break by letters.</summary>
    public static void Break(string text, FontStyle style, float size, float maxWidth, bool wrap, List<string> lines)
    {
        lines.Clear();
        int start = 0;
        while (start <= text.Length)
        {
            int nl = text.IndexOf('\n', start);
            int end = nl < 0 ? text.Length : nl;
            var para = text.AsSpan(start, end - start).TrimEnd('\r');
            // A one-line text that fits is its own line: no copy (a counter changing every shot lays out for free).
            if (!wrap || EngineFonts.Measure(para, style, size) <= maxWidth) lines.Add(para.Length == text.Length ? text : para.ToString());
            else WrapParagraph(para, style, size, maxWidth, lines);
            if (nl < 0) break;
            start = nl + 1;
        }
    }

    private static void WrapParagraph(ReadOnlySpan<char> para, FontStyle style, float size, float maxWidth, List<string> lines)
    {
        int lineStart = 0;
        while (lineStart < para.Length)
        {
            int lastBreak = -1;
            int i = lineStart;
            int fitEnd = lineStart;
            for (; i <= para.Length; i++)
            {
                if (i < para.Length && para[i] != ' ') continue;
                if (EngineFonts.Measure(para[lineStart..i], style, size) <= maxWidth)
                {
                    lastBreak = i;
                    fitEnd = i;
                    if (i == para.Length) break;
                }
                else break;
            }
            if (lastBreak == para.Length)
            {
                lines.Add(para[lineStart..].ToString());
                return;
            }
            if (lastBreak <= lineStart)
            {
                // A single word wider than the line: break it by letters (at least one per line).
                int j = lineStart + 1;
                while (j < para.Length && para[j] != ' ' && EngineFonts.Measure(para[lineStart..(j + 1)], style, size) <= maxWidth) j++;
                lines.Add(para[lineStart..j].ToString());
                lineStart = j;
            }
            else
            {
                lines.Add(para[lineStart..fitEnd].ToString());
                lineStart = fitEnd;
            }
            while (lineStart < para.Length && para[lineStart] == ' ') lineStart++;
        }
    }

    public static float Widest(List<string> lines, FontStyle style, float size)
    {
        float w = 0;
        foreach (var l in lines) w = MathF.Max(w, EngineFonts.Measure(l, style, size));
        return w;
    }
}
