/*
 * Runs pointer input through canvas widgets and checks what buttons, drags, sliders and toggles do
 * with it. Tests build widgets with UiFixtures, move or press the pointer through the harness,
 * then read listener results, recorder logs or drawn colours. State carries over between the steps
 * of a test: where the pointer was left decides whether an enter event comes next.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Engine.UI;

public class PointerEventTests
{
    /// <summary>
    /// The middle of the 1080x1920 screen, where widgets created without a position are placed.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void Button_tints_by_state_and_clicks_its_listeners()
    {
        using var h = new EngineHarness();
        var canvas = UiFixtures.Canvas();
        var img = UiFixtures.Widget<Image>("btn", canvas.transform, new Vector2(200, 100));
        var button = img.gameObject.AddComponent<Button>();
        // Normal, hover, pressed and disabled get different red values, so one channel is enough
        // to identify the state.
        button.colors = new ColorBlock(Color.white, new Color(0.9f, 0.9f, 0.9f), new Color(0.5f, 0.5f, 0.5f), new Color(0.2f, 0.2f, 0.2f), 1, 0);
        var target = img.gameObject.AddComponent<ClickTarget>();
        button.onClick.AddListener(target, nameof(ClickTarget.Fire));
        button.onClick.AddListener(target, nameof(ClickTarget.SelectWeapon), 9);
        int actions = 0;
        button.onClick.AddListener(() => actions++);

        // Reads the colour actually drawn, looked up afresh on each call because the draw list
        // changes between frames.
        float Shown() => h.Engine.DrawList.Items[0].Color.r;
        h.Pointer(new Vector2(10, 10), false);
        Assert.Equal(1f, Shown(), 3);
        h.Pointer(Centre, false);
        Assert.Equal(0.9f, Shown(), 3);
        h.Pointer(Centre, true);
        Assert.Equal(0.5f, Shown(), 3);
        h.Pointer(Centre, false);
        // One click reached the three bindings: the plain operation, the one with the argument 9
        // and the delegate.
        Assert.Equal((1, 9, 1), (target.Clicks, target.LastWeapon, actions));
        // The tint is applied only to what is drawn; the image's own colour stays white.
        Assert.Equal(1f, img.color.r);

        // Released outside: no click.
        h.Pointer(Centre, true);
        // Leaving the button while still pressed is what cancels the click, so the count stays at
        // 1.
        h.Pointer(new Vector2(10, 10), true);
        h.Pointer(new Vector2(10, 10), false);
        Assert.Equal(1, target.Clicks);

        button.interactable = false;
        // A frame has to pass before the disabled tint reaches the draw list.
        h.Frames(1);
        Assert.Equal(0.2f, Shown(), 3);
        h.Pointer(Centre, true);
        h.Pointer(Centre, false);
        Assert.Equal(1, target.Clicks);

        // A canvas group that forbids interaction does the same.
        button.interactable = true;
        // The group sits on the canvas, so the button is blocked through its ancestor while its
        // own flag is true.
        canvas.gameObject.AddComponent<CanvasGroup>().interactable = false;
        h.Pointer(Centre, true);
        h.Pointer(Centre, false);
        Assert.Equal(1, target.Clicks);
    }

    [Fact]
    public void Failing_listener_is_logged_and_the_others_still_run()
    {
        using var h = new EngineHarness();
        var canvas = UiFixtures.Canvas();
        var button = UiFixtures.Widget<Image>("btn", canvas.transform, new Vector2(200, 100)).gameObject.AddComponent<Button>();
        var target = button.gameObject.AddComponent<ClickTarget>();
        button.onClick.AddListener(target, nameof(ClickTarget.Broken));
        button.onClick.AddListener(target, "NoSuchOperation");
        // Added after the throwing listener, so it runs only if that failure is contained.
        button.onClick.AddListener(target, nameof(ClickTarget.Fire));
        // The unknown name is not kept as a listener, which leaves Broken and Fire.
        Assert.Equal(2, button.onClick.listenerCount);
        h.Pointer(Centre, true);
        h.Pointer(Centre, false);
        Assert.Equal(1, target.Clicks);
        var errors = h.Errors.ToList();
        Assert.Contains(errors, e => e.Contains("NoSuchOperation"));
        // The log entry must lead back to the cause: the object's path, the operation and the
        // exception's message.
        Assert.Contains(errors, e => e.Contains("Canvas/btn") && e.Contains("Broken") && e.Contains("boom"));
    }

    [Fact]
    public void Drag_events_come_in_order_and_a_drag_cancels_a_pressed_child()
    {
        using var h = new EngineHarness();
        var canvas = UiFixtures.Canvas();
        var log = new List<string>();
        var area = UiFixtures.Widget<Image>("area", canvas.transform, new Vector2(800, 800));
        area.gameObject.AddComponent<PointerRecorder>().Log = log;
        // The label has no recorder of its own and sits 300 above the centre, inside the 800x800
        // area.
        var label = UiFixtures.Widget<Text>("label", area.transform, new Vector2(100, 100), new Vector2(0, 300));
        label.text = "x";
        var button = UiFixtures.Widget<Image>("button", area.transform, new Vector2(100, 100), new Vector2(-300, 0)).gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // Four moves give four drag events. Click still arrives, between up and end, because the
        // area is both the pressed object and the one released on.
        h.Drag(Centre, Centre + new Vector2(100, 0), steps: 4);
        Assert.Equal(new[]
        {
            "area:enter", "area:down", "area:begin@540", "area:drag", "area:drag", "area:drag", "area:drag", "area:up", "area:click", "area:end",
        }, log);

        // Below the drag threshold it is a plain click; the child text passes events up to its parent.
        log.Clear();
        var onLabel = Centre + new Vector2(0, 300);
        h.Drag(onLabel, onLabel + new Vector2(3, 0), steps: 1);
        // No enter is logged because the pointer never left the area after the previous drag, and
        // 3 pixels are too few to begin one.
        Assert.Equal(new[] { "area:down", "area:up", "area:click" }, log);

        // A swipe that starts on a button drags the area instead and the button does not click.
        log.Clear();
        var onButton = Centre - new Vector2(300, 0);
        // The button handles no drag, so the area above it in the hierarchy takes it over and the
        // button's press is dropped.
        h.Drag(onButton, onButton + new Vector2(0, 200), steps: 5);
        Assert.Equal(0, clicks);
        // The press was at x 540 - 300 = 240.
        Assert.Contains("area:begin@240", log);
        Assert.DoesNotContain("area:click", log);
        // Without movement the same button clicks, so the earlier zero came from the drag.
        h.Drag(onButton, onButton, steps: 1);
        Assert.Equal(1, clicks);

        h.Pointer(new Vector2(5, 5), false);
        Assert.Equal("area:exit", log[^1]);
    }

    [Fact]
    public void Sibling_on_top_takes_the_pointer_and_blocking_can_be_switched_off()
    {
        using var h = new EngineHarness();
        var canvas = UiFixtures.Canvas();
        var log = new List<string>();
        var under = UiFixtures.Widget<Image>("under", canvas.transform, new Vector2(400, 400));
        under.gameObject.AddComponent<PointerRecorder>().Log = log;
        // Same size and place as its sibling but added later, which puts it on top.
        var over = UiFixtures.Widget<Image>("over", canvas.transform, new Vector2(400, 400));
        over.gameObject.AddComponent<PointerRecorder>().Log = log;

        h.Pointer(Centre, true);
        h.Pointer(Centre, false);
        Assert.DoesNotContain("under:down", log);
        Assert.Contains("over:click", log);
        Assert.True(EventSystem.current.IsPointerOverGameObject());

        log.Clear();
        // The widget is still drawn but no longer catches the pointer, so the one beneath gets it.
        over.raycastTarget = false;
        h.Pointer(Centre, true);
        h.Pointer(Centre, false);
        Assert.Contains("under:click", log);

        log.Clear();
        // Turned back on so that the canvas group alone is responsible for letting the pointer
        // through.
        over.raycastTarget = true;
        over.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        h.Pointer(Centre, true);
        h.Pointer(Centre, false);
        Assert.Contains("under:click", log);
        Assert.DoesNotContain("over:click", log);
    }

    [Fact]
    public void Slider_follows_the_pointer_in_whole_numbers()
    {
        using var h = new EngineHarness();
        var canvas = UiFixtures.Canvas();
        var slider = UiFixtures.Widget<Image>("slider", canvas.transform, new Vector2(1000, 60)).gameObject.AddComponent<Slider>();
        var fill = UiFixtures.Rect("fill", slider.transform, Vector2.Zero);
        // The slider shows its value by moving the fill's right anchor, from 0 when empty to 1
        // when full.
        fill.anchorMin = Vector2.Zero;
        fill.anchorMax = new Vector2(0, 1);
        slider.fillRect = fill;
        slider.minValue = 0;
        slider.maxValue = 20;
        slider.wholeNumbers = true;
        var values = new List<float>();
        slider.onValueChanged.AddListener(v => values.Add(v));

        // Rounded to 7, which puts the anchor at 7 / 20 = 0.35. The 99 below is limited to the
        // maximum of 20.
        slider.value = 7.4f;
        Assert.Equal(7, slider.value);
        Assert.Equal(0.35f, fill.anchorMax.X, 4);
        slider.value = 99;
        Assert.Equal(20, slider.value);

        // The slider spans x 40..1040: pressing at 290 is a quarter, dragging to 1500 is the end.
        h.Pointer(new Vector2(290, 960), true);
        // (290 - 40) / 1000 = 0.25, and a quarter of 20 is 5.
        Assert.Equal(5, slider.value);
        h.Pointer(new Vector2(540, 960), true);
        h.Pointer(new Vector2(1500, 960), true);
        h.Pointer(new Vector2(1500, 960), false);
        // Two assignments, then three pointer positions. The release at 1500 leaves the value at
        // 20 and adds no entry, so listeners hear only of changes.
        Assert.Equal(new[] { 7f, 20f, 5f, 10f, 20f }, values);
        Assert.All(values, v => Assert.Equal(MathF.Round(v), v));
    }

    [Fact]
    public void Toggle_flips_on_click_and_shows_its_check()
    {
        using var h = new EngineHarness();
        var canvas = UiFixtures.Canvas();
        var toggle = UiFixtures.Widget<Image>("music", canvas.transform, new Vector2(100, 100)).gameObject.AddComponent<Toggle>();
        var check = UiFixtures.Widget<Image>("check", toggle.transform, new Vector2(60, 60));
        toggle.graphic = check;
        var states = new List<bool>();
        toggle.onValueChanged.AddListener(v => states.Add(v));
        // Lets the toggle apply its initial off state to the check image.
        h.Frames(1);
        Assert.False(check.enabled);
        h.Pointer(Centre, true);
        h.Pointer(Centre, false);
        Assert.True(toggle.isOn);
        Assert.True(check.enabled);
        toggle.SetIsOnWithoutNotify(false);
        // The click's true is the only entry: the silent setter changed the state without calling
        // listeners.
        Assert.Equal(new[] { true }, states);
    }
}
