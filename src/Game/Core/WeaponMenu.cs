namespace RecoilRange.Game.Core;

/// <summary>The weapon menu's controller as the other features reach it: registered by the controller itself, so
/// no feature names the menu's types.</summary>
public static class WeaponMenu
{
    /// <summary>The live controller, or null while there is none (in the range, the puzzle, a mini-game).</summary>
    public static IWeaponMenu? Live => CoreState.Current.WeaponMenu is { } m && m.Controller.IsAlive ? m : null;

    public static void Register(IWeaponMenu menu) => CoreState.Current.WeaponMenu = menu;

    public static void Unregister(IWeaponMenu menu)
    {
        if (CoreState.Current.WeaponMenu == menu) CoreState.Current.WeaponMenu = null;
    }

    /// <summary>The menu's short click, when a menu lives.</summary>
    public static void Click() => Live?.playShort();
}
