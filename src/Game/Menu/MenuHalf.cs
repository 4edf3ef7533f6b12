using System.Numerics;
using RecoilRange.Content.Interface;
using RecoilRange.Content.Music;
using RecoilRange.Content.Sounds;
using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Game.Menu.DailyReward;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Menu;

/// <summary>Builds the weapon menu half of "mainScenes": the root carrying the menu controller, its camera, the
/// menu canvas with backdrop and top bar, the home carousel, the slide-in menu panel and the catalogue.</summary>
public static class MenuHalf
{
    /// <summary>Height of the top bar and of the bottom band of the backdrop, in reference pixels.</summary>
    public const float TopBar = 170f;
    public const float BottomBand = 150f;

    public static readonly Color Ink = UiPalette.Ink;
    public static readonly Color Amber = UiPalette.Amber;

    public static IEnumerable<float> Build(MainSceneParts parts)
    {
        var context = parts.Context;
        var assets = context.Assets!;
        // Started straight on a weapon the intro never ran: its texts are loaded here instead.
        if (TextManager.textTable is null) TextManager.LoadDefaultLanguage();
        var skin = context.Skin!;

        var root = new SceneObject(MenuNames.Root);
        parts.MenuRoot = root;
        var music = root.AddComponent<AudioSource>();
        music.playOnAwake = false;
        music.loop = true;
        music.volume = 0.6f;
        var sounds = root.AddComponent<AudioSource>();
        sounds.playOnAwake = false;
        var menu = root.AddComponent<start_init>();
        menu.MusicSource = music;
        menu.SoundSource = sounds;
        menu.BGMusics = [assets.Clip(MusicNames.Key(MusicNames.MenuTheme0)), assets.Clip(MusicNames.Key(MusicNames.MenuTheme1))];
        menu.btn_Short = assets.Clip(SoundNames.Key(SoundNames.UiClickShort));
        menu.btn_Long = assets.Clip(SoundNames.Key(SoundNames.UiClickLong));
        menu.SwitchPanelsSound = assets.Clip(SoundNames.Key(SoundNames.UiPanelSwitch));
        menu.SettingsPanel = parts.SettingsPanel;
        if (parts.GlobalState?.GetComponent<_initScript_globalVar>() is { } global) global.startInit = root;

        var cameraObject = new SceneObject(MenuNames.Camera, root.transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = true;
        camera.backgroundColor = new Color(0.08f, 0.09f, 0.1f);
        yield return 0.1f;

        var canvas = UiKit.Canvas(MenuNames.Canvas, 10);
        parts.MenuCanvas = canvas;
        // A landscape window widens the stage to its width: the top bar's buttons go to the corners and the carousel
        // shows more of its cards side by side.
        var surround = UiKit.Image(UiKit.Fill("Surround", canvas.transform), skin[UiNames.MenuBackdrop], new Color(0.55f, 0.55f, 0.55f));
        var c = PortraitStage.Build("Stage", canvas.transform, surround, widen: true);
        UiKit.Image(UiKit.Fill("Backdrop", c), skin[UiNames.MenuBackdrop]);
        var content = UiKit.Rect("Content", c, Vector2.Zero, Vector2.One, new Vector2(0, (BottomBand - TopBar) / 2),
            new Vector2(0, -(TopBar + BottomBand)));
        yield return 0.2f;

        // The hub and the daily reward live on objects of the menu root, so they are active whenever the menu is.
        var daily = new SceneObject(DailyRewardPanel.ObjectName, root.transform).AddComponent<DailyChallangeScript>();
        var carousel = MenuCarousel.Build(content, skin, menu, daily);
        parts.Banners?.MenuHome(content);
        yield return 0.45f;

        foreach (float p in CataloguePanel.Build(parts, content)) yield return 0.45f + 0.4f * p;
        menu.Panel_main_menu2 ??= SceneSearch.FindChild(canvas.transform, MenuNames.WeaponListPanel);
        carousel.coveredBy = menu.Panel_main_menu2;

        BuildTopBar(c, skin, menu, parts);
        // The mini-games panel goes over the daily reward, which opens it on the first and fourth day.
        DailyRewardPanel.Build(canvas.transform, skin, daily);
        parts.BuildHub?.Invoke(root.transform, canvas.transform);
        MenuDrawer.Build(canvas.transform, skin, menu, parts.Banners);
        yield return 1f;
    }

    private static void BuildTopBar(Transform canvas, UiSkin skin, start_init menu, MainSceneParts parts)
    {
        var bar = UiKit.Rect("TopBar", canvas, new Vector2(0, 1), Vector2.One, new Vector2(0, -TopBar / 2), new Vector2(0, TopBar));
        UiKit.Image(UiKit.At("Logo", bar, UiKit.Center, new Vector2(0, 4), new Vector2(270, 150)), skin[UiNames.IntroLogo]);

        var menuButton = UiKit.RoundButton("MenuBtn", bar, new Vector2(0, 0.5f), new Vector2(100, 0), skin, UiNames.IconMenu);
        menuButton.onClick.AddListener(menu, nameof(start_init.MenuPanelOpen));
        menu.MenuBtn = menuButton.gameObject;

        var settings = UiKit.RoundButton("SettingsBtn", bar, new Vector2(1, 0.5f), new Vector2(-100, 0), skin, UiNames.IconSettings);
        settings.onClick.AddListener(menu, nameof(start_init.playShort));
        FocusNavigation.current.Shortcut(KeyCode.PadStart, settings);
        if (parts.GlobalState?.GetComponent<_initScript_globalVar>() is { } global)
        {
            // Bound by name: the settings panel's owner opens it and asks for the settings interstitial.
            settings.onClick.AddListener(global, "SettingsPanelOnOff", true);
            settings.onClick.AddListener(global, "ShowInterstitialSettings");
        }
        else Log.Warning("the menu's settings button has no settings panel owner to open");
    }
}
