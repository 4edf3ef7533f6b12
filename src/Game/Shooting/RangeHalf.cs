using System.Numerics;
using RecoilRange.Content.Interface;
using RecoilRange.Engine;
using RecoilRange.Game.Shooting.Weapons;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Shooting;

/// <summary>The shooting range half of "mainScenes": the root "_init" with its controller, the range camera with the
/// mirror view, the backdrop, the weapon holders and the range canvas. Root and canvas start hidden.</summary>
public static class RangeHalf
{
    public const string RootName = "_init";
    public const string CameraName = "RangeCamera";

    /// <summary>Half the visible height of the range in world units; the weapon rigs are sized against it.</summary>
    public const float CameraSize = 5f;

    public static IEnumerable<float> Build(MainSceneParts parts)
    {
        var context = parts.Context;
        var root = new SceneObject(RootName);
        root.SetActive(false);
        var range = root.AddComponent<main_init>();

        var cameraObject = new SceneObject(CameraName, root.transform);
        cameraObject.tag = "MainCamera";
        cameraObject.transform.position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = CameraSize;
        camera.backgroundColor = Color.FromBytes(UiNames.RangeClear.R, UiNames.RangeClear.G, UiNames.RangeClear.B);
        camera.clearFlags = CameraClearFlags.SolidColor;
        cameraObject.AddComponent<mirror>();
        cameraObject.AddComponent<AudioListener>();

        var backdrop = new SceneObject("RangeBackdrop", root.transform);
        backdrop.transform.position = new Vector3(0, 0, 20);
        var backdropRenderer = backdrop.AddComponent<SpriteRenderer>();
        backdropRenderer.sprite = context.Skin?[UiNames.RangeBackdrop];
        backdropRenderer.sortingOrder = -100;
        backdrop.AddComponent<RangeBackdropFit>().view = camera;
        yield return 0.2f;

        // The drag object carries the hint's parent and the weapon holder; the holder's scale mirrors the weapon.
        var drag = new SceneObject("MasterParentDrag", root.transform);
        drag.transform.position = new Vector3(0, 0, 1);
        drag.AddComponent<shakeRotate>();
        var master = new SceneObject("MasterParent", drag.transform);
        var holder = new SceneObject("M_Parent", master.transform);
        holder.transform.localPosition = new Vector3(0, 0, -3);
        var framing = master.AddComponent<RangeFraming>();
        framing.view = camera;
        framing.holder = holder.transform;
        framing.hintSprite = context.Skin?[UiNames.ShakeHint];

        GameEngine.Current.Resources.Register(main_init.HintTemplatePath, ShakeHintTemplate.Create(context));
        yield return 0.4f;

        range.WeaponsAll = WeaponTemplates.All(context);
        yield return 0.8f;

        var canvas = RangeHud.Build(parts, range);
        canvas.SetActive(false);

        range.M_Parent = holder;
        range.MasterParentDrag = drag;
        range.PanelSettings = parts.SettingsPanel;
        range.InitMain = root;
        range.InitMenuMain = canvas;
        range.mainCam = camera;
        parts.RangeRoot = root;
        parts.RangeCanvas = canvas;
        yield return 1f;
    }

    /// <summary>Hands the range the menu's root and canvas once the menu is built (they are shown on leaving).</summary>
    public static void LinkMenu(MainSceneParts parts)
    {
        var range = parts.RangeRoot?.GetComponent<main_init>();
        if (range is null) return;
        range.Init1 = parts.MenuRoot;
        range.InitMenu = parts.MenuCanvas;
        range.PanelSettings ??= parts.SettingsPanel;
    }
}
