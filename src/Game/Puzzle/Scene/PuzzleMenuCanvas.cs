/*
 * Builds the menu canvas of the puzzle scene in code and hands its live parts to the
 * MainMenuControl that PuzzleUi carries. Build lays the title, buttons and wheel caption on a
 * portrait stage, then calls one private method per panel. Each of those makes a modal, fills its
 * card, stores on the controller the root and the parts that change later, and leaves the root
 * inactive. Buttons name controller operations through nameof, so what a press does is decided in
 * the controller, which must exist before Build runs. BuildSlider is shared with the play canvas.
 */
using System.Numerics;
using RecoilRange.Content.Interface;
using RecoilRange.Engine;
using RecoilRange.Game.Ui;
using J = RecoilRange.Content.Jigsaw.JigsawArtNames;

namespace RecoilRange.Game.Puzzle.Scene;

/// <summary>The menu canvas over the wheel: title, settings and back buttons, the caption of the picture in front,
/// the arrows and the play button, and the panels: difficulty, continue, locked picture, settings, rate, exit and
/// the done menu.</summary>
public static class PuzzleMenuCanvas
{
    public const string Name = "MenuCanvas";

    /// <summary>
    /// Returns the canvas object, which PuzzleScene stores as control.menuCanvas. Everything
    /// visible hangs under the stage, so the canvas can stay active while the stage is switched
    /// separately.
    /// </summary>
    public static SceneObject Build(PuzzleUi ui)
    {
        var c = ui.Control;
        var canvas = UiKit.Canvas(Name, 10);
        var stage = PortraitStage.Build("Stage", canvas.transform);

        ui.Caption("Title", stage, new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(760, 120), "JIGSAW PUZZLE", 78, PuzzleUi.Amber, FontStyle.Bold);
        ui.Round("Back", stage, new Vector2(0, 1), new Vector2(120, -150), ui.Skin[UiNames.IconBack], nameof(MainMenuControl.BackButton));
        // The trailing false is not a layout flag: Round passes it on as the argument of
        // ShowSettingsMenu. The play canvas binds the same operation with true, which lets the
        // controller tell the two callers apart.
        c.settingsButton = ui.Round("SettingsButton", stage, new Vector2(1, 1), new Vector2(-120, -150), ui.Skin[UiNames.IconSettings],
            nameof(MainMenuControl.ShowSettingsMenu), false).gameObject;
        // The button starts hidden. The controller holds its object rather than the Button, so
        // showing it takes one SetActive call.
        c.settingsButton.SetActive(false);

        // The component sits on the canvas and only refers to the stage, so switching the stage
        // off does not deactivate the component itself.
        var caption = canvas.AddComponent<PuzzleWheelCaption>();
        caption.control = c;
        caption.stage = stage.gameObject;
        // Anchors are shares of the stage. With a zero offset the picture's name sits at 27% of
        // the stage height and the status at 22.5%, whatever the stage measures.
        caption.pictureLabel = ui.Caption("Picture", stage, new Vector2(0.5f, 0.27f), Vector2.Zero, new Vector2(900, 90), "", 60, PuzzleUi.Bone, FontStyle.Bold);
        caption.statusLabel = ui.Caption("Status", stage, new Vector2(0.5f, 0.225f), Vector2.Zero, new Vector2(900, 70), "", 42, PuzzleUi.Muted);
        // The size has to be named, because Round takes the optional operation argument before it;
        // a bare 130 would be sent to PreviousPicture instead.
        ui.Round("Previous", stage, new Vector2(0, 0.56f), new Vector2(100, 0), ui.Skin[UiNames.ArrowLeft], nameof(MainMenuControl.PreviousPicture), size: 130);
        ui.Round("Next", stage, new Vector2(1, 0.56f), new Vector2(-100, 0), ui.Skin[UiNames.ArrowRight], nameof(MainMenuControl.NextPicture), size: 130);
        caption.playButton = ui.Wide("Play", stage, new Vector2(0.5f, 0.13f), Vector2.Zero, "PLAY", nameof(MainMenuControl.OpenFrontTile), width: 600);

        BuildDifficulty(ui, stage);
        BuildContinue(ui, stage);
        BuildLocked(ui, stage);
        BuildSettings(ui, stage);
        BuildRate(ui, stage);
        BuildExit(ui, stage);
        BuildDone(ui, stage);
        return canvas;
    }

