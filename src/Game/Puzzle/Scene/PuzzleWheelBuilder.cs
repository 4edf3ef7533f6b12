using System.Numerics;
using RecoilRange.Content.Interface;
using RecoilRange.Engine;
using RecoilRange.Game.Ui;
using RecoilRange.Game.Core;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Puzzle.Scene;

/// <summary>The menu view's world: the perspective menu camera, its backdrop, the wheel of picture tiles (the menu
/// controller's own object) and the splash in front of it. Everything here is on <see cref="MenuLayer"/>, the only
/// layer the menu camera draws and the one the play camera leaves out.</summary>
public static class PuzzleWheelBuilder
{
    public const int MenuLayer = 8;
    public const float Radius = 15f;
    public const float TileSize = 2.56f;
    public const float FarClip = 24f;
    // Camera and wheel sit so that the splash, 5 units in front of the camera, is centred on the world origin: the
    // splash pieces fly apart from the origin.
    public static readonly Vector3 CameraPosition = new(0, 0.8682f, -10.058f);
    public const float WheelY = -0.9053f;

    /// <summary>Degrees between neighbouring tiles.</summary>
    public static float Step(int tiles) => 360f / Math.Max(1, tiles);

    public static Camera BuildCamera()
    {
        var obj = new SceneObject("MenuCamera");
        obj.transform.position = CameraPosition;
        obj.transform.eulerAngles = new Vector3(10, 0, 0);
        var cam = obj.AddComponent<Camera>();
        cam.orthographic = false;
        cam.fieldOfView = 52;
        cam.nearClipPlane = 0.3f;
        // The far half of the ring lies beyond the far plane: only the tiles facing the player are drawn.
        cam.farClipPlane = FarClip;
        cam.depth = 0;
        cam.backgroundColor = new Color(0.06f, 0.07f, 0.08f);
        cam.cullingMask = 1 << MenuLayer;
        obj.AddComponent<AudioListener>();
        return cam;
    }

    public static void BuildBackdrop(GameAssets assets, Camera cam)
    {
        var obj = new SceneObject("MenuBackdrop") { layer = MenuLayer };
        var rend = obj.AddComponent<SpriteRenderer>();
        rend.sprite = assets.Sprite(UiNames.Key(UiNames.MenuBackdrop));
        rend.color = new Color(0.55f, 0.55f, 0.58f);
        obj.transform.position = cam.transform.position + cam.transform.forward * (FarClip - 1);
        obj.transform.eulerAngles = new Vector3(10, 0, 0);
        // Wide enough for a landscape full screen too.
        obj.transform.localScale = new Vector3(3.9f, 3.9f, 1);
    }

    /// <summary>The wheel: tiles "0".."n-1" round a vertical axis, then the four further children; the rest positions
    /// bring tile i to the front at point 22 + i (so the first visit faces picture 0).</summary>
    public static MainMenuControl BuildWheel(GameAssets assets, UiSkin skin, int tiles)
    {
        var wheel = new SceneObject("PuzzleWheel") { layer = MenuLayer };
        wheel.transform.position = new Vector3(0, WheelY, Radius);
        var control = wheel.AddComponent<MainMenuControl>();
        float step = Step(tiles);
        var points = new float[tiles];
        for (int k = 0; k < tiles; k++) points[k] = ((k - MainMenuControl.DefaultWheelPoint) % tiles + tiles) % tiles * step;
        control.points = points;
        control.puzzleCompleteFrame = skin[UiNames.TileFrameDone];
        control.puzzleLockedFrame = skin[UiNames.TileFrameLocked];
        control.puzzleUnlockedFrame = skin[UiNames.TileFrameOpen];
        var icons = AssetsHolder.Instance?.importedSet.setIcons;
        for (int i = 0; i < tiles; i++)
            BuildTile(wheel.transform, i, i * step, icons != null && i < icons.Count ? icons[i] : null, control.puzzleUnlockedFrame);
        // The four children that are not tiles: the hub's glow, two rims and the (empty) native advert slot.
        Decor(wheel.transform, "HubGlow", assets);
        Decor(wheel.transform, "RimTop", assets);
        Decor(wheel.transform, "RimBottom", assets);
        var ad = new SceneObject("NativeAdSlot", wheel.transform) { layer = MenuLayer };
        ad.SetActive(false);
        return control;
    }

    private static void BuildTile(Transform wheel, int i, float angle, Sprite? thumb, Sprite? frameSprite)
    {
        float rad = angle * MathF.PI / 180f;
        var tile = new SceneObject(Numbers.Format(i), wheel) { layer = MenuLayer, tag = "MenuItem" };
        tile.transform.localPosition = new Vector3(Radius * MathF.Sin(rad), 0, -Radius * MathF.Cos(rad));
        var box = tile.AddComponent<BoxCollider>();
        box.size = new Vector3(TileSize, TileSize, 0.05f);
        tile.AddComponent<MainMenuItem>();

        var frame = new SceneObject("Frame", tile.transform) { layer = MenuLayer };
        frame.transform.localPosition = new Vector3(0, 0, -0.01f);
        frame.AddComponent<SpriteRenderer>().sprite = frameSprite;
        var time = new SceneObject("BestTime", frame.transform) { layer = MenuLayer };
        time.transform.localPosition = new Vector3(0, -1.02f, -0.01f);
        var text = time.AddComponent<TextMesh>();
        text.anchor = TextAnchor.MiddleCenter;
        text.alignment = TextAlignment.Center;
        text.fontSize = 24;
        text.characterSize = 0.1f;
        text.fontStyle = FontStyle.Bold;
        text.color = new Color(0.96f, 0.95f, 0.9f);
        time.SetActive(false);

        var picture = new SceneObject("Picture", tile.transform) { layer = MenuLayer };
        var rend = picture.AddComponent<SpriteRenderer>();
        rend.sprite = thumb;
        // The thumbnail fills the frame's window (16 px of the frame's 256 on each side).
        float side = thumb is null ? 1 : thumb.size.X;
        float scale = (TileSize - 0.3f) / side;
        picture.transform.localScale = new Vector3(scale, scale, 1);
    }

