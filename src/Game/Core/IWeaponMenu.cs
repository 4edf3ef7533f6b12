using RecoilRange.Engine;

namespace RecoilRange.Game.Core;

/// <summary>What the rest of the game asks of the weapon menu's controller while it lives: its torch switch, its
/// drawer panel, its click sound and the re-apply of the settings after the panel closes over the menu.</summary>
public interface IWeaponMenu
{
    /// <summary>The controller itself, for operations bound by name.</summary>
    Behaviour Controller { get; }

    TorchSwitch Torch { get; }

    /// <summary>The drawer panel over the home row, when it has been built.</summary>
    SceneObject? DrawerPanel { get; }

    void playShort();

    void init_obj_after_settings();
}
