/*
 * Gives every interface picture one spelling, shared by the code that makes it and the code that
 * asks for it. The constants are bare names; Key turns one into the content path under which the
 * picture is stored. ToolButtons repeats nine of the names as an ordered list. All does not look
 * at the constants: it reads the names from InterfaceArt.Recipes and builds a new list on each
 * access, so a constant without a recipe does not appear there.
 */
namespace RecoilRange.Content.Interface;

/// <summary>Names of the interface pictures; the content key of a name is <see cref="Key"/>.</summary>
public static class UiNames
{
    /// <summary>
    /// The compiler copies constants into the assemblies that use them, so changing any value here
    /// takes effect elsewhere only after those are rebuilt too.
    /// </summary>
    public const string Prefix = "ui/";
    /// <summary>
    /// Already a complete key. Passing it to Key would add the folder a second time and append
    /// ".png". It spells the folder out itself, so a change to Prefix has to be repeated here.
    /// </summary>
    public const string SlicesKey = "ui/slices.json";

    // 9-sliced skin
    public const string Panel = "panel";
    public const string PanelDark = "panel_dark";
    public const string Button = "button";
    public const string ButtonPressed = "button_pressed";
    public const string ButtonWide = "button_wide";
    public const string ListItem = "list_item";
    public const string ListItemSelected = "list_item_selected";
    public const string Card = "card";
    public const string BarBack = "bar_back";
    public const string BarFill = "bar_fill";
    public const string Tooltip = "tooltip";
    public const string BoardFrame = "board_frame";

    // settings switches
    public const string SwitchOff = "switch_off";
    public const string SwitchOn = "switch_on";
    public const string IconMusic = "icon_music";
    public const string IconTorch = "icon_torch";
    public const string IconVibration = "icon_vibration";
    public const string IconUnlimited = "icon_unlimited";
    public const string IconMirror = "icon_mirror";

    // glyph icons and the round buttons they sit on
    public const string ButtonRound = "button_round";
    /// <summary>
    /// A separate picture, not a tint of the normal one, so both states need their own entry.
    /// </summary>
    public const string ButtonRoundPressed = "button_round_pressed";
    public const string IconSettings = "icon_settings";
    public const string IconBack = "icon_back";
    public const string IconMenu = "icon_menu";
    public const string IconShare = "icon_share";
    public const string IconRate = "icon_rate";
    public const string IconMoreApps = "icon_more_apps";
    public const string IconExit = "icon_exit";
    public const string IconPrivacy = "icon_privacy";
    public const string IconClose = "icon_close";
    public const string IconPlay = "icon_play";
    public const string IconCamera = "icon_camera";
    public const string IconCameraSwitch = "icon_camera_switch";
    public const string IconPhone = "icon_phone";
    public const string ArrowLeft = "arrow_left";
    public const string ArrowRight = "arrow_right";

    // weapon tool panel, buttons one to nine
    public const string ToolReloadBack = "tool_reload_back";
    /// <summary>
    /// The order of these constants has no effect. Panel order comes from ToolButtons, where button
    /// n sits at index n - 1: ToolLock is button three at index 2. A new tool has to be added there
    /// as well.
    /// </summary>
    public const string ToolReloadFwd = "tool_reload_fwd";
    public const string ToolLock = "tool_lock";
    public const string ToolMagazine = "tool_magazine";
    public const string ToolAddBullet = "tool_add_bullet";
    public const string ToolAddMoon = "tool_add_moon";
    public const string ToolAddPowder = "tool_add_powder";
    public const string ToolFingerUp = "tool_finger_up";
    public const string ToolRelease = "tool_release";

    // daily reward
    public const string RewardSlot = "reward_slot";
    /// <summary>
    /// The three slot names correspond to the states in RewardArt.SlotState, with the plain name
    /// standing for a waiting day.
    /// </summary>
    public const string RewardSlotToday = "reward_slot_today";
    public const string RewardSlotDone = "reward_slot_done";
    public const string CheckMark = "check_mark";
    public const string RewardCoin = "reward_coin";

    // puzzle
    public const string TileFrameDone = "tile_frame_done";
    /// <summary>
    /// The three frame names correspond to the states in PuzzleArt.TileState.
    /// </summary>
    public const string TileFrameLocked = "tile_frame_locked";
    public const string TileFrameOpen = "tile_frame_open";
    public const string PuzzleSplash = "puzzle_splash";
    public const string BtnHint = "btn_hint";
    public const string BtnTimer = "btn_timer";
    public const string BtnPreview = "btn_preview";
    /// <summary>
    /// Distinct from ToolLock: this one resolves to "ui/lock.png", the other to "ui/tool_lock.png".
    /// </summary>
    public const string Lock = "lock";
    public const string Star = "star";

    // home carousel tiles
    public const string TilePistols = "tile_pistols";
    public const string TileRifles = "tile_rifles";
    public const string TileTough = "tile_tough";
    public const string TileMinigames = "tile_minigames";
    public const string TileReward = "tile_reward";

    // full-screen pictures
    public const string RangeBackdrop = "range_backdrop";

    /// <summary>The colour the range camera clears to, under its backdrop.</summary>
    public static readonly (byte R, byte G, byte B) RangeClear = (0x10, 0x12, 0x14);
    public const string MenuBackdrop = "menu_backdrop";
    public const string IntroLogo = "intro_logo";
    public const string ShakeHint = "shake_hint";
    public const string AppIcon = "app_icon";

    /// <summary>The nine tool buttons in panel order ("btn_gun_meny_1" to "btn_gun_meny_9").</summary>
    public static readonly IReadOnlyList<string> ToolButtons =
    [
        ToolReloadBack, ToolReloadFwd, ToolLock, ToolMagazine, ToolAddBullet, ToolAddMoon, ToolAddPowder,
        ToolFingerUp, ToolRelease,
    ];

    /// <summary>
    /// Plain concatenation, so "panel" becomes "ui/panel.png". The name is not checked: an empty or
    /// null one gives "ui/.png", and an unknown one gives a well-formed key with no guarantee that
    /// a picture exists. Jigsaw pictures build their keys the same way under "jigsaw/", which keeps
    /// equal names in the two sets apart.
    /// </summary>
    public static string Key(string name) => Prefix + name + ".png";

    /// <summary>Every interface picture name.</summary>
    public static IReadOnlyList<string> All => InterfaceArt.Recipes.Select(s => s.Name).ToList();
}
