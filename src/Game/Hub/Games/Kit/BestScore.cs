using RecoilRange.Engine;

namespace RecoilRange.Game.Hub.Games.Kit;

/// <summary>A game's best score in the preference store, under the game's own key.</summary>
public static class BestScore
{
    public static int Load(string key) => Math.Max(0, Preferences.GetInt(key, 0));

    /// <summary>Stores the score when it beats the kept best; true when it did.</summary>
    public static bool Submit(string key, int score)
    {
        if (score <= Load(key)) return false;
        Preferences.SetInt(key, score);
        Preferences.Save();
        return true;
    }
}
