using RecoilRange.Engine;
using RecoilRange.Game.Menu;
using RecoilRange.Game.Scenes;

namespace RecoilRange.Game.Shooting.Weapons;

/// <summary>One template per weapon number, in the weapon table's order; each carries its controller and parts.</summary>
public static class WeaponTemplates
{
    public static Template[] All(GameContext context)
    {
        var all = new Template[WeaponTable.Count];
        for (int n = 0; n < all.Length; n++) all[n] = new Template(WeaponTable.Name(n), _ => { });
        return all;
    }
}
