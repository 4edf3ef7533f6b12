using RecoilRange.Engine;
using RecoilRange.Game.Ui;

namespace RecoilRange.Game.Shooting.Tools;

/// <summary>On the range root: fits each weapon that appears in the holder for the tool panel, unless its template
/// already carries the tool answers, and tells <see cref="WeaponChanged"/> of each fitted weapon and of the holder
/// going empty.</summary>
public sealed class ToolWeaponWatcher : Behaviour
{
    public SceneObject? weaponHolder;
    public GameAssets? assets;

    private SceneObject? _fitted;

    /// <summary>The weapon last fitted, or null once the holder is empty.</summary>
    public SceneObject? Weapon => _fitted;

    /// <summary>A weapon was fitted (it carries its tool answers now), or the holder went empty (null).</summary>
    public event Action<SceneObject?>? WeaponChanged;

    protected override void LateUpdate()
    {
        if (assets is null) return;
        var weapon = weaponHolder.Alive() && weaponHolder!.transform.childCount > 0 ? weaponHolder.transform.GetChild(0).gameObject : null;
        if (weapon == _fitted || weapon is { IsAlive: false }) return;
        if (weapon != null) ToolFitting.Attach(weapon, assets);
        _fitted = weapon;
        WeaponChanged?.Invoke(weapon);
    }
}
