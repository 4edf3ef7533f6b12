/*
 * Gives static access to the current engine's screen state, holding none itself, so
 * GameEngine.Current must be set first.
 */
namespace RecoilRange.Engine;

public static class Screen
{
    private static ScreenState S => GameEngine.Current.Screen;

    public static int width => S.width;
    public static int height => S.height;
    public static float dpi => S.dpi;

    public static bool fullScreen
    {
        get => S.fullScreen;
        set => S.fullScreen = value;
    }
}
