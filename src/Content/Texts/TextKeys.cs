/*
 * Defines the interface texts twice over: constants that name the keys, and the English table that
 * pairs each key with the text to show. TextCatalog passes the table to its Render method, which
 * writes the pairs in table order and throws on a repeated key, an empty text or a line break. A
 * new label therefore needs both a constant and a row, as a constant alone never reaches the file.
 * Changing a key's string changes the lookup key in the file, while changing the English text
 * leaves lookups alone.
 */
namespace RecoilRange.Content.Texts;

/// <summary>Keys of the language file. A key is the English text in capitals, so a label whose key is missing
/// still shows readable text.</summary>
public static class TextKeys
{
    /// <summary>
    /// Shown wording may differ from the key: this one appears as "Watch a short video to unlock
    /// this puzzle". Reword the table row and leave the key as it is.
    /// </summary>
    public const string WatchVideoToUnlock = "WATCH VIDEO TO UNLOCK THE PUZZLE";
    public const string NoVideo = "NO VIDEO AT THE MOMENT";
    public const string Loading = "LOADING";
    /// <summary>
    /// Kept apart from ContinuePuzzle, whose key is longer and ends in a question mark. Keys are
    /// compared whole and by exact character, so a shared beginning is no clash.
    /// </summary>
    public const string Continue = "CONTINUE";
    public const string Menu = "MENU";
    public const string Back = "BACK";
    public const string Pistols = "PISTOLS";
    public const string Rifles = "RIFLES";
    public const string ToughGuns = "TOUGH GUNS";
    public const string Choose = "CHOOSE";
    public const string Settings = "SETTINGS";
    public const string Music = "MUSIC";
    public const string Vibration = "VIBRATION";
    /// <summary>
    /// Displayed as "Flashlight", so the key alone does not tell the full meaning.
    /// </summary>
    public const string Flash = "FLASH";
    public const string UnlimitedAmmo = "UNLIMITED AMMO";
    /// <summary>
    /// Displayed as "Mirror view".
    /// </summary>
    public const string Mirror = "MIRROR";
    public const string RateUs = "RATE US";
    public const string Share = "SHARE";
    public const string MoreGames = "MORE GAMES";
    public const string PrivacyPolicy = "PRIVACY POLICY";
    public const string Exit = "EXIT";
    public const string ExitQuestion = "DO YOU REALLY WANT TO EXIT?";
    public const string Yes = "YES";
    public const string No = "NO";
    public const string MiniGames = "MINI GAMES";
    public const string Play = "PLAY";
    public const string DailyReward = "DAILY REWARD";
    /// <summary>
    /// Holds only the word; there is no placeholder for a day number in the key or the text.
    /// </summary>
    public const string Day = "DAY";
    public const string Collect = "COLLECT";
    public const string Install = "INSTALL";
    /// <summary>
    /// The table shortens this to "Shake to shoot!", so the longer wording appears only if the key
    /// itself is shown.
    /// </summary>
    public const string ShakeToShoot = "SHAKE YOUR PHONE TO SHOOT";
    public const string Reload = "RELOAD";
    public const string Fire = "FIRE";
    /// <summary>
    /// From here to RammingRod, the labels for weapon parts and ammunition differ from their
    /// English text only in letter case.
    /// </summary>
    public const string Slide = "SLIDE";
    public const string Safety = "SAFETY";
    public const string Magazine = "MAGAZINE";
    public const string Grenade = "GRENADE";
    public const string Cartridge = "CARTRIDGE";
    public const string Silencer = "SILENCER";
    public const string Bullet = "BULLET";
    public const string Stock = "STOCK";
    public const string PercussionCap = "PERCUSSION CAP";
    public const string FrontHandle = "FRONT HANDLE";
    public const string Gunpowder = "GUNPOWDER";
    public const string RammingRod = "RAMMING ROD";
    public const string SlowMotion = "SLOW MOTION";
    public const string JigsawPuzzle = "JIGSAW PUZZLE";
    public const string TapToStart = "TAP TO START";
    public const string SelectDifficulty = "SELECT DIFFICULTY";
    public const string Pieces = "PIECES";
    public const string Rotation = "ROTATION";
    public const string Start = "START";
    /// <summary>
    /// The question mark belongs to the key, and dropping it would make a different key.
    /// </summary>
    public const string ContinuePuzzle = "CONTINUE PUZZLE?";
    public const string NewGame = "NEW GAME";
    public const string SaveProgress = "SAVE PROGRESS?";
    public const string Save = "SAVE";
    /// <summary>
    /// The apostrophe needs no escaping because the file puts keys and texts between double quotes.
    /// </summary>
    public const string DontSave = "DON'T SAVE";
    public const string PuzzleCompleted = "PUZZLE COMPLETED!";
    public const string Time = "TIME";
    public const string BestTime = "BEST TIME";
    public const string Hints = "HINTS";
    /// <summary>
    /// The number 3 is fixed text in both key and value, here and in HintsAdded. Changing how many
    /// hints a video gives means editing both rows by hand.
    /// </summary>
    public const string WatchVideoForHints = "WATCH VIDEO TO GET 3 HINTS";
    public const string WatchVideo = "WATCH VIDEO";
    public const string HintsAdded = "YOU GOT 3 HINTS!";
    /// <summary>
    /// The English row says "The video was not watched to the end", which tells the player the
    /// reason more plainly than the key does.
    /// </summary>
    public const string VideoNotCompleted = "VIDEO WAS NOT COMPLETED";
    public const string RotationTutorial = "TAP A PIECE TO ROTATE IT";
    public const string Background = "BACKGROUND";
    public const string EdgesOnly = "EDGES ONLY";
    public const string PictureGuide = "PICTURE GUIDE";
    public const string Preview = "PREVIEW";
    /// <summary>
    /// Sound, Effects and Music are three separate keys, so each can be reworded without touching
    /// the others.
    /// </summary>
    public const string Sound = "SOUND";
    public const string Effects = "EFFECTS";
    public const string SaveToGallery = "SAVE TO GALLERY";
    public const string SharePicture = "SHARE PICTURE";
    public const string RateQuestion = "DO YOU LIKE THIS GAME?";
    public const string RateNow = "RATE NOW";
    public const string Later = "LATER";
    public const string Never = "NEVER";
    public const string Locked = "LOCKED";
    /// <summary>
    /// The one entry whose key and English text are identical, as "OK" is already in capitals.
    /// </summary>
    public const string Ok = "OK";

