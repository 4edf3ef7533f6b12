namespace RecoilRange.Game.Core;

/// <summary>The mirror switch ("draw the range mirrored left to right"): the one owner of its key, of the settings
/// panel's copy, of the switch as last applied to the range and of the projection scale that follows from it.
/// <c>save_load_GlobalSettings.mirrorIsOn</c>, <c>mirror.mirorBool</c> and <c>mirror.mir</c> are views of it.</summary>
public static class MirrorSwitch
{
    public const string Key = "mirrorIsOn";

    /// <summary>The settings panel's copy, 0 or 1.</summary>
    public static int Copy { get => CoreState.Current.MirrorIsOn; set => CoreState.Current.MirrorIsOn = value; }

    /// <summary>The switch as last applied to the range.</summary>
    public static bool Applied { get => CoreState.Current.MirrorApplied; set => CoreState.Current.MirrorApplied = value; }

    /// <summary>The horizontal scale of the range camera's projection: 1, or -1 while the picture is mirrored.</summary>
    public static int Scale { get => CoreState.Current.MirrorScale; set => CoreState.Current.MirrorScale = value; }

    public static bool StoredOn => StoredSwitch.IsOn(Key);

    /// <summary>Loads the copy from the store and applies it at once.</summary>
    public static void Load()
    {
        Copy = StoredSwitch.Read(Key);
        Applied = Copy > 0;
    }

    /// <summary>The menu shows: nothing is mirrored.</summary>
    public static void ClearView()
    {
        Scale = 1;
        Applied = false;
    }
}
