/*
 * Forwards each member to the TimeState of GameEngine.Current, looked up on every access, so
 * values follow whichever engine is current and none are cached here.
 */
namespace RecoilRange.Engine;

/// <summary>Frame timing of the current engine.</summary>
public static class Time
{
    private static TimeState S => GameEngine.Current.Time;

    /// <summary>
    /// Narrowed from double; timeAsDouble keeps the full precision.
    /// </summary>
    public static float time => (float)S.time;
    public static double timeAsDouble => S.time;
    public static float deltaTime => S.deltaTime;
    public static float unscaledDeltaTime => S.unscaledDeltaTime;
    public static float unscaledTime => (float)S.unscaledTime;
    public static float smoothDeltaTime => S.smoothDeltaTime;
    public static int frameCount => S.frameCount;
    public static float fixedDeltaTime => S.fixedDeltaTime;
    public static float realtimeSinceStartup => (float)S.realtimeSinceStartup;

    public static float timeScale
    {
        get => S.timeScale;
        // A negative scale is stored as 0.
        set => S.timeScale = Math.Max(0f, value);
    }
}
