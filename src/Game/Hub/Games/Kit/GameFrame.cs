using System.Numerics;
using RecoilRange.Content.Games;
using RecoilRange.Engine;

using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub.Games.Kit;

/// <summary>The common frame of a mini-game scene: a camera, a canvas with the portrait stage (kept whole in any
/// window, the backdrop dimmed at its sides), the backdrop that takes the field's pointers, the clipped playing
/// field, the heads-up layer above it, and one sound source. Stage coordinates have their origin at the centre
/// and span 1080x1920.</summary>
public sealed class GameFrame
{
    public static readonly Vector2 Size = PortraitStage.Design;
    public const float HalfWidth = 540, HalfHeight = 960;

    /// <summary>Height of the band at the top that holds the score, the best and the back button; play is drawn
    /// below it.</summary>
    public const float Band = 250;

    /// <summary>The highest stage y of the playing field.</summary>
    public const float PlayTop = HalfHeight - Band;

    private GameFrame(GameAssets assets, UiSkin skin, string game, SceneObject root, RectTransform stage, RectTransform field,
        RectTransform fx, RectTransform hud, TouchPad pad, AudioSource audio)
    {
        Assets = assets;
        Skin = skin;
        Game = game;
        Root = root;
        Stage = stage;
        Field = field;
        Fx = fx;
        Hud = hud;
        Pad = pad;
        Audio = audio;
    }

    public GameAssets Assets { get; }
    public UiSkin Skin { get; }
    public string Game { get; }
    public SceneObject Root { get; }
    public RectTransform Stage { get; }
    /// <summary>The playing field: spans the whole stage (its coordinates are the stage's) but shows only below the band.</summary>
    public RectTransform Field { get; }
    /// <summary>The kit's sparks, above the field's pieces and clipped as they are.</summary>
    public RectTransform Fx { get; }
    public RectTransform Hud { get; }
    public TouchPad Pad { get; }
    public AudioSource Audio { get; }

    public static GameFrame Build(GameContext context, string sceneName, string game, Color clear, string backdrop = "backdrop")
    {
        var assets = context.Assets!;
        var skin = context.Skin!;
        var root = new SceneObject(sceneName);
        var audio = root.AddComponent<AudioSource>();
        audio.playOnAwake = false;

        var cameraObject = new SceneObject("Main Camera", root.transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = true;
        camera.backgroundColor = clear;

        var picture = assets.Sprite(GameKeys.Picture(game, backdrop));
        var canvas = UiKit.Canvas(sceneName + "Canvas", 10);
        var surround = UiKit.Image(UiKit.Fill("Surround", canvas.transform), picture, new Color(0.45f, 0.45f, 0.45f));
        surround.raycastTarget = false;
        var stage = PortraitStage.Build("Stage", canvas.transform, surround);
        var back = UiKit.Image(UiKit.Fill("Backdrop", stage), picture, picture is null ? clear : Color.white);
        var pad = back.gameObject.AddComponent<TouchPad>();
        var play = UiKit.Rect("Play", stage, Vector2.Zero, Vector2.One, new Vector2(0, -Band / 2), new Vector2(0, -Band));
        play.gameObject.AddComponent<RectMask2D>();
        var field = UiKit.Rect("Field", play, Vector2.Zero, Vector2.One, new Vector2(0, Band / 2), new Vector2(0, Band));
        var fx = UiKit.Rect("Fx", play, Vector2.Zero, Vector2.One, new Vector2(0, Band / 2), new Vector2(0, Band));
        var hud = UiKit.Fill("Hud", stage);
        // The band's shade, so the score reads as a bar above the game rather than a label on it.
        var shade = UiKit.Image(UiKit.Rect("Band", hud, new Vector2(0, 1), Vector2.One, new Vector2(0, -Band / 2), new Vector2(0, Band)), null,
            new Color(0, 0, 0, 0.28f));
        shade.raycastTarget = false;
        GameFrame.Piece("BandEdge", hud, null, new Vector2(1080, 4), new Vector2(0, PlayTop - 2), new Color(1, 1, 1, 0.18f));
        return new GameFrame(assets, skin, game, root, stage, field, fx, hud, pad, audio);
    }

    public Sprite? Picture(string name, Vector4 border = default) => Assets.Sprite(GameKeys.Picture(Game, name), 100f, null, border);

    public AudioClip? Sound(string name) => Assets.Clip(GameKeys.Sound(Game, name));

    public Sprite? KitPicture(string name, Vector4 border = default) => Assets.Sprite(GameKeys.Picture(KitContent.Game, name), 100f, null, border);

    /// <summary>The tintable rounded tile, nine-sliced.</summary>
    public Sprite? Tile => _tile ??= KitPicture(KitContent.Tile, new Vector4(KitContent.TileBorder));
    private Sprite? _tile;

    public Sprite? Disc => _disc ??= KitPicture(KitContent.Disc);
    private Sprite? _disc;

    /// <summary>The tintable shaded ball.</summary>
    public Sprite? Ball => _ball ??= KitPicture(KitContent.Ball);
    private Sprite? _ball;

    /// <summary>A picture on the field (or under another piece), centred on a stage point; not a pointer target.</summary>
    public static Image Piece(string name, Transform parent, Sprite? sprite, Vector2 size, Vector2 position, Color? color = null, bool sliced = false)
    {
        var rect = UiKit.At(name, parent, UiKit.Center, position, size);
        var image = UiKit.Image(rect, sprite, color, sliced);
        image.raycastTarget = false;
        return image;
    }

    public Image Piece(string name, Sprite? sprite, Vector2 size, Vector2 position, Color? color = null, bool sliced = false) =>
        Piece(name, Field, sprite, size, position, color, sliced);

    /// <summary>A label on the heads-up layer, centred on a stage point.</summary>
    public Text Label(string name, string text, Vector2 position, Vector2 size, int fontSize, Color color, FontStyle style = FontStyle.Bold,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = UiKit.Label(UiKit.At(name, Hud, UiKit.Center, position, size), text, fontSize, color, alignment, style);
        return t;
    }
}
