using RecoilRange.Engine;
using RecoilRange.Game.Ui;

namespace RecoilRange.Game.Menu.DailyReward;

/// <summary>The look of the day slots: days before the current one are spent, the current one is lit, later ones
/// wait; a line under the row says what the collect button will do. It only shows what the reward component
/// decides.</summary>
public sealed class DailyRewardSlots : Behaviour
{
    public List<Image?> slots = new();
    public Sprite? waiting;
    public Sprite? today;
    public Sprite? done;
    public Text? status;

    /// <summary>The slot pictures' loads, finished before the slots are shown.</summary>
    public DeferredLoads? loads;

    public void Show(int current, bool collectedThisRun)
    {
        loads?.Finish();
        for (int i = 0; i < slots.Count; i++)
            if (slots[i] is { } slot) slot.sprite = i < current ? done : i == current ? today : waiting;
        if (status != null)
            status.text = collectedThisRun ? "Reward collected. Come back next time!" : "Day " + Numbers.Format(current + 1) + " reward is ready";
    }

    public void Collected(int day)
    {
        loads?.Finish();
        if (day >= 0 && day < slots.Count && slots[day] is { } slot) slot.sprite = done;
        if (status != null) status.text = "Reward collected. Come back next time!";
    }
}
