using System.Numerics;
using RecoilRange.Content.Interface;
using RecoilRange.Content.Sounds;
using RecoilRange.Content.Texts;
using RecoilRange.Engine;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Core;

/// <summary>The settings panel: its own canvas above both halves with a dimmed backdrop, a skinned panel with a
/// title, one row per switch (icon, name, on/off switch) and a close button.</summary>
public static class SettingsPanelView
{
    public const string Name = "SettingsPanel";
    public const int SortingOrder = 50;

    /// <summary>The menu controller's torch button operation; the torch row forwards to it.</summary>
    public const string MenuTorchOperation = "AskForCameraPremission";

    private const float PanelWidth = 960, PanelHeight = 1496;
    private const float RowWidth = 860, RowHeight = 170, RowGap = 26;

    private static readonly Color Dim = new(0.02f, 0.03f, 0.04f, 0.72f);
    private static readonly Color TitleColor = Color.FromBytes(0xFF, 0xD5, 0x70);
    private static readonly Color LabelColor = Color.FromBytes(0xEC, 0xE8, 0xDC);

    /// <summary>Rows the panel has room for: its own five and one another feature adds (<see cref="AddRow"/>).</summary>
    public const int RowSlots = 6;

    /// <summary>Builds the panel (active; the caller hides it) with its settings component wired to the widgets.</summary>
    public static SceneObject Build(GameContext context, _initScript_globalVar state, AudioSource clicks)
    {
        var skin = context.Skin!;
        var assets = context.Assets!;
        var root = UiKit.Canvas(Name, SortingOrder);
        var settings = root.AddComponent<save_load_GlobalSettings>();
        settings.ButtonStateOffOn = [skin[UiNames.SwitchOff], skin[UiNames.SwitchOn]];
        settings.snd = clicks;
        settings.btn_Short = assets.Clip(SoundNames.Key(SoundNames.UiClickShort));
        settings.btn_Long = assets.Clip(SoundNames.Key(SoundNames.UiClickLong));

        // The backdrop takes every touch that misses the panel, so nothing underneath reacts while it is open.
        UiKit.Image(UiKit.Fill("Backdrop", root.transform), null, Dim);

        var panel = UiKit.At("Panel", root.transform, UiKit.Center, Vector2.Zero, new Vector2(PanelWidth, PanelHeight));
        UiKit.Image(panel, skin, UiNames.Panel);
        panel.gameObject.AddComponent<FitInsideParent>();

        var title = UiKit.At("Title", panel, new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(PanelWidth - 300, 130));
        Localised(UiKit.Label(title, "Settings", 84, TitleColor, TextAnchor.MiddleCenter, FontStyle.Bold), TextKeys.Settings);

        var rule = UiKit.At("Rule", panel, new Vector2(0.5f, 1), new Vector2(0, -205), new Vector2(RowWidth, 6));
        UiKit.Image(rule, null, new Color(1f, 0.69f, 0.12f, 0.55f));

        var rows = root.AddComponent<SettingsRows>();
        rows.Panel = panel;
        rows.Skin = skin;
        int row = 0;
        Image Row(string name, string icon, string key, string label, string operation)
        {
            var image = BuildRow(panel, skin, name, icon, key, label, RowY(row), out var button);
            button.onClick.AddListener(settings, operation);
            row++;
            return image;
        }
        settings.MusicImg = Row("Music", UiNames.IconMusic, TextKeys.Music, "Music", nameof(save_load_GlobalSettings.switchMusic));
        settings.FlashImg = Row("Flash", UiNames.IconTorch, TextKeys.Flash, "Flashlight", nameof(save_load_GlobalSettings.switchFlash));
        settings.VibrationImg = Row("Vibration", UiNames.IconVibration, TextKeys.Vibration, "Vibration",
            nameof(save_load_GlobalSettings.switchVibration));
        settings.UnlimitedImg = Row("Unlimited", UiNames.IconUnlimited, TextKeys.UnlimitedAmmo, "Unlimited ammo",
            nameof(save_load_GlobalSettings.switchUnlimited));
        settings.MirrorImg = Row("Mirror", UiNames.IconMirror, TextKeys.Mirror, "Mirror view", nameof(save_load_GlobalSettings.switchMirror));
        rows.Count = row;

        // The torch switch belongs to the menu's permission flow; its row clicks and forwards there.
        var torch = settings.FlashImg.transform.parent!.gameObject.GetComponent<Button>()!;
        torch.onClick.AddListener(settings, nameof(save_load_GlobalSettings.playShort));
        torch.onClick.AddListener(PressMenuTorchButton);

        var close = UiKit.At("Close", panel, new Vector2(1, 1), new Vector2(-96, -96), new Vector2(140, 140));
        var closeButton = UiKit.Button(close, skin[UiNames.ButtonRound]);
        var cross = UiKit.Fill("Icon", close, 26);
        UiKit.Image(cross, skin[UiNames.IconClose]).raycastTarget = false;
        closeButton.onClick.AddListener(settings, nameof(save_load_GlobalSettings.playLong));
        closeButton.onClick.AddListener(state, nameof(_initScript_globalVar.SettingsPanelOnOff), false);
        return root;
    }

