/*
 * Static shortcut to the current engine's registry; the untyped overload accepts any asset type.
 */
namespace RecoilRange.Engine;

public static class Resources
{
    public static T? Load<T>(string path) where T : class => GameEngine.Current.Resources.Load<T>(path);

    public static object? Load(string path) => GameEngine.Current.Resources.Load<object>(path);
}
