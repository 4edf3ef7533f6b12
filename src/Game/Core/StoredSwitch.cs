using RecoilRange.Engine;

namespace RecoilRange.Game.Core;

/// <summary>How a settings switch is kept in the preferences: 0 or 1 under its key, flipped and saved at once.</summary>
public static class StoredSwitch
{
    /// <summary>Absent or below 1 turns on, anything else turns off; stored and saved at once.</summary>
    public static void Flip(string key)
    {
        int v = Preferences.GetInt(key, 0);
        Preferences.SetInt(key, v < 1 ? 1 : 0);
        Preferences.Save();
    }

    /// <summary>A stored switch as 0 or 1. Only 0 and 1 are ever written; another number (an edited store) counts
    /// as on when it is at least 1, as flipping treats it, and is logged so an icon index stays in range.</summary>
    public static int Read(string key)
    {
        int v = Preferences.GetInt(key, 0);
        if (v is 0 or 1) return v;
        int normal = v >= 1 ? 1 : 0;
        Log.Warning("settings switch " + key + " holds " + Numbers.Format(v) + ", read as " + Numbers.Format(normal));
        return normal;
    }

    /// <summary>Whether the stored switch is on (above 0), as the range reads it when a weapon is placed.</summary>
    public static bool IsOn(string key) => Preferences.GetInt(key, 0) > 0;
}
