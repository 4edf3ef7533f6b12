/*
 * Lays out a string into lines and draws them aligned inside the widget's rectangle. EnsureLayout
 * caches the broken lines and the chosen font size, and redoes them only when the text, rectangle
 * size or layout settings differ from the last pass. The cachedFontSize and lines getters and
 * Populate go through it first, while the preferred sizes are measured separately at fontSize.
 * Populate then applies truncation, alignment and the world transform on each draw.
 */
using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>A text label laid out in its rectangle with the bundled font: nine alignments, word wrapping,
/// best fit between a minimum and maximum size, line spacing. Sizes are in canvas units.</summary>
public sealed class Text : Graphic
{
    private string _text = "";
    /// <summary>
    /// Shared buffer: Fits overwrites it with trial layouts, so it matches _usedSize only once
    /// EnsureLayout has finished.
    /// </summary>
    private readonly List<string> _lines = new();
    private bool _layoutValid;
    private string? _laidText;
    private Vector2 _laidSize;
    private (int, bool, int, int, HorizontalWrapMode, FontStyle) _laidSettings = (-1, false, 0, 0, default, default);
    private int _usedSize;

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public FontStyle fontStyle { get; set; } = FontStyle.Normal;

    public int fontSize { get; set; } = 40;

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode horizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode verticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    public bool resizeTextForBestFit { get; set; }

    public int resizeTextMinSize { get; set; } = 10;

    public int resizeTextMaxSize { get; set; } = 40;

    /// <summary>Baseline distance as a multiple of the font's line height.</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>The size actually used after best fit.</summary>
    public int cachedFontSize
    {
        get { EnsureLayout(); return _usedSize; }
    }

    /// <summary>The lines as laid out for the current rectangle.</summary>
    public IReadOnlyList<string> lines
    {
        get { EnsureLayout(); return _lines; }
    }

    /// <summary>Width of the widest line without wrapping, at <see cref="fontSize"/>.</summary>
    public float preferredWidth
    {
        get
        {
            float w = 0;
            foreach (var line in _text.Split('\n')) w = MathF.Max(w, EngineFonts.Measure(line.TrimEnd('\r'), fontStyle, fontSize));
            return w;
        }
    }

    /// <summary>Height of the text wrapped to the current width, at <see cref="fontSize"/>.</summary>
    public float preferredHeight
    {
        get
        {
            // A separate list leaves the cached layout in _lines untouched.
            var tmp = new List<string>();
            TextLayout.Break(_text, fontStyle, fontSize, rectTransform.rect.width, horizontalOverflow == HorizontalWrapMode.Wrap, tmp);
            return BlockHeight(tmp.Count, fontSize);
        }
    }

    private float LineStep(float size) => EngineFonts.LineHeight(fontStyle, size) * lineSpacing;

    /// <summary>
    /// The last line counts its full height and only the gaps use lineSpacing: three lines of
    /// height 50 at spacing 1.2 take 2 * 60 + 50 = 170.
    /// </summary>
    private float BlockHeight(int count, float size) =>
        count == 0 ? 0 : (count - 1) * LineStep(size) + EngineFonts.LineHeight(fontStyle, size);

    private void EnsureLayout()
    {
        var size = rectTransform.rect.size;
        var settings = (fontSize, resizeTextForBestFit, resizeTextMinSize, resizeTextMaxSize, horizontalOverflow, fontStyle);
        // Comparing references avoids scanning the text on every draw; strings are immutable, so
        // the same reference means the same content. An equal but separate string merely causes
        // another layout.
        if (_layoutValid && ReferenceEquals(_laidText, _text) && _laidSize == size && _laidSettings == settings) return;
        _laidText = _text;
        _laidSize = size;
        _laidSettings = settings;
        _layoutValid = true;
        bool wrap = horizontalOverflow == HorizontalWrapMode.Wrap;
        if (!resizeTextForBestFit)
        {
            _usedSize = fontSize;
            TextLayout.Break(_text, fontStyle, fontSize, size.X, wrap, _lines);
            return;
        }
        // Largest size whose lines fit the rectangle (binary search: fitting is monotonic in size).
        int lo = Math.Max(1, resizeTextMinSize), hi = Math.Max(lo, resizeTextMaxSize), best = lo;
        // With limits 10 to 40 and 30 as the largest fitting size, the probes are 25, 33, 29, 31
        // and 30. best starts at the minimum, so that size is used even when nothing fits.
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (Fits(mid, size, wrap)) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        _usedSize = best;
        // Breaks again because the last probe may have been a size that failed, leaving its lines
        // in the buffer.
        TextLayout.Break(_text, fontStyle, best, size.X, wrap, _lines);
    }

    /// <summary>
    /// Width is checked as well as height because unwrapped lines, or a single letter wider than
    /// the rectangle, can still stick out. The 0.01 margin absorbs rounding in the measurements.
    /// </summary>
    private bool Fits(int s, Vector2 size, bool wrap)
    {
        TextLayout.Break(_text, fontStyle, s, size.X, wrap, _lines);
        if (BlockHeight(_lines.Count, s) > size.Y + 0.01f) return false;
        return TextLayout.Widest(_lines, fontStyle, s) <= size.X + 0.01f;
    }

    protected internal override void Populate(in WidgetDrawState state)
    {
        if (_text.Length == 0) return;
        var c = FinalColor(state);
        if (c.a <= 0) return;
        EnsureLayout();
        var r = rectTransform.rect;
        float size = _usedSize;
        float step = LineStep(size);
        int count = _lines.Count;
        // Drops lines from the end until the block fits but keeps at least one: a 170-high block
        // of three lines in a 130-high rectangle becomes two lines of 110.
        if (verticalOverflow == VerticalWrapMode.Truncate)
            while (count > 1 && BlockHeight(count, size) > r.height + 0.01f) count--;
        float block = BlockHeight(count, size);
        // Relies on the anchor values running in rows of three: value 5 gives row 1 and col 2,
        // vertically centred against the right edge.
        int row = (int)alignment / 3, col = (int)alignment % 3;
        // Y grows upwards, so this is the block's upper edge and each later line subtracts a step.
        float top = row == 0 ? r.yMax : row == 1 ? r.center.Y + block / 2 : r.yMin + block;
        var m = transform.localToWorldMatrix;
        // The length of the transformed Y axis gives the scale from canvas units to drawn size,
        // and rotation does not alter it.
        float scale = new Vector2(m.M21, m.M22).Length();
        for (int i = 0; i < count; i++)
        {
            var line = _lines[i];
            // A blank line draws nothing but still takes its step, because positions come from the
            // index i.
            if (line.Length == 0) continue;
            float w = col == 0 ? 0 : EngineFonts.Measure(line, fontStyle, size);
            float x = col == 0 ? r.xMin : col == 1 ? r.center.X - w / 2 : r.xMax - w;
            var topLeft = Vector2.Transform(new Vector2(x, top - i * step), m);
            state.List.AddText(line, fontStyle, size * scale, topLeft, c, state.Clip, gameObject.name);
        }
    }
}
