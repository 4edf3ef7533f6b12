/*
 * Pairs each weapon's name with a callback that, given a root object, builds the rig on it and
 * then attaches the controller, which needs that rig.
 */
using RecoilRange.Engine;
using RecoilRange.Game.Menu;
using RecoilRange.Game.Core;
using RecoilRange.Game.Ui;

namespace RecoilRange.Game.Shooting.Weapons;

/// <summary>One template per weapon number, in the weapon table's order; each carries its rig and controller.</summary>
public static class WeaponTemplates
{
    public static Template[] All(GameContext context)
    {
        var all = new Template[WeaponTable.Count];
        var assets = context.Assets;
        if (assets is null) Log.Warning("weapon templates made before the content is ready carry no art");
        for (int n = 0; n < all.Length; n++)
        {
            // Declared inside the loop so each callback captures its own setup and builder; the
            // assets are also captured now, so content loaded later does not reach these
            // templates.
            var setup = WeaponSetups.Get(n);
            var builder = assets is null ? null : new WeaponRigBuilder(assets, setup);
            all[n] = new Template(WeaponTable.Name(n), root =>
            {
                if (builder is null) return;
                var rig = builder.Build(root);
                WeaponControllers.Attach(root, rig, setup, assets!);
            });
        }
        return all;
    }
}
