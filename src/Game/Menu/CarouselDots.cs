using RecoilRange.Engine;

namespace RecoilRange.Game.Menu;

/// <summary>The row of dots under the carousel: the dot of the button the carousel snaps to is lit.</summary>
public sealed class CarouselDots : Behaviour
{
    public ScrollRectSnap_CS? Carousel;
    public List<Image> Dots = new();
    public Color Lit = new(0.96f, 0.7f, 0.22f);
    public Color Unlit = new(0.45f, 0.47f, 0.5f, 0.8f);

    protected override void LateUpdate()
    {
        if (Carousel is null) return;
        for (int i = 0; i < Dots.Count; i++) Dots[i].color = i == Carousel.minButtonNum ? Lit : Unlit;
    }
}
