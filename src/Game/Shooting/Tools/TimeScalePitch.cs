using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Tools;

/// <summary>Keeps every sound of the scene at the pitch of the time scale (never below half), so a slowed game
/// sounds slowed. Each caller remembers the scale it last applied and only walks the scene when it changed.</summary>
public static class TimeScalePitch
{
    /// <summary>Applies the pitch when the time scale differs from <paramref name="lastScale"/>; returns the scale
    /// to remember.</summary>
    public static float Apply(float lastScale)
    {
        float scale = Time.timeScale;
        if (scale == lastScale) return lastScale;
        float pitch = Math.Max(scale, 0.5f);
        foreach (var o in GameEngine.Current.Scenes.AllObjects(includeInactive: true))
            foreach (var source in o.GetComponents<AudioSource>())
                source.pitch = pitch;
        return scale;
    }
}
