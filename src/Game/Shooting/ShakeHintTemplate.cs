using System.Numerics;
using RecoilRange.Content.Interface;
using RecoilRange.Engine;
using RecoilRange.Game.Ui;

namespace RecoilRange.Game.Shooting;

/// <summary>The shake hint "Prefab/ShakeMobile": the phone-in-hand picture with the desktop's shake keys, rocking
/// side to side until the first shot removes it.</summary>
public static class ShakeHintTemplate
{
    public const string Name = "ShakeMobile";

    /// <summary>Where the picture sits relative to its holder: below the weapon's middle, clear of the counter.</summary>
    public static readonly Vector3 Offset = new(0, -2.35f, -1.5f);

    /// <summary>The picture's scale; its sway slides it this far either way (world units) and turns it 9 degrees.</summary>
    public const float PictureScale = 0.56f, SwaySlide = 0.22f;

    public static Template Create(GameContext context)
    {
        var sprite = context.Skin?[UiNames.ShakeHint];
        return new Template(Name, root =>
        {
            var picture = new SceneObject("Phone", root.transform);
            picture.transform.localPosition = Offset;
            picture.transform.localScale = new Vector3(PictureScale, PictureScale, 1);
            var renderer = picture.AddComponent<SpriteRenderer>();
            renderer.sprite = sprite;
            renderer.sortingOrder = 200;
            // Plays by itself from the first frame and loops until the hint is destroyed.
            var sway = root.AddComponent<Animation>();
            sway.wrapMode = WrapMode.Loop;
            sway.AddClip(Sway(), "sway");
        });
    }

    /// <summary>A rock of the phone about its middle with a small sideways slide, 0.9 s per swing.</summary>
    private static AnimationClip Sway()
    {
        var clip = new AnimationClip("sway") { wrapMode = WrapMode.Loop };
        clip.SetCurve("Phone", "localEulerAngles.z", new AnimationCurve(
            new Keyframe(0, 0), new Keyframe(0.225f, 9), new Keyframe(0.45f, 0), new Keyframe(0.675f, -9), new Keyframe(0.9f, 0)));
        clip.SetCurve("Phone", "localPosition.x", new AnimationCurve(
            new Keyframe(0, 0), new Keyframe(0.225f, -SwaySlide), new Keyframe(0.45f, 0), new Keyframe(0.675f, SwaySlide), new Keyframe(0.9f, 0)));
        return clip;
    }
}
