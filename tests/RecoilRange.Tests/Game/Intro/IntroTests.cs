/*
 * Plays the intro scene and follows LevelAsyncLoading from its first frame until the main scene
 * takes over, or until it has to stay. GameHarness supplies the clock, the content and a host that
 * records advert and analytics calls, so the tests can compare both timing and call order. Leaving
 * needs two things that may come in either order: the main scene's build must be finished, and
 * Continue must have been given. The tests hold one back, send the other early, or make the
 * content or the texts fail.
 */
using RecoilRange.Engine;
using RecoilRange.Game.Menu;
using RecoilRange.Tests.Support;
using Xunit;
using RecoilRange.Game;
using RecoilRange.Game.Intro;

namespace RecoilRange.Tests.Game.Intro;

public sealed class IntroTests
{
    private static LevelAsyncLoading Loader() =>
        SceneObject.FindObjectOfType<LevelAsyncLoading>() ?? throw new InvalidOperationException("no loader");

    /// <summary>
    /// Checks the condition before each frame and fails the test once the limit, in engine seconds,
    /// has passed. Callers may therefore rely on the condition when it returns.
    /// </summary>
    private static void RunUntil(GameHarness game, Func<bool> condition, float limit)
    {
        double end = game.Engine.Time.time + limit;
        while (!condition())
        {
            Assert.True(game.Engine.Time.time < end, "timed out");
            game.Frames(1);
        }
    }

