using RecoilRange.Engine;
using RecoilRange.Game.Ui;

namespace RecoilRange.Game.Menu.DailyReward;

/// <summary>The look of the day slots: days before the current one are spent, the current one is lit, later ones
/// wait; a line under the row says what the collect button will do or what was collected, and the button fades
/// once the run's reward is taken. It only shows what the reward component decides.</summary>
public sealed class DailyRewardSlots : Behaviour
{
    public List<Image?> slots = new();
    public Sprite? waiting;
    public Sprite? today;
    public Sprite? done;
    public Text? status;
    public Button? collect;
    public Text? collectLabel;

    /// <summary>The slot pictures' loads, finished before the slots are shown.</summary>
    public DeferredLoads? loads;

    public void Show(int current, bool collectedThisRun, int collectedDay)
    {
        loads?.Finish();
        for (int i = 0; i < slots.Count; i++)
            if (slots[i] is { } slot) slot.sprite = i < current || (collectedThisRun && i == collectedDay) ? done : i == current ? today : waiting;
        if (status != null)
            status.text = collectedThisRun ? CollectedText(collectedDay, collectedDay == 0 || collectedDay == 3) : "Day " + Numbers.Format(current + 1) + " reward is ready";
        ShowButton(!collectedThisRun);
    }

    public void Collected(int day, bool openedMiniGames)
    {
        loads?.Finish();
        if (day >= 0 && day < slots.Count && slots[day] is { } slot) slot.sprite = done;
        if (status != null) status.text = CollectedText(day, openedMiniGames);
        ShowButton(false);
    }

    /// <summary>What the day gave: the day itself, and on the first and fourth the mini-games panel it opened.</summary>
    public static string CollectedText(int day, bool openedMiniGames) =>
        "Day " + Numbers.Format(day + 1) + " collected" + (openedMiniGames ? ": the mini-games are open!" : "! Day " + Numbers.Format(day + 2) + " waits for your next visit");

    private void ShowButton(bool available)
    {
        if (collect != null) collect.interactable = available;
        if (collectLabel != null)
        {
            var c = collectLabel.color;
            collectLabel.color = new Color(c.r, c.g, c.b, available ? 1f : 0.45f);
        }
    }
}
