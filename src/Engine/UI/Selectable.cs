/*
 * Turns pointer events and interactability into one SelectionState and shows it on targetGraphic.
 * The handlers only set the inside and down flags; currentSelectionState derives the state from
 * them, and RefreshState applies it as a tint or sprite. Update refreshes when the state differs
 * from _shown and advances a running fade. The tint goes to Graphic.Tint, which is multiplied with
 * the graphic's colour when drawn, so that colour stays as set.
 */
namespace RecoilRange.Engine;

/// <summary>Base of pressable widgets: tracks the pointer over and pressing it, and shows the state on its target
/// graphic by a colour tint (faded over the block's duration) or a sprite swap. Not interactable, or under a canvas
/// group that forbids interaction, it shows the disabled state and ignores pointers.</summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private Color _tintFrom = Color.white, _tintTo = Color.white;
    private float _fadeStart, _fadeLength;
    /// <summary>
    /// The state last applied; -1 matches no real state and means none is shown.
    /// </summary>
    private SelectionState _shown = (SelectionState)(-1);

    public bool interactable
    {
        get => _interactable;
        set { _interactable = value; RefreshState(instant: false); }
    }

    public Transition transition { get; set; } = Transition.ColorTint;

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    public SpriteState spriteState { get; set; }

    /// <summary>The graphic tinted by the transition (the image on the same object by default).</summary>
    public Graphic? targetGraphic { get; set; }

    public Image? image
    {
        get => targetGraphic as Image;
        set => targetGraphic = value;
    }

    protected bool isPointerInside { get; private set; }

    protected bool isPointerDown { get; private set; }

    /// <summary>
    /// Order decides: Disabled beats the pointer flags, and Pressed needs the pointer both down and
    /// inside. Dragging off a held button shows Normal, and coming back shows Pressed again.
    /// </summary>
    public SelectionState currentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled
        : isPointerDown && isPointerInside ? SelectionState.Pressed
        : isPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Interactable and not inside a canvas group that forbids interaction.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(gameObject);

    protected internal override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => RefreshState(instant: true);

    protected internal override void OnDisable()
    {
        // Pointer events reach only active, enabled behaviours, so a release or exit could be
        // missed while disabled and leave the widget looking pressed or hovered on return.
        isPointerDown = false;
        isPointerInside = false;
        if (targetGraphic != null) targetGraphic.Tint = Color.white;
        _shown = (SelectionState)(-1);
    }

    protected internal override void Update()
    {
        var state = currentSelectionState;
        // Polling catches changes that arrive without an event, such as a canvas group starting to
        // forbid interaction.
        if (state != _shown) RefreshState(instant: false);
        if (_fadeLength > 0 && targetGraphic != null)
        {
            // Share of the fade done: 0.05 s into a 0.1 s fade gives 0.5. Unscaled time keeps
            // fades running while the game is paused.
            float t = (float)(Time.unscaledTime - _fadeStart) / _fadeLength;
            targetGraphic.Tint = Color.Lerp(_tintFrom, _tintTo, t);
            if (t >= 1) _fadeLength = 0;
        }
    }

    private void RefreshState(bool instant)
    {
        var state = currentSelectionState;
        // Stored before the null check, so Update doesn't refresh every frame when there is no
        // graphic.
        _shown = state;
        var g = targetGraphic;
        if (g is null) return;
        switch (transition)
        {
            case Transition.ColorTint:
                var block = colors;
                var c = state switch
                {
                    SelectionState.Highlighted => block.highlightedColor,
                    SelectionState.Pressed => block.pressedColor,
                    SelectionState.Disabled => block.disabledColor,
                    _ => block.normalColor,
                } * block.colorMultiplier;
                // A disabled or inactive widget gets its colour at once, because a fade needs
                // Update to advance it.
                if (instant || block.fadeDuration <= 0 || !isActiveAndEnabled) { g.Tint = c; _fadeLength = 0; }
                else { _tintFrom = g.Tint; _tintTo = c; _fadeStart = (float)Time.unscaledTime; _fadeLength = block.fadeDuration; }
                break;
            case Transition.SpriteSwap when g is Image img:
                var ss = spriteState;
                // Null in the normal state makes Image fall back to its own sprite.
                img.overrideSprite = state switch
                {
                    SelectionState.Highlighted => ss.highlightedSprite,
                    SelectionState.Pressed => ss.pressedSprite,
                    SelectionState.Disabled => ss.disabledSprite,
                    _ => null,
                };
                break;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        isPointerDown = true;
        EventSystem.current.SetSelectedGameObject(gameObject);
        RefreshState(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        // Done without an interactable check, so a widget disabled in mid-press doesn't stay down.
        isPointerDown = false;
        RefreshState(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        // Recorded even when not interactable; Disabled still shows, and the highlight appears
        // once interaction is allowed.
        isPointerInside = true;
        RefreshState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        RefreshState(instant: false);
    }
}
