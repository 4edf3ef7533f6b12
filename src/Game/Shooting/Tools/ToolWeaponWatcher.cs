using RecoilRange.Engine;
using RecoilRange.Game.Ui;

namespace RecoilRange.Game.Shooting.Tools;

/// <summary>On the range root: fits each weapon that appears in the holder for the tool panel, unless its template
/// already carries the tool answers.</summary>
public sealed class ToolWeaponWatcher : Behaviour
{
    public SceneObject? weaponHolder;
    public GameAssets? assets;

    private SceneObject? _fitted;

    protected override void LateUpdate()
    {
        if (!weaponHolder.Alive() || weaponHolder!.transform.childCount == 0 || assets is null) return;
        var weapon = weaponHolder.transform.GetChild(0).gameObject;
        if (weapon == _fitted || !weapon.IsAlive) return;
        _fitted = weapon;
        ToolFitting.Attach(weapon, assets);
    }
}
