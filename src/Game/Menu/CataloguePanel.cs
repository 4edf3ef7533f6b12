using System.Numerics;
using RecoilRange.Content.Interface;
using RecoilRange.Content.Sounds;
using RecoilRange.Content.Weapons;
using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Menu;

/// <summary>Builds the weapon catalogue into the menu: the weapon list panel with its header, the preview card
/// (picture, name, description), the three category lists in one scroll view, and the choose button.</summary>
public static class CataloguePanel
{
    public const string PanelName = "Panel_main_menu2";
    public const float RowHeight = 200f;
    public const float RowGap = 14f;

    /// <summary>Share of a weapon button's height below its picture, where the name sits.</summary>
    public const float PictureShare = 0.3f;
    public const float ListPadding = 16f;
    /// <summary>
    /// The header and footer heights also inset the body between them, so a taller header takes its
    /// room from the preview and the list.
    /// </summary>
    public const float HeaderHeight = 150f;
    public const float FooterHeight = 170f;

    public static readonly Color Title = Color.FromHex("#FFB01F");
    public static readonly Color Bone = Color.FromHex("#ECE8DC");
    public static readonly Color Soft = Color.FromHex("#C3CAD3");
    public static readonly Color Ink = Color.FromHex("#1A1206");

    /// <summary>Builds under the menu canvas's content rect; the panel starts hidden (the home screen shows first).</summary>
    public static IEnumerable<float> Build(MainSceneParts parts, RectTransform parent)
    {
        var menu = parts.MenuRoot?.GetComponent<start_init>();
        var assets = parts.Context.Assets;
        var skin = parts.Context.Skin;
        if (menu is null || assets is null || skin is null)
        {
            Log.Error("the weapon catalogue needs the menu controller and the generated content; it is not built");
            yield break;
        }

        // Lives beside the panel, so it is there whenever the menu shows: the swipe tracker and the catalogue's own sounds.
        var services = new SceneObject("CatalogueServices", parent);
        services.AddComponent<_swipe>();
        var source = services.AddComponent<AudioSource>();
        source.playOnAwake = false;
        menu.CatalogueAudio = source;
        menu.FadeOut = assets.Clip(SoundNames.Key(SoundNames.UiPreviewFade));

        var panelRect = UiKit.Fill(PanelName, parent);
        var panelObj = panelRect.gameObject;
        UiKit.Image(panelRect, skin[UiNames.MenuBackdrop]);
        var panelAnimator = panelObj.AddComponent<Animator>();
        panelAnimator.runtimeAnimatorController = PanelController();
        var panel = panelObj.AddComponent<Panel_Main_Menu2>();
        panel.Init1 = parts.MenuRoot;
        panel.InitMenu = parts.MenuCanvas;
        panel.InitMain = parts.RangeRoot;
        panel.InitMenuMain = parts.RangeCanvas;
        menu.WeaponListPanel = panel;
        menu._init = parts.RangeRoot;
        menu.main_canvas = parts.RangeCanvas;
        menu.Canvas_menu = parts.MenuCanvas;
        yield return 0.05f;

        BuildHeader(menu, panel, skin, panelRect);
        // Between the fixed header and footer the preview takes the upper part and the list the rest.
        var body = UiKit.Fill("Body", panelRect);
        body.offsetMax = new Vector2(0, -HeaderHeight);
        body.offsetMin = new Vector2(0, FooterHeight);
        var card = BuildPreview(menu, skin, body);
        yield return 0.1f;

        menu.WeaponImgs = new Sprite?[WeaponTable.Count];
        for (int n = 0; n < WeaponTable.Count; n++)
        {
            menu.WeaponImgs[n] = assets.Sprite(WeaponArtCatalog.PreviewKey(n));
            if (n % 8 == 7) yield return 0.1f + 0.4f * n / WeaponTable.Count;
        }

        menu.WeaponSelectedImg = skin[UiNames.ListItemSelected];
        menu.WeaponDeSelectedImg = skin[UiNames.ListItem];
        var scroll = BuildScrollView(menu, skin, body, out var viewport);
        int built = 0;
        foreach (var category in WeaponCategories.All)
        {
            var list = BuildList(category, menu, assets, viewport);
            switch (category)
            {
                case WeaponCategories.Guns: panel.GunsImgs = list; break;
                case WeaponCategories.Rifles: panel.RiflesImgs = list; break;
                default: panel.ToughWImgs = list; break;
            }
            built++;
            yield return 0.5f + 0.4f * built / WeaponCategories.All.Length;
        }
        // The list of the stored weapon is the one the preview starts from.
        var first = panel.List(WeaponCategories.Of(WeaponChoice.Stored))!;
        menu.WeaponHolder = first;
        scroll.content = first.rectTransform;
        foreach (var c in WeaponCategories.All) panel.List(c)!.SetActive(panel.List(c) == first);

        var layout = panelObj.AddComponent<CatalogueLayout>();
        layout.body = body;
        layout.preview = card;
        layout.list = scroll.gameObject.rectTransform;
        layout.Apply();

        BuildChooseButton(menu, skin, panelRect);
        panelObj.SetActive(false);
        yield return 1f;
    }

