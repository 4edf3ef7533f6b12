using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Menu;

/// <summary>Sets the home carousel's cards back from the one in the middle: its neighbours a little smaller and
/// darker, the cards beyond them (cut off by a wide window's edges) dimmer still, so the eye rests on the centre card
/// and the arrows read against the cards at the edges.</summary>
public sealed class CarouselDepth : Behaviour
{
    private const float NeighbourDim = 0.22f;
    private const float OuterDim = 0.38f;
    private const float NeighbourShrink = 0.06f;
    private const float OuterShrink = 0.08f;

    public ScrollRectSnap_CS? Carousel;
    public List<Image> Cards = new();
    public List<Text> Captions = new();
    public Color CaptionInk = Color.white;

    protected override void LateUpdate()
    {
        if (Carousel is null) return;
        var offsets = Carousel.distReposition;
        for (int i = 0; i < Cards.Count && i < offsets.Count; i++)
        {
            var (light, scale) = Depth(MathF.Abs(offsets[i]) / MenuCarousel.Spacing);
            // A carousel at rest changes nothing: its cards' transforms are left clean.
            if (Cards[i].color.r == light && Cards[i].transform.localScale.X == scale) continue;
            Cards[i].color = new Color(light, light, light);
            Cards[i].transform.localScale = new Vector3(scale, scale, 1);
            if (i < Captions.Count) Captions[i].color = CaptionInk with { a = CaptionInk.a * light };
        }
    }

    /// <summary>Brightness and scale of a card that stands <paramref name="steps"/> card spacings from the centre.</summary>
    public static (float Light, float Scale) Depth(float steps)
    {
        float near = Math.Clamp(steps, 0f, 1f), far = Math.Clamp(steps - 1f, 0f, 1f);
        return (1f - NeighbourDim * near - OuterDim * far, 1f - NeighbourShrink * near - OuterShrink * far);
    }
}
