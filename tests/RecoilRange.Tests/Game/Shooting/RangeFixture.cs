using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Menu;
using RecoilRange.Game.Shooting;
using RecoilRange.Tests.Support;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>The real main scene opened on the menu half, with the range entered and left the way the menu and the
/// back button do it: by hiding the menu's root and canvas and activating "_init" and its canvas, and by the
/// message "btn_menu_back".</summary>
public sealed class RangeFixture : IDisposable
{
    public RangeFixture(int width = 1080, int height = 1920, int? storedWeapon = null)
    {
        Game = new GameHarness(width: width, height: height);
        if (storedWeapon is int n) Preferences.SetInt(main_init.WeaponKey, n);
        Game.OpenMain();
        Root = Named(RangeHalf.RootName);
        Canvas = Named(RangeHud.CanvasName);
        Range = Root.GetComponent<main_init>()!;
        MenuRoot = Named(MenuNames.Root);
        MenuCanvas = Named(MenuNames.Canvas);
    }

    public SceneObject MenuRoot { get; }
    public SceneObject MenuCanvas { get; }

    public GameHarness Game { get; }
    public SceneObject Root { get; }
    public SceneObject Canvas { get; }
    public main_init Range { get; }

    public SceneObject Holder => Named("M_Parent");

    /// <summary>The weapon in the holder, or null.</summary>
    public SceneObject? Weapon => Holder.transform.childCount > 0 ? Holder.transform.GetChild(0).gameObject : null;

    public SceneObject? Hint => SceneObject.Find(main_init.HintName);

    /// <summary>Makes every weapon number place this template instead of the real ones.</summary>
    public void UseTemplate(Template template) => Array.Fill(Range.WeaponsAll, template);

    /// <summary>Shows the range and runs until the weapon is placed and the hint is due.</summary>
    public void Enter(float seconds = 1f)
    {
        ShowRange();
        Game.RunFor(seconds);
    }

    /// <summary>The menu's hand-over to the range, without running a frame.</summary>
    public void ShowRange()
    {
        MenuRoot.SetActive(false);
        Root.SetActive(true);
        Canvas.SetActive(true);
        MenuCanvas.SetActive(false);
    }

    public void Leave()
    {
        Root.SendMessage(nameof(main_init.btn_menu_back));
        Game.Frames(2);
    }

    public void PressBack()
    {
        Game.Engine.Input.TapKey(KeyCode.Escape);
        Game.Frames(1);
    }

    /// <summary>Any object of the scene by name, active or not.</summary>
    public SceneObject Named(string name) =>
        Game.Engine.Scenes.AllObjects(includeInactive: true).First(o => o.name == name);

    /// <summary>A weapon stand-in: a collider the size of a pistol, a tag and an own scale.</summary>
    public static Template Stub(string name = "Stub", string tag = "Untagged", Vector3? scale = null, Action<SceneObject>? more = null) =>
        new(name, root =>
        {
            root.tag = tag;
            root.transform.localScale = scale ?? Vector3.One;
            root.AddComponent<BoxCollider>().size = new Vector3(3, 2, 0.2f);
            more?.Invoke(root);
        });

    public void Dispose() => Game.Dispose();
}
