/*
 * Keeps a clamped value and mirrors it into the anchors of the fill and handle rectangles.
 * Property setters, presses and drags all end in Set, which clamps, stores, redraws and only then
 * notifies. Pointer input first becomes a fraction of the travel area, then goes through
 * normalizedValue, so whole-number rounding and change detection apply to dragging too.
 */
using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>A value between a minimum and a maximum chosen by pressing or dragging along the widget; the fill and
/// handle rectangles follow the value through their anchors.</summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;

    public Slider() => onValueChanged = new UIEvent<float> { Owner = this };

    public UIEvent<float> onValueChanged { get; }

    public RectTransform? fillRect { get; set; }

    public RectTransform? handleRect { get; set; }

    public SliderDirection direction { get; set; } = SliderDirection.LeftToRight;

    public float minValue
    {
        get => _minValue;
        // Re-clamps at once, so changing a bound can move the value and raise the event: with
        // value 0.8, lowering maxValue to 0.5 stores and reports 0.5.
        set { _minValue = value; Set(_value, true); }
    }

    public float maxValue
    {
        get => _maxValue;
        set { _maxValue = value; Set(_value, true); }
    }

    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, true); }
    }

    public float value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        get => MathX.InverseLerp(_minValue, _maxValue, value);
        set => this.value = MathX.Lerp(_minValue, _maxValue, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float input, bool notify)
    {
        // The bounds may be set in either order; sorting them keeps Math.Clamp from throwing when
        // the minimum is above the maximum.
        float lo = MathF.Min(_minValue, _maxValue), hi = MathF.Max(_minValue, _maxValue);
        // NaN passes through a clamp unchanged and never equals itself, so it is replaced by the
        // lower bound.
        float v = float.IsNaN(input) ? lo : Math.Clamp(input, lo, hi);
        if (_wholeNumbers) v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        // Runs last, so a listener reading the slider sees the new value and anchors; an unchanged
        // value raises nothing, which also ends loops between widgets that set each other.
        if (changed && notify) onValueChanged.Invoke(v);
    }

    private bool Vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = Vertical ? 1 : 0;
        if (fillRect != null)
        {
            var min = fillRect.anchorMin;
            var max = fillRect.anchorMax;
            // Reversed sliders fill from the far end: at n = 0.25 the fill spans 0.75 to 1 and the
            // handle sits at 0.75.
            if (Reversed) { SetAxis(ref min, axis, 1 - n); SetAxis(ref max, axis, 1); }
            else { SetAxis(ref min, axis, 0); SetAxis(ref max, axis, n); }
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect != null)
        {
            float at = Reversed ? 1 - n : n;
            var min = handleRect.anchorMin;
            var max = handleRect.anchorMax;
            // Both anchors get the same coordinate, so the handle moves without stretching; the
            // other axis keeps its anchors.
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x;
        else v.Y = x;
    }

    protected internal override void Start() => UpdateVisuals();

    /// <summary>Moves the value to the pointer, measured along the handle's travel (or the slider's rectangle).</summary>
    private void UpdateDrag(PointerEventData data)
    {
        // The parent is measured because the handle itself moves with the value.
        var area = handleRect?.parent as RectTransform ?? fillRect?.parent as RectTransform ?? gameObject.rectTransform;
        if (area is null) return;
        var local = area.InverseTransformPoint(new Vector3(data.position, 0));
        var r = area.rect;
        // An area without extent gives 0 instead of dividing by zero.
        float t = Vertical ? (r.height > 0 ? (local.Y - r.yMin) / r.height : 0) : (r.width > 0 ? (local.X - r.xMin) / r.width : 0);
        t = MathX.Clamp01(t);
        // Undoes the mirroring in UpdateVisuals: a pointer at t = 0.75 on a reversed slider gives
        // 0.25.
        normalizedValue = Reversed ? 1 - t : t;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) UpdateDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) UpdateDrag(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) { }
}
