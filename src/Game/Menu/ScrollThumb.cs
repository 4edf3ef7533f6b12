using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Menu;

/// <summary>A scroll view's position indicator: a thumb in a track whose length is the share of the list in view
/// and whose place follows the scroll; hidden (track and thumb) when the whole list is in view.</summary>
public sealed class ScrollThumb : Behaviour
{
    /// <summary>The thumb is never shorter than this share of the track, so it stays easy to see.</summary>
    public const float MinShare = 0.12f;

    public ScrollRect? scroll;
    public RectTransform? track;
    public RectTransform? thumb;

    /// <summary>The share of the list in view and how far down it is scrolled (0 top, 1 bottom), as last shown.</summary>
    public float share { get; private set; } = 1;
    public float progress { get; private set; }

    protected override void LateUpdate()
    {
        if (scroll?.content is not { } content || scroll.viewport is not { } viewport || track is null || thumb is null) return;
        float view = viewport.rect.height, total = content.rect.height;
        bool runsOn = total > view + 1 && view > 0;
        if (track.gameObject.activeSelf != runsOn) track.gameObject.SetActive(runsOn);
        if (!runsOn) return;
        share = Math.Clamp(view / total, MinShare, 1);
        // The content's top moves up as the list scrolls down; its anchored y is how far.
        progress = Math.Clamp(content.anchoredPosition.Y / (total - view), 0, 1);
        float length = track.rect.height;
        thumb.sizeDelta = new Vector2(thumb.sizeDelta.X, length * share);
        thumb.anchoredPosition = new Vector2(0, -(length - length * share) * progress);
    }
}
