using RecoilRange.Engine;

namespace RecoilRange.Game.Puzzle;

/// <summary>The puzzle's preference keys, each written through one constant. Per-picture keys take the picture
/// number in plain decimal, with no separator.</summary>
public static class PuzzleKeys
{
    public const string LastDificult = "lastDificult";
    public const string SavedData = "savedData";
    public const string SavedTime = "savedTime";
    public const string UseRotation = "useRotation";
    public const string BestTime = "bestTime";
    public const string Unlocked = "unlocked";
    public const string NumberOfHints = "numberOfHints";
    public const string LastWheelPoint = "lastWheelPoint";
    public const string ClosePuzzleCnt = "closePuzzleCnt";
    public const string SaveProgressInterst = "saveProgressInterst";
    public const string UseSlidingPreview = "UseSlidingPreview";
    public const string SlidingPreviewX = "slidingPreviewX";
    public const string SlidingPreviewY = "slidingPreviewY";
    public const string SoundOn = "SoundOn";
    public const string EffectsOn = "EffectsOn";
    public const string CurrentBgID = "currentBgID";
    public const string Rated = "rated";
    public const string DontRateEver = "dontRateEver";
    public const string UpaliMGames = "upaliMGames";

    public static string Of(string key, int picture) => key + Numbers.Format(picture);

    /// <summary>Pictures 1 to 30 stay locked until a video unlocks them; 0 and every picture above 30 are open.</summary>
    public static bool IsLocked(int picture) => picture >= 1 && picture <= 30 && Preferences.GetInt(Of(Unlocked, picture), 0) == 0;

    /// <summary>The best time of a picture in seconds, when one is kept. A stored value the game cannot write (a
    /// negative time, or not a whole number) is damage: dropped with a log line, never shown.</summary>
    public static bool TryBestTime(int picture, out int seconds)
    {
        string key = Of(BestTime, picture);
        seconds = 0;
        if (!Preferences.HasKey(key)) return false;
        int stored = Preferences.GetInt(key, int.MinValue);
        if (stored >= 0)
        {
            seconds = stored;
            return true;
        }
        Log.Warning("the best time of puzzle picture " + Numbers.Format(picture) + " is not a time the game writes; it is dropped");
        Preferences.DeleteKey(key);
        Preferences.Save();
        return false;
    }

    /// <summary>The time-span text: hh:mm:ss, with days and "." first from one day on.</summary>
    public static string TimeText(int seconds) => TimeText(TimeSpan.FromSeconds(Math.Max(0, seconds)));

    public static string TimeText(TimeSpan span) => Numbers.Format(span);
}
