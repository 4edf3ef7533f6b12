namespace RecoilRange.Game.Core;

/// <summary>The mini-games panel of the menu as the other features reach it: the hub registers itself, the home
/// tile and the daily reward open it, and the puzzle asks for it to reopen when the player comes back.</summary>
public static class MiniGames
{
    public static IMiniGamesPanel? Live => CoreState.Current.MiniGames is { } p && p.Controller.IsAlive ? p : null;

    public static void Register(IMiniGamesPanel panel) => CoreState.Current.MiniGames = panel;

    public static void Unregister(IMiniGamesPanel panel)
    {
        if (CoreState.Current.MiniGames == panel) CoreState.Current.MiniGames = null;
    }

    /// <summary>1 = open the mini-games panel on arrival at the menu (copy of "upaliMGames").</summary>
    public static int ReopenOnArrival { get => CoreState.Current.ReopenMiniGames; set => CoreState.Current.ReopenMiniGames = value; }
}
