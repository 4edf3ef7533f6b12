using System.Numerics;
using RecoilRange.Content.Interface;
using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Game.Promo;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Shooting;

/// <summary>The range's canvas: the ammunition counter on the bench between the back button and the settings button.</summary>
public static class RangeHud
{
    public const string CanvasName = "RangeCanvas";
    public const string CounterName = "BulletsDisplay";
    public const string BackButtonName = "BtnRangeBack";
    public const string SettingsButtonName = "BtnRangeSettings";

    private static readonly Color Amber = Color.FromBytes(0xFF, 0xB3, 0x2E);
    private static readonly Color AmberDim = Color.FromBytes(0xB8, 0x7A, 0x1C);
    private static readonly Color Plate = Color.FromBytes(0x14, 0x17, 0x1B, 0xE6);

    public static SceneObject Build(MainSceneParts parts, main_init range)
    {
        var skin = parts.Context.Skin;
        var canvas = UiKit.Canvas(CanvasName, 10);
        var root = canvas.transform;

        // The counter: a dark plate with a caption, the digits in amber with a soft drop shadow.
        var plate = UiKit.At("AmmoPlate", root, new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(470, 210));
        if (skin is not null) UiKit.Image(plate, skin, UiNames.PanelDark, Plate);
        else UiKit.Image(plate, null, Plate);
        plate.gameObject.GetComponent<Image>()!.raycastTarget = false;
        var caption = UiKit.At("AmmoCaption", plate, new Vector2(0.5f, 1), new Vector2(0, -34), new Vector2(400, 44));
        UiKit.Label(caption, "AMMO", 34, AmberDim, TextAnchor.MiddleCenter, FontStyle.Bold);
        var shadow = UiKit.At("AmmoShadow", plate, UiKit.Center, new Vector2(4, -26), new Vector2(440, 130));
        var shadowText = UiKit.Label(shadow, "0/0", 104, new Color(0, 0, 0, 0.7f), TextAnchor.MiddleCenter, FontStyle.Bold);
        var digits = UiKit.At(CounterName, plate, UiKit.Center, new Vector2(0, -20), new Vector2(440, 130));
        var counter = UiKit.Label(digits, "0/0", 104, Amber, TextAnchor.MiddleCenter, FontStyle.Bold);
        counter.horizontalOverflow = shadowText.horizontalOverflow = HorizontalWrapMode.Overflow;
        shadow.gameObject.AddComponent<LabelShadow>().source = counter;

        // The buttons sit on the bench beside the counter, leaving the upper range free for the muzzle and its flash.
        var back = UiKit.At(BackButtonName, root, new Vector2(0, 0), new Vector2(110, 150), new Vector2(150, 150));
        RoundButton(back, skin, UiNames.IconBack).onClick.AddListener(range, nameof(main_init.btn_menu_back));

        var settings = UiKit.At(SettingsButtonName, root, new Vector2(1, 0), new Vector2(-110, 150), new Vector2(150, 150));
        var settingsButton = RoundButton(settings, skin, UiNames.IconSettings);
        settingsButton.onClick.AddListener(() => OpenSettings(parts));
        FocusNavigation.current.Shortcut(KeyCode.PadStart, settingsButton);
        parts.Banners?.Range(root);
        return canvas;
    }

    private static Button RoundButton(RectTransform rect, UiSkin? skin, string icon)
    {
        var button = UiKit.Button(rect, skin?[UiNames.ButtonRound], skin is null ? Plate : null);
        var glyph = UiKit.Fill("Icon", rect, 34);
        UiKit.Image(glyph, skin?[icon]).raycastTarget = false;
        return button;
    }

    /// <summary>The global-state object owns the settings panel; it is reached by operation name so the range does
    /// not depend on how that object is built.</summary>
    private static void OpenSettings(MainSceneParts parts)
    {
        var state = parts.GlobalState ?? SceneObject.FindObjectOfType<_initScript_globalVar>()?.gameObject;
        if (!state.Alive())
        {
            Log.Warning("settings button: there is no global state object to open the settings panel");
            return;
        }
        state.SendMessage(nameof(_initScript_globalVar.SettingsPanelOnOff), true, Delivery.Required);
        state.SendMessage(nameof(_initScript_globalVar.ShowInterstitialSettings), Delivery.Required);
    }
}
