/*
 * Holds the clip names that SoundCatalog renders under and that content keys are formed from.
 * Fixed clips have constants, while numbered families (piano notes and case drops) are also built
 * by methods from an index. Out-of-range indexes are treated differently: Piano throws, while
 * BrassDrop and ShellDrop wrap. A name's text also seeds the clip's random generator, so editing a
 * string changes the sound as well as its key.
 */
namespace RecoilRange.Content.Sounds;

/// <summary>Names of every generated clip; the content key is "sounds/" + name + ".wav" (see <see cref="Key"/>).</summary>
public static class SoundNames
{
    /// <summary>
    /// Shots, one for each method of ShotRecipes. As these are constants, their text is compiled
    /// into the assemblies that use them, which must be rebuilt after a change.
    /// </summary>
    public const string ShotPistol = "shot_pistol";
    public const string ShotPistolHeavy = "shot_pistol_heavy";
    public const string ShotMagnum = "shot_magnum";
    public const string ShotRevolver = "shot_revolver";
    public const string ShotSmall = "shot_small";
    public const string ShotRifle = "shot_rifle";
    public const string ShotSmg = "shot_smg";
    public const string ShotMg = "shot_mg";
    public const string ShotHmg = "shot_hmg";
    public const string ShotShotgun = "shot_shotgun";
    public const string ShotBoltRifle = "shot_bolt_rifle";
    public const string ShotSniper50 = "shot_sniper_50";
    public const string ShotMinigun = "shot_minigun";
    public const string ShotSilenced = "shot_silenced";
    public const string ShotFlintlock = "shot_flintlock";

    /// <summary>
    /// Weapon handling sounds, each paired with the HandlingRecipes method of the same name.
    /// </summary>
    public const string MagOut = "mag_out";
    public const string MagIn = "mag_in";
    public const string SlideBack = "slide_back";
    public const string SlideForward = "slide_forward";
    public const string SlideRack = "slide_rack";
    public const string BoltBack = "bolt_back";
    public const string BoltForward = "bolt_forward";
    public const string BoltOpen = "bolt_open";
    public const string BoltClose = "bolt_close";
    public const string PumpBack = "pump_back";
    public const string PumpForward = "pump_forward";
    public const string CylinderOpen = "cylinder_open";
    public const string CylinderClose = "cylinder_close";
    public const string CylinderSpin = "cylinder_spin";
    public const string HammerCock = "hammer_cock";
    public const string SafetyClick = "safety_click";
    public const string ShellInsert = "shell_insert";
    public const string BeltLink = "belt_link";
    public const string DryFire = "dry_fire";
    public const string StockFold = "stock_fold";
    public const string SilencerOn = "silencer_on";

    /// <summary>
    /// These must match what BrassDrop and ShellDrop return for 0 to 3, since the catalog registers
    /// the clips through those methods. The wrap also covers negative indexes: -1 gives -1 + 4 = 3,
    /// so "brass_drop_3", and 5 gives "brass_drop_1".
    /// </summary>
    public const string BrassDrop0 = "brass_drop_0";
    public const string BrassDrop1 = "brass_drop_1";
    public const string BrassDrop2 = "brass_drop_2";
    public const string BrassDrop3 = "brass_drop_3";
    public const string ShellDrop0 = "shell_drop_0";
    public const string ShellDrop1 = "shell_drop_1";
    public const string ShellDrop2 = "shell_drop_2";
    public const string ShellDrop3 = "shell_drop_3";

    /// <summary>
    /// Rocket, explosive, flame and mortar sounds, rendered by BlastRecipes.
    /// </summary>
    public const string RocketLaunch = "rocket_launch";
    public const string RocketFly = "rocket_fly";
    public const string Explosion = "explosion";
    public const string ExplosionSmall = "explosion_small";
    public const string GrenadePin = "grenade_pin";
    public const string GrenadeLever = "grenade_lever";
    public const string FuseBeep = "fuse_beep";
    public const string FlameStart = "flame_start";
    public const string FlameLoop = "flame_loop";
    public const string FlameEnd = "flame_end";
    public const string MortarDrop = "mortar_drop";

    /// <summary>
    /// The constants carry a Ui prefix that the methods of InterfaceRecipes lack, so UiBoom pairs
    /// with InterfaceRecipes.Boom.
    /// </summary>
    public const string UiClickShort = "ui_click_short";
    public const string UiClickLong = "ui_click_long";
    public const string UiPanelSwitch = "ui_panel_switch";
    public const string UiPreviewFade = "ui_preview_fade";
    public const string UiWhoosh = "ui_whoosh";
    public const string UiBoom = "ui_boom";
    public const string UiReward = "ui_reward";

    /// <summary>
    /// Puzzle sounds, paired with PuzzleRecipes in the same way, without the prefix.
    /// </summary>
    public const string PuzzleClick = "puzzle_click";
    public const string PuzzlePieceSelected = "puzzle_piece_selected";
    public const string PuzzlePieceInPlace = "puzzle_piece_in_place";
    public const string PuzzleDone = "puzzle_done";
    public const string PuzzleTimerTick = "puzzle_timer_tick";
    public const string PuzzleWheelSnap = "puzzle_wheel_snap";
    public const string PuzzleDoneMenu = "puzzle_done_menu";

    /// <summary>
    /// The numbers say nothing of the sound: the catalog ties toy_0 to the squeak and toy_1 to the
    /// rattle.
    /// </summary>
    public const string Toy0 = "toy_0";
    public const string Toy1 = "toy_1";

    /// <summary>
    /// Thirteen because both Cs of the octave count. It sets the catalog's loop and Piano's range
    /// check, but the "0 to 12" in the error message is plain text and must be edited with it.
    /// </summary>
    public const int PianoNoteCount = 13;

    /// <summary>"piano_0" (C4) to "piano_12" (C5), one semitone apart.</summary>
    public static string Piano(int semitone) =>
        semitone is >= 0 and < PianoNoteCount ? "piano_" + semitone
            : throw new ArgumentOutOfRangeException(nameof(semitone), semitone, "piano notes run 0 to 12");

    /// <summary>One of the four brass case drops, index taken modulo four.</summary>
    public static string BrassDrop(int i) => "brass_drop_" + ((i % 4) + 4) % 4;

    /// <summary>One of the four shotgun shell drops, index taken modulo four.</summary>
    public static string ShellDrop(int i) => "shell_drop_" + ((i % 4) + 4) % 4;

    /// <summary>
    /// Turns "shot_pistol" into "sounds/shot_pistol.wav". SoundExport finds clips by this prefix
    /// and the lower-case ending, then keeps only the last path part, so names should hold no
    /// slash.
    /// </summary>
    public static string Key(string name) => "sounds/" + name + ".wav";
}