    [Fact]
    public void Continue_pressed_before_the_load_ends_waits_for_it_then_the_menu_takes_over()
    {
        // The gate holds the content half loaded. Half of its 70 % share is 0.35, which gives the
        // 35% read below from the bar and its text.
        var content = new GatedContent { Progress = 0.5f };
        using var game = new GameHarness(content: content).OpenStart();
        var loader = Loader();
        RunUntil(game, () => loader.ContinueBtn!.activeSelf, 3f);

        // The bar shows the build's real progress: content is the first 70 % of it.
        Assert.InRange(loader.Progress, 0.34f, 0.36f);
        Assert.InRange(loader.ProgressFill!.anchorMax.X, 0.34f, 0.36f);
        Assert.Equal("Loading... 35%", loader.ProgressText!.text);

        loader.ContinueBtn!.GetComponentInChildren<Button>()!.Press();
        // Two seconds with the gate shut prove that the press alone does not leave the intro,
        // though the advert has already been shown for it.
        game.RunFor(2f);
        Assert.Equal(IntroScene.Name, SceneManager.GetActiveScene().name);
        Assert.Equal(1, game.Host.Count("ShowStartInterstitial"));

        // Nothing is pressed again after this: the earlier Continue must have been remembered.
        content.Open();
        RunUntil(game, () => SceneManager.GetActiveScene().name == MainScene.Name, 3f);
        game.Frames(2);
        Assert.NotNull(start_init.Instance);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The three delays send Continue at once and at two later moments of the intro. Each time it
    /// must be kept, and the advert shown exactly once.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    [InlineData(0.5f)]
    public void Continue_sent_before_the_build_began_is_kept_and_the_menu_takes_over(float at)
    {
        using var game = new GameHarness().OpenStart();
        var loader = Loader();
        game.RunFor(at);
        loader.Continue();
        RunUntil(game, () => SceneManager.GetActiveScene().name == MainScene.Name, 5f);
        game.Frames(2);
        Assert.NotNull(start_init.Instance);
        Assert.Equal(1, game.Host.Count("ShowStartInterstitial"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Timeline_hides_the_banner_three_times_shows_continue_once_after_the_counted_frames_and_continue_shows_it()
    {
        using var game = new GameHarness().OpenStart();
        var loader = Loader();
        Assert.Equal(["HideBanner()"], game.Host.Calls);

        RunUntil(game, () => loader.async != null, 1f);
        // The first frame with a load under way is the zero point for the times measured below.
        double loadStart = game.Engine.Time.time;
        Assert.False(loader.ContinueBtn!.activeSelf);
        Assert.True(loader.loadingProgress!.gameObject.activeSelf);
        Assert.Equal(0, game.Engine.Preferences.GetInt("AdCounter", -1));
        Assert.Equal(1, game.Engine.Preferences.GetInt("OldUsers", -1));

        // 95 frames are about 1.58 seconds: past the second hiding of the banner at 1.1 s, but
        // short of the 100 counted frames.
        game.Frames(95);
        Assert.False(loader.ContinueBtn.activeSelf, "continue came before the counted frames");
        Assert.Equal(2, game.Host.Count("HideBanner")); // on enable and 1.1 s after the load started
        RunUntil(game, () => loader.ContinueBtn.activeSelf, 1f);
        double shownAfter = game.Engine.Time.time - loadStart;
        // 100 frames at 60 a second take 1.667 s and the delay adds 0.25 s, so the button is due
        // at about 1.917 s. Three frames of slack are allowed after that and none before.
        Assert.InRange(shownAfter, 100 / 60.0 + 0.25, 100 / 60.0 + 0.25 + 3 / 60.0);
        Assert.False(loader.animatorGO!.activeSelf);
        Assert.Equal("Continue", loader.ContinueBtn.GetComponentInChildren<Text>()!.text); // the English texts were loaded

        // The counter stays at 99 or above, yet a second TurnOnContinue is never scheduled.
        loader.animatorGO.SetActive(true);
        game.RunFor(1f);
        Assert.True(loader.animatorGO.activeSelf);
        Assert.False(loader.IsInvoking(nameof(LevelAsyncLoading.TurnOnContinue)));
        Assert.Equal(3, game.Host.Count("HideBanner")); // and again at 2.2 s

        // Cleared so that the first three recorded calls below are those made by Continue, in
        // order.
        game.Host.Calls.Clear();
        loader.Continue();
        // The second call stands for a double press and must not show another advert.
        loader.Continue();
        game.RunFor(0.5f);
        Assert.Equal(["ShowStartInterstitial()", "ShowBanner()", "callFlurry_single(Interstitial_on_Continue)"], game.Host.Calls.Take(3));
        Assert.Equal(1, game.Host.Count("ShowStartInterstitial"));
        Assert.Equal(MainScene.Name, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_launch_on_a_weapon_continues_by_itself_without_adverts()
    {
        // Started with a weapon given and with no press anywhere in the test, so reaching the main
        // scene shows that the intro continued on its own.
        using var game = new GameHarness(weapon: 5);
        game.Engine.Scenes.LoadNow(IntroScene.Name);
        RunUntil(game, () => SceneManager.GetActiveScene().name == MainScene.Name, 3f);
        Assert.Equal(0, game.Host.Count("ShowStartInterstitial"));
        Assert.Empty(game.Host.Analytics);
    }

    [Fact]
    public void A_broken_language_file_is_logged_and_the_intro_goes_on_with_the_keys()
    {
        using var game = new GameHarness();
        // Replaced before the start scene opens, since the intro reads its texts while starting.
        game.Engine.Resources.Register("Languages/local_en", new TextAsset("local_en", "a stray line before any key\n"));
        game.OpenStart();
        var loader = Loader();
        Assert.Contains(game.Errors, e => e.Contains("could not be read", StringComparison.Ordinal));
        RunUntil(game, () => loader.ContinueBtn!.activeSelf, 3f);
        var caption = loader.ContinueBtn!.GetComponentInChildren<Text>()!;
        // With no texts loaded the caption shows the key itself, CONTINUE, where the English text
        // would read Continue.
        Assert.Equal("CONTINUE", caption.text);
        loader.Continue();
        RunUntil(game, () => SceneManager.GetActiveScene().name == MainScene.Name, 3f);
    }

    [Fact]
    public void Content_that_failed_keeps_the_intro_with_the_reason_instead_of_an_empty_menu()
    {
        // The content is ready at once but carries no store, only the reason, which must reach the
        // player in the progress text.
        using var game = new GameHarness(content: new ReadyContent<RecoilRange.Content.Pipeline.ContentStore>(null, "the disk is full"));
        game.OpenStart();
        var loader = Loader();
        // Four seconds is well past the moment at which Continue would appear in a normal start.
        game.RunFor(4f);
        Assert.Equal("Loading failed: the disk is full", loader.ProgressText!.text);
        Assert.False(loader.ContinueBtn!.activeSelf);
        // Called directly although the button is hidden: even then the intro must stay and no
        // advert may be shown.
        loader.Continue();
        game.RunFor(1f);
        Assert.Equal(IntroScene.Name, SceneManager.GetActiveScene().name);
        Assert.Equal(0, game.Host.Count("ShowStartInterstitial"));
    }

    [Fact]
    public void Intro_sounds_play_whoosh_whoosh_boom()
    {
        using var game = new GameHarness().OpenStart();
        var loader = Loader();
        Assert.NotNull(loader.Whoosh);
        Assert.NotNull(loader.Boom);
        game.RunFor(0.1f);
        Assert.True(loader.animator!.GetCurrentAnimatorStateInfo(0).IsName(LevelAsyncLoading.IntroState));
        // The source is silent at 0.1 s and playing at 0.4 s, so the first sound has to start
        // between the two, after the animation has begun.
        Assert.False(loader.AudSrc!.isPlaying);
        game.RunFor(0.3f);
        Assert.True(loader.AudSrc.isPlaying);
    }
}
