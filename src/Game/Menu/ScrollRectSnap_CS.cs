using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Menu;

/// <summary>The home carousel: a strip of buttons that snaps the nearest (or the stepped-to) button to the centre
/// mark and wraps around endlessly, so stepping right from the last button shows the first again.</summary>
public sealed class ScrollRectSnap_CS : Behaviour, IBeginDragHandler, IEndDragHandler
{
    /// <summary>How far from the centre (the strip's units) a button may drift before it jumps to the other end.</summary>
    public const float WrapDistance = 2388f;

    public RectTransform? panel;
    public List<Button> bttn = new();
    public RectTransform? center;
    public int startButton = 1;
    public List<float> distance = new();
    public List<float> distReposition = new();
    public bool dragging;
    public int bttnDistance;
    public int minButtonNum;
    public int bttnLength;
    public bool targetNearestButton = true;

    /// <summary>The Left/Right arrow keys step the carousel while it shows.</summary>
    public bool arrowKeys = true;

    /// <summary>A panel that covers the carousel when open (the weapon list): the arrow keys are its own then.</summary>
    public SceneObject? coveredBy;

    /// <summary>Whether anything is over the carousel: that panel, or any widget (a card, the drawer) that takes the
    /// pointer at the carousel's centre. Arrow keys then belong to what is on top, not to the strip behind it.</summary>
    public bool Covered()
    {
        if (coveredBy != null && coveredBy.activeInHierarchy) return true;
        if (center is null) return false;
        var p = center.position;
        var hit = GameEngine.Current.FindSystem<CanvasSystem>()?.RaycastWidgets(new Vector2(p.X, p.Y));
        return hit != null && !hit.transform.IsChildOf(transform);
    }

    protected override void Start()
    {
        bttnLength = bttn.Count;
        distance = new List<float>(new float[bttnLength]);
        distReposition = new List<float>(new float[bttnLength]);
        if (bttnLength >= 2)
            bttnDistance = (int)MathF.Abs(Anchored(1).X - Anchored(0).X);
        Log.Info("trenutna poz je " + startButton);
    }

    protected override void Update()
    {
        if (arrowKeys && (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.LeftArrow)) && !Covered())
        {
            if (Input.GetKeyDown(KeyCode.RightArrow)) desno(0);
            else if (Input.GetKeyDown(KeyCode.LeftArrow)) levo();
        }
        if (panel is null || center is null || bttnLength == 0) return;

        // Distances are taken in the strip's own units, so the wrap behaves the same at any window size or scale.
        float scale = StripScale();
        for (int i = 0; i < bttnLength; i++)
        {
            float signed = (center.position.X - bttn[i].transform.position.X) / scale;
            distReposition[i] = signed;
            distance[i] = MathF.Abs(signed);
            var rt = bttn[i].gameObject.rectTransform!;
            if (signed > WrapDistance) rt.anchoredPosition += new Vector2(bttnLength * bttnDistance, 0);
            else if (signed < -WrapDistance) rt.anchoredPosition -= new Vector2(bttnLength * bttnDistance, 0);
        }

        if (targetNearestButton)
        {
            float best = float.MaxValue;
            for (int i = 0; i < bttnLength; i++)
            {
                if (distance[i] > best) continue;
                best = distance[i];
                minButtonNum = i;
            }
        }

        if (!dragging && minButtonNum < bttnLength)
        {
            float target = -Anchored(minButtonNum).X;
            var p = panel.anchoredPosition;
            float t = Math.Clamp(Time.deltaTime * 15f, 0f, 1f);
            panel.anchoredPosition = new Vector2(p.X + (target - p.X) * t, p.Y);
        }
    }

    /// <summary>Next button; the argument is ignored.</summary>
    public void desno(int buttonIndex)
    {
        targetNearestButton = false;
        minButtonNum = minButtonNum >= 4 ? 0 : minButtonNum + 1;
        Log.Info("minButtonNum  je " + minButtonNum);
        StartRoutine(FollowNearestAgain());
    }

    /// <summary>Previous button.</summary>
    public void levo()
    {
        targetNearestButton = false;
        minButtonNum = minButtonNum <= 0 ? 4 : minButtonNum - 1;
        Log.Info("minButtonNum  je " + minButtonNum);
        StartRoutine(FollowNearestAgain());
    }

    private IEnumerator<Wait> FollowNearestAgain()
    {
        yield return Wait.EndOfFrames(11);
        targetNearestButton = true;
    }

    public void StartDrag()
    {
        dragging = true;
        targetNearestButton = true;
    }

    public void EndDrag() => dragging = false;

    public void OnBeginDrag(PointerEventData eventData) => StartDrag();

    public void OnEndDrag(PointerEventData eventData) => EndDrag();

    private Vector2 Anchored(int i) => bttn[i].gameObject.rectTransform!.anchoredPosition;

    private float StripScale()
    {
        float s = panel?.parent?.lossyScale.X ?? 1f;
        return s > 0 ? s : 1f;
    }
}
