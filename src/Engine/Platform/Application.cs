namespace RecoilRange.Engine;

public static class Application
{
    private static ApplicationState S => GameEngine.Current.Application;

    public static bool isEditor => S.isEditor;
    public static string persistentDataPath => S.persistentDataPath;
    public static string version => S.version;
    public static string identifier => S.identifier;
    public static IHostActivity Host => S.Host;
    public static void OpenURL(string url) => S.OpenURL(url);
    public static void Quit() => S.Quit();

    /// <summary>Raised once when the run ends, before the preferences are written for the last time.</summary>
    public static event Action? Quitting
    {
        add => S.Quitting += value;
        remove => S.Quitting -= value;
    }
}
