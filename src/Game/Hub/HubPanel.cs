/*
 * Assembles the whole panel once in code and leaves it hidden; the hub component shows and hides
 * it later. BuildWithHub creates that hub and hands it to Build, which lays out the header, then
 * the scroll sheet. The sheet is filled from the top down: BuildTiles returns the height it used,
 * BuildPromotions continues from there, and the final height sizes the scroll content. Buttons are
 * bound to hub methods by name, so renaming a hub method can break a button. Tile, emblem and
 * badge pictures are queued through Defer instead of being fetched during the build.
 */
using System.Numerics;
using RecoilRange.Content.Hub;
using RecoilRange.Content.Interface;
using RecoilRange.Content.Texts;
using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub;

/// <summary>Builds the mini-games panel over the menu: a header with the hub's emblem (its hidden entry), the title
/// and a close button, and a scrolling sheet of the fifteen mini-game tiles followed by the promoted apps.</summary>
public static class HubPanel
{
    public const string Name = "MiniGamesGO";
    public const string ObjectName = "MiniGameHub";
    public const int Columns = 3;
    public static readonly Vector2 TileSize = new(300, 300);
    /// <summary>
    /// Distance between row tops: 300 for the tile, the rest for its name. The label spans 6 to 70
    /// below the picture, leaving 50 before the next row.
    /// </summary>
    public const float TileStep = 420f;
    public const float Header = 250f;
    public const float PromoStep = 150f;

    /// <summary>A colour for each promoted app's badge, picked by its place in the table.</summary>
    private static readonly Color[] _badges =
    [
        new(0.93f, 0.36f, 0.29f), new(0.24f, 0.6f, 1f), new(0.3f, 0.82f, 0.48f), new(1f, 0.69f, 0.12f),
        new(0.75f, 0.42f, 1f), new(0.18f, 0.85f, 0.8f), new(1f, 0.45f, 0.72f), new(0.7f, 0.86f, 0.23f),
    ];

    /// <summary>The hub's component on an object of the menu's root (active whenever the menu is) and its panel on
    /// the menu's canvas.</summary>
    public static SceneObject BuildWithHub(Transform menuRoot, Transform canvas, GameAssets assets, UiSkin skin)
    {
        // The hub sits outside the panel because the panel starts inactive, while the hub must be
        // running to reopen it after a delay.
        var hub = new SceneObject(ObjectName, menuRoot).AddComponent<MiniGameSceneScript>();
        return Build(canvas, assets, skin, hub);
    }

