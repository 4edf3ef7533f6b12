using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Game.Hub;
using RecoilRange.Game.Menu.DailyReward;

namespace RecoilRange.Game.Menu;

/// <summary>The home screen's tiles: a category tile opens the weapon list panel on that category's list; the
/// mini-games and daily reward tiles open their panels.</summary>
public sealed class MenuHome : Behaviour
{
    /// <summary>Category arguments of the menu controller's <c>whatWeaponsToOpen</c> and the list each shows.</summary>
    public static readonly IReadOnlyDictionary<string, string> CategoryLists = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Guns"] = MenuNames.GunsList,
        ["Rifles"] = MenuNames.RiflesList,
        ["ToughGuns"] = MenuNames.ToughList,
    };

    public start_init? Menu;
    public DailyChallangeScript? DailyReward;

    public void OpenCategory(string which)
    {
        var menu = Menu;
        if (!menu.Alive()) return;
        menu.switchPanelsSndFun();
        if (menu.Panel_main_menu2 is { } panel)
        {
            panel.SetActive(true);
            foreach (var (category, list) in CategoryLists)
                if (SceneSearch.FindChild(panel.transform, list) is { } obj) obj.SetActive(category == which);
        }
        else Log.Warning("the weapon list panel is missing; category " + which + " opens nothing");
        // Bound by name: the catalogue half of the controller switches the list and the title.
        menu.gameObject.SendMessage("whatWeaponsToOpen", which);
    }

    /// <summary>The mini-games tile: the hub opens its panel.</summary>
    public void OpenMiniGames()
    {
        if (MiniGames.Live is { } hub) hub.OpenPanel();
        else Log.Warning("the mini-games hub is missing; the mini-games tile opens nothing");
    }

    /// <summary>The daily reward tile: the reward panel opens, refreshed.</summary>
    public void OpenDailyReward()
    {
        if (DailyReward.Alive()) DailyReward.OpenPanel();
        else Log.Warning("the daily reward is missing; its tile opens nothing");
    }
}
