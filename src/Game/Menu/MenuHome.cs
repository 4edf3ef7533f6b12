using RecoilRange.Engine;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Menu;

/// <summary>The home screen's tiles: a category tile opens the weapon list panel on that category's list; the
/// mini-games and daily reward tiles show a card until those screens exist.</summary>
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
    public SceneObject? ComingSoon;
    public Text? ComingSoonTitle;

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

    public void ShowComingSoon(string title)
    {
        Menu?.playShort();
        if (ComingSoonTitle != null) ComingSoonTitle.text = TextManager.GetText(title) ?? title;
        ComingSoon?.SetActive(true);
    }

    public void CloseComingSoon()
    {
        Menu?.playShort();
        ComingSoon?.SetActive(false);
    }

    protected override void Update()
    {
        if (ComingSoon != null && ComingSoon.activeSelf && Input.GetKeyDown(KeyCode.Escape)) ComingSoon.SetActive(false);
    }
}
