using RecoilRange.Engine;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Puzzle;

/// <summary>The advert counters the menu controller owns: leaving a puzzle and closing the done menu count
/// towards the ("MiniGameADS", "JigsawPuzzle") event in stored counters, mirrored in the controller's
/// <c>saveProgressInterst</c> and <c>closePuzzleCnt</c> for this visit.</summary>
internal sealed class PuzzleAdvertCounters(MainMenuControl menu)
{
    /// <summary>One more leave of a puzzle; at the given count the counter is reset and the event sent.</summary>
    public void CountLeave(int every) => menu.saveProgressInterst = Count(PuzzleKeys.SaveProgressInterst, 0, every);

    public void CountDoneClosed() => menu.closePuzzleCnt = Count(PuzzleKeys.ClosePuzzleCnt, 1, 1);

    /// <summary>Leaving the scene sends the event once more when this visit counted anything.</summary>
    public void CountSceneLeft()
    {
        if (menu.saveProgressInterst > 0 || menu.closePuzzleCnt > 0) SendEvent();
    }

    private static int Count(string key, int first, int every)
    {
        int c = Preferences.GetInt(key, first) + 1;
        if (c >= every)
        {
            c = 0;
            SendEvent();
        }
        Preferences.SetInt(key, c);
        return c;
    }

    public static void SendEvent() => AdManager.FlurryStackedEvent("MiniGameADS", "JigsawPuzzle");
}
