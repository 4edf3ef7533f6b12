/*
 * Polls input in Events, folds the left mouse button and touch 0 into pointer 0, and hands each
 * live pointer to Process. Process finds the object under the pointer and compares the new down
 * state with the one kept in the PointerTrack to tell a press from a hold or a release. Press
 * chooses the press and drag targets, which stay in the track's PointerEventData for Move and
 * Release to use until Release clears them. Handlers run through Execute and collider hooks
 * through Hook; both report an exception and carry on with the next behaviour.
 */
using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>Turns touches and the mouse into pointer events, before Update. Widgets are hit first (topmost canvas,
/// later siblings above earlier ones); where no widget takes the pointer, colliders under it get the pointer hooks
/// (pointer 0 only: the mouse, or the first touch). Handlers are found on the hit object or the nearest parent
/// that has one, and run only on active, enabled behaviours.</summary>
public sealed class EventSystem : EngineSystem
{
    /// <summary>
    /// Valid pointer ids are 0 to 9; touches with a finger id of 10 or more are ignored.
    /// </summary>
    private const int PointerCount = 10;
    private readonly PointerTrack[] _tracks = new PointerTrack[PointerCount];
    private readonly bool[] _fingerDown = new bool[PointerCount];
    private readonly Vector2[] _fingerPos = new Vector2[PointerCount];

    public EventSystem()
    {
        for (int i = 0; i < PointerCount; i++) _tracks[i] = new PointerTrack(i);
    }

    /// <summary>The running engine's event system.</summary>
    public static EventSystem current => GameEngine.Current.GetSystem<EventSystem>();

    /// <summary>
    /// Lower than the canvas system's 100, so Events brings the layouts up to date itself before
    /// hit testing.
    /// </summary>
    public override int Order => 10;

    /// <summary>Pixels a pressed pointer must move before a drag begins.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    public SceneObject? currentSelectedGameObject { get; private set; }

    /// <summary>
    /// Only stores the object; no handler is told of the change.
    /// </summary>
    public void SetSelectedGameObject(SceneObject? obj) => currentSelectedGameObject = obj;

    /// <summary>Whether pointer 0 (the mouse or the first touch) is over a widget that takes pointers.</summary>
    public bool IsPointerOverGameObject() => _tracks[0].OverWidget;

    /// <summary>
    /// An id out of range gives false, whereas PointerData clamps it: 12 reads pointer 9 and -1
    /// reads pointer 0. A collider under the pointer does not count as a widget.
    /// </summary>
    public bool IsPointerOverGameObject(int pointerId) =>
        pointerId >= 0 && pointerId < PointerCount && _tracks[pointerId].OverWidget;

    /// <summary>The event data of a pointer as last processed.</summary>
    public PointerEventData PointerData(int pointerId) => _tracks[Math.Clamp(pointerId, 0, PointerCount - 1)].Data;

    public override void Events()
    {
        var input = Engine.Input;
        // May be null, in which case no widget can be hit and only colliders remain.
        var canvases = Engine.FindSystem<CanvasSystem>();
        canvases?.UpdateLayouts();

        // Pointer 0: the left mouse button or touch 0; it also hovers while up.
        bool touch0 = false;
        var pos0 = input.mousePosition;
        Array.Clear(_fingerDown);
        for (int i = 0; i < input.touchCount; i++)
        {
            var t = input.GetTouch(i);
            // An ended touch 0 still supplies the position, so pointer 0 is released where the
            // finger lifted and not at the mouse.
            if (t.fingerId == 0) { touch0 = t.phase is not (TouchPhase.Ended or TouchPhase.Canceled); pos0 = t.position; }
            else if (t.fingerId < PointerCount && t.phase is not (TouchPhase.Ended or TouchPhase.Canceled)) { _fingerDown[t.fingerId] = true; _fingerPos[t.fingerId] = t.position; }
        }
        Process(_tracks[0], pos0, input.GetMouseButton(0) || touch0, hovers: true, canvases);
        // Must follow Process for pointer 0, because Scroll uses the hit and the OverWidget flag
        // set there.
        if (input.scrollWheel != 0) Scroll(_tracks[0], input.scrollWheel);

        for (int f = 1; f < PointerCount; f++)
        {
            var track = _tracks[f];
            bool down = _fingerDown[f];
            // A finger that was down last time but is not now still gets one pass, at its last
            // processed position, so that its release is sent. Idle fingers are skipped.
            if (!down && !track.Down) continue;
            Process(track, down ? _fingerPos[f] : track.Data.position, down, hovers: false, canvases);
        }
    }

    private void Process(PointerTrack track, Vector2 position, bool down, bool hovers, CanvasSystem? canvases)
    {
        var data = track.Data;
        data.Reset();
        // The first pass has no earlier position to compare with, so the delta is zero instead of
        // a jump from the default position.
        data.delta = track.Seen ? position - data.position : Vector2.Zero;
        data.position = position;
        data.button = PointerButton.Left;
        track.Seen = true;
        // Both edges compare against the previous state, so they must be worked out before
        // track.Down is overwritten.
        bool pressed = down && !track.Down;
        bool released = !down && track.Down;
        track.Down = down;

        var widget = canvases?.RaycastWidgets(position);
        var hitObj = widget?.gameObject;
        track.OverWidget = hitObj != null;
        SceneObject? colliderObj = null;
        Camera? colliderCam = null;
        if (hitObj is null && track.Id == 0) colliderObj = PointerColliderPicker.Pick(position, out colliderCam);
        data.pointerCurrentRaycast = hitObj ?? colliderObj;
        // Colliders seen by a camera with a physics raycaster take the interface handlers as widgets do.
        var target = hitObj ?? (colliderObj != null && colliderCam != null && colliderCam.gameObject.GetComponent<PhysicsRaycaster>() != null ? colliderObj : null);

        // Fingers other than pointer 0 do not hover: on their release this step is skipped, and
        // the exit is sent after Release, so up and click handlers run before the exit handlers.
        if (hovers || down || pressed) EnterExit(data, target);
        if (pressed) Press(data, target);
        if (down && !pressed) Move(data);
        if (released) Release(data, target);
        if (!hovers && released) EnterExit(data, null);

        if (track.Id == 0) ColliderHooks(track, colliderObj, pressed, down, released);
    }

    private void Press(PointerEventData data, SceneObject? hit)
    {
        data.pressPosition = data.position;
        data.eligibleForClick = true;
        data.dragging = false;
        var handled = ExecuteUp(hit, static (IPointerDownHandler h, PointerEventData d) => h.OnPointerDown(d), data);
        // When nothing takes the pointer-down, the nearest click handler becomes the press target,
        // so a widget that handles only clicks still works.
        var pressTarget = handled ?? FindHandler<IPointerClickHandler>(hit);
        float now = (float)Engine.Time.unscaledTime;
        data.clickCount = pressTarget != null && pressTarget == data.pointerPress && now - data.clickTime < 0.3f ? data.clickCount + 1 : 1;
        data.clickTime = now;
        data.pointerPress = pressTarget;
        // Looked up separately from the press target, so a button inside a draggable parent can be
        // pressed while the parent stands ready to take the drag.
        data.pointerDrag = FindHandler<IDragHandler>(hit);
        if (data.pointerDrag != null)
            Execute(data.pointerDrag, static (IInitializePotentialDragHandler h, PointerEventData d) => h.OnInitializePotentialDrag(d), data);
    }

    private void Move(PointerEventData data)
    {
        var drag = data.pointerDrag;
        // Without a live drag target no drag begins, and the press stays eligible for a click
        // however far the pointer travels, provided it is released over the same target.
        if (drag is null || !drag.IsAlive) return;
        // Compares squared lengths to avoid a square root. With the default threshold of 10, a
        // move of (6, 8) gives 36 + 64 = 100 and just starts the drag.
        if (!data.dragging && (data.position - data.pressPosition).LengthSquared() >= (float)pixelDragThreshold * pixelDragThreshold)
        {
            // Runs before dragging is set, so OnBeginDrag still sees it as false. The first OnDrag
            // follows in the same pass.
            Execute(drag, static (IBeginDragHandler h, PointerEventData d) => h.OnBeginDrag(d), data);
            data.dragging = true;
            if (data.pointerPress != null && data.pointerPress != drag)
            {
                // The drag takes over: the pressed widget is released without a click.
                Execute(data.pointerPress, static (IPointerUpHandler h, PointerEventData d) => h.OnPointerUp(d), data);
                // With no press target left, Release sends neither a second pointer-up nor a
                // click.
                data.pointerPress = null;
            }
            // The click survives a drag only when one object is both press and drag target.
            data.eligibleForClick = data.pointerPress == drag && data.eligibleForClick;
            Execute(drag, static (IDragHandler h, PointerEventData d) => h.OnDrag(d), data);
            return;
        }
        // A pointer held still during a drag sends nothing.
        if (data.dragging && data.delta != Vector2.Zero)
            Execute(drag, static (IDragHandler h, PointerEventData d) => h.OnDrag(d), data);
    }

    private void Release(PointerEventData data, SceneObject? hit)
    {
        var press = data.pointerPress;
        if (press != null && press.IsAlive)
        {
            Execute(press, static (IPointerUpHandler h, PointerEventData d) => h.OnPointerUp(d), data);
            // The handler is searched for again from the object now under the pointer, so
            // releasing over a child of the pressed button still clicks, while releasing elsewhere
            // sends only the pointer-up.
            if (data.eligibleForClick && press == FindHandler<IPointerClickHandler>(hit))
                Execute(press, static (IPointerClickHandler h, PointerEventData d) => h.OnPointerClick(d), data);
        }
        if (data.dragging && data.pointerDrag is { IsAlive: true } drag)
            Execute(drag, static (IEndDragHandler h, PointerEventData d) => h.OnEndDrag(d), data);
        // Cleared last, so the up, click and end-drag handlers can still read the press and drag
        // state.
        data.pointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
        data.eligibleForClick = false;
    }

    private static void Scroll(PointerTrack track, float notches)
    {
        var data = track.Data;
        data.scrollDelta = new Vector2(0, notches);
        if (data.pointerCurrentRaycast is { } hit && track.OverWidget)
            ExecuteUp(hit, static (IScrollHandler h, PointerEventData d) => h.OnScroll(d), data);
        // Reset at once, so the scroll amount is visible only to scroll handlers.
        data.scrollDelta = Vector2.Zero;
    }

    /// <summary>Exit for the old hover chain up to the common parent, enter for the new one.</summary>
    private static void EnterExit(PointerEventData data, SceneObject? now)
    {
        var old = data.pointerEnter;
        if (old == now) return;
        // A destroyed object gets no exit calls, and the whole chain of the new object is then
        // entered.
        if (old != null && !old.IsAlive) old = null;
        SceneObject? common = null;
        // Climbs from the new object to the first ancestor that also holds the old one. Moving
        // from A to its sibling B under P exits A and enters B, and P hears nothing.
        if (old != null && now != null)
            for (var t = now.transform; t != null && common is null; t = t.parent)
                if (old.transform.IsChildOf(t)) common = t.gameObject;
        for (var t = old?.transform; t != null && t.gameObject != common; t = t.parent)
            Execute(t.gameObject, static (IPointerExitHandler h, PointerEventData d) => h.OnPointerExit(d), data);
        // Changed between the two loops: exit handlers still see the old object here, enter
        // handlers the new one.
        data.pointerEnter = now;
        for (var t = now?.transform; t != null && t.gameObject != common; t = t.parent)
            Execute(t.gameObject, static (IPointerEnterHandler h, PointerEventData d) => h.OnPointerEnter(d), data);
    }

    private static void ColliderHooks(PointerTrack track, SceneObject? hit, bool pressed, bool down, bool released)
    {
        // Exit goes to the old collider object before enter goes to the new one; OnMouseOver then
        // runs on every pass with a hit, the entering one included.
        if (track.ColliderHover != hit)
        {
            if (track.ColliderHover is { IsAlive: true } old) Hook(old, static b => b.OnMouseExit(), "OnMouseExit");
            track.ColliderHover = hit;
            if (hit != null) Hook(hit, static b => b.OnMouseEnter(), "OnMouseEnter");
        }
        if (hit != null && hit.IsAlive) Hook(hit, static b => b.OnMouseOver(), "OnMouseOver");
        if (pressed && hit != null)
        {
            track.ColliderPress = hit;
            // Later drag and up hooks go to this object even if the pointer has left it.
            Hook(hit, static b => b.OnMouseDown(), "OnMouseDown");
        }
        else if (down && !pressed && track.ColliderPress is { IsAlive: true } dragged)
            Hook(dragged, static b => b.OnMouseDrag(), "OnMouseDrag");
        if (released && track.ColliderPress is { } pressedObj)
        {
            track.ColliderPress = null;
            if (!pressedObj.IsAlive) return;
            Hook(pressedObj, static b => b.OnMouseUp(), "OnMouseUp");
            // Only a release over the object that was pressed counts as a button press; OnMouseUp
            // has already run either way.
            if (pressedObj == hit) Hook(pressedObj, static b => b.OnMouseUpAsButton(), "OnMouseUpAsButton");
        }
    }

    private static void Hook(SceneObject obj, Action<Behaviour> call, string name)
    {
        if (!obj.activeInHierarchy) return;
        var comps = obj.components;
        for (int i = 0; i < comps.Count; i++)
        {
            // Behaviours whose Hooks do not flag pointer hooks are passed over. The enabled state
            // is read as the loop reaches each one, so a hook can switch off a later behaviour.
            if (comps[i] is not Behaviour b || !b.Hooks.PointerHooks || !b.isActiveAndEnabled) continue;
            try { call(b); }
            catch (Exception e) { GameEngine.Current.ReportException(b, name, e); }
        }
    }

    /// <summary>The object itself or the nearest parent with an active, enabled handler of that kind.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        // An object whose handlers are all disabled does not stop the search; it goes on to the
        // parent.
        for (var t = start?.transform; t != null; t = t.parent)
            if (HasHandler<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    private static bool HasHandler<T>(SceneObject obj) where T : class
    {
        if (!obj.activeInHierarchy) return false;
        var comps = obj.components;
        // The same component must both implement T and be an enabled behaviour.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i] is Behaviour { isActiveAndEnabled: true }) return true;
        return false;
    }

    private static SceneObject? ExecuteUp<T>(SceneObject? start, Action<T, PointerEventData> call, PointerEventData data) where T : class
    {
        // Only the nearest object with a handler receives the event, and it is returned so that
        // Press can make it the press target; null means nobody took it.
        var target = FindHandler<T>(start);
        if (target != null) Execute(target, call, data);
        return target;
    }

    /// <summary>Runs a handler on every active, enabled behaviour of the object that has it; failures are logged.</summary>
    public static bool Execute<T>(SceneObject target, Action<T, PointerEventData> call, PointerEventData data) where T : class
    {
        bool any = false;
        if (!target.IsAlive || !target.activeInHierarchy) return false;
        var comps = target.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T handler || comps[i] is not Behaviour { isActiveAndEnabled: true } b) continue;
            // Set before the call, so a handler that throws still counts as having run.
            any = true;
            try { call(handler, data); }
            catch (Exception e) { GameEngine.Current.ReportException(b, typeof(T).Name, e); }
        }
        return any;
    }
}