    public static SceneObject Build(Transform canvas, GameAssets assets, UiSkin skin, MiniGameSceneScript hub)
    {
        var panel = UiKit.Fill(Name, canvas);
        // The tile pictures are decoded after the menu is up (or when the panel first shows), not while it is built.
        var loads = hub.gameObject.AddComponent<DeferredLoads>();
        // The loader lives on the hub's object, not on the panel, so hiding the panel does not
        // deactivate it.
        loads.shownBy = panel.gameObject;
        // The dim backdrop takes every touch, so nothing of the menu below reacts.
        UiKit.Image(panel, null, new Color(0.02f, 0.03f, 0.04f, 0.82f));
        var stage = PortraitStage.Build("Stage", panel);
        var frame = UiKit.Fill("Frame", stage, 24);
        UiKit.Image(frame, skin, UiNames.PanelDark);

        var emblem = UiKit.At("Emblem", frame, new Vector2(0, 1), new Vector2(130, -Header / 2), new Vector2(170, 170));
        var hidden = UiKit.Button(emblem, null);
        Defer(loads, hidden.gameObject.GetComponent<Image>()!, assets, HubArtNames.EmblemKey);
        // With no press transition the emblem shows no reaction, which keeps the entry hidden;
        // LoadCubeJump does nothing but count until the 20th tap.
        hidden.transition = Transition.None;
        hidden.onClick.AddListener(hub, nameof(MiniGameSceneScript.LoadCubeJump));
        var title = UiKit.Label(UiKit.Rect("Title", frame, new Vector2(0, 1), Vector2.One, new Vector2(10, -Header / 2), new Vector2(-460, 120)),
            TextKeys.MiniGames, 84, UiPalette.Amber, style: FontStyle.Bold);
        title.gameObject.AddComponent<tx_LOC>().STRING = TextKeys.MiniGames;
        var close = UiKit.RoundButton("Close", frame, new Vector2(1, 1), new Vector2(-110, -Header / 2), skin, UiNames.IconClose, 130);
        close.onClick.AddListener(hub, nameof(MiniGameSceneScript.ClosePanel));
        UiKit.Image(UiKit.Rect("Rule", frame, new Vector2(0, 1), Vector2.One, new Vector2(0, -Header), new Vector2(-80, 4)), null,
            new Color(0.96f, 0.7f, 0.22f, 0.7f));

        // The view is 290 shorter than the frame and its centre sits 113 below the frame's, so it
        // starts 8 under the header and ends 32 above the bottom edge.
        var view = UiKit.Rect("Scroll", frame, Vector2.Zero, Vector2.One, new Vector2(0, -Header / 2 + 12), new Vector2(-40, -Header - 40));
        // A fully transparent image gives the gaps between tiles a surface, so a drag that begins
        // there can still scroll.
        UiKit.Image(view, null, new Color(0, 0, 0, 0));
        view.gameObject.AddComponent<RectMask2D>();
        var content = UiKit.Rect("Content", view, new Vector2(0, 1), Vector2.One, Vector2.Zero, new Vector2(0, 0));
        // Pinned at its top edge, the content grows downward when its height is set below.
        content.pivot = new Vector2(0.5f, 1);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = view;
        scroll.horizontal = false;
        scroll.vertical = true;
        scroll.scrollSensitivity = 140f;
        panel.gameObject.AddComponent<ScrollToTopOnShow>().scroll = scroll;

        float y = BuildTiles(content, assets, hub, loads);
        y = BuildPromotions(content, assets, skin, hub, loads, y + 30);
        content.sizeDelta = new Vector2(0, y + 40);

        var overlay = panel.gameObject.AddComponent<MenuOverlay>();
        overlay.Close = hub.ClosePanel;
        // The hub opens and closes the panel through this field and skips a null silently, so
        // without it the menu tile would only click.
        hub.MiniGamesGO = panel.gameObject;
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>The tiles, three to a row; returns the height they take from the top.</summary>
    private static void Defer(DeferredLoads loads, Image image, GameAssets assets, string key) =>
        loads.Add(() => image.sprite = assets.Sprite(key));

    /// <summary>
    /// Returns the height used from the content's top, including the 20 above the first row.
    /// </summary>
    private static float BuildTiles(RectTransform content, GameAssets assets, MiniGameSceneScript hub, DeferredLoads loads)
    {
        for (int i = 0; i < HubTiles.Order.Count; i++)
        {
            var (id, name) = HubTiles.Order[i];
            // Centres the columns around zero: with three columns and a 346 step, x is -346, 0 or
            // 346.
            float x = (i % Columns - (Columns - 1) / 2f) * (TileSize.X + 46);
            // Integer division picks the row before multiplying: tile 4 is in row 1, so its top is
            // 20 + 420 = 440.
            float top = 20 + i / Columns * TileStep;
            var tile = UiKit.At("Game" + Numbers.Format(id), content, new Vector2(0.5f, 1), new Vector2(x, -top - TileSize.Y / 2), TileSize);
            var button = UiKit.Button(tile, null);
            Defer(loads, tile.gameObject.GetComponent<Image>()!, assets, HubArtNames.TileKey(id));
            button.colors = button.colors with { pressedColor = new Color(0.75f, 0.75f, 0.75f) };
            button.onClick.AddListener(hub, nameof(MiniGameSceneScript.LoadScene), id);
            UiKit.Label(UiKit.At("Name", tile, new Vector2(0.5f, 0), new Vector2(0, -38), new Vector2(TileSize.X + 40, 64)), name, 44,
                UiPalette.Ink, style: FontStyle.Bold);
        }
        // Rounds up so a partly filled last row still gets its full height: 15 tiles make 5 rows,
        // 16 would make 6.
        int rows = (HubTiles.Order.Count + Columns - 1) / Columns;
        return 20 + rows * TileStep;
    }

    /// <summary>The "More games" heading and one button per promotion operation, two to a row.</summary>
    private static float BuildPromotions(RectTransform content, GameAssets assets, UiSkin skin, MiniGameSceneScript hub, DeferredLoads loads,
        float top)
    {
        var heading = UiKit.Label(UiKit.Rect("MoreGames", content, new Vector2(0, 1), Vector2.One, new Vector2(0, -top - 50), new Vector2(-40, 100)),
            TextKeys.MoreGames, 64, UiPalette.Amber, style: FontStyle.Bold);
        heading.gameObject.AddComponent<tx_LOC>().STRING = TextKeys.MoreGames;
        top += 120;
        // Read once, during the build: a table assigned to the hub later changes what Promote
        // finds but not the buttons shown here.
        var rows = (hub.Promotions ?? PromotionTable.Bundled).Rows;
        for (int i = 0; i < rows.Count; i++)
        {
            var app = rows[i];
            // Two columns of width 470 centred at -245 and 245 leave a gap of 20 between them.
            float x = (i % 2 == 0 ? -1 : 1) * 245f;
            var rect = UiKit.At(app.Operation, content, new Vector2(0.5f, 1), new Vector2(x, -top - i / 2 * PromoStep - 65), new Vector2(470, 130));
            var button = UiKit.Button(rect, skin[UiNames.ListItem], null, skin.IsSliced(UiNames.ListItem));
            if (skin[UiNames.ListItemSelected] is { } pressed)
            {
                button.transition = Transition.SpriteSwap;
                button.spriteState = new SpriteState(null, pressed, null);
            }
            // The row's operation doubles as the hub method's name, so a new row also needs a
            // matching public method, which looks the row up again by that name.
            button.onClick.AddListener(hub, app.Operation);
            var badge = UiKit.At("Badge", rect, new Vector2(0, 0.5f), new Vector2(68, 0), new Vector2(96, 96));
            if (HubArtNames.HasAppIcon(app.Operation))
            {
                var icon = UiKit.Image(badge, null, Color.white);
                // The icon takes no touches, leaving presses on it to the button underneath.
                icon.raycastTarget = false;
                Defer(loads, icon, assets, HubArtNames.AppIconKey(app.Operation));
            }
            else
            {
                // A row the content has no icon for keeps a lettered badge in a colour of its place.
                var chip = UiKit.Image(badge, null, _badges[i % _badges.Length]);
                chip.raycastTarget = false;
                Defer(loads, chip, assets, HubArtNames.BadgeKey);
                // An empty title falls back to "?", since slicing its first character would throw.
                UiKit.Label(UiKit.Fill("Letter", badge), app.Title.Length > 0 ? app.Title[..1] : "?", 50, Color.white, style: FontStyle.Bold);
            }
            UiKit.Label(UiKit.Rect("Title", rect, Vector2.Zero, Vector2.One, new Vector2(62, 0), new Vector2(-150, -16)), app.Title, 38,
                UiPalette.Ink, TextAnchor.MiddleLeft, FontStyle.Bold);
        }
        // An odd last button still takes a whole row: 5 promotions add 3 * 150 = 450. An empty
        // table adds only the heading's 120.
        return top + (rows.Count + 1) / 2 * PromoStep;
    }
}
