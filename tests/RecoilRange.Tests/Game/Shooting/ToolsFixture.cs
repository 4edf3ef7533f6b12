/*
 * Builds the scene the tool tests share and gives them the means to press its buttons. The
 * constructor starts the game harness, then adds the camera, the canvas with the tool panel, and
 * the holder with its weapon. Tests find a button with ButtonCentre, hand that point to Pointer,
 * which also runs the frames, and read the result from the parts through PartOf. The fixture owns
 * the harness, so a test must dispose it when done.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Tests.Support;
using RecoilRange.Game.Shooting;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>A small range: a camera, a canvas with the real tool panel, and a holder "M_Parent" whose child 0 is a
/// test weapon with named part children ("slide", "magazine", "trigger", "hammer", "stock", "Muzzle").</summary>
internal sealed class ToolsFixture : IDisposable
{
    /// <summary>
    /// Without parts the weapon has no children at all, which suits tests that only follow messages
    /// or need the tools to find nothing.
    /// </summary>
    public ToolsFixture(int width = 1080, int height = 1920, bool withParts = true)
    {
        Game = new GameHarness(width: width, height: height);
        Context = GameContext.Ready(SharedContent.Store);
        var cam = new SceneObject("RangeCamera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -10);
        Camera = cam.AddComponent<Camera>();
        Camera.orthographic = true;
        Camera.orthographicSize = 5;
        Canvas = UiKit.Canvas("RangeCanvas", 10);
        Panel = RangeTools.BuildPanel(Canvas.transform, Context);
        Holder = new SceneObject("M_Parent");
        Weapon = new SceneObject("TestGun", Holder.transform);
        if (withParts)
        {
            // The pivot is the middle of the right edge, so the stock reaches about 1.6 units to
            // the left of x = -0.6 and turns about its front end.
            Part("stock", new Vector3(-0.6f, 0, 0), new Vector2(1.6f, 0.8f), pivot: new Vector2(1, 0.5f));
            Part("slide", new Vector3(0.6f, 0.5f, 0), new Vector2(2.4f, 0.5f));
            Part("magazine", new Vector3(-0.3f, -0.9f, 0), new Vector2(0.4f, 1.0f));
            Part("trigger", new Vector3(0.1f, -0.4f, 0), new Vector2(0.2f, 0.3f));
            Part("hammer", new Vector3(-0.7f, 0.6f, 0), new Vector2(0.3f, 0.3f));
            new SceneObject("Muzzle", Weapon.transform).transform.localPosition = new Vector3(1.8f, 0.5f, 0);
        }
    }

    public GameHarness Game { get; }
    public GameContext Context { get; }
    public Camera Camera { get; }
    public SceneObject Canvas { get; }
    public SceneObject Panel { get; }
    public SceneObject Holder { get; }
    public SceneObject Weapon { get; }

    /// <summary>
    /// Find gives null for a missing child and the exclamation mark only quiets the compiler, so
    /// ask only for parts that were built.
    /// </summary>
    public Transform PartOf(string name) => Weapon.transform.Find(name)!;

    /// <summary>
    /// Size is in world units at 32 pixels per unit, rounded to whole pixels: 2.4 by 0.5 becomes a
    /// texture of 77 by 16.
    /// </summary>
    public SpriteRenderer Part(string name, Vector3 localPosition, Vector2 size, Vector2? pivot = null)
    {
        var o = new SceneObject(name, Weapon.transform);
        o.transform.localPosition = localPosition;
        var r = o.AddComponent<SpriteRenderer>();
        var texture = Solid(new Color(0.4f, 0.42f, 0.45f), (int)MathF.Round(size.X * 32), (int)MathF.Round(size.Y * 32));
        r.sprite = new Sprite(texture, null, pivot, 32f);
        return r;
    }

    /// <summary>The screen centre of a tool button.</summary>
    public Vector2 ButtonCentre(int k)
    {
        var rt = Panel.transform.Find("btn_gun_meny_" + k)!.gameObject.rectTransform!;
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        // Corners 0 and 2 are opposite each other, so their average is the centre. The result is
        // used directly as a pointer position in screen pixels.
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    /// <summary>A frame with the pointer at a place, held or not.</summary>
    public void Pointer(Vector2 screen, bool down, int frames = 1)
    {
        // The pointer state outlasts the call: after a press the button stays held through later
        // frames until another call releases it.
        Game.Engine.Input.SetMouse(screen, down);
        Game.Frames(frames);
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public static Texture2D Solid(Color c, int w = 16, int h = 16)
    {
        var t = new Texture2D(w, h);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++) t.SetPixel(x, y, c);
        // Apply follows the whole fill, so the pixel writes are handed over once instead of once
        // per pixel.
        t.Apply();
        return t;
    }

    public void Dispose() => Game.Dispose();
}