    /// <summary>A switch row of another feature below the panel's own (its label is not localised), with the
    /// panel's click; the caller binds the press. Null when the panel has no room left.</summary>
    public static Image? AddRow(SceneObject settingsPanel, string name, string icon, string label, out Button? button)
    {
        button = null;
        var rows = settingsPanel.GetComponent<SettingsRows>();
        if (rows?.Panel is not { } panel || rows.Skin is not { } skin || rows.Count >= RowSlots)
        {
            Log.Warning("settings panel: no room for the row " + name);
            return null;
        }
        var image = BuildRow(panel, skin, name, icon, null, label, RowY(rows.Count++), out var made);
        if (settingsPanel.GetComponent<save_load_GlobalSettings>() is { } settings)
            made.onClick.AddListener(settings, nameof(save_load_GlobalSettings.playShort));
        button = made;
        return image;
    }

    private static float RowY(int row) => -260 - RowHeight / 2 - row * (RowHeight + RowGap);

    /// <summary>One switch row: a pressable strip with the switch's icon, its name and the on/off picture.</summary>
    private static Image BuildRow(RectTransform panel, UiSkin skin, string name, string icon, string? key, string label,
        float y, out Button button)
    {
        var rowRect = UiKit.At(name, panel, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(RowWidth, RowHeight));
        button = UiKit.Button(rowRect, skin[UiNames.ListItem], null, skin.IsSliced(UiNames.ListItem));

        var iconRect = UiKit.At("Icon", rowRect, new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(112, 112));
        UiKit.Image(iconRect, skin[icon]).raycastTarget = false;

        // Between the icon and the switch; long names (and translations) shrink to one line rather than wrap.
        var textRect = UiKit.Rect("Label", rowRect, new Vector2(0, 0), new Vector2(1, 1), new Vector2(-30, 0), new Vector2(-480, -20));
        var text = UiKit.Label(textRect, label, 52, LabelColor, TextAnchor.MiddleLeft, FontStyle.Bold);
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 30;
        text.resizeTextMaxSize = 52;
        if (key != null) Localised(text, key);

        var switchRect = UiKit.At("Switch", rowRect, new Vector2(1, 0.5f), new Vector2(-136, 0), new Vector2(208, 96));
        var state = UiKit.Image(switchRect, skin[UiNames.SwitchOff]);
        state.raycastTarget = false;
        return state;
    }

    /// <summary>
    /// Puts the text key on the label's own object, where TextManager looks for it after a language
    /// load. The refresh toggles the label's parent, so a row's label restarts its row and the
    /// title restarts the whole panel.
    /// </summary>
    private static void Localised(Text label, string key)
    {
        var loc = label.gameObject.AddComponent<tx_LOC>();
        loc.STRING = key;
        loc.Show = t => label.text = t;
    }

    private static void PressMenuTorchButton()
    {
        var menu = WeaponMenu.Live?.Controller;
        if (menu is null)
        {
            Log.Info("torch switch: the torch is set from the weapon menu");
            return;
        }
        if (menu.GetType().GetMethod(MenuTorchOperation, Type.EmptyTypes) is null)
        {
            Log.Warning("torch switch: the menu controller has no " + MenuTorchOperation);
            return;
        }
        var press = new UIEvent();
        press.AddListener(menu, MenuTorchOperation);
        press.Invoke();
    }
}
