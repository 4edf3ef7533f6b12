/*
 * Builds the play view's objects in code and hands them to the MainMenuControl carried by the
 * PuzzleUi, which keeps them in its fields. BuildWorld adds the background and the picture guide
 * to the generated board. BuildCanvas lays out the two bars and then calls the private builders,
 * which add the preview and the panels to the same stage. Buttons are tied to the control by
 * method name. The panels and the done effect start switched off, so they stay hidden until
 * something sets them active through those fields. The preview must be built before the options,
 * because the size slider is connected to it.
 */
using System.Numerics;
using RecoilRange.Content.Interface;
using RecoilRange.Engine;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;
using J = RecoilRange.Content.Jigsaw.JigsawArtNames;

namespace RecoilRange.Game.Puzzle.Scene;

/// <summary>The play view's own pieces: the background image and picture guide in the world, and its canvas with
/// the timer, hints, the options panel, the sliding preview, and the save, hint-video, tutorial and done panels.</summary>
public static class PuzzlePlayHud
{
    public const string CanvasName = "GameCanvas";
    /// <summary>
    /// Side of the square preview. It sets both the built rect and the control's
    /// defaultPreviewSize, so the two start out equal.
    /// </summary>
    public const float PreviewSize = 300;

    /// <summary>Shares of the window's height the top bar (back, timer, settings) and the bottom bar (preview, hint,
    /// options, with the preview's resting place above it) cover: pieces keep out of them.</summary>
    public const float TopBand = 0.1f, BottomBand = 0.2f;

    /// <summary>
    /// The background hangs under the generator and is switched off along with it, while the guide
    /// hangs under the board picture.
    /// </summary>
    public static void BuildWorld(PuzzleUi ui, PuzzleBoardParts board)
    {
        var c = ui.Control;
        var bg = new SceneObject("Background", board.Generator.transform);
        bg.transform.position = new Vector3(0, 0, 8);
        var bgRend = bg.AddComponent<SpriteRenderer>();
        c.bgTextureRend = bgRend;
        // BackgroundCount must be at least 1, since the first entry is read below as the starting
        // background.
        var backgrounds = new Sprite?[J.BackgroundCount];
        // 512 px at 42 px a unit: 12.2 units, which the (0.3, 0.25) x camera-size rule stretches over the view.
        for (int n = 0; n < backgrounds.Length; n++) backgrounds[n] = ui.Assets.Sprite(J.Key(J.BackgroundImage(n)), 42f);
        c.bgTextures = backgrounds;
        bgRend.sprite = backgrounds[0];

        // The guide lies on the board picture, so it follows the board's size for every puzzle.
        var guide = new SceneObject("PictureGuide", board.BoardPicture.transform);
        // Moves the guide a little off the board picture, so the two do not lie at the same depth.
        guide.transform.localPosition = new Vector3(0, 0, -0.1f);
        var guideRend = guide.AddComponent<SpriteRenderer>();
        // White leaves the picture's colours as they are, and alpha 0.32 lets about a third of it
        // show over what lies behind. No sprite is set here; the renderer is passed on empty.
        guideRend.color = new Color(1, 1, 1, 0.32f);
        c.previewRend = guideRend;
    }

    /// <summary>
    /// The bars and panels go under the stage, not straight under the canvas. The canvas itself
    /// hangs under playView, so it shows and hides with that object.
    /// </summary>
    public static SceneObject BuildCanvas(PuzzleUi ui, Transform playView, Camera playCam)
    {
        var c = ui.Control;
        var canvasObj = UiKit.Canvas(CanvasName, 5, playView);
        var stage = PortraitStage.Build("Stage", canvasObj.transform);

        // Top bar: back (the save panel), the timer, settings.
        var top = UiKit.Rect("TopBar", stage, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -110), new Vector2(0, 220));
        // Back sits 120 in from the left edge and Settings 120 in from the right, both at half the
        // bar's height.
        ui.Round("Back", top, new Vector2(0, 0.5f), new Vector2(120, 0), ui.Skin[UiNames.IconBack], nameof(MainMenuControl.BackButton));
        var timerRect = UiKit.At("Timer", top, UiKit.Center, Vector2.Zero, new Vector2(420, 120));
        UiKit.Image(timerRect, ui.Skin, UiNames.PanelDark);
        UiKit.Image(UiKit.Rect("Icon", timerRect, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(80, 80)), ui.Skin[UiNames.BtnTimer]).raycastTarget = false;
        // The text is 420 - 120 = 300 wide and shifted 50 to the right, so it runs from 110 to 410
        // in the timer panel. The icon ends at 70 + 40 = 110, so a wider icon or another shift
        // makes them overlap.
        c.timerGameDisplay = UiKit.Label(UiKit.Rect("Text", timerRect, Vector2.Zero, Vector2.One, new Vector2(50, 0), new Vector2(-120, 0)), "00:00:00", 58, PuzzleUi.Amber, style: FontStyle.Bold);
        ui.Round("Settings", top, new Vector2(1, 0.5f), new Vector2(-120, 0), ui.Skin[UiNames.IconSettings], nameof(MainMenuControl.ShowSettingsMenu), true);

