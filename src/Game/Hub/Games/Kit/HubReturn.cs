using RecoilRange.Engine;

namespace RecoilRange.Game.Hub.Games.Kit;

/// <summary>Leaving a mini-game: the hub reopens its panel when the main scene finds "upaliMGames" = 1.</summary>
public static class HubReturn
{
    public const string ReopenPanelKey = MiniGameSceneScript.ReopenKey;
    public const string MainSceneName = "main";

    public static void Leave()
    {
        Preferences.SetInt(ReopenPanelKey, 1);
        Preferences.Save();
        SceneManager.LoadScene(MainSceneName);
    }
}
