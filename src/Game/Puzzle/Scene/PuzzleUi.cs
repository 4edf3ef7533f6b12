/*
 * Makes the widgets that both puzzle canvases are put together from, drawing art from the skin or
 * the jigsaw assets. Each factory creates a rect under the given parent, adds its images and
 * labels, and returns the part a caller may need later. Buttons are bound to the one controller by
 * method name and also play its click sound. Nothing is remembered here, so a caller must store
 * what it wants to change.
 */
using System.Numerics;
using RecoilRange.Content.Interface;
using RecoilRange.Engine;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Puzzle.Scene;

/// <summary>The puzzle screens' widgets in the game's skin: modal panels, wide and round buttons bound to the menu
/// controller, check rows and captions.</summary>
public sealed class PuzzleUi
{
    public static readonly Color Bone = new(0.93f, 0.91f, 0.86f);
    public static readonly Color Amber = new(1f, 0.69f, 0.12f);
    public static readonly Color Dim = new(0.02f, 0.03f, 0.04f, 0.72f);
    public static readonly Color Ink = new(0.05f, 0.055f, 0.07f);
    public static readonly Color Muted = new(0.68f, 0.7f, 0.73f);

    /// <summary>
    /// The controller must already exist, as every button binds to this instance when it is made.
    /// </summary>
    public PuzzleUi(UiSkin skin, GameAssets assets, MainMenuControl control)
    {
        Skin = skin;
        Assets = assets;
        Control = control;
    }

    public UiSkin Skin { get; }
    public GameAssets Assets { get; }
    public MainMenuControl Control { get; }

    /// <summary>
    /// Turns an art name into its asset key before the lookup. The result may be null, and callers
    /// pass it on to the image unchecked.
    /// </summary>
    public Sprite? Jigsaw(string name) => Assets.Sprite(Content.Jigsaw.JigsawArtNames.Key(name));

