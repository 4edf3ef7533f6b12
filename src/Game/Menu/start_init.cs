using RecoilRange.Engine;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Menu;

/// <summary>The weapon menu's controller: the shell (start_init.Shell.cs) and the catalogue (start_init.Catalogue.cs),
/// with the helpers it owns for the music, the rate prompt, the catalogue buttons and the torch switch.</summary>
public sealed partial class start_init : Behaviour, IWeaponMenu
{
    /// <summary>The live controller; it is also the one the other features reach as <see cref="WeaponMenu.Live"/>.</summary>
    public static start_init? Instance
    {
        get => MenuState.Current.Menu;
        set
        {
            MenuState.Current.Menu = value;
            if (value != null) WeaponMenu.Register(value);
        }
    }

    /// <summary>Camera permission is known to be granted (a view of <see cref="TorchSwitch"/>).</summary>
    public static bool hasCameraPremission
    {
        get => TorchSwitch.HasCameraPermission;
        set => TorchSwitch.HasCameraPermission = value;
    }

    /// <summary>The short button click, played by the shell and the catalogue.</summary>
    public AudioClip? btn_Short;

    /// <summary>This controller's torch switch; the live controller's is the one the shots read.</summary>
    public readonly TorchSwitch Torch = new();

    /// <summary>1 = blink the torch with every shot (a view of <see cref="Torch"/>).</summary>
    public int FlashTurnedOn
    {
        get => Torch.On;
        set => Torch.On = value;
    }

    Behaviour IWeaponMenu.Controller => this;

    TorchSwitch IWeaponMenu.Torch => Torch;

    SceneObject? IWeaponMenu.DrawerPanel => Panel_main_menu2;

    // The shell half owns the lifecycle hooks and calls these where the catalogue half has work to do.
    partial void CatalogueAwake();
    partial void CatalogueStart();
    partial void CatalogueEnable();
}
