namespace RecoilRange.Game.Core;

/// <summary>The unlimited-ammunition switch: the one owner of its key, of the settings panel's copy and of the switch
/// as applied to the weapons (a shot does not lower the count while it is on).
/// <c>save_load_GlobalSettings.unlimitedIsOn</c> and <c>main_init._unlimitAmmo</c> are views of it.</summary>
public static class UnlimitedAmmoSwitch
{
    public const string Key = "unlimitedIsOn";

    public static int Copy { get => CoreState.Current.UnlimitedIsOn; set => CoreState.Current.UnlimitedIsOn = value; }

    public static bool Applied { get => CoreState.Current.UnlimitedApplied; set => CoreState.Current.UnlimitedApplied = value; }

    /// <summary>Loads the copy from the store and applies it at once.</summary>
    public static void Load()
    {
        Copy = StoredSwitch.Read(Key);
        Applied = Copy > 0;
    }

    /// <summary>Applies the stored switch (a weapon was just placed).</summary>
    public static void ApplyStored() => Applied = StoredSwitch.IsOn(Key);
}