    /// <summary>Every key with its English text, in file order.</summary>
    public static readonly IReadOnlyList<(string Key, string English)> English =
    [
        (WatchVideoToUnlock, "Watch a short video to unlock this puzzle"),
        (NoVideo, "No video available right now. Try again later."),
        (Loading, "Loading..."),
        (Continue, "Continue"),
        (Menu, "Menu"),
        (Back, "Back"),
        (Pistols, "Pistols"),
        (Rifles, "Rifles"),
        (ToughGuns, "Tough Guns"),
        (Choose, "Choose"),
        (Settings, "Settings"),
        (Music, "Music"),
        (Vibration, "Vibration"),
        (Flash, "Flashlight"),
        (UnlimitedAmmo, "Unlimited ammo"),
        (Mirror, "Mirror view"),
        (RateUs, "Rate us"),
        (Share, "Share"),
        (MoreGames, "More games"),
        (PrivacyPolicy, "Privacy policy"),
        (Exit, "Exit"),
        (ExitQuestion, "Do you really want to exit?"),
        (Yes, "Yes"),
        (No, "No"),
        (MiniGames, "Mini games"),
        (Play, "Play"),
        (DailyReward, "Daily reward"),
        (Day, "Day"),
        (Collect, "Collect"),
        (Install, "Install"),
        (ShakeToShoot, "Shake to shoot!"),
        (Reload, "Reload"),
        (Fire, "Fire"),
        (Slide, "Slide"),
        (Safety, "Safety"),
        (Magazine, "Magazine"),
        (Grenade, "Grenade"),
        (Cartridge, "Cartridge"),
        (Silencer, "Silencer"),
        (Bullet, "Bullet"),
        (Stock, "Stock"),
        (PercussionCap, "Percussion cap"),
        (FrontHandle, "Front handle"),
        (Gunpowder, "Gunpowder"),
        (RammingRod, "Ramming rod"),
        (SlowMotion, "Slow motion"),
        (JigsawPuzzle, "Jigsaw Puzzle"),
        (TapToStart, "Tap to start"),
        (SelectDifficulty, "Select difficulty"),
        (Pieces, "Pieces"),
        (Rotation, "Rotation"),
        (Start, "Start"),
        (ContinuePuzzle, "Continue your puzzle?"),
        (NewGame, "New game"),
        (SaveProgress, "Save your progress?"),
        (Save, "Save"),
        (DontSave, "Don't save"),
        (PuzzleCompleted, "Puzzle completed!"),
        (Time, "Time"),
        (BestTime, "Best time"),
        (Hints, "Hints"),
        (WatchVideoForHints, "Watch a video to get 3 hints"),
        (WatchVideo, "Watch video"),
        (HintsAdded, "You got 3 hints!"),
        (VideoNotCompleted, "The video was not watched to the end"),
        (RotationTutorial, "Tap a piece to rotate it"),
        (Background, "Background"),
        (EdgesOnly, "Edges only"),
        (PictureGuide, "Picture guide"),
        (Preview, "Preview"),
        (Sound, "Sound"),
        (Effects, "Effects"),
        (SaveToGallery, "Save to gallery"),
        (SharePicture, "Share picture"),
        (RateQuestion, "Do you like this game?"),
        (RateNow, "Rate now"),
        (Later, "Later"),
        (Never, "Never"),
        (Locked, "Locked"),
        (Ok, "OK"),
    ];

    /// <summary>
    /// Yields the keys alone, in table order, by reading English anew on each enumeration. It
    /// covers what the language file will contain, so a constant that has no row is absent here
    /// too. Callers that need it repeatedly or by lookup should copy it into a list or set.
    /// </summary>
    public static IEnumerable<string> All => English.Select(e => e.Key);
}