    /// <summary>A full-screen dimmed layer that swallows pointers, with a centred card of the given size.</summary>
    public (SceneObject Root, RectTransform Card) Modal(string name, Transform stage, Vector2 size, string title, float y = 0.5f)
    {
        // Anchors from -0.5 to 1.5 make the root twice as wide and high as the stage, so the
        // dimming also covers the window beside a portrait stage.
        var root = UiKit.Rect(name, stage, new Vector2(-0.5f, -0.5f), new Vector2(1.5f, 1.5f), Vector2.Zero, Vector2.Zero);
        UiKit.Image(root, null, Dim);
        // Converts y from a share of the stage to a share of the doubled root: 0.5 stays 0.5,
        // while 1, the top of the stage, becomes 0.75.
        var card = UiKit.At("Card", root, new Vector2(0.5f, 0.25f + 0.5f * y), Vector2.Zero, size);
        UiKit.Image(card, Skin, UiNames.Panel);
        // An empty title adds no label, leaving the top of the card free.
        if (title.Length > 0)
            UiKit.Label(UiKit.Rect("Title", card, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -80), new Vector2(-80, 110)),
                title, 64, Amber, style: FontStyle.Bold);
        return (root.gameObject, card);
    }

    /// <summary>A wide button with a caption, bound to an operation of the controller.</summary>
    public Button Wide(string name, Transform parent, Vector2 anchor, Vector2 position, string caption, string operation,
        object? argument = null, float width = 520, bool primary = true)
    {
        var rect = UiKit.At(name, parent, anchor, position, new Vector2(width, 130));
        // The primary flag picks the sprite here and the text colour below, dark on the wide skin
        // and light on the plain one, so the two stay matched.
        var button = UiKit.Button(rect, Skin[primary ? UiNames.ButtonWide : UiNames.Button], null, true);
        UiKit.Label(UiKit.Fill("Text", rect), caption, 50, primary ? Ink : Bone, style: FontStyle.Bold);
        // An empty operation gives a button that only clicks. Otherwise the operation is added
        // before the sound, and the argument goes with it, null if none was given.
        if (operation.Length > 0) button.onClick.AddListener(Control, operation, argument);
        button.onClick.AddListener(Control, nameof(MainMenuControl.PlayClickAudio));
        return button;
    }

    /// <summary>A round button with a glyph icon.</summary>
    public Button Round(string name, Transform parent, Vector2 anchor, Vector2 position, Sprite? icon, string operation,
        object? argument = null, float size = 150)
    {
        var rect = UiKit.At(name, parent, anchor, position, new Vector2(size, size));
        var button = UiKit.Button(rect, Skin[UiNames.ButtonRound]);
        // The inset grows with the button: at size 150 it is 33 on each side, leaving an icon of
        // 84. The icon ignores pointers so that presses reach the button.
        UiKit.Image(UiKit.Fill("Icon", rect, size * 0.22f), icon).raycastTarget = false;
        if (operation.Length > 0) button.onClick.AddListener(Control, operation, argument);
        button.onClick.AddListener(Control, nameof(MainMenuControl.PlayClickAudio));
        return button;
    }

    /// <summary>A row of a panel: icon, caption, and on the right either a check box (its tick returned) or nothing.</summary>
    public (Button Button, SceneObject? Tick, Image Icon) Row(string name, Transform card, float y, Sprite? icon, string caption,
        string operation, bool check)
    {
        // Stretches across the card less 90, so a card of 900 gives a row of 810. The y value is
        // measured from the card's top and is negative going down.
        var rect = UiKit.Rect(name, card, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, y), new Vector2(-90, 130));
        var button = UiKit.Button(rect, Skin[UiNames.ListItem], null, true);
        // The caption is child 0 and the icon child 1 (the edges-only button greys its child 1).
        UiKit.Label(UiKit.Rect("Text", rect, Vector2.Zero, Vector2.One, new Vector2(40, 0), new Vector2(-260, 0)), caption, 46, Bone, TextAnchor.MiddleLeft);
        var iconImage = UiKit.Image(UiKit.Rect("Icon", rect, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(90, 90)), icon);
        iconImage.raycastTarget = false;
        // Stays null when check is false, so callers that ask for no check box must not use it.
        SceneObject? tick = null;
        if (check)
        {
            // The box lies 35 to 125 from the right edge, mirroring the icon on the left.
            var box = UiKit.Rect("Box", rect, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-80, 0), new Vector2(90, 90));
            UiKit.Image(box, Jigsaw(Content.Jigsaw.JigsawArtNames.CheckBox)).raycastTarget = false;
            // The tick is a child of the box and fills it, so it can be hidden while the box
            // stays. It is created active.
            var t = UiKit.Fill("Tick", box);
            UiKit.Image(t, Jigsaw(Content.Jigsaw.JigsawArtNames.CheckTick)).raycastTarget = false;
            tick = t.gameObject;
        }
        // Unlike Wide and Round, a row cannot pass an argument to its operation.
        if (operation.Length > 0) button.onClick.AddListener(Control, operation);
        button.onClick.AddListener(Control, nameof(MainMenuControl.PlayClickAudio));
        return (button, tick, iconImage);
    }

    public Text Caption(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize,
        Color color, FontStyle style = FontStyle.Normal) =>
        UiKit.Label(UiKit.At(name, parent, anchor, position, size), text, fontSize, color, style: style);

    /// <summary>A framed picture (the chosen puzzle) inside a card.</summary>
    public Image Picture(string name, Transform card, Vector2 anchor, Vector2 position, float size)
    {
        // The frame is 36 larger than asked and the picture is inset by 18 on each side, so the
        // picture itself comes out at exactly the given size.
        var frame = UiKit.At(name + "Frame", card, anchor, position, new Vector2(size + 36, size + 36));
        UiKit.Image(frame, Skin, UiNames.BoardFrame);
        // Starts without a sprite. This inner image is what is returned, so setting a picture on
        // it leaves the frame alone.
        var image = UiKit.Image(UiKit.Fill(name, frame, 18), null);
        image.raycastTarget = false;
        return image;
    }
}