    /// <summary>
    /// Fills the strip along the panel's top edge and gives the category label to the menu, so that
    /// its text can be changed later.
    /// </summary>
    private static void BuildHeader(start_init menu, Panel_Main_Menu2 panel, UiSkin skin, RectTransform panelRect)
    {
        var header = UiKit.Rect("Header", panelRect, new Vector2(0, 1), Vector2.One, new Vector2(0, -HeaderHeight / 2), new Vector2(0, HeaderHeight));
        var backRect = UiKit.Rect("BackToCategories", header, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(96, 0), new Vector2(128, 128));
        var back = UiKit.Button(backRect, skin[UiNames.ButtonRound]);
        var icon = UiKit.Fill("Icon", backRect, 30);
        UiKit.Image(icon, skin[UiNames.IconBack]).raycastTarget = false;
        back.onClick.AddListener(() => BackToCategories(menu, panel));

        // The width is cut by 440, or 220 on each side, so the centred title clears the back
        // button, which reaches 160 from the left edge.
        var title = UiKit.Rect("CategoryName", header, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-440, -20));
        menu.CategoryName = UiKit.Label(title, WeaponCategories.Title(WeaponCategories.Rifles)!, 68, Title, TextAnchor.MiddleCenter, FontStyle.Bold);
        menu.CategoryName.resizeTextForBestFit = true;
        menu.CategoryName.resizeTextMinSize = 30;
        menu.CategoryName.resizeTextMaxSize = 68;
    }

    /// <summary>What the back key does over the list: the panel slides away and the home screen returns.</summary>
    private static void BackToCategories(start_init menu, Panel_Main_Menu2 panel)
    {
        // The messages find their methods by these strings, so renaming a receiver breaks the back
        // button without a compile error. The lists are switched off one by one, since any of them
        // may be the one showing.
        panel.gameObject.SendMessage("sakri_Menu2");
        panel.gameObject.SendMessage("prikazi_Menu1");
        panel.GunsImgs?.SetActive(false);
        panel.RiflesImgs?.SetActive(false);
        panel.ToughWImgs?.SetActive(false);
        menu.gameObject.SendMessage("playShort", Delivery.Optional);
    }

    /// <summary>
    /// The canvas group sits on the inner Preview object and not on the card, so picture, glow and
    /// texts fade together while the card's background stays solid.
    /// </summary>
    private static RectTransform BuildPreview(start_init menu, UiSkin skin, RectTransform body)
    {
        var card = UiKit.Fill("WeaponPreviewCard", body);
        UiKit.Image(card, skin, UiNames.Card);

        var preview = UiKit.Fill("Preview", card);
        var group = preview.gameObject.AddComponent<CanvasGroup>();
        var animator = preview.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = CatalogueFade.Controller(start_init.FadeState);
        var fade = preview.gameObject.AddComponent<CatalogueFade>();
        fade.animator = animator;
        fade.group = group;
        // Must be the same name the controller was built with: CatalogueFade compares it with the
        // playing state and keeps the preview fully opaque when they differ.
        fade.state = start_init.FadeState;
        menu.WeaponPreviewAnimator = animator;

        // A soft light behind the picture keeps dark metal readable on the dark card.
        var glow = UiKit.Rect("Glow", preview, new Vector2(0.1f, 0.38f), new Vector2(0.9f, 1), new Vector2(0, -10), new Vector2(0, -30));
        UiKit.Image(glow, Glow(), Color.FromHex("#9AA6B4").WithAlpha(0.30f)).raycastTarget = false;

        // The picture is never wider than its generated pixels, so it stays sharp at full screen.
        var picture = UiKit.Rect("WeaponPreview", preview, new Vector2(0.5f, 0.42f), new Vector2(0.5f, 1), new Vector2(0, -12),
            new Vector2(WeaponArtCatalog.PreviewWidth, -64));
        menu.WeaponPreview = UiKit.Image(picture, null);
        menu.WeaponPreview.preserveAspect = true;
        menu.WeaponPreview.raycastTarget = false;

        // The anchors split the preview's height into bands that don't overlap: description from
        // 0.03 to 0.29, name from 0.29 to 0.42, and the picture above that.
        var name = UiKit.Rect("WeaponNameTxt", preview, new Vector2(0, 0.29f), new Vector2(1, 0.42f), Vector2.Zero, new Vector2(-80, 0));
        menu.WeaponNameTxt = UiKit.Label(name, "", 62, Bone, TextAnchor.MiddleCenter, FontStyle.Bold);
        menu.WeaponNameTxt.resizeTextForBestFit = true;
        menu.WeaponNameTxt.resizeTextMinSize = 28;
        menu.WeaponNameTxt.resizeTextMaxSize = 62;
        menu.WeaponNameTxt.horizontalOverflow = HorizontalWrapMode.Overflow;

        // Three lines stay readable even when the portrait menu is shrunk into a landscape full screen.
        var descr = UiKit.Rect("WeaponDescrTxt", preview, new Vector2(0, 0.03f), new Vector2(1, 0.29f), Vector2.Zero, new Vector2(-90, 0));
        menu.WeaponDescrTxt = UiKit.Label(descr, "", 40, Soft, TextAnchor.MiddleCenter);
        menu.WeaponDescrTxt.resizeTextForBestFit = true;
        menu.WeaponDescrTxt.resizeTextMinSize = 18;
        menu.WeaponDescrTxt.resizeTextMaxSize = 40;
        menu.WeaponDescrTxt.lineSpacing = 1.05f;
        return card;
    }

    private static ScrollRect BuildScrollView(start_init menu, UiSkin skin, RectTransform body, out RectTransform viewport)
    {
        var area = UiKit.Fill("WeaponHolderMask", body);
        UiKit.Image(area, skin, UiNames.PanelDark);
        var scroll = area.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.vertical = true;
        scroll.scrollSensitivity = 90f;
        viewport = UiKit.Fill("Viewport", area, 18);
        viewport.gameObject.AddComponent<RectMask2D>();
        // A clear picture so the wheel and drags between buttons reach the scroll view.
        UiKit.Image(viewport, null, Color.clear);
        scroll.viewport = viewport;
        menu.WeaponHolderMask = scroll;
        // A thumb at the right edge shows that the list runs on past the buttons in view, and how far.
        var track = UiKit.Rect("ScrollTrack", area, new Vector2(1, 0), Vector2.One, new Vector2(-9, 0), new Vector2(8, -44));
        UiKit.Image(track, null, new Color(1, 1, 1, 0.08f)).raycastTarget = false;
        var thumb = UiKit.Rect("ScrollThumb", track, new Vector2(0, 1), Vector2.One, Vector2.Zero, new Vector2(0, 80));
        thumb.pivot = new Vector2(0.5f, 1);
        UiKit.Image(thumb, null, new Color(1f, 0.7f, 0.18f, 0.85f)).raycastTarget = false;
        var indicator = area.gameObject.AddComponent<ScrollThumb>();
        indicator.scroll = scroll;
        indicator.track = track;
        indicator.thumb = thumb;
        return scroll;
    }

    /// <summary>One category list: two columns of buttons, each a background, its small picture (child 0) and
    /// its name (child 1); a press previews the weapon and records the button's place.</summary>
    private static SceneObject BuildList(string category, start_init menu, GameAssets assets, RectTransform viewport)
    {
        var weapons = WeaponCategories.Weapons(category)!;
        int rows = (weapons.Length + 1) / 2;
        float height = 2 * ListPadding + rows * RowHeight + (rows - 1) * RowGap;
        var list = UiKit.Rect(ListName(category), viewport, new Vector2(0, 1), Vector2.One, Vector2.Zero, new Vector2(0, height));
        list.pivot = new Vector2(0.5f, 1);
        list.anchoredPosition = Vector2.Zero;
        for (int i = 0; i < weapons.Length; i++)
        {
            int weapon = weapons[i];
            int column = i % 2, row = i / 2;
            float y = -(ListPadding + row * (RowHeight + RowGap) + RowHeight / 2);
            var rect = UiKit.Rect(WeaponTable.Name(weapon), list, new Vector2(0.5f * column, 1), new Vector2(0.5f * (column + 1), 1),
                new Vector2(0, y), new Vector2(0, RowHeight));
            rect.offsetMin = new Vector2(column == 0 ? ListPadding : ListPadding / 2, rect.offsetMin.Y);
            rect.offsetMax = new Vector2(column == 0 ? -ListPadding / 2 : -ListPadding, rect.offsetMax.Y);
            var button = UiKit.Button(rect, menu.WeaponDeSelectedImg, null, sliced: true);

            // The weapon across the button's width above its name: a rifle reads at about four fifths of the
            // button, a pistol at the button's height; the right edge stays clear for the background's chevron.
            var picture = UiKit.Rect("Picture", rect, new Vector2(0, PictureShare), Vector2.One, Vector2.Zero, Vector2.Zero);
            picture.offsetMin = new Vector2(18, 0);
            picture.offsetMax = new Vector2(-46, -12);
            var image = UiKit.Image(picture, assets.Sprite(WeaponArtCatalog.ButtonKey(weapon)));
            image.preserveAspect = true;
            image.raycastTarget = false;

            var label = UiKit.Rect("Name", rect, Vector2.Zero, new Vector2(1, PictureShare), Vector2.Zero, Vector2.Zero);
            label.offsetMin = new Vector2(18, 8);
            label.offsetMax = new Vector2(-46, 0);
            var text = UiKit.Label(label, WeaponTable.Name(weapon), 32, Bone, TextAnchor.MiddleCenter, FontStyle.Bold);
            text.resizeTextForBestFit = true;
            text.resizeTextMinSize = 20;
            text.resizeTextMaxSize = 32;

            button.onClick.AddListener(menu, nameof(start_init.SelectWeapon), weapon);
            button.onClick.AddListener(() => menu.WeaponIndex(button));
        }
        return list.gameObject;
    }

    public static string ListName(string category) => category switch
    {
        WeaponCategories.Guns => "GunsImgs",
        WeaponCategories.Rifles => "RiflesImgs",
        _ => "ToughWImgs",
    };

    private static void BuildChooseButton(start_init menu, UiSkin skin, RectTransform panelRect)
    {
        var rect = UiKit.At("ChooseWeapon", panelRect, new Vector2(0.5f, 0), new Vector2(0, FooterHeight / 2), new Vector2(640, FooterHeight - 30));
        var button = UiKit.Button(rect, skin[UiNames.ButtonWide], null, skin.IsSliced(UiNames.ButtonWide));
        var progress = rect.gameObject.AddComponent<ChooseProgress>();
        progress.bar = ChooseProgress.BuildBar(rect);
        var label = UiKit.Fill("Label", rect, 10);
        progress.label = UiKit.Label(label, progress.idleText, 60, Ink, TextAnchor.MiddleCenter, FontStyle.Bold);
        progress.previewFade = menu.WeaponPreviewAnimator?.gameObject.GetComponent<CatalogueFade>();
        button.onClick.AddListener(menu, nameof(start_init.ChooseWeapon));
        button.onClick.AddListener(progress, nameof(ChooseProgress.Begin));
    }

    /// <summary>An elliptic white light fading to nothing at its edge.</summary>
    private static Sprite Glow()
    {
        const int w = 128, h = 64;
        var t = new Texture2D(w, h) { name = "catalogue_glow" };
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            float dx = (x + 0.5f) / w * 2 - 1, dy = (y + 0.5f) / h * 2 - 1;
            float d = MathF.Min(1, MathF.Sqrt(dx * dx + dy * dy));
            // With s = 1 - d this is the smooth step s * s * (3 - 2 * s), squared again below for
            // a softer edge: d = 0.5 gives 0.5 and then an alpha of 0.25. Capping d at 1 matters,
            // because a negative s would be squared and light up the corners.
            float a = (1 - d) * (1 - d) * (3 - 2 * (1 - d));
            t.SetPixel(x, y, new Color(1, 1, 1, a * a));
        }
        t.Apply();
        return new Sprite(t, null, null, 100f, default, t.name);
    }

    /// <summary>The panel's animator: it eases in when shown; "isHidden" is the flag the menu sets on it.</summary>
    private static AnimatorController PanelController()
    {
        var show = new AnimationClip("PanelShow");
        var scale = new AnimationCurve([new Keyframe(0, 0.97f), new Keyframe(0.18f, 1)]);
        // The empty path aims the curve at the animator's own object, so the whole panel grows
        // from 97 % to full size in 0.18 seconds.
        show.SetCurve("", "localScale.x", scale);
        show.SetCurve("", "localScale.y", scale);
        return new AnimatorController().AddState("Shown", show).AddBool("isHidden");
    }
}
