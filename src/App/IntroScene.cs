/*
 * Registers and builds the loading screen as a tree of scene objects placed by anchors, which are
 * fractions of the parent's size. Register only stores a callback, so the objects are made when
 * the scene definition is built. Build makes rectangles with Widget and texts with Label, then
 * hands the bar fill, status text and button to an IntroController, whose Update changes them from
 * the progress and failure callbacks.
 */
using System.Numerics;
using RecoilRange.Engine;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.App;

/// <summary>Builds the "intro" scene the app starts on while the game's content is generated: a dark backdrop, the
/// title, a loading bar with its percentage and a continue button that appears once loading is done.</summary>
public static class IntroScene
{
    public const string Name = "intro";

    public static readonly Color Backdrop = new(0.07f, 0.08f, 0.10f);
    public static readonly Color Amber = new(0.95f, 0.68f, 0.2f);
    public static readonly Color BarBack = new(0.2f, 0.22f, 0.26f);

    /// <summary>Registers the scene; the continue button runs <paramref name="onContinue"/>.</summary>
    public static void Register(GameEngine engine, Func<float> progress, Func<string?> failure, Action onContinue) =>
        engine.Scenes.Register(new SceneDefinition(Name, () => Build(progress, failure, onContinue)));

    private static void Build(Func<float> progress, Func<string?> failure, Action onContinue)
    {
        var camera = new SceneObject("Main Camera");
        var cam = camera.AddComponent<Camera>();
        cam.orthographic = true;
        cam.backgroundColor = Backdrop;
        camera.tag = "MainCamera";

        var canvasObject = new SceneObject("IntroCanvas", rect: true);
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        // The sizes below are in units of this 1080 by 1920 portrait canvas; a match of 0.5 weighs
        // width and height equally when the screen has another shape.
        scaler.referenceResolution = new Vector2(1080, 1920);
        scaler.matchWidthOrHeight = 0.5f;
        var root = canvasObject.transform;

        // Anchors from zero to one with no extra size stretch the backdrop over the whole canvas.
        // It is created before its siblings so that they draw over it.
        var back = Widget("Backdrop", root, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        back.gameObject.AddComponent<Image>().color = Backdrop;

        // The anchors span 0.005 of the height, which is 9.6 units at the reference size, and the
        // full width.
        var stripe = Widget("Stripe", root, new Vector2(0, 0.585f), new Vector2(1, 0.59f), Vector2.Zero, Vector2.Zero);
        stripe.gameObject.AddComponent<Image>().color = Amber;

        Label("Title", root, new Vector2(0.5f, 0.66f), new Vector2(1000, 160), "RECOIL RANGE", 120, FontStyle.Bold, Color.white);
        Label("Subtitle", root, new Vector2(0.5f, 0.55f), new Vector2(1000, 80), "Shake to fire – 41 weapons", 46, FontStyle.Normal,
            new Color(0.75f, 0.78f, 0.84f));

        var bar = Widget("LoadingBar", root, new Vector2(0.5f, 0.42f), new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(780, 44));
        bar.gameObject.AddComponent<Image>().color = BarBack;
        // Starts with no width, as both anchors have x = 0. The controller moves the right anchor
        // to the progress, so 0.5 fills 390 of the bar's 780 units.
        var fill = Widget("Fill", bar, Vector2.Zero, new Vector2(0, 1), Vector2.Zero, Vector2.Zero);
        fill.gameObject.AddComponent<Image>().color = Amber;
        var status = Label("Status", root, new Vector2(0.5f, 0.375f), new Vector2(900, 70), "Loading 0%", 42, FontStyle.Normal,
            new Color(0.85f, 0.87f, 0.9f));

        var buttonRect = Widget("ContinueButton", root, new Vector2(0.5f, 0.25f), new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(560, 150));
        buttonRect.gameObject.AddComponent<Image>().color = Amber;
        var button = buttonRect.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onContinue);
        var caption = Label("Text", buttonRect, new Vector2(0.5f, 0.5f), new Vector2(560, 150), "CONTINUE", 60, FontStyle.Bold, new Color(0.1f, 0.1f, 0.12f));
        caption.raycastTarget = false;
        // Hidden until the controller sees progress reach 1 with no failure; the controller only
        // ever shows it.
        buttonRect.gameObject.SetActive(false);

        var controller = new SceneObject("IntroController").AddComponent<IntroController>();
        controller.Fill = fill;
        controller.Status = status;
        controller.ContinueButton = buttonRect.gameObject;
        controller.Progress = progress;
        controller.Failure = failure;
    }

    /// <summary>
    /// What size means depends on the anchors: where both are equal, as for the bar, it is the
    /// widget's own size; where they differ, it is added to the span between them, so zero fills
    /// that span exactly.
    /// </summary>
    private static RectTransform Widget(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent, rect: true);
        // The object was made with rect: true, which is why rectTransform is taken as present
        // here.
        var rt = o.rectTransform!;
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    private static Text Label(string name, Transform parent, Vector2 anchor, Vector2 size, string text, int fontSize, FontStyle style, Color color)
    {
        var rt = Widget(name, parent, anchor, anchor, Vector2.Zero, size);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.fontStyle = style;
        t.alignment = TextAnchor.MiddleCenter;
        t.color = color;
        // Text does not catch the pointer, so a press on the CONTINUE caption reaches the button
        // under it.
        t.raycastTarget = false;
        return t;
    }
}
