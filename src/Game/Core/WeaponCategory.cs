namespace RecoilRange.Game.Core;

/// <summary>The three category arguments of the menu's lists, in list order.</summary>
public static class WeaponCategory
{
    public const string Guns = "Guns";
    public const string Rifles = "Rifles";
    public const string ToughGuns = "ToughGuns";
}
