using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Game.Hub;

namespace RecoilRange.Game.Menu.DailyReward;

/// <summary>The daily reward panel: a row of day slots with the current one highlighted, collected once per run of
/// the app. Collecting advances the stored day, records the weekday, shows the banner, and on the first and fourth
/// day opens the mini-games panel. There is no calendar check: a new run allows a new collection.</summary>
public sealed class DailyChallangeScript : Behaviour
{
    public const string CurrentRewardKey = "currentReward";
    public const string LastCollectKey = "lastCollect";
    public const string SessionsKey = "NoOfDailySessions";

    /// <summary>A reward was collected in this run of the app.</summary>
    public static bool collected { get => MenuState.Current.RewardCollected; set => MenuState.Current.RewardCollected = value; }

    /// <summary>The slot collected in this run (-1 before), so a panel shown again can say which day it was.</summary>
    public static int collectedDay { get => MenuState.Current.RewardCollectedDay; set => MenuState.Current.RewardCollectedDay = value; }

    public List<SceneObject?> checkmarks = new();
    public List<Text?> dayDisplays = new();
    public Color blue = new(0.62f, 0.74f, 0.9f);
    public Color green = new(0.56f, 0.93f, 0.36f);
    public int currentReward;

    /// <summary>The panel the menu's daily reward tile opens.</summary>
    public SceneObject? Panel;

    /// <summary>Slot pictures that follow the day reached; presentation only.</summary>
    public DailyRewardSlots? Slots;

    public void ShowPanel(bool reset)
    {
        start_init.Instance?.playShort();
        for (int i = 0; i < dayDisplays.Count; i++)
        {
            if (i < checkmarks.Count) checkmarks[i]?.SetActive(false);
            if (dayDisplays[i] is { } label) label.color = blue;
        }
        if (reset) Preferences.SetInt(CurrentRewardKey, 0);
        currentReward = StoredDay();
        if (currentReward >= dayDisplays.Count) currentReward = 0;
        if (currentReward < dayDisplays.Count && dayDisplays[currentReward] is { } today) today.color = green;
        // A tick means collected: the days before the current one, and today's once it is taken.
        for (int i = 0; i < checkmarks.Count; i++) checkmarks[i]?.SetActive(i < currentReward || (collected && i == collectedDay));
        Log.Info("currentReward " + Numbers.Format(currentReward));
        Slots?.Show(currentReward, collected, collectedDay);
    }

    /// <summary>The stored day index. The game writes 0 up to the number of days (the day after the last one, which
    /// the panel shows as the first); anything else is damage: dropped with a log line and read as the first day.</summary>
    private int StoredDay()
    {
        int stored = Preferences.GetInt(CurrentRewardKey, 0);
        if (stored >= 0 && stored <= dayDisplays.Count) return stored;
        Log.Warning("the stored daily reward day " + Numbers.Format(stored) + " is outside 0 to " + Numbers.Format(dayDisplays.Count) + "; it is dropped and day 1 is shown");
        Preferences.DeleteKey(CurrentRewardKey);
        Preferences.Save();
        return 0;
    }

    public void CollectReward()
    {
        if (!collected)
        {
            collected = true;
            Preferences.SetString(LastCollectKey, DateTime.Now.DayOfWeek.ToString());
            bool miniGames = currentReward == 0 || currentReward == 3;
            if (miniGames) MiniGames.Live?.ShowPanel();
            collectedDay = currentReward;
            if (currentReward >= 0 && currentReward < checkmarks.Count) checkmarks[currentReward]?.SetActive(true);
            Slots?.Collected(currentReward, miniGames);
            currentReward += 1;
            Preferences.SetInt(CurrentRewardKey, currentReward);
        }
        AdManager.ShowBanner();
        Preferences.DeleteKey(SessionsKey);
        Preferences.Save();
    }

    /// <summary>The menu's daily reward tile: shows the panel, refreshed.</summary>
    public void OpenPanel()
    {
        Panel?.SetActive(true);
        ShowPanel(false);
    }

    public void ClosePanel()
    {
        start_init.Instance?.playShort();
        Panel?.SetActive(false);
    }
}
