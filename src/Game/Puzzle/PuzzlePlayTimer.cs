using RecoilRange.Engine;

namespace RecoilRange.Game.Puzzle;

/// <summary>The play timer the menu controller owns: whole seconds of play in the controller's <c>timer</c>,
/// counted by its repeating "TimerTick" and shown in the play view; it stands still while the save panel or the
/// settings cover the puzzle.</summary>
internal sealed class PuzzlePlayTimer(MainMenuControl menu)
{
    /// <summary>The play time saved with the puzzle of a picture; a damaged (negative) one is none.</summary>
    public static int SavedSeconds(int picture) => Math.Max(0, Preferences.GetInt(PuzzleKeys.Of(PuzzleKeys.SavedTime, picture), 0));

    /// <summary>The play time in whole seconds, rounded.</summary>
    public int Seconds => (int)Math.Round(menu.timer.TotalSeconds);

    /// <summary>Runs the timer from the given (checked) number of seconds; the first tick comes at once.</summary>
    public void Start(int seconds)
    {
        menu.timer = TimeSpan.FromSeconds(seconds);
        Show();
        Stop();
        menu.InvokeRepeating(nameof(MainMenuControl.TimerTick), 0f, 1f);
    }

    public void Stop() => menu.CancelInvoke(nameof(MainMenuControl.TimerTick));

    public void Tick()
    {
        if (MainMenuControl.Shown(menu.saveProgressPanel) || MainMenuControl.Shown(menu.settingsMenu)) return;
        menu.timer += menu.oneSecond;
        Show();
    }

    private void Show()
    {
        if (menu.timerGameDisplay != null) menu.timerGameDisplay.text = Numbers.Format(menu.timer);
    }
}
