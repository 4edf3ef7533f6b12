/*
 * Forwards each call to the current engine's scene registry, looked up afresh every time;
 * LoadScene only queues the swap for the frame's end.
 */
namespace RecoilRange.Engine;

/// <summary>Scene loading for the current engine.</summary>
public static class SceneManager
{
    private static SceneRegistry R => GameEngine.Current.Scenes;

    public static void LoadScene(string name) => R.Load(name);

    public static SceneLoad LoadSceneAsync(string name) => R.LoadAsync(name);

    public static Scene GetActiveScene() => R.Active;

    public static void DontDestroyOnLoad(SceneObject obj) => R.Keep(obj);
}
