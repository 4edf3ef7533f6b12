namespace RecoilRange.Game.Menu;

/// <summary>Names the menu's scene objects and animation states are reached by.</summary>
public static class MenuNames
{
    /// <summary>The menu root; the host's permission answer is posted to an object of this name (<c>HostAnswers</c>).</summary>
    public const string Root = "start_init";
    public const string Canvas = "Canvas_menu";
    public const string Camera = "MenuCamera";

    /// <summary>The weapon list panel's object and its three category lists.</summary>
    public const string WeaponListPanel = "Panel_main_menu2";
    public const string GunsList = "GunsImgs";
    public const string RiflesList = "RiflesImgs";
    public const string ToughList = "ToughWImgs";
    public static readonly IReadOnlyList<string> CategoryLists = [GunsList, RiflesList, ToughList];

    /// <summary>The category screen (the home carousel); the weapon list panel sets its animator's "isHidden".</summary>
    public const string CategoryScreen = "Panel_main-menu1";
    public const string IsHidden = "isHidden";

    public const string MenuPanel = "MenuPanel";
    public const string MenuButton = "MenuBtn";
    public const string MenuPanelIn = "MenuPanelAnimIn";
    public const string MenuPanelOut = "MenuPanelAnimOut";
}
