using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Weapons;

/// <summary>Plays one layer of a view-filling effect from its start each time its object is switched on: a run of
/// frames, faded in and out, growing a little. Counts its own time, so it allocates nothing per frame.</summary>
public sealed class CoverPlayer : Behaviour
{
    public Sprite?[] Frames = [];
    public float FrameTime = 0.25f;
    public Color Tint = Color.white;
    public float FadeIn = 0.05f;
    public float Hold = 1f;
    public float FadeOut = 1f;

    /// <summary>Scale at the start and at the end of the fade out.</summary>
    public float GrowFrom = 1f;
    public float GrowTo = 1f;

    /// <summary>How much larger than the view the layer is drawn, so the weapon's kick leaves no edge.</summary>
    public float Margin = 1.1f;

    private SpriteRenderer? _renderer;
    private ViewCover? _cover;
    private float _t;

    public float Elapsed => _t;

    protected override void OnEnable()
    {
        _renderer ??= GetComponent<SpriteRenderer>();
        _cover ??= transform.parent?.gameObject.GetComponent<ViewCover>();
        if (_cover.Alive() && _cover.ViewSize.X <= 0) _cover.Fit();
        _t = 0;
        Apply();
    }

    protected override void Update()
    {
        _t += Time.deltaTime;
        Apply();
    }

    private void Apply()
    {
        if (!_renderer.Alive()) return;
        if (Frames.Length > 0)
        {
            int f = Math.Min(Frames.Length - 1, (int)(_t / MathF.Max(FrameTime, 1e-3f)));
            if (Frames[f] is { } sprite) _renderer.sprite = sprite;
        }
        float alpha;
        if (_t < FadeIn) alpha = _t / FadeIn;
        else if (_t < FadeIn + Hold) alpha = 1;
        else alpha = Math.Clamp(1 - (_t - FadeIn - Hold) / MathF.Max(FadeOut, 1e-3f), 0, 1);
        _renderer.color = new Color(Tint.r, Tint.g, Tint.b, Tint.a * alpha);
        float total = FadeIn + Hold + FadeOut;
        float s = GrowFrom + (GrowTo - GrowFrom) * Math.Clamp(_t / MathF.Max(total, 1e-3f), 0, 1);
        // Cover the whole view keeping the picture's shape: the larger of the two ratios.
        if (_cover.Alive() && _renderer.sprite is { } pic && pic.size.X > 0 && pic.size.Y > 0)
        {
            var view = _cover.ViewSize;
            s *= MathF.Max(view.X / pic.size.X, view.Y / pic.size.Y) * Margin;
        }
        transform.localScale = new System.Numerics.Vector3(s, s, 1);
    }
}