    private static void Decor(Transform wheel, string name, GameAssets assets)
    {
        var obj = new SceneObject(name, wheel) { layer = MenuLayer };
        obj.transform.localPosition = Vector3.Zero;
    }

    /// <summary>The splash in front of the menu camera: a backdrop (child 0), the 10 x 10 splash pieces (child 1)
    /// and the title with its "SplashButton" (child 2, animated upwards by "HideUpwards").</summary>
    public static SceneObject BuildSplash(GameAssets assets, UiSkin skin, Camera cam, Transform splashPieces, float aspect)
    {
        const float distance = 5f;
        var splash = new SceneObject("Splash") { layer = MenuLayer };
        splash.transform.position = cam.transform.position + cam.transform.forward * distance;
        splash.transform.eulerAngles = new Vector3(10, 0, 0);
        float viewH = 2 * distance * MathF.Tan(cam.fieldOfView * 0.5f * MathF.PI / 180f);

        var backdrop = new SceneObject("Backdrop", splash.transform) { layer = MenuLayer };
        backdrop.transform.localPosition = new Vector3(0, 0, 0.6f);
        var br = backdrop.AddComponent<SpriteRenderer>();
        br.sprite = skin[UiNames.PuzzleSplash] ?? skin[UiNames.MenuBackdrop];
        if (br.sprite != null)
        {
            // It lies 0.6 further than the splash, where the view is wider.
            float backH = viewH * (distance + 0.6f) / distance * 1.08f;
            float s = MathF.Max(backH / br.sprite.size.Y, backH * MathF.Max(aspect, 0.5f) / br.sprite.size.X);
            backdrop.transform.localScale = new Vector3(s, s, 1);
        }

        var pieces = new SceneObject("Pieces", splash.transform) { layer = MenuLayer };
        float fit = MathF.Min(viewH * MathF.Max(aspect, 0.3f) * 0.86f, viewH * 0.6f) / 10f;
        pieces.transform.localPosition = new Vector3(0, -viewH * 0.02f, 0);
        pieces.transform.localScale = new Vector3(fit, fit, fit);
        splashPieces.SetParent(pieces.transform, false);
        splashPieces.localPosition = new Vector3(0, 0, -1);
        SetLayer(splashPieces.gameObject, MenuLayer);

        var title = new SceneObject("Title", splash.transform) { layer = MenuLayer };
        title.transform.localPosition = new Vector3(0, 0, -0.2f);
        var name = new SceneObject("Name", title.transform) { layer = MenuLayer };
        name.transform.localPosition = new Vector3(0, viewH * 0.36f, 0);
        var nameText = name.AddComponent<TextMesh>();
        nameText.text = "JIGSAW PUZZLE";
        nameText.anchor = TextAnchor.MiddleCenter;
        nameText.alignment = TextAlignment.Center;
        nameText.fontSize = 40;
        nameText.characterSize = viewH * 0.06f / 4f;
        nameText.fontStyle = FontStyle.Bold;
        nameText.color = new Color(1f, 0.72f, 0.2f);

        var button = new SceneObject("SplashButton", title.transform) { layer = MenuLayer };
        button.transform.localPosition = new Vector3(0, -viewH * 0.36f, 0);
        var buttonArt = button.AddComponent<SpriteRenderer>();
        buttonArt.sprite = skin[UiNames.ButtonWide];
        float bw = viewH * Math.Clamp(aspect, 0.4f, 0.75f) * 0.6f;
        if (buttonArt.sprite != null) button.transform.localScale = new Vector3(bw / buttonArt.sprite.size.X, bw / buttonArt.sprite.size.X, 1);
        var collider = button.AddComponent<BoxCollider>();
        collider.size = new Vector3(buttonArt.sprite?.size.X ?? 4.8f, buttonArt.sprite?.size.Y ?? 1.1f, 0.05f);
        var caption = new SceneObject("Caption", button.transform) { layer = MenuLayer };
        caption.transform.localPosition = new Vector3(0, 0, -0.01f);
        var captionText = caption.AddComponent<TextMesh>();
        captionText.text = "PLAY";
        captionText.anchor = TextAnchor.MiddleCenter;
        captionText.alignment = TextAlignment.Center;
        captionText.fontSize = 40;
        captionText.characterSize = 0.11f;
        captionText.fontStyle = FontStyle.Bold;
        captionText.color = new Color(0.08f, 0.08f, 0.1f);

        var animator = title.AddComponent<Animator>();
        var hide = new AnimationClip("HideUpwards");
        hide.SetCurve("", "localPosition.y", new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, viewH * 1.2f)));
        var idle = new AnimationClip("Idle");
        idle.SetCurve("", "localPosition.y", AnimationCurve.Constant(0, 0.1f, 0));
        animator.runtimeAnimatorController = new AnimatorController().AddState("Idle", idle).AddState("HideUpwards", hide);
        return splash;
    }

    public static void SetLayer(SceneObject obj, int layer)
    {
        obj.layer = layer;
        foreach (var child in obj.transform.children) SetLayer(child.gameObject, layer);
    }
}
