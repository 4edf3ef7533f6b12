using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Props;

/// <summary>The five flight paths of an ejected shell or a flying bullet: legacy animation clips named
/// prefix + "1" to prefix + "5", each a different arc with its own spin.</summary>
public static class FlightPaths
{
    public const int Count = 5;
    public const string ShellPrefix = "m16_shell_anim_";
    public const string BulletPrefix = "t21_bullet_anim_";

    // (sideways travel, rise, fall, spin in degrees, seconds) per path, in the object's parent units.
    private static readonly (float X, float Rise, float Fall, float Spin, float Seconds)[] _shell =
    [
        (1.6f, 0.9f, -2.4f, 720, 0.6f), (2.1f, 1.3f, -2.8f, -540, 0.65f), (1.2f, 0.6f, -2.0f, 900, 0.55f),
        (2.6f, 1.0f, -3.0f, 630, 0.62f), (1.8f, 1.6f, -2.2f, -810, 0.64f),
    ];

    private static readonly (float X, float Rise, float Fall, float Spin, float Seconds)[] _bullet =
    [
        (9f, 0.2f, -0.3f, 0, 0.25f), (9f, 0.5f, 0.1f, 4, 0.25f), (9f, -0.2f, -0.6f, -4, 0.25f),
        (9f, 0.8f, 0.5f, 8, 0.25f), (9f, -0.5f, -1.0f, -8, 0.25f),
    ];

    /// <summary>A path number 1 to 5, each equally likely.</summary>
    public static int Pick() => Rng.Range(1, Count + 1);

    /// <summary>Adds a legacy animation with the five clips of a prefix to an object.</summary>
    public static Animation Fit(SceneObject target, string prefix)
    {
        var animation = target.GetComponent<Animation>() ?? target.AddComponent<Animation>();
        animation.playAutomatically = false;
        var table = prefix == BulletPrefix ? _bullet : _shell;
        for (int i = 0; i < Count; i++) animation.AddClip(Clip(prefix + (i + 1), table[i]), prefix + (i + 1));
        return animation;
    }

    private static AnimationClip Clip(string name, (float X, float Rise, float Fall, float Spin, float Seconds) p)
    {
        var clip = new AnimationClip(name) { wrapMode = WrapMode.Once };
        float t = p.Seconds;
        clip.SetCurve("", "localPosition.x", new AnimationCurve(new Keyframe(0, 0), new Keyframe(t * 0.5f, p.X * 0.6f), new Keyframe(t, p.X)));
        clip.SetCurve("", "localPosition.y", new AnimationCurve(new Keyframe(0, 0), new Keyframe(t * 0.35f, p.Rise), new Keyframe(t, p.Fall)));
        clip.SetCurve("", "localEulerAngles.z", AnimationCurve.Linear(0, 0, t, p.Spin));
        return clip;
    }
}
