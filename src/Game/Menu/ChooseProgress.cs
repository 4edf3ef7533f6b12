using System.Numerics;
using RecoilRange.Engine;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Menu;

/// <summary>On the CHOOSE button: from the press until the range takes over, a bar fills across the button and the
/// preview stays faded out (instead of coming back just before the menu goes), so the wait reads as progress.</summary>
public sealed class ChooseProgress : Behaviour
{
    public const string ChosenText = "LOADING...";

    /// <summary>Seconds from the press to the hand-over: the choose delay and the hand-over's own wait.</summary>
    public const float Seconds = start_init.ChooseDelay + start_init.HandOverDelay;

    public RectTransform? bar;
    public Text? label;
    public CatalogueFade? previewFade;
    public string idleText = "CHOOSE";

    /// <summary>Seconds past the hand-over after which a menu still showing takes the press back.</summary>
    public const float StayedAfter = 0.5f;

    private double _since = -1;

    /// <summary>How far the hand-over is, 0..1, or -1 when nothing was chosen.</summary>
    public float Progress => _since < 0 ? -1 : Math.Clamp((float)((Time.time - _since) / Seconds), 0f, 1f);

    /// <summary>Bound to the button's click.</summary>
    public void Begin()
    {
        _since = Time.time;
        if (label != null) label.text = ChosenText;
        if (previewFade != null) previewFade.holdOut = true;
        bar?.gameObject.SetActive(true);
    }

    // The menu shown again (back from the range): the button is as new.
    protected override void OnEnable() => Reset();

    private void Reset()
    {
        _since = -1;
        if (label != null) label.text = idleText;
        if (previewFade != null) previewFade.holdOut = false;
        bar?.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (_since < 0 || bar is null) return;
        bar.anchorMax = new Vector2(Progress, 1);
        // The press ended a swipe and the menu stays: the button is offered again.
        if (Time.time - _since > Seconds + StayedAfter) Reset();
    }

    /// <summary>The bar under the label: a light band filling from the left.</summary>
    public static RectTransform BuildBar(RectTransform button)
    {
        var bar = RecoilRange.Game.Ui.UiKit.Rect("Progress", button, Vector2.Zero, new Vector2(0, 1), Vector2.Zero, Vector2.Zero);
        bar.pivot = new Vector2(0, 0.5f);
        RecoilRange.Game.Ui.UiKit.Image(bar, null, new Color(1f, 1f, 1f, 0.35f)).raycastTarget = false;
        bar.gameObject.SetActive(false);
        return bar;
    }
}
