/*
 * Checks the ad manager's exchanges with the host: requests go out as recorded host calls, and
 * answers come back as messages addressed to the manager's object by name. The results are kept in
 * static flags, so a query returns what the last answer left there and not a fresh result. The
 * tests therefore send a request, deliver an answer with Answer, read the flags, and run game time
 * to see the delayed follow-up request. Rating, store actions and the manager's survival of a
 * scene reload are covered as well.
 */
using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Tests.Support;
using Xunit;
using RecoilRange.Game;

namespace RecoilRange.Tests.Game.Promo;

public sealed class AdManagerTests
{
    /// <summary>
    /// Plays the host's part: the message is posted by object and method name, and the frame after
    /// it lets the manager receive it before the caller checks a flag.
    /// </summary>
    private static void Answer(GameHarness game, string operation, string text = "")
    {
        game.Engine.Messages.Post(CoreObjects.AdManagerName, operation, text);
        game.Frames(1);
    }

    [Fact]
    public void Rewarded_video_handshake_clears_availability_and_asks_again_after_watching()
    {
        using var game = new GameHarness().OpenMain();
        int mark = game.Host.Calls.Count; // the menu's banner on enable comes before
        AdManager.CheckIfVideoAvailable();
        Answer(game, "IzAS_statusRewardVideo");
        Assert.True(AdManager.isVideoAvailable);

        AdManager.didFinishWatchingVideo = true; // stale result of an earlier video
        AdManager.ShowRewardVideo();
        Assert.False(AdManager.isVideoAvailable);
        Assert.False(AdManager.didFinishWatchingVideo);

        Answer(game, "IzAS_OdgledaoVideo", "whatever");
        Assert.True(AdManager.didFinishWatchingVideo);
        Assert.Equal(1, game.Host.Count("ImaLiVideoReward"));
        // The follow-up request is delayed by about a second: still one call after 0.9 seconds,
        // and the second one is there after another 0.2.
        game.RunFor(0.9f);
        Assert.Equal(1, game.Host.Count("ImaLiVideoReward"));
        game.RunFor(0.2f);
        // the menu's torch check asks for the camera permission meanwhile; every video call is kept
        Assert.Equal(["ImaLiVideoReward()", "ShowRewardVide0()", "ImaLiVideoReward()"],
            game.Host.Since(mark).Where(c => c != "HasCameraaPremission()"));
        Assert.False(AdManager.isVideoAvailable); // only a new answer makes it available again
    }

    public static TheoryData<string, bool, string> ReadyAnswers => new()
    {
        { "ima", true, "Udje li u IZ_AS_DaLiImaVideo then grana" },
        { "Ima", false, "Udje li u IZ_AS_DaLiImaVideo else grana" },
        { "", false, "Udje li u IZ_AS_DaLiImaVideo else grana" },
        { "ima ", false, "Udje li u IZ_AS_DaLiImaVideo else grana" },
    };

    /// <summary>
    /// The answer is compared exactly, so a capital letter, a trailing space or an empty text all
    /// count as not ready.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReadyAnswers))]
    public void Rewarded_interstitial_is_ready_only_on_ima_exactly(string answer, bool ready, string branchLine)
    {
        using var game = new GameHarness().OpenMain();
        // Starting from the opposite value proves that the answer itself set the flag, in both
        // directions.
        AdManager.imaRewardInt = !ready;
        Answer(game, "IzAS_statusRewardInt", answer);
        Assert.Equal(ready, AdManager.imaRewardInt);
        var lines = game.Engine.Log.Lines(LogLevel.Info).ToList();
        int asked = lines.IndexOf("IZ_AS_DaLiImaVideo");
        // A missing branch line has index -1 and fails the comparison, so this checks both that it
        // was logged and that it came after the question.
        Assert.True(asked >= 0 && lines.IndexOf(branchLine) > asked);
    }

