using RecoilRange.Engine;

namespace RecoilRange.Game.Puzzle;

/// <summary>The saved puzzle of one picture: its layout ("lastDificult"), the pieces in place out of all
/// ("savedData", "3/9") and the play time in seconds ("savedTime"). The three are written in one save and only
/// make sense together: a part missing, or a number the game cannot write (a count that does not match the
/// layout, a negative time), makes the whole save damaged.</summary>
public static class SavedPuzzle
{
    public static bool Exists(int picture) => Preferences.HasKey(PuzzleKeys.Of(PuzzleKeys.LastDificult, picture));

    /// <summary>Reads and checks the save of a picture. False with the reason when it is damaged or missing.</summary>
    public static bool TryRead(int picture, out SavedLayout? layout, out string count, out int seconds, out string reason) =>
        TryRead(picture, null, out layout, out count, out seconds, out reason);

    /// <summary>As <see cref="TryRead(int, out SavedLayout?, out string, out int, out string)"/>; a layout read
    /// earlier is taken again while the stored text is still the one it was read from, instead of parsing it anew.
    /// The count and the time are always checked.</summary>
    public static bool TryRead(int picture, SavedLayout? earlier, out SavedLayout? layout, out string count, out int seconds, out string reason)
    {
        layout = null;
        count = "";
        seconds = 0;
        string text = Preferences.GetString(PuzzleKeys.Of(PuzzleKeys.LastDificult, picture), "");
        SavedLayout? parsed = earlier;
        reason = "";
        if (earlier is null || !string.Equals(earlier.Text, text, StringComparison.Ordinal))
        {
            if (!SavedLayout.TryParse(text, out parsed, out reason))
            {
                reason = "its layout " + reason;
                return false;
            }
        }
        int pieces = parsed!.Pieces.Count;
        // A value stored as another kind reads as the sentinel, which is out of range as well.
        string data = Preferences.GetString(PuzzleKeys.Of(PuzzleKeys.SavedData, picture), "\0");
        if (data == "\0") { reason = "it has no piece count"; return false; }
        if (!TryCount(data, pieces)) { reason = "its piece count \"" + data + "\" does not fit its " + Numbers.Format(pieces) + " pieces"; return false; }
        int time = Preferences.GetInt(PuzzleKeys.Of(PuzzleKeys.SavedTime, picture), int.MinValue);
        if (time == int.MinValue) { reason = "it has no play time"; return false; }
        if (time < 0) { reason = "its play time " + Numbers.Format(time) + " s is negative"; return false; }
        layout = parsed;
        count = data;
        seconds = time;
        return true;
    }

    /// <summary>"placed/total" as the game writes it: plain decimals, 0 &lt;= placed &lt;= total (the last piece may
    /// be home while the done menu is still on its way), total the layout's piece count.</summary>
    private static bool TryCount(string data, int pieces)
    {
        int slash = data.IndexOf('/');
        if (slash <= 0 || slash != data.LastIndexOf('/')) return false;
        if (!Numbers.TryParseInt(data[..slash], out int placed) || !Numbers.TryParseInt(data[(slash + 1)..], out int total)) return false;
        return total == pieces && placed >= 0 && placed <= total && Numbers.Format(placed) + "/" + Numbers.Format(total) == data;
    }

    /// <summary>Removes the whole save of a picture in one write, with a log line saying why.</summary>
    public static void Discard(int picture, string reason)
    {
        Log.Warning("saved puzzle " + Numbers.Format(picture) + " could not be restored and was discarded (" + reason + "); choose a new puzzle");
        Preferences.DeleteKey(PuzzleKeys.Of(PuzzleKeys.LastDificult, picture));
        Preferences.DeleteKey(PuzzleKeys.Of(PuzzleKeys.SavedData, picture));
        Preferences.DeleteKey(PuzzleKeys.Of(PuzzleKeys.SavedTime, picture));
        Preferences.Save();
    }
}
