using System.Numerics;
using System.Reflection;
using RecoilRange.Engine;
using RecoilRange.Game.Menu;
using RecoilRange.Tests.Support;
using RecoilRange.Game.Core;
using RecoilRange.Game.Ui;

namespace RecoilRange.Tests.Game.Menu;

/// <summary>The weapon catalogue in a running game. When the main scene's menu builder makes the menu controller,
/// the real "mainScenes" is used; otherwise a small menu with the same roots is built around the catalogue, and
/// the controller's catalogue steps run where its lifecycle hooks would run them.</summary>
public sealed class CatalogueFixture : IDisposable
{
    private const string SceneName = "catalogueFixture";

    private CatalogueFixture(GameHarness game, bool real)
    {
        Game = game;
        UsesRealMenu = real;
    }

    public GameHarness Game { get; }

    public bool UsesRealMenu { get; }

    public start_init Menu => start_init.Instance ?? SceneObject.FindObjectOfType<start_init>(includeInactive: true)!;

    public Panel_Main_Menu2 Panel => Menu.WeaponListPanel!;

    public SceneObject RangeRoot => Menu._init!;

    public static CatalogueFixture Open(int width = 1080, int height = 1920, Action? beforeBuild = null)
    {
        var game = new GameHarness(width: width, height: height);
        beforeBuild?.Invoke();
        if (ShellHooksExist())
        {
            game.OpenMain();
            if (SceneObject.FindObjectOfType<start_init>(includeInactive: true)?.WeaponListPanel != null) return new CatalogueFixture(game, true);
        }
        var context = GameContext.Ready(SharedContent.Store);
        game.Engine.Scenes.Register(new SceneDefinition(SceneName, () => Build(context)));
        game.Engine.Scenes.LoadNow(SceneName);
        var fixture = new CatalogueFixture(game, false);
        if (!ShellHooksExist()) fixture.RunCatalogueHooks();
        game.Frames(1);
        return fixture;
    }

    private static bool ShellHooksExist() =>
        typeof(start_init).GetMethod("OnEnable", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly) != null;

    private void RunCatalogueHooks()
    {
        foreach (var hook in new[] { "CatalogueAwake", "CatalogueEnable", "CatalogueStart" })
            typeof(start_init).GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic)?.Invoke(Menu, null);
    }

    /// <summary>Menu root with the controller, its canvas, the range's root and canvas.</summary>
    private static IEnumerable<float> Build(GameContext context)
    {
        var parts = new MainSceneParts(context);
        var range = new SceneObject("_init");
        range.SetActive(false);
        parts.RangeRoot = range;
        var rangeCanvas = UiKit.Canvas("main_canvas", 0);
        rangeCanvas.SetActive(false);
        parts.RangeCanvas = rangeCanvas;
        var root = new SceneObject("Menu");
        var menu = root.AddComponent<start_init>();
        if (!ShellHooksExist()) start_init.Instance = menu;
        parts.MenuRoot = root;
        var canvas = UiKit.Canvas("Canvas_menu", 10);
        parts.MenuCanvas = canvas;
        var content = UiKit.Fill("Content", canvas.transform);
        foreach (float p in CataloguePanel.Build(parts, content)) yield return p;
    }

    /// <summary>Opens a category as the home screen's tiles do.</summary>
    public void OpenCategory(string category)
    {
        Menu.whatWeaponsToOpen(category);
        Game.Frames(1);
    }

    /// <summary>The button of a weapon in its category list.</summary>
    public Button ButtonOf(int weapon)
    {
        var list = Panel.List(WeaponCategories.Of(weapon))!;
        return list.transform.Find(WeaponTable.Name(weapon))!.gameObject.GetComponent<Button>()!;
    }

    public Sprite? Background(Transform button) => button.gameObject.GetComponent<Image>()!.sprite;

    /// <summary>Screen centre of a widget (canvases are screen-space: world units are screen pixels).</summary>
    public static Vector2 Centre(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    /// <summary>A finger pressed at a point, moved by the offset over several frames, held still for the given
    /// frames, then lifted where it is.</summary>
    public void Swipe(Vector2 from, Vector2 offset, int steps = 6, int rest = 0)
    {
        var input = Game.Engine.Input;
        input.SetFinger(0, true, from);
        Game.Frames(1);
        for (int i = 1; i <= steps; i++)
        {
            input.SetFinger(0, true, from + offset * (i / (float)steps));
            Game.Frames(1);
        }
        for (int i = 0; i < rest; i++) Game.Frames(1);
        input.SetFinger(0, false, from + offset);
        Game.Frames(1);
    }

    public void Tap(RectTransform rect) => Swipe(Centre(rect), Vector2.Zero, steps: 0);

    public void Dispose() => Game.Dispose();
}
