/*
 * Draws a block of text at the object's projected position, with one AddText call per non-empty
 * line. Setting the text splits it into cached lines, which the bounds and Draw then read. Draw
 * converts the world line height to pixels at that point, measures the block, shifts it by the
 * anchor and places each line within it by the alignment.
 */
using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>Text in the world, facing the camera. A line is fontSize × characterSize / 10 world units high
/// (times the object's vertical scale); lines are split on '\n'.</summary>
public sealed class TextMesh : Renderer
{
    private string _text = "";
    private string[] _lines = { "" };

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            // Unchanged text returns here, so assigning the same string every frame does not split
            // it again.
            if (value == _text) return;
            _text = value;
            _lines = value.Split('\n');
        }
    }

    /// <summary>0 means the default size 13.</summary>
    public int fontSize { get; set; }

    public float characterSize { get; set; } = 1;
    public float lineSpacing { get; set; } = 1;
    public TextAnchor anchor { get; set; } = TextAnchor.UpperLeft;
    public TextAlignment alignment { get; set; } = TextAlignment.Left;
    public Color color { get; set; } = Color.white;
    public FontStyle fontStyle { get; set; } = FontStyle.Normal;

    public bool bold
    {
        get => fontStyle == FontStyle.Bold;
        set => fontStyle = value ? FontStyle.Bold : FontStyle.Normal;
    }

    /// <summary>
    /// With fontSize 0, characterSize 1 and scale 1 this is 13 × 1 / 10 = 1.3 units.
    /// </summary>
    public float LineHeightWorld => (fontSize <= 0 ? 13 : fontSize) * characterSize / 10f * MathF.Abs(transform.lossyScale.Y);

    public override Bounds bounds => new(transform.position, new Vector3(0, LineHeightWorld * _lines.Length, 0));

    protected internal override void Draw(RenderContext context)
    {
        if (_text.Length == 0) return;
        var origin = transform.position;
        float px = LineHeightWorld * context.PixelsPerUnitAt(origin);
        if (px < 0.5f || !context.Project(origin, out var at)) return;
        float lineStep = EngineFonts.LineHeight(fontStyle, px) * lineSpacing;
        float blockH = lineStep * _lines.Length;
        float blockW = 0;
        for (int i = 0; i < _lines.Length; i++) blockW = MathF.Max(blockW, EngineFonts.Measure(_lines[i], fontStyle, px));
        // The anchors run in rows of three: LowerCenter is 7, giving col 1 and row 2, so the block
        // moves left by half its width and up by its full height.
        int col = (int)anchor % 3, row = (int)anchor / 3;
        float left = at.X - blockW * col * 0.5f;
        float top = at.Y + blockH * row * 0.5f;
        var tint = color;
        if (material != null) tint *= material.color;
        for (int i = 0; i < _lines.Length; i++)
        {
            var line = _lines[i];
            // An empty line draws nothing but still takes up its step, because i counts it.
            if (line.Length == 0) continue;
            float w = EngineFonts.Measure(line, fontStyle, px);
            float x = alignment switch
            {
                TextAlignment.Center => left + (blockW - w) / 2,
                TextAlignment.Right => left + blockW - w,
                _ => left,
            };
            context.AddText(line, fontStyle, px, new Vector2(x, top - i * lineStep), tint, gameObject.name);
        }
    }
}
