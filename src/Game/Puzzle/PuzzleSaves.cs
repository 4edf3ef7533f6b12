using RecoilRange.Engine;

namespace RecoilRange.Game.Puzzle;

/// <summary>The saved puzzles the menu controller works with: reading a picture's save for the continue panel
/// and again for continuing (the layout parsed once between the two), storing the puzzle being played (by the
/// save button or on quitting), discarding it, and recording a finished one's best time.</summary>
internal sealed class PuzzleSaves(MainMenuControl menu)
{
    // The layout of the save the continue panel was opened on; continuing takes it again unless its text changed.
    private SavedLayout? _offered;

    /// <summary>The save of a picture for the continue panel: false when there is none, or it was damaged and has
    /// been discarded.</summary>
    public bool TryOffer(int picture, out string count, out int seconds)
    {
        _offered = null;
        count = "";
        seconds = 0;
        if (!SavedPuzzle.Exists(picture)) return false;
        if (SavedPuzzle.TryRead(picture, out _offered, out count, out seconds, out string damage)) return true;
        SavedPuzzle.Discard(picture, damage);
        return false;
    }

    /// <summary>The save to continue, checked again in full (the panel may have been opened before something
    /// changed it). False with the reason when it is damaged; the caller discards it.</summary>
    public bool TryTake(int picture, out SavedLayout? layout, out int seconds, out string damage)
    {
        var offered = _offered;
        _offered = null;
        return SavedPuzzle.TryRead(picture, offered, out layout, out _, out seconds, out damage);
    }

    /// <summary>Writes the layout, the pieces in place and the play time of the puzzle being played; the pieces go.</summary>
    public void Store()
    {
        // The counts are read before the generator removes the pieces.
        string data = Numbers.Format(PeiceScript.piecesInPlace) + "/" + Numbers.Format(PeiceScript.totalPieces);
        int picture = MainMenuControl.selectedImage;
        // Layout, count and time go to disk in one write: a kill can leave the old save or the new one, never a
        // layout without its count and time.
        PieceGenerator.StoreLayout();
        Preferences.SetString(PuzzleKeys.Of(PuzzleKeys.SavedData, picture), data);
        Preferences.SetInt(PuzzleKeys.Of(PuzzleKeys.SavedTime, picture), (int)Math.Min(int.MaxValue, Math.Round(menu.timer.TotalSeconds)));
        Preferences.Save();
        PieceGenerator.DestroyAllPiecesStatic();
        menu.puzzleInProgress = false;
    }

    /// <summary>Closing the window or stopping the process mid-puzzle keeps it as the save button would, without the
    /// advert event.</summary>
    public void SaveOnQuit()
    {
        // Also while the settings, opened from the puzzle, cover it.
        if (!menu.puzzleInProgress || PeiceScript.totalPieces <= 0 || (PieceGenerator.pieces?.Count ?? 0) == 0) return;
        if (PeiceScript.piecesInPlace >= PeiceScript.totalPieces) return;
        Log.Info("the puzzle of picture " + Numbers.Format(MainMenuControl.selectedImage) + " is saved on quitting");
        Store();
    }

    /// <summary>Deletes the save of the puzzle being played and removes its pieces.</summary>
    public void Discard()
    {
        int picture = MainMenuControl.selectedImage;
        Preferences.DeleteKey(PuzzleKeys.Of(PuzzleKeys.LastDificult, picture));
        Preferences.DeleteKey(PuzzleKeys.Of(PuzzleKeys.SavedData, picture));
        Preferences.DeleteKey(PuzzleKeys.Of(PuzzleKeys.SavedTime, picture));
        Preferences.Save();
        PieceGenerator.DestroyAllPiecesStatic();
        menu.puzzleInProgress = false;
    }

    /// <summary>A finished puzzle is no longer saved: its layout and count go (its saved time is left, unread
    /// without them).</summary>
    public void Finish(int picture)
    {
        Preferences.DeleteKey(PuzzleKeys.Of(PuzzleKeys.LastDificult, picture));
        Preferences.DeleteKey(PuzzleKeys.Of(PuzzleKeys.SavedData, picture));
        menu.puzzleInProgress = false;
    }

    /// <summary>Stores the time as the picture's best when there is none yet or it beats it; true for a new best.</summary>
    public static bool RecordBest(int picture, int seconds)
    {
        bool record = !PuzzleKeys.TryBestTime(picture, out int best) || best > seconds;
        if (record) Preferences.SetInt(PuzzleKeys.Of(PuzzleKeys.BestTime, picture), seconds);
        Preferences.Save();
        return record;
    }
}
