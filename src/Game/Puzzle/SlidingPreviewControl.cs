using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Ui;

namespace RecoilRange.Game.Puzzle;

/// <summary>The small picture of the whole puzzle over the play view: dragged by the finger, sized by a slider,
/// slid into its hiding spot and back. It remembers where it was and whether the player hid it.</summary>
public sealed class SlidingPreviewControl : Behaviour, IPointerDownHandler, IDragHandler
{
    public Camera? gameCam;
    public float defaultPreviewSize = 300;
    public Slider? previewSlider;
    public Canvas? canvas;
    public RectTransform? hidePosRectT;
    public RectTransform? previewRect;
    public float xPos, yPos;
    public Vector3 offset;

    /// <summary>The image showing the current picture.</summary>
    public Image? image;

    private RoutineHandle _slide;

    /// <summary>Where the preview first shows (a stored 0 reads as this): the bottom-left corner just above the
    /// play view's bottom bar, clear of its own show/hide button.</summary>
    public static readonly Vector2 DefaultSpot = new(200, 410);

    public void Init()
    {
        previewRect ??= transform as RectTransform;
    }

    public void OnSliderChange()
    {
        if (previewRect is null || previewSlider is null) return;
        float v = previewSlider.value;
        // The panel stays square: with the default size of 300, a slider value of 0.5 gives 150 by
        // 150.
        previewRect.sizeDelta = new Vector2(defaultPreviewSize * v, defaultPreviewSize * v);
    }

    // On a screen canvas a world point is a screen pixel, so the pointer's position is its own world point.
    private static Vector3 PointerWorld(PointerEventData data) => new(data.position.X, data.position.Y, 0);

    public void OnPointerDown(PointerEventData eventData)
    {
        var p = transform.position - PointerWorld(eventData);
        // Keeps the grabbed point under the finger: a panel at (400, 300) pressed at (420, 310)
        // gets the offset (-20, -10).
        offset = new Vector3(p.X, p.Y, 0);
    }

    public void OnDrag(PointerEventData eventData) => transform.position = PointerWorld(eventData) + offset;

    public void ShowPanel(bool animate)
    {
        Init();
        xPos = Preferences.GetFloat(PuzzleKeys.SlidingPreviewX, 0);
        yPos = Preferences.GetFloat(PuzzleKeys.SlidingPreviewY, 0);
        if (xPos == 0) xPos = DefaultSpot.X;
        if (yPos == 0) yPos = DefaultSpot.Y;
        // Dragged off the stage before it was hidden (or a stored number from elsewhere): it comes back with its
        // centre on the stage, so it can be seen and dragged again.
        xPos = Math.Clamp(xPos, 0, PortraitStage.Design.X);
        yPos = Math.Clamp(yPos, 0, PortraitStage.Design.Y);
        gameObject.SetActive(true);
        if (animate)
        {
            StopRoutine(_slide);
            _slide = StartRoutine(Show());
        }
    }

    public void HidePanel()
    {
        Init();
        if (previewRect != null)
        {
            // Saved before the slide starts, because Hide moves this same position and would leave
            // the hiding spot to be stored.
            Preferences.SetFloat(PuzzleKeys.SlidingPreviewX, previewRect.anchoredPosition.X);
            Preferences.SetFloat(PuzzleKeys.SlidingPreviewY, previewRect.anchoredPosition.Y);
        }
        StopRoutine(_slide);
        _slide = StartRoutine(Hide());
    }

    private Vector2 HideSpot => hidePosRectT?.anchoredPosition ?? Vector2.Zero;

    private IEnumerator<Wait> Show()
    {
        if (previewRect is null) yield break;
        var target = new Vector2(xPos, yPos);
        previewRect.anchoredPosition = HideSpot;
        transform.localScale = Vector3.Zero;
        // Five times the distance per second makes the slide last about 0.2 s at any length, in
        // step with the scale growing from 0 to 1 at 5 per second.
        float speed = Vector2.Distance(HideSpot, target) * 5;
        while (transform.localScale != Vector3.One || previewRect.anchoredPosition != target)
        {
            transform.localScale = MathX.MoveTowards(transform.localScale, Vector3.One, 5 * Time.deltaTime);
            previewRect.anchoredPosition = MathX.MoveTowards(previewRect.anchoredPosition, target, speed * Time.deltaTime);
            yield return Wait.NextFrame;
        }
    }

    private IEnumerator<Wait> Hide()
    {
        if (previewRect is null) yield break;
        transform.localScale = Vector3.One;
        var spot = HideSpot;
        float speed = Vector2.Distance(previewRect.anchoredPosition, spot) * 5;
        while (transform.localScale != Vector3.Zero || previewRect.anchoredPosition != spot)
        {
            transform.localScale = MathX.MoveTowards(transform.localScale, Vector3.Zero, 5 * Time.deltaTime);
            previewRect.anchoredPosition = MathX.MoveTowards(previewRect.anchoredPosition, spot, speed * Time.deltaTime);
            yield return Wait.NextFrame;
        }
        // Deactivated only once both scale and position have arrived, so the shrinking stays
        // visible.
        gameObject.SetActive(false);
    }
}
