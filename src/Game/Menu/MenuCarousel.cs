/*
 * Builds the home screen from the Tiles table and wires it to the components that run it. Each row
 * of the table becomes a button that calls an operation on MenuHome by name, and MenuHome holds
 * the menu and the daily reward component for those calls. The tiles sit on a strip inside a
 * masked scroll view; ScrollRectSnap_CS gets the strip, a centre marker and the buttons, while
 * CarouselDepth and CarouselDots both refer to that same snap component. The arrows call it
 * directly, and Build returns it to the caller.
 */
using System.Numerics;
using RecoilRange.Content.Interface;
using RecoilRange.Content.Texts;
using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Game.Menu.DailyReward;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Menu;

/// <summary>The menu's home screen: a snapping, endlessly wrapping carousel of five tiles (the three weapon
/// categories, the mini-games and the daily reward) with arrow buttons and dots.</summary>
public static class MenuCarousel
{
    /// <summary>
    /// Distance between the centres of neighbouring tiles; with tiles 680 wide it leaves a gap of
    /// 180.
    /// </summary>
    public const float Spacing = 860f;
    public static readonly Vector2 TileSize = new(680, 850);

    /// <summary>The five tiles in carousel order: picture, caption key, the home screen's operation the tile runs and
    /// its argument (the category of a weapon tile).</summary>
    public static readonly IReadOnlyList<(string Picture, string Caption, string Operation, string? Argument)> Tiles =
    [
        (UiNames.TilePistols, TextKeys.Pistols, nameof(MenuHome.OpenCategory), "Guns"),
        (UiNames.TileRifles, TextKeys.Rifles, nameof(MenuHome.OpenCategory), "Rifles"),
        (UiNames.TileTough, TextKeys.ToughGuns, nameof(MenuHome.OpenCategory), "ToughGuns"),
        (UiNames.TileMinigames, TextKeys.MiniGames, nameof(MenuHome.OpenMiniGames), null),
        (UiNames.TileReward, TextKeys.DailyReward, nameof(MenuHome.OpenDailyReward), null),
    ];

    public static ScrollRectSnap_CS Build(RectTransform content, UiSkin skin, start_init menu, DailyChallangeScript? dailyReward = null)
    {
        var screen = UiKit.Fill(MenuNames.CategoryScreen, content);
        // The weapon list panel sets "isHidden" on this screen; the list panel covers it, so the flag moves nothing.
        var flagClip = new AnimationClip("Shown");
        // Holds the z scale at 1, so playing the clip changes nothing visible while the controller
        // still has a state and the bool to set.
        flagClip.SetCurve("", "localScale.z", AnimationCurve.Constant(0, 0.1f, 1));
        screen.gameObject.AddComponent<Animator>().runtimeAnimatorController =
            new AnimatorController().AddState("Shown", flagClip).AddBool(MenuNames.IsHidden);
        var home = screen.gameObject.AddComponent<MenuHome>();
        home.Menu = menu;
        home.DailyReward = dailyReward;

        var view = UiKit.Rect("Carousel", screen, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0, 60), new Vector2(0, 1060));
        // Fully transparent, yet it gives the view a surface to touch, so a drag can also start in
        // the gaps between tiles.
        UiKit.Image(view, null, new Color(0, 0, 0, 0));
        view.gameObject.AddComponent<RectMask2D>();
        // The strip is only one spacing wide and the tiles run past it, at x = 0, 860, 1720, 2580
        // and 3440.
        var strip = UiKit.At("Panel", view, UiKit.Center, Vector2.Zero, new Vector2(Spacing, 1060));
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = strip;
        scroll.viewport = view;
        scroll.horizontal = true;
        scroll.vertical = false;
        // Clamped or elastic movement would hold the strip to its own narrow width and keep the
        // later tiles from reaching the centre.
        scroll.movementType = MovementType.Unrestricted;
        // Without inertia the strip does not coast after a release, which would compete with the
        // snapping.
        scroll.inertia = false;
        var snap = view.gameObject.AddComponent<ScrollRectSnap_CS>();
        snap.panel = strip;
        snap.center = UiKit.At("Center", view, UiKit.Center, Vector2.Zero, new Vector2(8, 8));
        var depth = view.gameObject.AddComponent<CarouselDepth>();
        depth.Carousel = snap;
        depth.CaptionInk = MenuHalf.Ink;

        for (int i = 0; i < Tiles.Count; i++)
        {
            var (picture, caption, operation, argument) = Tiles[i];
            var tile = UiKit.At("Tile" + i, strip, UiKit.Center, new Vector2(i * Spacing, 60), TileSize);
            var button = UiKit.Button(tile, skin[picture]);
            // Copies the button's colours and replaces just the pressed one, so the other states
            // keep their defaults.
            button.colors = button.colors with { pressedColor = new Color(0.8f, 0.8f, 0.8f) };
            var label = UiKit.Label(UiKit.At("Caption", tile, new Vector2(0.5f, 0), new Vector2(0, -75), new Vector2(760, 110)), caption, 68,
                MenuHalf.Ink, style: FontStyle.Bold);
            label.gameObject.AddComponent<tx_LOC>().STRING = caption;
            // Relies on UiKit.Button having put an Image on the tile. Cards, captions and snap
            // buttons are added in table order, so an index means the same tile in each list.
            depth.Cards.Add(tile.gameObject.GetComponent<Image>()!);
            depth.Captions.Add(label);
            // The operation is bound by its method name, with the weapon category as argument; the
            // mini-games and reward tiles pass null.
            button.onClick.AddListener(home, operation, argument);
            snap.bttn.Add(button);
        }

        var left = UiKit.RoundButton("Left", screen, new Vector2(0, 0.5f), new Vector2(80, 120), skin, UiNames.ArrowLeft, 120);
        left.onClick.AddListener(snap, nameof(ScrollRectSnap_CS.levo));
        left.onClick.AddListener(menu, nameof(start_init.playShort));
        var right = UiKit.RoundButton("Right", screen, new Vector2(1, 0.5f), new Vector2(-80, 120), skin, UiNames.ArrowRight, 120);
        right.onClick.AddListener(snap, nameof(ScrollRectSnap_CS.desno), 0);
        right.onClick.AddListener(menu, nameof(start_init.playShort));

        // The row is five cells of 56, 280 in all, and each dot sits mid-cell at x = 28, 84, 140,
        // 196 and 252. The 5 is written out, so a change in the number of tiles needs a change
        // here to stay centred.
        var dotsRow = UiKit.At("Dots", screen, new Vector2(0.5f, 0.5f), new Vector2(0, -600), new Vector2(5 * 56, 40));
        var dots = dotsRow.gameObject.AddComponent<CarouselDots>();
        dots.Carousel = snap;
        for (int i = 0; i < Tiles.Count; i++)
        {
            var dot = UiKit.At("Dot" + i, dotsRow, new Vector2(0, 0.5f), new Vector2(28 + i * 56, 0), new Vector2(22, 22));
            // Turns the square image by 45 degrees into a diamond.
            dot.localEulerAngles = new Vector3(0, 0, 45);
            dots.Dots.Add(UiKit.Image(dot, null));
        }

        return snap;
    }
}
