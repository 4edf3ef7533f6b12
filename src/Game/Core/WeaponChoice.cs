using RecoilRange.Engine;

namespace RecoilRange.Game.Core;

/// <summary>The weapon the player chose, stored between the menu (which writes it) and the range (which places it):
/// the one owner of its key.</summary>
public static class WeaponChoice
{
    public const string Key = "izabrano_oruzje";

    /// <summary>The stored weapon number as written (a damaged store may hold any number; readers bound it).</summary>
    public static int Stored => Preferences.GetInt(Key, 0);

    public static void Store(int weapon) => Preferences.SetInt(Key, weapon);
}