    [Fact]
    public void Rewarded_interstitial_handshake()
    {
        using var game = new GameHarness().OpenMain();
        Assert.False(AdManager.DaLiImaRewInt()); // the answer arrives later
        Answer(game, "IzAS_statusRewardInt", "ima");
        // Each query also sends a request while returning the stored flag. These two make the
        // count of 2 expected below; the third comes by itself, between 1.2 and 1.4 seconds after
        // the video was watched.
        Assert.True(AdManager.DaLiImaRewInt());

        AdManager.didFinishInterRewarded = true;
        AdManager.ShowRewardedInterstitial();
        Assert.False(AdManager.imaRewardInt);
        Assert.False(AdManager.didFinishInterRewarded);

        // An interstitial that was broken off must not earn the reward; only the next message sets
        // the flag.
        Answer(game, "onIncompleteRewInt", "x");
        Assert.False(AdManager.didFinishInterRewarded);
        Answer(game, "IzAS_OdgledaoInter", "x");
        Assert.True(AdManager.didFinishInterRewarded);
        game.RunFor(1.2f);
        Assert.Equal(2, game.Host.Count("ImaLiInterRewarded"));
        game.RunFor(0.2f);
        Assert.Equal(3, game.Host.Count("ImaLiInterRewarded"));
        Assert.Empty(game.Errors);
    }

    public static TheoryData<bool, bool, bool> RateCases => new()
    {
        // editor, host call fails, "rated" written
        { false, false, true },
        { true, false, true },
        { false, true, false },
    };

    /// <summary>
    /// Unlike the store actions below, rating calls the host in the editor too.
    /// </summary>
    [Theory]
    [MemberData(nameof(RateCases))]
    public void RateApp_marks_rated_only_when_the_call_returned(bool editor, bool fails, bool rated)
    {
        using var game = new GameHarness(editor: editor).OpenMain();
        if (fails) game.Host.Failing.Add("Rate");
        var ads = AdManager.Instance!;
        int mark = game.Host.Calls.Count;
        // The host's exception reaches the caller, and "rated" is written only after the call
        // returns, so a failed call leaves the key absent. The attempt itself is still recorded.
        if (fails) Assert.Throws<InvalidOperationException>(ads.RateApp);
        else ads.RateApp();
        Assert.Equal(["Rate()"], game.Host.Since(mark));
        Assert.Equal(rated, Preferences.HasKey("rated"));
        if (rated) Assert.Equal(1, Preferences.GetInt("rated"));
    }

    public static TheoryData<string, string> StoreActions => new()
    {
        { "share", "Share()" },
        { "more", "More()" },
        { "daily", "SetDailyRewardNotif()" },
        { "rateOnBack", "RateOnBack()" },
        { "exit", "show_custom_exit()|callFlurry_single(Show_custom_exit)" },
        { "firstStart", "ShowStartInterstitial()" },
    };

    [Theory]
    [MemberData(nameof(StoreActions))]
    public void Store_actions_call_the_host_and_are_skipped_in_the_editor(string action, string expected)
    {
        foreach (bool editor in new[] { false, true })
        {
            using var game = new GameHarness(editor: editor).OpenMain();
            int mark = game.Host.Calls.Count;
            switch (action)
            {
                case "share": AdManager.Instance!.ShareApp(); break;
                case "more": AdManager.MoreGames(); break;
                case "daily": AdManager.SetDailyRewardNotification(); break;
                case "rateOnBack": AdManager.RateOnBack(); break;
                case "exit": AdManager.ShowBannerExitPanel(); break;
                default: AdManager.ShowFirstStartInterstitial(); break;
            }
            // A bar separates several expected calls: "exit" splits into the dialog and its
            // analytics event, in that order.
            Assert.Equal(editor ? [] : expected.Split('|'), game.Host.Since(mark));
        }
    }

    [Fact]
    public void The_first_manager_survives_a_reload_of_the_main_scene_and_keeps_answering()
    {
        using var game = new GameHarness().OpenMain();
        var first = AdManager.Instance!;
        // Reloading the scene that holds a manager could leave two objects of that name. Just one
        // may remain, and it must be the first, as answers are delivered by name.
        game.Engine.Scenes.LoadNow(MainScene.OtherName);
        game.Frames(2);
        Assert.Same(first, AdManager.Instance);
        Assert.True(first.IsAlive);
        Assert.Single(game.Engine.Scenes.FindAllNamed(CoreObjects.AdManagerName));

        Answer(game, "IzAS_statusRewardVideo");
        Assert.True(AdManager.isVideoAvailable);
        Assert.Empty(game.Errors);
    }
}
