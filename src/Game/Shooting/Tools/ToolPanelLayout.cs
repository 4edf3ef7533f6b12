using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Tools;

/// <summary>Keeps the tool panel whole on any window shape: one column beside the weapon when the screen is tall
/// enough, a three-by-three block otherwise, shrunk if even that does not fit above the range's bottom buttons.</summary>
public sealed class ToolPanelLayout : Behaviour
{
    public const int Count = 9;
    public float buttonSize = 132, pitch = 146, padding = 12;

    /// <summary>Canvas units kept free above the panel and below it (the back button and the counter).</summary>
    public float topMargin = 40, bottomMargin = 250;

    public int columns { get; private set; }

    private float _lastHeight = -1;

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    /// <summary>Arranges the buttons for the parent's current height (only when it changed).</summary>
    public void Fit()
    {
        if (transform.parent is not RectTransform parent || gameObject.rectTransform is not { } rt) return;
        float height = parent.rect.height;
        // A canvas not laid out yet has no height: wait for it.
        if (height <= 0 || height == _lastHeight) return;
        _lastHeight = height;
        float free = height - topMargin - bottomMargin;
        int cols = Extent(1).Y <= free ? 1 : 3;
        var extent = Extent(cols);
        float scale = Math.Clamp(free / extent.Y, 0.3f, 1f);
        Arrange(rt, cols, extent);
        rt.localScale = new Vector3(scale, scale, 1);
        // Anchored at the left middle: centre the panel in the free band, a padding in from the edge.
        rt.anchoredPosition = new Vector2(extent.X * scale / 2 + 16, (bottomMargin - topMargin) / 2);
        columns = cols;
    }

    private Vector2 Extent(int cols)
    {
        int rows = (Count + cols - 1) / cols;
        return new Vector2(cols * pitch - (pitch - buttonSize) + 2 * padding + 8, rows * pitch - (pitch - buttonSize) + 2 * padding);
    }

    private void Arrange(RectTransform panel, int cols, Vector2 extent)
    {
        panel.sizeDelta = extent;
        for (int k = 1; k <= Count; k++)
        {
            if (transform.Find("btn_gun_meny_" + k)?.gameObject.rectTransform is not { } b) continue;
            int row = (k - 1) / cols, col = (k - 1) % cols;
            b.anchorMin = b.anchorMax = new Vector2(0, 1);
            b.sizeDelta = new Vector2(buttonSize, buttonSize);
            b.anchoredPosition = new Vector2(padding + 4 + buttonSize / 2 + col * pitch, -(padding + buttonSize / 2 + row * pitch));
        }
    }
}