        // Bottom bar: preview switch, hint (with its count and the video offer), options.
        var bottom = UiKit.Rect("BottomBar", stage, Vector2.Zero, new Vector2(1, 0), new Vector2(0, 120), new Vector2(0, 240));
        ui.Round("PreviewButton", bottom, new Vector2(0, 0.5f), new Vector2(130, 0), ui.Jigsaw(J.Guide), nameof(MainMenuControl.ToggleSlidingPreview), size: 160);
        var hint = ui.Round("HintButton", bottom, UiKit.Center, Vector2.Zero, ui.Jigsaw(J.Hint), nameof(MainMenuControl.UseHint), size: 180);
        // The badge hangs on the hint button's top right corner. With half its size at 39 and 22
        // moved inwards, it sticks out 17 past the corner.
        var badge = UiKit.At("Count", hint.transform, new Vector2(1, 1), new Vector2(-22, -22), new Vector2(78, 78));
        UiKit.Image(badge, ui.Jigsaw(J.Badge)).raycastTarget = false;
        c.hintsDisplay = UiKit.Label(UiKit.Fill("Text", badge), "3", 40, PuzzleUi.Ink, style: FontStyle.Bold);
        // The left edge lies at 190 - 55 = 135 from the centre and the hint button ends at 90,
        // which leaves a gap of 45. Unlike the panels, this button is left switched on.
        var video = ui.Round("HintVideoButton", bottom, UiKit.Center, new Vector2(190, 30), ui.Skin[UiNames.IconPlay], nameof(MainMenuControl.ShowWatchVideoForHints), size: 110);
        c.hintWatchVideoButton = video.gameObject;
        ui.Round("OptionsButton", bottom, new Vector2(1, 0.5f), new Vector2(-130, 0), ui.Jigsaw(J.Puzzle), nameof(MainMenuControl.ToggleGameOptionsPanel), size: 160);

