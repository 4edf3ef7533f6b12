using RecoilRange.Engine;

namespace RecoilRange.Game.Ui;

/// <summary>Puts a scrolling list back at its top, at rest, each time its panel is shown.</summary>
public sealed class ScrollToTopOnShow : Behaviour
{
    public ScrollRect? scroll;

    protected override void OnEnable()
    {
        if (scroll is null) return;
        scroll.StopMovement();
        scroll.verticalNormalizedPosition = 1;
    }
}
