/*
 * Runs the whole jigsaw scene through its menu controller: locks, difficulty slider, saving and
 * continuing, timer, preview, back key and the way in from the hub. Most tests open the scene with
 * PuzzleMenuFixture, call the menu's methods as its buttons would, advance the manual clock and
 * read panels, labels and Preferences. Stored values that the scene must find on opening are
 * written in beforeOpen, which runs before the scene loads. Saved data is keyed by picture number,
 * so the keys in a test must match the picture it selects.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Game.Puzzle;
using Xunit;

namespace RecoilRange.Tests.Game.Puzzle;

public sealed class PuzzleMenuTests
{
    [Fact]
    public void A_first_visit_writes_three_hints_faces_picture_0_and_sends_the_start_events()
    {
        using var f = new PuzzleMenuFixture();
        // The default of -1 tells a missing key from a stored number, so this passes only if the
        // scene really wrote the 3.
        Assert.Equal(3, Preferences.GetInt("numberOfHints", -1));
        Assert.Equal("3", f.Menu.hintsDisplay!.text);
        Assert.Equal(22, f.Menu.nextPoint);
        Assert.Equal(0, f.Menu.FrontTile());
        Assert.Contains("MiniGameADS***JigsawPuzzle", f.Host.Analytics);
        Assert.Contains("MiniGameStarted: JigsawPuzzle", f.Host.Analytics);
        Assert.False(f.Menu.splash.Alive());
    }

    /// <summary>
    /// Pictures 1 to 30 are locked until their "unlocked" key is 1. The rows sit on both edges of
    /// that range (0 and 1, 30 and 31), and picture 7 is tried with and without the key.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, false, true)]
    [InlineData(7, false, true)]
    [InlineData(7, true, false)]
    [InlineData(30, false, true)]
    [InlineData(31, false, false)]
    [InlineData(39, false, false)]
    public void The_lock_rule_opens_pictures_0_and_above_30_and_unlocked_ones(int picture, bool unlocked, bool locked)
    {
        using var f = new PuzzleMenuFixture(beforeOpen: () => { if (unlocked) Preferences.SetInt("unlocked" + picture, 1); });
        var frame = f.Menu.Tile(picture)!.GetChild(0).GetComponent<SpriteRenderer>()!;
        Assert.Same(locked ? f.Menu.puzzleLockedFrame : f.Menu.puzzleUnlockedFrame, frame.sprite);
        f.Menu.CheckIfCanContinue(picture);
        // The tile's frame and the panel that opens must agree: a locked picture offers the video,
        // an open one goes straight to the difficulty choice.
        Assert.Equal(locked, f.Menu.watchVideoPanel!.activeSelf);
        Assert.Equal(!locked, f.Menu.dificultPanel!.activeSelf);
    }

    [Fact]
    public void Unlocking_by_a_watched_video_opens_the_difficulty_panel_and_a_skipped_one_says_so()
    {
        using var f = new PuzzleMenuFixture();
        f.Menu.CheckIfCanContinue(7);
        f.Menu.WatchVideoToUnlock();
        // The outcome is judged after a delay that ends within 0.7 s. Nothing has reported a
        // finished video by then, so the picture stays locked and the text reports the failure.
        f.Game.RunFor(0.7f);
        Assert.Equal("Something went wrong while you were watching video...", f.Menu.watchVideoText!.text);
        Assert.Equal(0, Preferences.GetInt("unlocked7", 0));

        f.Menu.WatchVideoToUnlock();
        f.Menu.SendMessage("IzAS_OdgledaoVideo", null, Delivery.Optional);
        // The flag is set after WatchVideoToUnlock but before its delay has run out, so this
        // attempt counts as watched.
        RecoilRange.Game.Core.AdManager.didFinishWatchingVideo = true;
        f.Game.RunFor(0.7f);
        Assert.Equal(1, Preferences.GetInt("unlocked7", 0));
        Assert.True(f.Menu.dificultPanel!.activeSelf);
        Assert.Same(f.Menu.puzzleUnlockedFrame, f.Menu.Tile(7)!.GetChild(0).GetComponent<SpriteRenderer>()!.sprite);
        Assert.Contains("VideoToUnlock***7", f.Host.Analytics);
    }

    [Fact]
    public void The_slider_bands_map_values_to_piece_counts()
    {
        using var f = new PuzzleMenuFixture();
        f.Menu.CheckIfCanContinue(0);
        var slider = f.Menu.slider!;
        Assert.Equal("9", slider.noOfPicecesDisplay!.text);
        Assert.False(f.Menu.useRotToggle!.activeSelf);
        (float Value, int Pieces)[] table =
        [
            (0, 9), (11, 9), (12, 16), (19, 16), (20, 25), (29, 25), (30, 36), (41, 36), (42, 49), (56, 49), (57, 64),
            (71, 64), (72, 81), (90, 81), (91, 100), (110, 100), (111, 121), (131, 121), (132, 144), (154, 144),
            (155, 169), (184, 169), (185, 196), (209, 196), (210, 225), (230, 225),
        ];
        // The table holds the first and last value of each of the 13 bands, for the squares of 3
        // to 15. A boundary moved by one shows up at once: 11 must still give 9 pieces and 12 must
        // give 16.
        foreach (var (value, pieces) in table)
        {
            slider.mySlider!.value = value;
            Assert.True(pieces == SliderScript1.noOfPieces, "slider " + value + " gave " + SliderScript1.noOfPieces);
            Assert.Equal(Numbers.Format(pieces), slider.noOfPicecesDisplay.text);
        }
        // The slider was left at 230, which means 225 pieces, so a 9 here shows that opening the
        // panel resets the choice.
        f.Menu.ShowDificultPanel();
        Assert.Equal(9, SliderScript1.noOfPieces);
    }

    [Fact]
    public void The_continue_panel_shows_the_saved_pieces_and_time()
    {
        using var f = new PuzzleMenuFixture();
        f.StartPuzzle(0, 6);
        // Places 12 of the 36 pieces of a 6x6 board, which gives the "12/36" that the continue
        // panel must show.
        foreach (var p in PieceGenerator.pieces!.Take(12))
        {
            p.transform.position = new System.Numerics.Vector3(p.defaultPos, -1);
            p.CheckIfInPlace();
        }
        f.Menu.SaveProgress();
        // Written after SaveProgress, which stores the played time under the same key. 187 seconds
        // are 3 minutes and 7 seconds.
        Preferences.SetInt("savedTime0", 187);
        f.Menu.CheckIfCanContinue(0);
        Assert.True(f.Menu.continuePuzzleMenu!.activeSelf);
        Assert.False(f.Menu.dificultPanel!.activeSelf);
        Assert.Equal("Pieces 12/36", f.Menu.savedDataDisplay!.text);
        Assert.Equal("00:03:07", f.Menu.savedTimeDisplay!.text);
    }

    /// <summary>
    /// A stored -1 stands for no best time yet, so any played time becomes the best. Otherwise the
    /// smaller number wins: 95 replaces 120, while 130 and an equal 120 leave it alone.
    /// </summary>
    [Theory]
    [InlineData(120, 95, 95)]
    [InlineData(120, 130, 120)]
    [InlineData(120, 120, 120)]
    [InlineData(-1, 130, 130)]
    public void Finishing_keeps_the_best_time(int stored, int played, int best)
    {
        using var f = new PuzzleMenuFixture(beforeOpen: () => { if (stored >= 0) Preferences.SetInt("bestTime0", stored); });
        f.StartPuzzle(0, 3);
        // Sets the played time directly, so the test does not have to run the clock for two
        // minutes.
        f.Menu.timer = TimeSpan.FromSeconds(played);
        f.Menu.ShowPuzzleDoneMenu();
        Assert.Equal(best, Preferences.GetInt("bestTime0", -1));
        // The tile's first child is the frame, and the frame's first child is the best-time text,
        // which has to be active as well as correct.
        var frame = f.Menu.Tile(0)!.GetChild(0);
        Assert.Same(f.Menu.puzzleCompleteFrame, frame.GetComponent<SpriteRenderer>()!.sprite);
        Assert.True(frame.GetChild(0).gameObject.activeSelf);
        Assert.Equal(Numbers.Format(TimeSpan.FromSeconds(best)), frame.GetChild(0).GetComponent<TextMesh>()!.text);
        Assert.True(f.Menu.puzzleDoneMenu!.activeSelf);
        Assert.False(f.Menu.gameMenu!.activeSelf);
        Assert.False(Preferences.HasKey("lastDificult0"));
    }

    [Fact]
    public void The_timer_shows_a_second_at_once_and_stands_still_under_the_save_panel_and_the_settings()
    {
        using var f = new PuzzleMenuFixture();
        f.StartPuzzle(0, 3);
        // The first second is counted as soon as play starts, so every later reading is one more
        // than the time run: two seconds on, the label shows 3.
        Assert.Equal("00:00:01", f.Menu.timerGameDisplay!.text);
        f.Game.RunFor(2f);
        Assert.Equal("00:00:03", f.Menu.timerGameDisplay.text);
        f.Menu.ShowSaveProgressMenu();
        f.Game.RunFor(3f);
        Assert.Equal("00:00:03", f.Menu.timerGameDisplay.text);
        f.Menu.CloseSaveProgressMenu();
        f.Menu.ShowSettingsMenu(true);
        Assert.False(f.Menu.gameMenu!.activeSelf);
        f.Game.RunFor(3f);
        f.Menu.CloseSettingsMenu();
        Assert.True(f.Menu.gameMenu.activeSelf);
        // Read before the clock moves again: closing the settings must not add the immediate
        // second that starting a puzzle does. Only the next full second brings the label to 4.
        Assert.Equal("00:00:03", f.Menu.timerGameDisplay.text);
        f.Game.RunFor(1f);
        Assert.Equal("00:00:04", f.Menu.timerGameDisplay.text);
    }

    [Fact]
    public void The_first_animated_preview_show_slides_to_its_first_spot_and_the_hidden_state_carries_over()
    {
        using var f = new PuzzleMenuFixture();
        f.StartPuzzle(0, 3);
        var preview = f.Menu.slidingPreview!;
        Assert.True(preview.gameObject.activeSelf);
        // The preview is hidden directly, without the switch, so that the toggle below is a show
        // and not a hide.
        preview.gameObject.SetActive(false);
        f.Menu.ToggleSlidingPreview();
        f.Game.RunFor(0.5f);
        Assert.Equal(SlidingPreviewControl.DefaultSpot, preview.previewRect!.anchoredPosition);
        Assert.Equal(Vector3.One, preview.transform.localScale);
        // The key is the reverse of its name: 0 is stored when the preview is shown and 1 when it
        // is hidden.
        Assert.Equal(0, Preferences.GetInt("UseSlidingPreview", -1));

        // Hidden by the switch: the position is stored and the next puzzle starts without the preview.
        preview.previewRect.anchoredPosition = new Vector2(0, 640);
        f.Menu.ToggleSlidingPreview();
        f.Game.RunFor(0.5f);
        Assert.False(preview.gameObject.activeSelf);
        Assert.Equal(1, Preferences.GetInt("UseSlidingPreview", 0));
        Assert.Equal(640f, Preferences.GetFloat("slidingPreviewY", 0));
        f.Menu.DontSaveProgress();
        f.StartPuzzle(0, 3);
        Assert.False(preview.gameObject.activeSelf);
        f.Menu.ToggleSlidingPreview();
        f.Game.RunFor(0.5f);
        // The height comes back from the stored 640, but x returns to 200 although the preview was
        // hidden at x 0.
        Assert.Equal(new Vector2(200, 640), preview.previewRect.anchoredPosition);
    }

    [Fact]
    public void The_background_button_wraps_from_6_6_to_1_6()
    {
        // The stored id counts from 0 and the label from 1, so id 5 shows as "6/6" and the next
        // press goes back to id 0.
        using var f = new PuzzleMenuFixture(beforeOpen: () => Preferences.SetInt("currentBgID", 5));
        f.Menu.CheckIfCanContinue(0);
        Assert.Equal("6/6", f.Menu.currentBgDisplay!.text);
        f.Menu.ChangeBgTexture();
        Assert.Equal("1/6", f.Menu.currentBgDisplay.text);
        Assert.Equal(0, Preferences.GetInt("currentBgID", -1));
        Assert.Same(f.Menu.bgTextures[0], f.Menu.bgTextureRend!.sprite);
    }

    /// <summary>
    /// The layouts fail in different ways: a coordinate that is no number, a record without its
    /// angle, two records, which fill no square board, and four records of which the first has an X
    /// among its letters.
    /// </summary>
    [Theory]
    [InlineData("RUIR*(-1.0, x, 0.0)*0/")]
    [InlineData("RUIR*(-1.0, -1.0, 0.0)/")]
    [InlineData("RUIR*(-1.0, -1.0, 0.0)*0/RIIR*(0.0, -1.0, 0.0)*0/")]
    [InlineData("RUXR*(-1.0, -1.0, 0.0)*0/RIIR*(0.0, -1.0, 0.0)*0/UUIR*(1.0, 1.0, 0.0)*0/RUIR*(1.0, 0.0, 0.0)*0/")]
    public void An_unreadable_save_is_discarded_and_opens_the_difficulty_panel_for_the_same_picture(string layout)
    {
        using var f = new PuzzleMenuFixture(beforeOpen: () =>
        {
            // All three keys of a save are present, so the test can show that discarding the
            // layout also removes its progress and time.
            Preferences.SetString("lastDificult0", layout);
            Preferences.SetString("savedData0", "1/9");
            Preferences.SetInt("savedTime0", 20);
        });
        f.Menu.CheckIfCanContinue(0);
        f.Menu.ContinuePuzzle();
        f.Game.Frames(1);
        Assert.True(f.Menu.dificultPanel!.activeSelf);
        Assert.False(f.Menu.gameMenu!.activeSelf);
        Assert.True(f.Menu.mainMenu!.gameObject.activeSelf);
        Assert.False(Preferences.HasKey("lastDificult0") || Preferences.HasKey("savedData0") || Preferences.HasKey("savedTime0"));
        Assert.Empty(PieceGenerator.pieces ?? []);
        Assert.Contains(f.Game.Engine.Log.Lines(LogLevel.Warning), l => l.Contains("could not be restored"));
        Assert.Empty(f.Game.Errors);
        // The picture stays selected, so a choice made in the difficulty panel starts the picture
        // the player had asked to continue.
        Assert.Equal(0, MainMenuControl.selectedImage);
    }

    [Fact]
    public void Saving_then_continuing_restores_the_pieces_and_the_time()
    {
        using var f = new PuzzleMenuFixture();
        f.StartPuzzle(0, 3);
        f.Game.RunFor(4f);
        f.Menu.SaveProgress();
        Assert.Equal("0/9", Preferences.GetString("savedData0", ""));
        // Four seconds of play plus the one counted at the start make 5. Continuing counts another
        // second at once, which is why the label below reads 00:00:06.
        Assert.Equal(5, Preferences.GetInt("savedTime0", 0));
        Assert.Equal(9, Preferences.GetString("lastDificult0", "").Split('/', StringSplitOptions.RemoveEmptyEntries).Length);
        f.Menu.CheckIfCanContinue(0);
        f.Menu.ContinuePuzzle();
        Assert.True(f.Menu.gameMenu!.activeSelf);
        Assert.Equal(9, PieceGenerator.pieces!.Count);
        f.Game.Frames(1);
        Assert.Equal("00:00:06", f.Menu.timerGameDisplay!.text);
    }

    [Fact]
    public void Quitting_the_scene_writes_upaliMGames_and_loads_main()
    {
        using var f = new PuzzleMenuFixture();
        f.Menu.BackButton();
        Assert.True(f.Menu.exitMenu!.activeSelf);
        f.Menu.QuitGame();
        // The flag goes both to Preferences and to the hub's static field. The main scene reads it
        // to reopen the mini-games panel.
        Assert.Equal(1, Preferences.GetInt("upaliMGames", 0));
        Assert.Equal(1, RecoilRange.Game.Hub.MiniGameSceneScript.upaliMGames);
        f.Game.Frames(2);
        Assert.Equal("mainScenes", f.Game.Engine.Scenes.Active.name);
        // The main scene opens the mini-games panel a second after it starts, and clears the key.
        f.Game.RunFor(1.5f);
        Assert.True(RecoilRange.Game.Hub.MiniGameSceneScript.Instance?.MiniGamesGO?.activeSelf);
        Assert.Equal(0, Preferences.GetInt("upaliMGames", -1));
    }

    [Fact]
    public void Closing_the_window_mid_puzzle_saves_it_without_the_advert_event()
    {
        using var f = new PuzzleMenuFixture();
        f.StartPuzzle(0, 3);
        f.Game.RunFor(2f);
        // The settings opened from the puzzle hide the play view; the puzzle is still kept.
        f.Menu.ShowSettingsMenu(true);
        // Opening the scene has already sent a MiniGameADS event, so only host calls made after
        // this mark are searched.
        int mark = f.Host.Calls.Count;
        f.Game.Engine.Application.RaiseQuitting();
        Assert.True(Preferences.HasKey("lastDificult0"));
        Assert.Equal("0/9", Preferences.GetString("savedData0", ""));
        // One second at the start plus two of play. The settings panel adds nothing.
        Assert.Equal(3, Preferences.GetInt("savedTime0", 0));
        Assert.DoesNotContain(f.Host.Since(mark), c => c.Contains("MiniGameADS"));
    }

    /// <summary>
    /// The same key does different things depending on what is open: it closes the difficulty
    /// panel, opens the save panel in play, and closes that panel again while the puzzle goes on.
    /// Each tap needs a frame to be handled.
    /// </summary>
    [Fact]
    public void The_back_key_closes_the_top_panel_then_opens_the_save_panel_in_play()
    {
        using var f = new PuzzleMenuFixture();
        f.Menu.CheckIfCanContinue(0);
        f.Game.Engine.Input.TapKey(KeyCode.Escape);
        f.Game.Frames(1);
        Assert.False(f.Menu.dificultPanel!.activeSelf);
        f.StartPuzzle(0, 3);
        f.Game.Engine.Input.TapKey(KeyCode.Escape);
        f.Game.Frames(1);
        Assert.True(f.Menu.saveProgressPanel!.activeSelf);
        f.Game.Engine.Input.TapKey(KeyCode.Escape);
        f.Game.Frames(1);
        Assert.False(f.Menu.saveProgressPanel.activeSelf);
        Assert.True(f.Menu.gameMenu!.activeSelf);
    }

    /// <summary>
    /// A 3x3 board has eight edge pieces and a single inner one. From 4x4 on the button can be
    /// used.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_edges_only_button_is_greyed_for_3x3_only(int side, bool interactable)
    {
        using var f = new PuzzleMenuFixture();
        f.StartPuzzle(0, side);
        var button = f.Menu.useEdgesButton!;
        Assert.Equal(interactable, button.interactable);
        // The icon is an image of its own below the button, so its colour is checked separately
        // from the button's interactable state.
        var icon = button.transform.GetChild(1).GetComponent<Image>()!;
        Assert.Equal(interactable ? Color.white : button.colors.disabledColor, icon.color);
    }

    [Fact]
    public void The_mini_games_hub_opens_the_puzzle_by_name()
    {
        using var game = new RecoilRange.Tests.Support.GameHarness();
        game.OpenMain();
        RecoilRange.Game.Hub.MiniGameSceneScript.Instance!.LoadScene(16);
        // Waits for the scene by name, for at most 600 frames, so the test does not depend on how
        // long the hub takes to load it. If it never arrives, the next assertion fails.
        for (int i = 0; i < 600 && game.Engine.Scenes.Active.name != "MainSceneJigsaw"; i++) game.Frames(1);
        Assert.Equal("MainSceneJigsaw", game.Engine.Scenes.Active.name);
        // The same 1.4 s that PuzzleMenuFixture waits to get past the splash.
        game.RunFor(1.4f);
        Assert.NotNull(MainMenuControl.Instance);
        Assert.Equal(0, MainMenuControl.Instance!.FrontTile());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_wheel_caption_follows_a_stored_change_at_once_and_builds_no_text_while_nothing_changes()
    {
        using var f = new PuzzleMenuFixture(540, 960);
        var caption = SceneObject.FindObjectOfType<PuzzleWheelCaption>()!;
        int picture = f.Menu.FrontTile()!.Value;
        f.Game.Frames(2);
        string before = caption.statusLabel!.text;
        Assert.DoesNotContain("Best time", before);

        f.Game.Frames(60);
        // Compares references, not contents: a caption rebuilt with equal text would fail, so this
        // catches a new string built on any frame without a change.
        Assert.Same(before, caption.statusLabel.text);

        Preferences.SetInt(PuzzleKeys.Of(PuzzleKeys.BestTime, picture), 83);
        // A single frame has to be enough for the caption to pick up the new best time.
        f.Game.Frames(1);
        Assert.StartsWith("Best time " + PuzzleKeys.TimeText(83), caption.statusLabel.text);
    }
}