    private static void BuildDifficulty(PuzzleUi ui, Transform stage)
    {
        var c = ui.Control;
        var (root, card) = ui.Modal("DificultPanel", stage, new Vector2(900, 1300), "NEW PUZZLE");
        // Picture adds a frame of 18 on each side, so a size of 480 takes 516 of the card. Keep
        // that in mind when moving the captions below it.
        c.dificultyImagePreview = ui.Picture("Preview", card, new Vector2(0.5f, 1), new Vector2(0, -420), 480);
        ui.Caption("PiecesCaption", card, new Vector2(0.5f, 1), new Vector2(-90, -750), new Vector2(400, 80), "Pieces", 48, PuzzleUi.Muted);
        var count = ui.Caption("Pieces", card, new Vector2(0.5f, 1), new Vector2(120, -750), new Vector2(200, 90), "9", 64, PuzzleUi.Amber, FontStyle.Bold);

        var sliderRect = UiKit.At("Slider", card, new Vector2(0.5f, 1), new Vector2(0, -850), new Vector2(720, 60));
        // BuildSlider sets the value to 0 without notifying, and the listener is added only
        // afterwards, so this method never writes the count label through the slider; it starts
        // with its literal 9.
        var slider = BuildSlider(ui, sliderRect, 0, 230, wholeNumbers: true);
        // The script gets its slider and label before the listener is bound, so OnValueChange
        // cannot be called by the slider while those fields are still unset.
        var script = sliderRect.gameObject.AddComponent<SliderScript1>();
        script.mySlider = slider;
        script.noOfPicecesDisplay = count;
        slider.onValueChanged.AddListener(script, nameof(SliderScript1.OnValueChange));
        c.slider = script;

        // With check set to true Row returns a tick object. The controller gets only that tick,
        // not the box around it, so hiding the tick leaves an empty box in view.
        var (_, tick, _) = ui.Row("Rotation", card, -980, ui.Jigsaw(J.Rotate), "Turn pieces", nameof(MainMenuControl.ToggleRotation), check: true);
        c.useRotToggle = tick;
        // Measured from their centres, this button spans -60 to 360 and the one below -380 to -80,
        // which leaves a gap of 20. Changing either width means moving its centre too.
        ui.Wide("Start", card, new Vector2(0.5f, 0), new Vector2(150, 120), "START", nameof(MainMenuControl.SelectPuzzle), width: 420);
        ui.Wide("Cancel", card, new Vector2(0.5f, 0), new Vector2(-230, 120), "BACK", nameof(MainMenuControl.CloseDificultPanel), width: 300, primary: false);
        // The root holds both the dimmed layer and the card, so the controller shows or hides the
        // whole panel through this one object.
        c.dificultPanel = root;
        root.SetActive(false);
    }

    /// <summary>
    /// Turns an existing rect into a slider: the rect itself becomes the bar and carries the
    /// Slider, while fill and handle are made as children. It adds no listener; the caller binds
    /// its own and may set another starting value first.
    /// </summary>
    public static Slider BuildSlider(PuzzleUi ui, RectTransform rect, float min, float max, bool wholeNumbers)
    {
        UiKit.Image(rect, ui.Skin, UiNames.BarBack);
        var fillArea = UiKit.Fill("FillArea", rect, 6);
        // The fill and the handle start with both horizontal anchors at 0. The handle therefore
        // gets its width of 90 from its own size, and stands 50 taller than the bar: 110 on a bar
        // of 60.
        var fill = UiKit.Rect("Fill", fillArea, Vector2.Zero, new Vector2(0, 1), Vector2.Zero, Vector2.Zero);
        // Neither fill nor handle takes pointers, so a press on them reaches the bar, whose object
        // carries the Slider.
        UiKit.Image(fill, ui.Skin, UiNames.BarFill).raycastTarget = false;
        var handleArea = UiKit.Fill("HandleArea", rect);
        var handle = UiKit.Rect("Handle", handleArea, Vector2.Zero, new Vector2(0, 1), Vector2.Zero, new Vector2(90, 50));
        UiKit.Image(handle, ui.Skin[UiNames.ButtonRound]).raycastTarget = false;
        var slider = rect.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = wholeNumbers;
        // The range is set first, so the starting value lies inside it. Setting it silently keeps
        // the build from triggering a change handler.
        slider.SetValueWithoutNotify(min);
        return slider;
    }

