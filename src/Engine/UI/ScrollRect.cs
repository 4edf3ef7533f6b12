/*
 * Scrolls content by rewriting its anchoredPosition on drags, wheel events and normalized position
 * changes, while LateUpdate adds coasting and spring-back between drags. Bounds measures view and
 * content in one space, Offset turns that into the correction needed at the edges, and SetContent
 * applies the move and raises onValueChanged. A drag needs OnBeginDrag first, as it stores the
 * start points OnDrag works from; LateUpdate samples the speed meanwhile, and after OnEndDrag that
 * speed carries the content on.
 */
using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>Moves a content rectangle inside a viewport by dragging (with inertia after release and an elastic pull
/// past the edges) and by the mouse wheel. Clipping is done by a <see cref="RectMask2D"/> or <see cref="Mask"/> on the
/// viewport. Positions are in the viewport's units.</summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// Content position at the end of the last LateUpdate, from which the drag speed is measured;
    /// valid once _hasPrev is set.
    /// </summary>
    private Vector2 _prevPosition;
    private bool _dragging;
    /// <summary>
    /// Units per second. With inertia off, LateUpdate clears it unless the elastic spring is using
    /// it.
    /// </summary>
    private Vector2 _velocity;
    private bool _hasPrev;

    public ScrollRect() => onValueChanged = new UIEvent<Vector2> { Owner = this };

    public UIEvent<Vector2> onValueChanged { get; }

    public RectTransform? content { get; set; }

    /// <summary>The visible area; this widget's own rectangle when unset.</summary>
    public RectTransform? viewport { get; set; }

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the content takes to spring back.</summary>
    public float elasticity { get; set; } = 0.1f;

    public bool inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Units moved per wheel notch.</summary>
    public float scrollSensitivity { get; set; } = 60f;

    public Vector2 velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool isDragging => _dragging;

    /// <summary>
    /// Null when no viewport is set and the object has no rect transform, so callers check it
    /// before use.
    /// </summary>
    private RectTransform? View => viewport ?? gameObject.rectTransform;

    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>0 at the left/bottom edge of the content, 1 at the right/top.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        // Each axis moves the content on its own, so one assignment can raise onValueChanged
        // twice.
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    /// <summary>
    /// Share of the hidden length lying before the view's left or bottom edge. With a view of
    /// 0..100 and content of -50..250, 200 units are hidden and the result is 50 / 200 = 0.25.
    /// </summary>
    private float GetNormalized(int axis)
    {
        if (!Bounds(out var view, out var c)) return 0;
        float hidden = Axis(c.size, axis) - Axis(view.size, axis);
        // Nothing is hidden, so there is no length to divide by; the answer is just which side the
        // content has been pushed to.
        if (hidden <= 0) return Axis(view.min, axis) > Axis(c.min, axis) ? 1 : 0;
        return (Axis(view.min, axis) - Axis(c.min, axis)) / hidden;
    }

    /// <summary>
    /// Inverse of GetNormalized: value 0.5 with a view of 0..100 and content of -50..250 wants the
    /// content's minimum at -100, a shift of -50. The value is not clamped, and SetContent drops
    /// the shift on an axis that is switched off.
    /// </summary>
    private void SetNormalized(float value, int axis)
    {
        if (content is null || !Bounds(out var view, out var c)) return;
        float hidden = Axis(c.size, axis) - Axis(view.size, axis);
        float wantedMin = Axis(view.min, axis) - value * hidden;
        float shift = wantedMin - Axis(c.min, axis);
        // Ignores rounding noise, which would otherwise move the content and raise an event.
        if (MathF.Abs(shift) < 0.001f) return;
        var p = content.anchoredPosition;
        if (axis == 0) p.X += shift;
        else p.Y += shift;
        SetContent(p);
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>Viewport and content rectangles in the viewport's local space; content is grown to the view's size
    /// around its pivot so a short list rests at its pivot side.</summary>
    private bool Bounds(out Rect view, out Rect contentBounds)
    {
        view = default;
        contentBounds = default;
        var v = View;
        if (content is null || v is null) return false;
        view = v.rect;
        // Content local to world, then world to viewport local; the order matters because
        // Vector2.Transform treats points as row vectors.
        var toView = content.localToWorldMatrix * v.worldToLocalMatrix;
        var r = content.rect;
        var a = Vector2.Transform(r.min, toView);
        var b = Vector2.Transform(r.max, toView);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        // Positive where the content is smaller than the view. For a view 100 high, content 40
        // high and pivot Y 1, the excess of 60 all goes below, so the list rests at the top.
        var excess = view.size - (max - min);
        var pivot = content.pivot;
        if (excess.X > 0) { min.X -= excess.X * pivot.X; max.X += excess.X * (1 - pivot.X); }
        if (excess.Y > 0) { min.Y -= excess.Y * pivot.Y; max.Y += excess.Y * (1 - pivot.Y); }
        contentBounds = Rect.MinMax(min.X, min.Y, max.X, max.Y);
        return true;
    }

    /// <summary>How far the content must move to sit inside its edges after moving by delta.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        // Zero also stands for "no correction" when bounds can't be measured. Since Bounds makes
        // the content at least as large as the view, a gap can open on only one side of an axis:
        // content at 10..310 in a view of 0..100 gives -10.
        if (movementType == MovementType.Unrestricted || !Bounds(out var view, out var c)) return Vector2.Zero;
        var offset = Vector2.Zero;
        if (horizontal)
        {
            float min = c.xMin + delta.X, max = c.xMax + delta.X;
            if (min > view.xMin) offset.X = view.xMin - min;
            else if (max < view.xMax) offset.X = view.xMax - max;
        }
        if (vertical)
        {
            float min = c.yMin + delta.Y, max = c.yMax + delta.Y;
            if (max < view.yMax) offset.Y = view.yMax - max;
            else if (min > view.yMin) offset.Y = view.yMin - min;
        }
        return offset;
    }

    /// <summary>
    /// Damps a pull past the edge: the result grows with the pull but stays below the view size. A
    /// pull of 100 in a view of 100 gives (1 - 1 / 1.55) * 100, about 35.5, with the sign of the
    /// input.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// All movement goes through here, so locked axes keep their place and listeners hear only of
    /// real changes, after the new position is set.
    /// </summary>
    private void SetContent(Vector2 position)
    {
        if (content is null) return;
        var now = content.anchoredPosition;
        if (!horizontal) position.X = now.X;
        if (!vertical) position.Y = now.Y;
        if (position == now) return;
        content.anchoredPosition = position;
        onValueChanged.Invoke(normalizedPosition);
    }

    /// <summary>
    /// Viewport space stays still while the content moves, so drag distances measured in it don't
    /// feed back on themselves. View must not be null.
    /// </summary>
    private Vector2 LocalPointer(PointerEventData data)
    {
        var v = View!;
        var p = v.InverseTransformPoint(new Vector3(data.position, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Stops coasting content before the drag itself begins.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null || View is null) return;
        _pointerStart = LocalPointer(eventData);
        _contentStart = content.anchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content is null || View is null) return;
        // Measured from the start of the drag, not from the last event, so the damping below is
        // applied once to the whole pull and doesn't build up.
        var delta = LocalPointer(eventData) - _pointerStart;
        var position = _contentStart + delta;
        // Offset expects a move relative to where the content is now, hence the subtraction.
        var offset = Offset(position - content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic && Bounds(out var view, out _))
        {
            // The content was just put on its edge; subtracting the damped offset, which points
            // inwards, lets it out again by the reduced amount.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, view.width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.height);
        }
        SetContent(position);
    }

    /// <summary>
    /// Leaves _velocity as LateUpdate last measured it, which is what makes the content coast.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null) return;
        var delta = eventData.scrollDelta;
        // Wheel away from the user shows what is above: the content moves down.
        delta.Y = -delta.Y;
        // With one axis on, the stronger wheel direction drives it. Turning the wheel towards the
        // user gives delta.Y = 1 after the flip, so a horizontal list gets X = -1 and moves left.
        if (vertical && !horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        else if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = -delta.Y;
            delta.Y = 0;
        }
        var position = content.anchoredPosition + delta * scrollSensitivity;
        // Applies to Elastic too, so the wheel stops at the edges where a drag could pass them.
        if (movementType != MovementType.Unrestricted) position += Offset(position - content.anchoredPosition);
        _velocity = Vector2.Zero;
        SetContent(position);
    }

    protected internal override void LateUpdate()
    {
        if (content is null) return;
        // Unscaled, so scrolling goes on while game time is slowed or paused.
        float dt = Time.unscaledDeltaTime;
        var offset = Offset(Vector2.Zero);
        if (!_dragging && dt > 0 && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var position = content.anchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = Axis(offset, axis);
                float vel = Axis(_velocity, axis);
                float pos = Axis(position, axis);
                // Out of bounds, the spring replaces inertia and runs even with inertia off; the
                // speed of the throw feeds into it through vel.
                if (movementType == MovementType.Elastic && off != 0)
                {
                    pos = MathX.SmoothDamp(pos, pos + off, ref vel, elasticity, dt);
                    if (MathF.Abs(vel) < 1) vel = 0;
                }
                else if (inertia)
                {
                    // The power makes the slowdown independent of frame rate: at 0.135, a speed of
                    // 1000 is 135 after one second. Speeds below 1 are cut to zero, or the decay
                    // would never end.
                    vel *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(vel) < 1) vel = 0;
                    pos += vel * dt;
                }
                else vel = 0;
                if (axis == 0) { position.X = pos; _velocity.X = vel; }
                else { position.Y = pos; _velocity.Y = vel; }
            }
            if (movementType == MovementType.Clamped) position += Offset(position - content.anchoredPosition);
            SetContent(position);
        }
        if (_dragging && inertia && dt > 0 && _hasPrev)
        {
            var newVelocity = (content.anchoredPosition - _prevPosition) / dt;
            // Blends towards the new speed, so one jerky frame doesn't decide the throw; at dt
            // 0.02 it goes a fifth of the way.
            _velocity = MathX.Lerp(_velocity, newVelocity, dt * 10);
        }
        // Recorded on frames without a drag too, so the first drag frame measures one frame's
        // movement.
        _prevPosition = content.anchoredPosition;
        _hasPrev = true;
    }
}
