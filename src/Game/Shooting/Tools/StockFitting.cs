using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Tools;

/// <summary>Makes a rig's "stock" part foldable: a sound, a fold animation "buttAnimIn", a touch box and the
/// <see cref="kundak"/> that drives them.</summary>
public static class StockFitting
{
    public const float FoldSeconds = 0.35f;

    public static kundak Fit(SceneObject stock, AudioClip? sound)
    {
        if (stock.GetComponent<kundak>() is { } existing) return existing;
        var audio = stock.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        audio.clip = sound;

        var animation = stock.AddComponent<Animation>();
        animation.playAutomatically = false;
        animation.AddClip(FoldClip(stock), kundak.FoldClip);

        var sprite = stock.GetComponent<SpriteRenderer>()?.sprite;
        if (stock.GetComponent<BoxCollider>() is null && sprite != null)
        {
            var box = stock.AddComponent<BoxCollider>();
            var size = sprite.size;
            // Centre of the picture relative to its pivot; a little in front of the weapon's own touch box.
            box.center = new Vector3((0.5f - sprite.pivot.X) * size.X, (0.5f - sprite.pivot.Y) * size.Y, -0.05f);
            box.size = new Vector3(size.X, size.Y, 0.1f);
        }
        return stock.AddComponent<kundak>();
    }

    /// <summary>Hinged at one end (pivot near an edge) the stock swings about the upright hinge over the side of the
    /// receiver, which from the side reads as a flip about the hinge; otherwise it slides in under the receiver by
    /// half its length, like a collapsible stock.</summary>
    private static AnimationClip FoldClip(SceneObject stock)
    {
        var clip = new AnimationClip(kundak.FoldClip) { wrapMode = WrapMode.Once };
        var t = stock.transform;
        var sprite = stock.GetComponent<SpriteRenderer>()?.sprite;
        float pivotX = sprite?.pivot.X ?? 0.5f;
        if (pivotX >= 0.75f || pivotX <= 0.25f)
        {
            float rest = t.localScale.X;
            clip.SetCurve("", "localScale.x", AnimationCurve.Linear(0, rest, FoldSeconds, -rest));
        }
        else
        {
            // The receiver lies toward the weapon root's origin.
            float towardReceiver = t.localPosition.X <= 0 ? 1 : -1;
            float rest = t.localPosition.X;
            float travel = 0.5f * (sprite?.size.X ?? 0.5f) * towardReceiver;
            clip.SetCurve("", "localPosition.x", AnimationCurve.Linear(0, rest, FoldSeconds, rest + travel));
        }
        return clip;
    }
}
