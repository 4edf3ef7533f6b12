using RecoilRange.Engine;

namespace RecoilRange.Game.Menu;

/// <summary>The play state of the weapon menu that its components share (the statics the system names are views of it);
/// one per running game, so two games in one process never share it.</summary>
internal sealed class MenuState
{
    public static MenuState Current => GameEngine.Current.State<MenuState>();

    // Panel_Main_Menu2
    public Panel_Main_Menu2? MainMenuPanel;

    // start_init
    public int ChosenWeapon;
    public int HighlightOrder;

    // start_init
    public start_init? Menu;

    // DailyChallangeScript
    public bool RewardCollected;
    public int RewardCollectedDay = -1;

    // _swipe
    public float SwipeLength;
}
