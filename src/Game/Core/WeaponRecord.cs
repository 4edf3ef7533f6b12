namespace RecoilRange.Game.Core;

/// <summary>One weapon: its number, the name and description the catalogue shows (the system's own texts), the menu
/// category that lists it, and how the range handles it.</summary>
public sealed record WeaponRecord(int Number, string Name, string Description, string Category, WeaponSetup Setup)
{
    /// <summary>Rounds in a magazine, cylinder or belt; explosives or fuel units for the others.</summary>
    public int Magazine => Setup.Magazine;

    public WeaponFamily Family => Setup.Family;
}
