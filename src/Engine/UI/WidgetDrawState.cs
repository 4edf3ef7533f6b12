namespace RecoilRange.Engine;

/// <summary>What the canvas passes down while drawing a widget tree: the clip in screen pixels and the faded alpha.</summary>
public readonly struct WidgetDrawState
{
    public WidgetDrawState(DrawList list, Rect? clip, float alpha)
    {
        List = list;
        Clip = clip;
        Alpha = alpha;
    }

    public DrawList List { get; }

    public Rect? Clip { get; }

    public float Alpha { get; }
}
