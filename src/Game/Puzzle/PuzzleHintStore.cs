using RecoilRange.Engine;

namespace RecoilRange.Game.Puzzle;

/// <summary>The stored hint count: three to begin with, never below none.</summary>
internal static class PuzzleHintStore
{
    public const int FirstHints = 3;

    /// <summary>The stored count, written first when there is none; a count below zero (a damaged store) is none.</summary>
    public static int Load()
    {
        if (!Preferences.HasKey(PuzzleKeys.NumberOfHints))
        {
            Preferences.SetInt(PuzzleKeys.NumberOfHints, FirstHints);
            Preferences.Save();
            return FirstHints;
        }
        int hints = Preferences.GetInt(PuzzleKeys.NumberOfHints, FirstHints);
        if (hints >= 0) return hints;
        // Hints are only ever spent down to none.
        Log.Warning("the stored hint count " + Numbers.Format(hints) + " is below zero; no hints are left");
        Preferences.SetInt(PuzzleKeys.NumberOfHints, 0);
        Preferences.Save();
        return 0;
    }
}
