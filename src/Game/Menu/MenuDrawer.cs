/*
 * Builds the drawer hidden and gives the menu, a start_init, its panel object and animator.
 * Backdrop, close button and rows all call start_init methods by name, so no behaviour lives here.
 * The slide is made of two clips from Animation, which move the drawer by its object path and take
 * their end positions from Width. Object names, Width and the clip names in MenuNames therefore
 * have to stay in step between Build and Animation.
 */
using System.Numerics;
using RecoilRange.Content.Interface;
using RecoilRange.Content.Texts;
using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Game.Promo;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Menu;

/// <summary>The slide-in menu panel: a dimmed backdrop and a drawer from the left edge with rate, share, more
/// games, privacy and exit.</summary>
public static class MenuDrawer
{
    /// <summary>
    /// Sets the drawer's size, the row widths and the slide's end positions together; half of it,
    /// 380, is the drawer's centre when open.
    /// </summary>
    public const float Width = 760f;
    public const float SlideSeconds = 0.35f;

    public static void Build(Transform canvas, UiSkin skin, start_init menu, IBannerSlots? banners = null)
    {
        var panel = UiKit.Fill(MenuNames.MenuPanel, canvas);
        // The backdrop is itself a button over the whole panel, so a tap beside the drawer closes
        // it; with no transition it does not change its look when pressed.
        var dim = UiKit.Button(panel, null, new Color(0, 0, 0, 0.55f));
        dim.transition = Transition.None;
        dim.onClick.AddListener(menu, nameof(start_init.MenuPanelClose));

        // The drawer hangs from a zero-width slot on the left edge, so its slide does not depend on the screen width.
        var stage = PortraitStage.Build("Stage", panel);
        var slot = UiKit.Rect("Slot", stage, Vector2.Zero, new Vector2(0, 1), Vector2.Zero, Vector2.Zero);
        // Built in its open position: centred 380 right of the edge, it covers x = 0 to 760.
        var drawer = UiKit.Rect("Drawer", slot, new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(Width / 2, 0), new Vector2(Width, 0));
        var back = UiKit.Image(drawer, skin, UiNames.PanelDark);
        back.raycastTarget = true;

        UiKit.Image(UiKit.At("Logo", drawer, new Vector2(0.5f, 1), new Vector2(0, -190), new Vector2(450, 250)), skin[UiNames.IntroLogo]);
        var close = UiKit.RoundButton("Close", drawer, new Vector2(1, 1), new Vector2(-80, -80), skin, UiNames.IconClose, 100);
        close.onClick.AddListener(menu, nameof(start_init.MenuPanelClose));

        (string Icon, string Key, string Operation)[] rows =
        [
            (UiNames.IconRate, TextKeys.RateUs, nameof(start_init.rate_Adroid)),
            (UiNames.IconShare, TextKeys.Share, nameof(start_init.share_Adroid)),
            (UiNames.IconMoreApps, TextKeys.MoreGames, nameof(start_init.MoreGames)),
            (UiNames.IconPrivacy, TextKeys.PrivacyPolicy, nameof(start_init.OpenPrivacyPolicy)),
            (UiNames.IconExit, TextKeys.Exit, nameof(start_init.showExitBaner)),
        ];
        for (int i = 0; i < rows.Length; i++)
        {
            var (icon, key, operation) = rows[i];
            // The row object takes its method's name, and the rows step down by 170 from -420 to
            // -1100, which leaves 30 between rows 140 high.
            var row = UiKit.At(operation, drawer, new Vector2(0.5f, 1), new Vector2(0, -420 - i * 170), new Vector2(Width - 90, 140));
            var button = UiKit.Button(row, skin[UiNames.ListItem], null, skin.IsSliced(UiNames.ListItem));
            // The pressed look is optional: when the skin has no such sprite, the button keeps its
            // default transition.
            if (skin[UiNames.ListItemSelected] is { } pressed)
            {
                button.transition = Transition.SpriteSwap;
                button.spriteState = new SpriteState(null, pressed, null);
            }
            // Added before the row's own operation so that the click sound is requested first.
            button.onClick.AddListener(menu, nameof(start_init.playShort));
            button.onClick.AddListener(menu, operation);
            var glyph = UiKit.Image(UiKit.At("Icon", row, new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(84, 84)), skin[icon]);
            glyph.raycastTarget = false;
            glyph.preserveAspect = true;
            // The row is 670 wide, so the text is 470 wide with its centre moved 80 right: it runs
            // from x = 180, clear of the icon, to 20 short of the right edge.
            var label = UiKit.Label(UiKit.Rect("Text", row, Vector2.Zero, Vector2.One, new Vector2(80, 0), new Vector2(-200, 0)), key, 54,
                MenuHalf.Ink, TextAnchor.MiddleLeft);
            label.gameObject.AddComponent<tx_LOC>().STRING = key;
        }

        UiKit.Label(UiKit.At("Version", drawer, new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(Width - 90, 60)),
            "Recoil Range v" + Application.version, 34, new Color(0.55f, 0.58f, 0.62f));

        // The banner slots are optional; without them the drawer is complete as built.
        banners?.Drawer(drawer);

        var animator = panel.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = Animation();
        menu.MenuPanel = panel.gameObject;
        menu.MenuPanelAnimator = animator;
        panel.gameObject.SetActive(false);
    }

    /// <summary>"MenuPanelAnimIn" slides the drawer in from the left edge; "MenuPanelAnimOut" slides it back out.</summary>
    public static AnimatorController Animation()
    {
        // The path starts below the panel, which carries the Animator, and must match the names
        // given in Build; renaming one of these objects would leave the clips without a target.
        const string path = "Stage/Slot/Drawer";
        var slideIn = new AnimationClip(MenuNames.MenuPanelIn);
        // Runs from -380, fully off the edge, to 396 at 0.245 seconds and settles at 380 at 0.35
        // seconds, an overshoot of 16.
        slideIn.SetCurve(path, "localPosition.x", new AnimationCurve(new Keyframe(0, -Width / 2), new Keyframe(SlideSeconds * 0.7f, Width / 2 + 16),
            new Keyframe(SlideSeconds, Width / 2)));
        var slideOut = new AnimationClip(MenuNames.MenuPanelOut);
        // Goes straight from 380 to -380 with no overshoot, ending where the slide in begins.
        slideOut.SetCurve(path, "localPosition.x", new AnimationCurve(new Keyframe(0, Width / 2), new Keyframe(SlideSeconds, -Width / 2)));
        return new AnimatorController().AddState(MenuNames.MenuPanelIn, slideIn).AddState(MenuNames.MenuPanelOut, slideOut);
    }
}