        // Has to run before BuildOptions, which connects the size slider only if c.slidingPreview
        // is already set.
        BuildPreview(ui, stage, playCam, canvasObj.GetComponent<Canvas>());
        BuildOptions(ui, stage);
        BuildSave(ui, stage);
        BuildHintPanels(ui, stage);
        BuildTutorial(ui, stage);
        BuildDoneEffect(ui, stage);
        return canvasObj;
    }

    private static void BuildPreview(PuzzleUi ui, RectTransform stage, Camera playCam, Canvas? canvas)
    {
        var c = ui.Control;
        // The same point as the centre of PreviewButton: 130 from the left, and 120 up, half of
        // the 240 high bottom bar. Move the two together, or the hiding place no longer matches
        // its button.
        var hideSpot = UiKit.At("PreviewHideSpot", stage, Vector2.Zero, new Vector2(130, 120), new Vector2(10, 10));
        var rect = UiKit.At("SlidingPreview", stage, Vector2.Zero, SlidingPreviewControl.DefaultSpot, new Vector2(PreviewSize, PreviewSize));
        UiKit.Image(rect, ui.Skin, UiNames.BoardFrame);
        var image = UiKit.Image(UiKit.Fill("Picture", rect, 14), null);
        // The picture lets the pointer through to the frame, whose object carries the
        // SlidingPreviewControl.
        image.raycastTarget = false;
        var preview = rect.gameObject.AddComponent<SlidingPreviewControl>();
        preview.gameCam = playCam;
        preview.canvas = canvas;
        preview.hidePosRectT = hideSpot;
        preview.defaultPreviewSize = PreviewSize;
        preview.image = image;
        c.slidingPreview = preview;
    }

    private static void BuildOptions(PuzzleUi ui, RectTransform stage)
    {
        var c = ui.Control;
        // Centred 640 up and 780 high, the panel covers 250 to 1030 above the stage's bottom edge,
        // so it clears the 240 high bottom bar by 10.
        var panel = UiKit.Rect("GameOptionsPanel", stage, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 640), new Vector2(900, 780));
        UiKit.Image(panel, ui.Skin, UiNames.Panel);
        var (bgButton, _, _) = ui.Row("Background", panel, -100, ui.Jigsaw(J.Background), "Background", nameof(MainMenuControl.ChangeBgTexture), false);
        // The label takes the right end of the row, from 180 to 20 in from its edge. The control
        // gets it as currentBgDisplay.
        c.currentBgDisplay = UiKit.Label(UiKit.Rect("Count", bgButton.transform, new Vector2(1, 0), new Vector2(1, 1), new Vector2(-100, 0), new Vector2(160, 0)),
            "1/6", 46, PuzzleUi.Amber, style: FontStyle.Bold);
        var (edges, edgesTick, _) = ui.Row("EdgesOnly", panel, -240, ui.Jigsaw(J.Edges), "Edges only", nameof(MainMenuControl.ToggleEdges), true);
        c.useEdgesButton = edges;
        c.edgesToggle = edgesTick;
        var (_, guideTick, _) = ui.Row("PictureGuide", panel, -380, ui.Jigsaw(J.Guide), "Picture guide", nameof(MainMenuControl.TogglePreview), true);
        c.previewToggle = guideTick;

        ui.Caption("SizeCaption", panel, new Vector2(0, 1), new Vector2(190, -500), new Vector2(300, 70), "Preview size", 40, PuzzleUi.Muted);
        // The caption spans 40 to 340 from the panel's left edge and the slider 340 to 820, so
        // they meet without overlapping.
        var sliderRect = UiKit.At("PreviewSlider", panel, new Vector2(0.5f, 1), new Vector2(130, -500), new Vector2(480, 56));
        var slider = PuzzleMenuCanvas.BuildSlider(ui, sliderRect, 0.4f, 2f, wholeNumbers: false);
        // Sets the starting value without raising onValueChanged, so building the panel does not
        // resize the preview.
        slider.SetValueWithoutNotify(1f);
        var drag = sliderRect.gameObject.AddComponent<SliderDragScript>();
        drag.mySlider = slider;
        // Without a preview the slider is still built, but moving it reaches nothing.
        if (c.slidingPreview != null)
        {
            // The link goes both ways: the preview knows its slider, and the slider calls the
            // preview by method name.
            c.slidingPreview.previewSlider = slider;
            slider.onValueChanged.AddListener(c.slidingPreview, nameof(SlidingPreviewControl.OnSliderChange));
        }

        // Two buttons 400 wide at -210 and 210 leave a gap of 20 between them.
        ui.Wide("SaveToGallery", panel, new Vector2(0.5f, 0), new Vector2(-210, 110), "SAVE PICTURE", nameof(MainMenuControl.MoveImageToGalery), width: 400, primary: false);
        ui.Wide("Share", panel, new Vector2(0.5f, 0), new Vector2(210, 110), "SHARE", nameof(MainMenuControl.OpenShareMore), width: 400, primary: false);
        c.gameOptionsPanel = panel.gameObject;
        panel.gameObject.SetActive(false);
    }

    private static void BuildSave(PuzzleUi ui, RectTransform stage)
    {
        var c = ui.Control;
        // Modal returns two objects: the root, which is stored and switched on or off as a whole,
        // and the card, which holds the contents.
        var (root, card) = ui.Modal("SaveProgressPanel", stage, new Vector2(860, 760), "LEAVE THE PUZZLE?");
        ui.Caption("Message", card, new Vector2(0.5f, 1), new Vector2(0, -240), new Vector2(760, 100), "Save it to go on later?", 44, PuzzleUi.Bone);
        ui.Wide("Save", card, new Vector2(0.5f, 0), new Vector2(0, 330), "SAVE", nameof(MainMenuControl.SaveProgress), width: 500);
        ui.Wide("DontSave", card, new Vector2(0.5f, 0), new Vector2(-170, 140), "DISCARD", nameof(MainMenuControl.DontSaveProgress), width: 300, primary: false);
        ui.Wide("Cancel", card, new Vector2(0.5f, 0), new Vector2(170, 140), "PLAY ON", nameof(MainMenuControl.CloseSaveProgressMenu), width: 300, primary: false);
        c.saveProgressPanel = root;
        root.SetActive(false);
    }

    /// <summary>
    /// The offer and both outcome panels close through the same CloseHintPanels, so that method has
    /// to cope with whichever of them is open. The 3 hints are fixed words in these texts, so a
    /// change to the amount given needs a change here too.
    /// </summary>
    private static void BuildHintPanels(PuzzleUi ui, RectTransform stage)
    {
        var c = ui.Control;
        var (offer, offerCard) = ui.Modal("WatchVideoForHintsPanel", stage, new Vector2(860, 640), "NEED HINTS?");
        ui.Caption("Message", offerCard, new Vector2(0.5f, 1), new Vector2(0, -240), new Vector2(760, 100), "Watch a video for 3 more hints.", 44, PuzzleUi.Bone);
        ui.Wide("Watch", offerCard, new Vector2(0.5f, 0), new Vector2(150, 120), "WATCH", nameof(MainMenuControl.WatchVideoForHints), width: 380);
        ui.Wide("Close", offerCard, new Vector2(0.5f, 0), new Vector2(-220, 120), "NO", nameof(MainMenuControl.CloseHintPanels), width: 280, primary: false);
        c.watchVideoForHintsPanel = offer;
        offer.SetActive(false);

        var (done, doneCard) = ui.Modal("VideoForHintsCompletedPanel", stage, new Vector2(860, 560), "THANK YOU!");
        ui.Caption("Message", doneCard, new Vector2(0.5f, 1), new Vector2(0, -240), new Vector2(760, 100), "You got 3 more hints.", 44, PuzzleUi.Bone);
        ui.Wide("Ok", doneCard, new Vector2(0.5f, 0), new Vector2(0, 110), "OK", nameof(MainMenuControl.CloseHintPanels), width: 400);
        c.videoForHintsCompletedPanel = done;
        done.SetActive(false);

        var (failed, failedCard) = ui.Modal("VideoForHintsNotCompleted", stage, new Vector2(860, 560), "NO HINTS");
        ui.Caption("Message", failedCard, new Vector2(0.5f, 1), new Vector2(0, -240), new Vector2(760, 100), "The video was not watched to the end.", 42, PuzzleUi.Bone);
        ui.Wide("Ok", failedCard, new Vector2(0.5f, 0), new Vector2(0, 110), "OK", nameof(MainMenuControl.CloseHintPanels), width: 400);
        c.videoForHintsNotCompleted = failed;
        failed.SetActive(false);
    }

    private static void BuildTutorial(PuzzleUi ui, RectTransform stage)
    {
        var (root, card) = ui.Modal("TutorialMenu", stage, new Vector2(860, 620), "TURNING PIECES");
        // The icon covers 180 to 320 below the card's top and the message starts at 330, so a
        // larger icon soon runs into the text.
        var icon = UiKit.At("Icon", card, new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(140, 140));
        UiKit.Image(icon, ui.Jigsaw(J.Rotate));
        ui.Caption("Message", card, new Vector2(0.5f, 1), new Vector2(0, -380), new Vector2(760, 100), "Click a piece to turn it a quarter.", 42, PuzzleUi.Bone);
        ui.Wide("Ok", card, new Vector2(0.5f, 0), new Vector2(0, 110), "GOT IT", nameof(MainMenuControl.CloseTutorial), width: 400);
        ui.Control.tutorialMenu = root;
        root.SetActive(false);
    }

    /// <summary>
    /// Built without Modal, so it has no card and no button of its own; it can only be closed
    /// through puzzleDoneEffect.
    /// </summary>
    private static void BuildDoneEffect(PuzzleUi ui, RectTransform stage)
    {
        var effect = UiKit.At("PuzzleDoneEffect", stage, UiKit.Center, Vector2.Zero, new Vector2(1000, 1000));
        var image = UiKit.Image(effect, ui.Jigsaw(J.DoneBurst));
        // The burst is 1000 units square, so it must not catch clicks meant for what lies under
        // it.
        image.raycastTarget = false;
        ui.Caption("Text", effect, UiKit.Center, new Vector2(0, -250), new Vector2(900, 140), "COMPLETE!", 96, PuzzleUi.Bone, FontStyle.Bold);
        ui.Control.puzzleDoneEffect = effect.gameObject;
        effect.gameObject.SetActive(false);
    }
}
