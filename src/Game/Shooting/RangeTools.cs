using System.Numerics;
using RecoilRange.Content.Interface;
using RecoilRange.Engine;
using RecoilRange.Game.Shooting.Backdrop;
using RecoilRange.Game.Shooting.Tools;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Shooting;

/// <summary>The range's tools, built after the range half: the nine-button tool panel beside the weapon, the
/// magazine object "clip", the fitting of each placed weapon, and the camera backdrop with its two buttons.</summary>
public static class RangeTools
{
    public const string PanelName = _toolScript.PanelName;
    public const string PlaneName = "DeviceCameraPlane";
    public const float ButtonSize = 132, ButtonPitch = 146;

    /// <summary>Tool icons for buttons 1 to 9 by what each button does: trigger finger, slide, safety, magazine,
    /// cartridge, moon clip (silencer), stock (forward), powder, touch.</summary>
    public static readonly IReadOnlyList<string> ButtonIcons =
    [
        UiNames.ToolFingerUp, UiNames.ToolReloadBack, UiNames.ToolLock, UiNames.ToolMagazine, UiNames.ToolAddBullet,
        UiNames.ToolAddMoon, UiNames.ToolReloadFwd, UiNames.ToolAddPowder, UiNames.ToolRelease,
    ];

    public static IEnumerable<float> Build(MainSceneParts parts)
    {
        var canvas = parts.RangeCanvas;
        var root = parts.RangeRoot;
        var assets = parts.Context.Assets;
        if (canvas is null || root is null || assets is null)
        {
            Log.Warning("range tools: no range canvas, range root or content; the tool panel is left out");
            yield break;
        }
        var panel = BuildPanel(canvas.transform, parts.Context);
        yield return 0.4f;

        var holder = root.transform.FindDescendant("M_Parent")?.gameObject;
        if (holder is null) Log.Warning("range tools: no weapon holder \"M_Parent\" under " + root.name);
        var clip = new SceneObject(pozoviSarzer.ClipName, root.transform);
        clip.AddComponent<MagazineRelay>().weaponHolder = holder;
        // The tilt magazine: laying the phone flat (L on the desktop) flips the held weapon's magazine out and in.
        clip.AddComponent<Animator>().runtimeAnimatorController = MagazineRelay.TiltStates();
        root.AddComponent<Props.ShakeObj>();
        var watcher = root.AddComponent<ToolWeaponWatcher>();
        watcher.weaponHolder = holder;
        watcher.assets = assets;
        panel.GetComponent<ToolPanelLabels>()?.Watch(watcher);
        yield return 0.6f;

        var plane = BuildPlane(root.transform);
        BuildCameraButtons(canvas.transform, parts.Context, plane, holder);
        yield return 1f;
    }

    /// <summary>The panel at the left edge, its nine buttons (a column, or a block on a short screen), the fader.</summary>
    public static SceneObject BuildPanel(Transform canvas, GameContext context)
    {
        var left = new Vector2(0, 0.5f);
        var rt = UiKit.At(PanelName, canvas, left, Vector2.Zero, new Vector2(ButtonSize + 32, 9 * ButtonPitch + 24));
        if (context.Skin is { } skin) UiKit.Image(rt, skin, UiNames.PanelDark, new Color(1, 1, 1, 0.55f)).raycastTarget = false;
        var fader = rt.gameObject.AddComponent<main_panel_gun_menu>();
        var layout = rt.gameObject.AddComponent<ToolPanelLayout>();
        (layout.buttonSize, layout.pitch) = (ButtonSize, ButtonPitch);
        for (int k = 1; k <= 9; k++)
        {
            var b = UiKit.At("btn_gun_meny_" + k, rt, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(ButtonSize, ButtonSize));
            var button = UiKit.Button(b, context.Assets?.Sprite(UiNames.Key(ButtonIcons[k - 1])));
            b.gameObject.AddComponent<_toolScript_ButtonsReflection>();
            button.onClick.AddListener(fader, nameof(main_panel_gun_menu.SET_cekaj_smanji_alpha), b.gameObject);
        }
        layout.Fit();
        ToolPanelLabels.Build(rt.gameObject, context);
        return rt.gameObject;
    }

    /// <summary>The square camera plane, hidden, a little behind the weapon.</summary>
    public static DeviceCamera BuildPlane(Transform root)
    {
        var o = new SceneObject(PlaneName, root);
        o.transform.position = new Vector3(0, 0, 0.5f);
        o.AddComponent<MeshFilter>().mesh = Mesh.Quad(1, 1);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.material = new Material(name: "camera backdrop");
        renderer.enabled = false;
        return o.AddComponent<DeviceCamera>();
    }

    private static void BuildCameraButtons(Transform canvas, GameContext context, DeviceCamera plane, SceneObject? holder)
    {
        var corner = new Vector2(1, 0);
        var sw = canvas.gameObject.AddComponent<CameraBackdropSwitch>();
        sw.backdrop = plane;
        sw.weaponHolder = holder;
        var power = RoundButton("btn_camera", canvas, corner, new Vector2(-110, 300), context, UiNames.IconCamera, out var powerIcon);
        power.onClick.AddListener(sw, nameof(CameraBackdropSwitch.Toggle));
        var side = RoundButton("btn_camera_switch", canvas, corner, new Vector2(-110, 460), context, UiNames.IconCameraSwitch, out _);
        side.onClick.AddListener(sw, nameof(CameraBackdropSwitch.SwitchSide));
        sw.powerIcon = powerIcon;
        sw.sideButton = side;
    }

    private static Button RoundButton(string name, Transform canvas, Vector2 anchor, Vector2 position, GameContext context, string icon,
        out Image iconImage)
    {
        var rt = UiKit.At(name, canvas, anchor, position, new Vector2(140, 140));
        var button = UiKit.Button(rt, context.Skin?[UiNames.ButtonRound]);
        var glyph = UiKit.Fill("icon", rt, 26);
        iconImage = UiKit.Image(glyph, context.Assets?.Sprite(UiNames.Key(icon)));
        iconImage.raycastTarget = false;
        return button;
    }

}
