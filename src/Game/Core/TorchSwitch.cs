using RecoilRange.Engine;
using RecoilRange.HostContract;

namespace RecoilRange.Game.Core;

/// <summary>The torch switch ("blink the torch with every shot"): the one owner of its stored key, of the live menu
/// controller's switch and of the camera permission, and every operation that loads, checks, flips or grants it.
/// <c>start_init.FlashTurnedOn</c>, <c>start_init.hasCameraPremission</c> and
/// <c>save_load_GlobalSettings.FlashIsOn</c> are views of it.</summary>
public sealed class TorchSwitch
{
    public const string Key = "FlashUkljucen";

    /// <summary>Camera permission is known to be granted.</summary>
    public static bool HasCameraPermission { get => CoreState.Current.HasCameraPermission; set => CoreState.Current.HasCameraPermission = value; }


    /// <summary>1 = blink the torch with every shot; 0 when its controller is created.</summary>
    public int On;

    /// <summary>The switch of the live menu controller, which carries it; without one the torch counts as off.</summary>
    public static TorchSwitch? Live => WeaponMenu.Live?.Torch;

    /// <summary>The stored switch as written; an edited store may hold another number.</summary>
    public static int Stored => Preferences.GetInt(Key, 0);

    /// <summary>The stored switch as 0 or 1 (at least 1 counts as on), for the settings icon.</summary>
    public static int StoredAsSwitch => Stored >= 1 ? 1 : 0;

    /// <summary>Asks the host whether the camera (the torch) may be used; the editor has no host to ask.</summary>
    public static void AskHostForPermission()
    {
        if (!Application.isEditor) HasCameraPermission = HostBridge.CallBool(HostMethods.HasCameraPermission);
    }

    /// <summary>The torch check (the menu's one second after it starts, the range's on its own): reloads the switch
    /// and, without camera permission, turns it off and stores that; then refreshes the settings icon.</summary>
    public static void Check(TorchSwitch? torch)
    {
        if (torch != null) torch.On = Stored;
        if (!HasCameraPermission)
        {
            if (torch != null) torch.On = 0;
            Store(0);
        }
        RefreshIcon();
    }

    /// <summary>The settings torch button: with permission the switch flips and is stored; without it the host is
    /// asked for the permission (not inside the editor), and a failing request means no permission.</summary>
    public void Toggle()
    {
        On = Stored;
        if (HasCameraPermission)
        {
            if (On == 1)
            {
                Log.Info("PREMISSION - TURNING FLASH OFF");
                On = 0;
            }
            else
            {
                Log.Info("PREMISSION - TURNING FLASH ON");
                On = 1;
            }
            Store(On);
            RefreshIcon();
            return;
        }
        if (Application.isEditor) return;
        Log.Info("PREMISSION - ASKING FOR   PREMISSION pressed");
        try
        {
            HostBridge.Call(HostMethods.RequestCameraPermission);
        }
        catch (Exception e)
        {
            Log.Info(e.Message);
            Log.Info("PREMISSION - ERROR ASKING FOR   PREMISSION pressed");
            HasCameraPermission = false;
        }
    }

    /// <summary>The host's answer to the permission request, "true" or "false" in any letter case, delivered to the
    /// global state and to the menu controller alike. True grants the permission and turns the torch on; false only
    /// drops the permission; any other text is logged and changes nothing.</summary>
    public static void Answer(string? itsBool, bool announce)
    {
        if (!bool.TryParse(itsBool?.Trim(), out bool granted))
        {
            Log.Error("camera permission answer is not a boolean: \"" + itsBool + "\"; ignored");
            return;
        }
        HasCameraPermission = granted;
        if (granted)
        {
            if (Live is { } torch) torch.On = 1;
            Store(1);
            if (announce) Log.Info("PREMISSION ON - TURNING FLASH ON FROM AS");
        }
        RefreshIcon();
    }

    /// <summary>True when the live switch says to blink with a shot.</summary>
    public static bool BlinksWithShots => Live is { On: 1 };

    private static void Store(int value)
    {
        Preferences.SetInt(Key, value);
        Preferences.Save();
    }

    private static void RefreshIcon()
    {
        var settings = save_load_GlobalSettings.Instance;
        if (settings.Alive()) settings.SetFlash();
    }
}
