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
        currentReward = Preferences.GetInt(CurrentRewardKey, 0);
        if (currentReward >= dayDisplays.Count) currentReward = 0;
        if (currentReward >= 0 && currentReward < dayDisplays.Count && dayDisplays[currentReward] is { } today) today.color = green;
        for (int i = 0; i < checkmarks.Count; i++) checkmarks[i]?.SetActive(i == currentReward);
        Log.Info("currentReward " + Numbers.Format(currentReward));
        Slots?.Show(currentReward, collected);
    }

    public void CollectReward()
    {
        if (!collected)
        {
            collected = true;
            Preferences.SetString(LastCollectKey, DateTime.Now.DayOfWeek.ToString());
            if (currentReward == 0 || currentReward == 3)
                MiniGames.Live?.ShowPanel();
            Slots?.Collected(currentReward);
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