    private static void BuildContinue(PuzzleUi ui, Transform stage)
    {
        var c = ui.Control;
        var (root, card) = ui.Modal("ContinuePuzzleMenu", stage, new Vector2(900, 1180), "SAVED PUZZLE");
        // The preview and the two labels start without content and are stored on the controller,
        // since they depend on the save that is being offered.
        c.continuePuzzlePreview = ui.Picture("Preview", card, new Vector2(0.5f, 1), new Vector2(0, -420), 480);
        c.savedDataDisplay = ui.Caption("SavedData", card, new Vector2(0.5f, 1), new Vector2(0, -750), new Vector2(760, 80), "", 50, PuzzleUi.Bone, FontStyle.Bold);
        c.savedTimeDisplay = ui.Caption("SavedTime", card, new Vector2(0.5f, 1), new Vector2(0, -830), new Vector2(760, 70), "", 46, PuzzleUi.Muted);
        ui.Wide("Continue", card, new Vector2(0.5f, 0), new Vector2(0, 260), "CONTINUE", nameof(MainMenuControl.ContinuePuzzle), width: 600);
        // NEW leads to the difficulty panel made by BuildDifficulty, so starting afresh uses the
        // same piece count and rotation choices as a picture without a save.
        ui.Wide("NewGame", card, new Vector2(0.5f, 0), new Vector2(-160, 110), "NEW", nameof(MainMenuControl.ShowDificultPanel), width: 300, primary: false);
        ui.Wide("Close", card, new Vector2(0.5f, 0), new Vector2(160, 110), "BACK", nameof(MainMenuControl.CloseContinuePuzzleMenu), width: 300, primary: false);
        c.continuePuzzleMenu = root;
        root.SetActive(false);
    }

    private static void BuildLocked(PuzzleUi ui, Transform stage)
    {
        var c = ui.Control;
        var (root, card) = ui.Modal("WatchVideoPanel", stage, new Vector2(860, 700), "LOCKED");
        var lockRect = UiKit.At("Lock", card, new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(150, 150));
        UiKit.Image(lockRect, ui.Skin, UiNames.Lock);
        // The message starts empty and, like the watch button, is kept on the controller, so both
        // can differ from one locked picture to the next.
        c.watchVideoText = ui.Caption("Message", card, new Vector2(0.5f, 1), new Vector2(0, -400), new Vector2(760, 120), "", 42, PuzzleUi.Bone);
        c.watchVideoButton = ui.Wide("Watch", card, new Vector2(0.5f, 0), new Vector2(150, 110), "WATCH", nameof(MainMenuControl.WatchVideoToUnlock), width: 380);
        ui.Wide("Close", card, new Vector2(0.5f, 0), new Vector2(-220, 110), "BACK", nameof(MainMenuControl.CloseLockedPanel), width: 280, primary: false);
        c.watchVideoPanel = root;
        root.SetActive(false);
    }

    private static void BuildSettings(PuzzleUi ui, Transform stage)
    {
        var c = ui.Control;
        var (root, card) = ui.Modal("SettingsMenu", stage, new Vector2(900, 1280), "SETTINGS");
        // The sprites must be stored before the rows are made, because the rows below read the
        // "on" sprites back from the controller. Both states of each pair are kept so that a
        // toggle can swap the picture without looking up art.
        c.soundOnSprite = ui.Skin[UiNames.IconMusic];
        c.soundOffSprite = ui.Jigsaw(J.MusicOff);
        c.effectsOnSprite = ui.Jigsaw(J.Effects);
        c.effectsOffSprite = ui.Jigsaw(J.EffectsOff);
        c.switchOnSprite = ui.Skin[UiNames.SwitchOn];
        c.switchOffSprite = ui.Skin[UiNames.SwitchOff];
        // With check set to false there is no tick; the row's icon and a separate switch image
        // show the state instead. Both start in their "on" look.
        var music = ui.Row("Music", card, -230, c.soundOnSprite, "Music", nameof(MainMenuControl.ToggleAudio), false);
        c.soundImage = music.Icon;
        c.soundSwitch = Switch(music.Button.transform, c.switchOnSprite);
        var effects = ui.Row("Effects", card, -380, c.effectsOnSprite, "Sound effects", nameof(MainMenuControl.ToggleEffects), false);
        c.effectsImage = effects.Icon;
        c.effectsSwitch = Switch(effects.Button.transform, c.switchOnSprite);
        ui.Row("ShareApp", card, -530, ui.Skin[UiNames.IconShare], "Share the app", nameof(MainMenuControl.ShareApp), false);
        ui.Row("Rate", card, -680, ui.Skin[UiNames.IconRate], "Rate us", nameof(MainMenuControl.ShowRateMenu), false);
        ui.Row("MoreApps", card, -830, ui.Skin[UiNames.IconMoreApps], "More apps", nameof(MainMenuControl.OpenMoreGames), false);
        ui.Row("Social", card, -980, ui.Skin[UiNames.IconShare], "Follow us", nameof(MainMenuControl.OpenSocialPage), false);
        // Rows are 130 high and 150 apart, leaving gaps of 20. This seventh row ends at 1130 + 65
        // = 1195 of the card's 1280, so another row needs a taller card.
        ui.Row("Privacy", card, -1130, ui.Skin[UiNames.IconPrivacy], "Privacy policy", nameof(MainMenuControl.OpenPrivacyPolicy), false);
        // The centre lies 20 inside the corner and the button is 120 wide, so it sticks out 40
        // beyond the card on both sides.
        ui.Round("Close", card, new Vector2(1, 1), new Vector2(-20, -20), ui.Skin[UiNames.IconClose], nameof(MainMenuControl.CloseSettingsMenu), size: 120);
        c.settingsMenu = root;
        root.SetActive(false);
    }

