/*
 * Drives the puzzle menu with simulated pointer, key and scroll input, then checks the wheel
 * position, the panels, the stored preferences and the calls made to the host. Every test opens
 * its own PuzzleMenuFixture; where the menu must start from a stored value, the beforeOpen
 * callback writes it first, since the menu picks it up while opening. Input is set and then a
 * frame is run, because the menu reacts only when the game advances. Timed effects such as the
 * wheel's turn get extra simulated seconds before their end state is checked.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Game.Puzzle;
using Xunit;

namespace RecoilRange.Tests.Game.Puzzle;

public sealed class PuzzleWheelAndOptionsTests
{
    // Screen points have their origin at the bottom-left; the fixture's screen is 1080x1920.
    private static void Swipe(PuzzleMenuFixture f, Vector2 from, Vector2 to)
    {
        // Press, midpoint, end point and release get a frame apiece, so the menu sees a held
        // pointer that travels and then lets go. Setting two states without a frame between them
        // would leave only the later one to be seen.
        var input = f.Game.Engine.Input;
        input.SetMouse(from, true);
        f.Game.Frames(1);
        input.SetMouse((from + to) / 2, true);
        f.Game.Frames(1);
        input.SetMouse(to, true);
        f.Game.Frames(1);
        input.SetMouse(to, false);
        f.Game.Frames(1);
    }

    /// <summary>
    /// The wheel has 40 rest positions, 0 to 39. The first four rows drag 600 px and move exactly
    /// one position however long the drag, wrapping at both ends; the last moves 60 px and must
    /// leave the wheel alone.
    /// </summary>
    [Theory]
    [InlineData(22, 800, 200, 23)]   // finger to the left: the next picture comes to the front
    [InlineData(22, 200, 800, 21)]
    [InlineData(39, 800, 200, 0)]    // wraps past the last rest position
    [InlineData(0, 200, 800, 39)]    // and below the first
    [InlineData(22, 540, 600, 22)]   // 60 px of 1080 is a tap, not a swipe
    public void A_swipe_turns_the_wheel_one_rest_position_and_stores_it(int start, float fromX, float toX, int expected)
    {
        using var f = new PuzzleMenuFixture(beforeOpen: () => Preferences.SetInt("lastWheelPoint", start));
        // Confirms that the stored position was taken up on opening, so the later check measures
        // the swipe and not a default.
        Assert.Equal(start, f.Menu.nextPoint);
        Swipe(f, new Vector2(fromX, 700), new Vector2(toX, 700));
        Assert.Equal(expected, f.Menu.nextPoint);
        // The tap row makes no claim about the store, as nothing moved. The fallback of -1 is no
        // rest position, so a missing key cannot pass.
        if (expected != start) Assert.Equal(expected, Preferences.GetInt("lastWheelPoint", -1));
        // nextPoint changes at once, but the rotation needs time to reach it; snap is false again
        // once the turn has ended.
        f.Game.RunFor(3f);
        Assert.False(f.Menu.snap);
        Assert.True(MathX.Angle(f.Menu.transform.rotation, MathX.Euler(0, f.Menu.points[expected], 0)) < 0.01f);
        // Position 22 brings tile 0 to the front. The remainder keeps the sign of its left side in
        // C#, hence the added 40: position 21 gives -1, then 39, and position 0 gives -22, then
        // 18.
        Assert.Equal(((expected - 22) % 40 + 40) % 40, f.Menu.FrontTile());
    }

    [Fact]
    public void A_click_on_the_front_tile_opens_it_and_the_top_quarter_is_ignored()
    {
        using var f = new PuzzleMenuFixture();
        var cam = f.Menu.mainMenu!;
        // Tile 0 is in front at the starting position 22, so its projected centre is where a click
        // has to land.
        var tile = cam.WorldToScreenPoint(f.Menu.Tile(0)!.position);
        var input = f.Game.Engine.Input;
        input.SetMouse(new Vector2(tile.X, tile.Y), true);
        f.Game.Frames(1);
        input.SetMouse(new Vector2(tile.X, tile.Y), false);
        f.Game.Frames(1);
        Assert.True(f.Menu.dificultPanel!.activeSelf);
        f.Menu.CloseDificultPanel();
        f.Game.RunFor(0.3f);

        // On a 1920 px high screen the top quarter begins at 1440, so y = 1700 lies inside it. The
        // same 800 px drag to the left lower down would have moved the wheel to 23.
        Swipe(f, new Vector2(900, 1700), new Vector2(100, 1700));
        Assert.Equal(22, f.Menu.nextPoint);
    }

    [Fact]
    public void Keys_and_the_mouse_wheel_step_the_wheel_and_enter_opens_the_front_tile()
    {
        using var f = new PuzzleMenuFixture();
        // One frame per input keeps the steps apart: right goes from 22 to 23, a scroll of +1 back
        // to 22, and left to 21.
        f.Game.Engine.Input.TapKey(KeyCode.RightArrow);
        f.Game.Frames(1);
        Assert.Equal(23, f.Menu.nextPoint);
        f.Game.Engine.Input.AddScroll(1);
        f.Game.Frames(1);
        Assert.Equal(22, f.Menu.nextPoint);
        f.Game.Engine.Input.TapKey(KeyCode.LeftArrow);
        f.Game.Frames(1);
        Assert.Equal(21, f.Menu.nextPoint);
        f.Game.RunFor(2f);
        f.Game.Engine.Input.TapKey(KeyCode.Return);
        f.Game.Frames(1);
        // With the wheel at 21 the front tile is (21 - 22) wrapped into 0 to 39, which is 39.
        Assert.Equal(39, MainMenuControl.selectedImage);
        Assert.True(f.Menu.dificultPanel!.activeSelf);
    }

    [Fact]
    public void The_music_and_effects_switches_hold_1_for_off_and_the_next_visit_starts_muted()
    {
        // The inner block disposes the first menu before the second one opens, so the two visits
        // do not overlap.
        using (var f = new PuzzleMenuFixture())
        {
            var audio = RecoilRange.Game.Core.AudioManager.Instance!;
            Assert.True(audio.musicAsrc!.isPlaying);
            Assert.True(audio.effectsEnabled);
            Assert.Same(f.Menu.soundOnSprite, f.Menu.soundImage!.sprite);
            f.Menu.ToggleAudio();
            f.Menu.ToggleEffects();
            // The fallback is 0, the value for "on", so these pass only if both toggles really
            // stored a 1.
            Assert.Equal((1, 1), (Preferences.GetInt("SoundOn", 0), Preferences.GetInt("EffectsOn", 0)));
            Assert.False(audio.musicAsrc.isPlaying);
            Assert.False(audio.effectsEnabled);
            Assert.Same(f.Menu.soundOffSprite, f.Menu.soundImage.sprite);
            Assert.Same(f.Menu.effectsOffSprite, f.Menu.effectsImage!.sprite);
        }
        using var again = new PuzzleMenuFixture(beforeOpen: () =>
        {
            // Both switches are written here explicitly, so the second visit does not depend on
            // what the first one left behind.
            Preferences.SetInt("SoundOn", 1);
            Preferences.SetInt("EffectsOn", 1);
        });
        var next = RecoilRange.Game.Core.AudioManager.Instance!;
        Assert.False(next.musicAsrc!.isPlaying);
        Assert.False(next.effectsEnabled);
        Assert.Same(again.Menu.soundOffSprite, again.Menu.soundImage!.sprite);
        again.Menu.ToggleAudio();
        Assert.True(next.musicAsrc.isPlaying);
        // Here the fallback is -1, so a key that was deleted instead of set to 0 would fail.
        Assert.Equal(0, Preferences.GetInt("SoundOn", -1));
    }

    [Fact]
    public void The_gallery_save_hands_a_512_px_picture_and_its_name_to_the_host_and_share_follows_it()
    {
        using var f = new PuzzleMenuFixture();
        f.Menu.CheckIfCanContinue(5 + 26);
        f.Menu.OpenShareMore();
        // Nothing has been saved yet, so there is no share name and the host call carries null.
        Assert.Equal("ShareMore(null)", f.Host.Calls[^1]);
        f.Menu.MoveImageToGalery();
        Assert.Equal("Recoil RangePuzzle31", f.Menu.shareName);
        // Only the start and the end of the call are compared; the argument before the name is
        // left open.
        Assert.StartsWith("createDirectoryAndSaveFile(", f.Host.Calls[^1], StringComparison.Ordinal);
        Assert.EndsWith(", Recoil RangePuzzle31)", f.Host.Calls[^1], StringComparison.Ordinal);
        f.Menu.OpenShareMore();
        Assert.Equal("ShareMore(Recoil RangePuzzle31)", f.Host.Calls[^1]);

        var picture = RecoilRange.Game.Core.AssetsHolder.Instance!.importedSet.setImages[31]!.texture;
        var copy = GalleryCopy.Make(picture, 512);
        Assert.Equal((512, 512), (copy.width, copy.height));
        using var png = SkiaSharp.SKBitmap.Decode(copy.EncodeToPNG());
        Assert.Equal((512, 512), (png.Width, png.Height));
        // The copy is the picture scaled down: the middle pixel matches the picture's middle closely.
        var a = copy.GetPixel(256, 256);
        var b = picture.GetPixel(picture.width / 2, picture.height / 2);
        // The differences of the three colour channels are added, so 0.25 allows roughly 0.08 per
        // channel for the smoothing that scaling brings.
        Assert.True(MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b) < 0.25f, a + " vs " + b);
    }

    [Fact]
    public void A_watched_hint_video_adds_three_hints_and_a_skipped_one_shows_the_not_completed_panel()
    {
        using var f = new PuzzleMenuFixture();
        f.StartPuzzle(0, 3);
        // The finished flag is not raised here, so once the wait is over the attempt counts as
        // skipped and the hints stay at 3.
        f.Menu.WatchVideoForHints();
        f.Game.RunFor(0.8f);
        Assert.True(f.Menu.videoForHintsNotCompleted!.activeSelf);
        Assert.Equal(3, MainMenuControl.numberOfHints);

        f.Menu.WatchVideoForHints();
        // Raised after the request and before the wait, so it is set when the outcome is judged; 3
        // hints plus 3 make 6.
        AdManager.didFinishWatchingVideo = true;
        f.Game.RunFor(0.8f);
        Assert.True(f.Menu.videoForHintsCompletedPanel!.activeSelf);
        Assert.False(f.Menu.videoForHintsNotCompleted.activeSelf);
        Assert.Equal(6, Preferences.GetInt("numberOfHints", 0));
        Assert.Equal("6", f.Menu.hintsDisplay!.text);
        Assert.Contains("VideoForHint***0", f.Host.Analytics);
    }

    [Fact]
    public void Closing_the_done_menu_always_sends_the_event_and_discarding_every_second_time()
    {
        using var f = new PuzzleMenuFixture();
        int Events() => f.Host.Analytics.Count(a => a == "MiniGameADS***JigsawPuzzle");
        // Only the growth from this baseline counts, whatever was logged before it.
        int before = Events();
        for (int i = 0; i < 2; i++)
        {
            f.StartPuzzle(0, 3);
            f.Menu.ShowPuzzleDoneMenu();
            f.Menu.ClosePuzzleDoneMenu();
        }
        Assert.Equal(before + 2, Events());
        Assert.Equal(0, Preferences.GetInt("closePuzzleCnt", -1));
        before = Events();
        var counts = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            f.StartPuzzle(0, 3);
            f.Menu.DontSaveProgress();
            counts.Add(Preferences.GetInt("saveProgressInterst", -1));
        }
        // The stored counter flips between 1 and 0, so four discards complete two rounds and add
        // two events, while the two closings above added one apiece.
        Assert.Equal([1, 0, 1, 0], counts);
        Assert.Equal(before + 2, Events());
    }
}