    /// <summary>
    /// Adds the switch picture at the right end of a row, from 188 to 32 before its edge. It is
    /// only an image: it ignores pointers, so a press on it counts as a press on the row.
    /// </summary>
    private static Image Switch(Transform row, Sprite? sprite)
    {
        var image = UiKit.Image(UiKit.Rect("Switch", row, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-110, 0), new Vector2(156, 72)), sprite);
        image.raycastTarget = false;
        return image;
    }

    private static void BuildRate(PuzzleUi ui, Transform stage)
    {
        var c = ui.Control;
        var (root, card) = ui.Modal("RateMenu", stage, new Vector2(860, 760), "ENJOYING IT?");
        ui.Caption("Message", card, new Vector2(0.5f, 1), new Vector2(0, -260), new Vector2(760, 120), "A rating helps us make more puzzles.", 42, PuzzleUi.Bone);
        // The card has no close button, so RATE, LATER and NEVER are the choices it offers, each
        // with its own operation.
        ui.Wide("Rate", card, new Vector2(0.5f, 0), new Vector2(0, 330), "RATE", nameof(MainMenuControl.RateApp), width: 500);
        ui.Wide("Later", card, new Vector2(0.5f, 0), new Vector2(-170, 140), "LATER", nameof(MainMenuControl.RateLater), width: 300, primary: false);
        ui.Wide("Never", card, new Vector2(0.5f, 0), new Vector2(170, 140), "NEVER", nameof(MainMenuControl.DontRateEver), width: 300, primary: false);
        c.rateMenu = root;
        root.SetActive(false);
    }

    private static void BuildExit(PuzzleUi ui, Transform stage)
    {
        var c = ui.Control;
        var (root, card) = ui.Modal("ExitMenu", stage, new Vector2(860, 620), "LEAVE THE PUZZLES?");
        ui.Caption("Message", card, new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(760, 100), "Your saved puzzles stay saved.", 42, PuzzleUi.Bone);
        ui.Wide("Quit", card, new Vector2(0.5f, 0), new Vector2(160, 120), "LEAVE", nameof(MainMenuControl.QuitGame), width: 360);
        // STAY is bound to the closing operation and drawn as the secondary button; only LEAVE is
        // bound to QuitGame.
        ui.Wide("Stay", card, new Vector2(0.5f, 0), new Vector2(-220, 120), "STAY", nameof(MainMenuControl.CloseExitMenu), width: 280, primary: false);
        c.exitMenu = root;
        root.SetActive(false);
    }

    private static void BuildDone(PuzzleUi ui, Transform stage)
    {
        var c = ui.Control;
        var (root, card) = ui.Modal("PuzzleDoneMenu", stage, new Vector2(900, 1200), "WELL DONE!");
        // The burst is added before the preview and shares its centre. At 760 against the 516 of
        // the framed picture it shows 122 on each side.
        var burst = UiKit.At("Burst", card, new Vector2(0.5f, 1), new Vector2(0, -420), new Vector2(760, 760));
        UiKit.Image(burst, ui.Jigsaw(J.DoneBurst)).raycastTarget = false;
        c.puzzleDoneImgPreview = ui.Picture("Preview", card, new Vector2(0.5f, 1), new Vector2(0, -420), 480);
        c.puzzleDoneTimeDisplay = ui.Caption("Time", card, new Vector2(0.5f, 1), new Vector2(0, -760), new Vector2(800, 80), "", 48, PuzzleUi.Bone, FontStyle.Bold);
        // Saving and sharing use the same two operations as the play view's options panel, so a
        // change to either affects both places.
        ui.Wide("SaveToGallery", card, new Vector2(0.5f, 0), new Vector2(-170, 270), "SAVE", nameof(MainMenuControl.MoveImageToGalery), width: 320, primary: false);
        ui.Wide("Share", card, new Vector2(0.5f, 0), new Vector2(170, 270), "SHARE", nameof(MainMenuControl.OpenShareMore), width: 320, primary: false);
        ui.Wide("Close", card, new Vector2(0.5f, 0), new Vector2(0, 110), "OK", nameof(MainMenuControl.ClosePuzzleDoneMenu), width: 500);
        c.puzzleDoneMenu = root;
        root.SetActive(false);
    }
}
