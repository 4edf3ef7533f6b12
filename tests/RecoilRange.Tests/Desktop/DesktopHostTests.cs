/*
 * Checks how the desktop host serves the calls the game makes to it: camera permission, adverts,
 * the exit screen, analytics, gallery, store pages and effects. MakeHost ties a DesktopHost to the
 * engine harness and puts Receiver components on the two objects that may get answers. A test
 * sends a request with Call, lets frames pass or presses a card button, and then reads the answers
 * from _received. The policy decides whether a card answers by itself after a while or waits for a
 * button. Time moves only when a test runs frames or calls Update.
 */
using System.Text.Json;
using RecoilRange.Desktop;
using RecoilRange.Game;
using RecoilRange.Game.Core;
using RecoilRange.Game.Menu;
using RecoilRange.Engine;
using RecoilRange.HostContract;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Desktop;

public sealed class DesktopHostTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name gives each case its own
    /// folder. Hosts made within one test share it, which lets a later host find what an earlier
    /// one stored.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rr-host-" + Guid.NewGuid().ToString("N"));
    private readonly EngineHarness _h = new();
    /// <summary>
    /// Takes the place of the browser: the opener is given this list's Add as its action.
    /// </summary>
    private readonly List<string> _opened = new();
    private readonly List<(string Op, string? Arg)> _received = new();

    /// <summary>
    /// The harness goes first, so the engine is shut down before the folder is deleted. The check
    /// covers a test that stopped before MakeHost created the folder.
    /// </summary>
    public void Dispose()
    {
        _h.Dispose();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Answers find these methods by name, so the spelling must stay exactly as the host sends it.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        /// <summary>
        /// Must be set before an answer arrives, since the methods use it without a null check;
        /// MakeHost does so right after AddComponent.
        /// </summary>
        public List<(string, string?)>? Log;
        public void GivePremissionToCameraFromAS(string v) => Log!.Add((nameof(GivePremissionToCameraFromAS), v));
        public void IzAS_statusRewardVideo(string v) => Log!.Add((nameof(IzAS_statusRewardVideo), v));
        public void IzAS_OdgledaoVideo(string v) => Log!.Add((nameof(IzAS_OdgledaoVideo), v));
        public void IzAS_statusRewardInt(string v) => Log!.Add((nameof(IzAS_statusRewardInt), v));
        public void IzAS_OdgledaoInter(string v) => Log!.Add((nameof(IzAS_OdgledaoInter), v));
        public void onIncompleteRewInt(string v) => Log!.Add((nameof(onIncompleteRewInt), v));
    }

    /// <summary>
    /// Without routes the game's own table applies; a test passes its own to cut receivers off. A
    /// second call in one test adds further receivers to the same engine and hands the driver to
    /// the new host, while _received and the data folder carry over.
    /// </summary>
    private DesktopHost MakeHost(HostPolicy policy, HostAnswerRoutes? routes = null)
    {
        Directory.CreateDirectory(_dir);
        var host = new DesktopHost(_h.Engine, policy, _dir, new DesktopUrlOpener(_opened.Add), new GalleryWriter(Path.Combine(_dir, "pictures")));
        _h.Engine.SetService(routes ?? HostAnswers.Routes);
        foreach (var name in new[] { CoreObjects.AdManagerName, MenuNames.Root })
            new SceneObject(name).AddComponent<Receiver>().Log = _received;
        // From here on harness frames move this host's time, and with it the timing of cards and
        // notices.
        _h.Driver.Host = host;
        return host;
    }

    /// <summary>Runs frames (each moving the host's time on, as the app's do) for that long in real seconds: game
    /// time may stand still meanwhile.</summary>
    private void Run(float seconds)
    {
        // Adds up frame lengths, so Run(0.5f) plays about 30 frames.
        for (float t = 0; t < seconds; t += 1f / 60f) _h.Frames(1);
    }

    [Fact]
    public void Records_every_call_in_order_with_argument_texts()
    {
        var host = MakeHost(HostPolicy.Allow);
        host.Call("Vibrate", "");
        host.Call("callFlurry", "NoOfAdsBySession***1");
        host.Call("RateOnBack");
        // A method the host does not know is still recorded and brings only a warning. Its numbers
        // are kept as text, 1.5f as 1.5.
        host.Call("NoSuchMethod", 3, 1.5f);
        Assert.Equal(new[] { "Vibrate", "callFlurry", "RateOnBack", "NoSuchMethod" }, host.Calls.Select(c => c.Method));
        Assert.Equal(new[] { "" }, host.Calls[0].Arguments);
        // A call without arguments gives an empty list, while one with an empty text gives a list
        // of one.
        Assert.Empty(host.Calls[2].Arguments);
        Assert.Equal(new[] { "3", "1.5" }, host.Calls[3].Arguments);
        Assert.Contains(_h.Engine.Log.Lines(LogLevel.Warning), l => l.Contains("NoSuchMethod"));
    }

    [Fact]
    public void Repeated_one_text_calls_are_each_recorded_and_allocate_nothing_once_their_text_was_seen()
    {
        var host = MakeHost(HostPolicy.Allow);
        // The argument arrays are made once up front, because an array built for each call in the
        // loop would itself count as an allocation.
        object?[] empty = [""], flash = [""];
        // These first calls let the host see each text once, so that the measured loop only
        // repeats known ones.
        host.Call("Vibrate", empty);
        host.Call("Flash", flash);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            host.Call("Vibrate", empty);
            host.Call("Flash", flash);
        }
        // Taken before the asserts, which may allocate on this thread themselves.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
        // Two calls to warm up and 100 rounds of two make 202, so a repeated call is not folded
        // into an earlier one.
        Assert.Equal(202, host.Calls.Count);
        Assert.All(host.Calls, c => Assert.Equal(new[] { "" }, c.Arguments));
        Assert.Equal("Flash", host.Calls[^1].Method);
    }

    [Theory]
    [InlineData(HostPolicy.Allow, "true")]
    [InlineData(HostPolicy.Deny, "false")]
    [InlineData(HostPolicy.Skip, "false")]
    public void Permission_card_answers_by_policy_and_is_remembered(HostPolicy policy, string answer)
    {
        var host = MakeHost(policy);
        Assert.Equal(false, host.Call("HasCameraaPremission"));
        host.Call("RequestCameraPremission");
        Assert.Equal(HostCardKind.CameraPermission, host.CurrentCard?.Kind);
        // After 0.2 seconds the card is still up and silent; by 0.7 in all it must have answered
        // and gone.
        Run(0.2f);
        Assert.True(_h.Engine.HostCovering);
        Assert.Empty(_received);
        Run(0.5f);
        Assert.False(_h.Engine.HostCovering);
        Assert.Equal(new[] { ("GivePremissionToCameraFromAS", (string?)answer) }, _received);
        // The host's own record has to agree with the answer the game was given.
        Assert.Equal(answer == "true", host.Call("HasCameraaPremission"));
    }

    [Fact]
    public void An_answer_the_game_routes_nowhere_is_logged_and_delivered_to_no_object()
    {
        // Shows two ways to have no receiver: the video status has a route with an empty list, and
        // the interstitial status has no route at all. Both must end in a warning.
        var host = MakeHost(HostPolicy.Allow, new HostAnswerRoutes([new(HostMethods.RewardedVideoStatus, [])]));
        host.Call("ImaLiVideoReward", "");
        host.Call("ImaLiInterRewarded", "");
        _h.Frames(1);
        Assert.Empty(_received);
        var warnings = _h.Engine.Log.Lines(LogLevel.Warning);
        Assert.Contains(warnings, l => l.Contains("host answer IzAS_statusRewardVideo has no receiving object"));
        Assert.Contains(warnings, l => l.Contains("host answer IzAS_statusRewardInt has no receiving object"));
    }

    [Theory]
    [InlineData(HostPolicy.Allow, "IzAS_OdgledaoVideo", "IzAS_OdgledaoInter")]
    [InlineData(HostPolicy.Skip, null, "onIncompleteRewInt")]
    public void Rewarded_adverts_report_watched_only_when_not_skipped(HostPolicy policy, string? video, string inter)
    {
        var host = MakeHost(policy);
        host.Call("ImaLiVideoReward", "");
        host.Call("ImaLiInterRewarded", "");
        _h.Frames(1);
        Assert.Equal(new[] { ("IzAS_statusRewardVideo", (string?)""), ("IzAS_statusRewardInt", "ima") }, _received);
        // Drops the status answers, so that the check below sees only what the adverts report.
        _received.Clear();
        host.Call("ShowRewardVide0", "");
        // This request comes while the first card is still up, so the 1.5 seconds must be enough
        // for both to be answered in turn.
        host.Call("showRewardedInterstitial", "");
        Run(1.5f);
        var expected = new List<string>();
        // A skipped video sends nothing, while a skipped interstitial still reports
        // onIncompleteRewInt, so under Skip one entry remains.
        if (video != null) expected.Add(video);
        expected.Add(inter);
        Assert.Equal(expected, _received.Select(r => r.Op));
        Assert.Null(host.CurrentCard);
    }

    [Fact]
    public void With_a_policy_a_video_cannot_be_closed_before_it_played_and_skip_is_not_watched()
    {
        var host = MakeHost(HostPolicy.Allow);
        host.Call("ShowRewardVide0", "");
        // Moves only the host's clock, and not far enough for the advert to have played, so button
        // 0 must do nothing yet.
        host.Update(0.1f);
        host.Press(0);
        Assert.NotNull(host.CurrentCard);
        // Button 1 works even now, but gives up the reward, so no answer may follow.
        host.Press(1);
        _h.Frames(1);
        Assert.Null(host.CurrentCard);
        Assert.Empty(_received);
    }

    [Theory]
    [InlineData("ShowRewardVide0", 0, "IzAS_OdgledaoVideo")]
    [InlineData("ShowRewardVide0", 1, "")]
    [InlineData("showRewardedInterstitial", 0, "IzAS_OdgledaoInter")]
    [InlineData("showRewardedInterstitial", 1, "onIncompleteRewInt")]
    public void A_player_confirms_a_rewarded_video_on_a_short_card_without_a_countdown(string call, int button, string answer)
    {
        var host = MakeHost(HostPolicy.Interactive);
        host.Call(call, "");
        Assert.False(host.CurrentCard!.HasCountdown);
        Run(0.1f);
        Assert.True(_h.Engine.HostCovering);
        // Button 0 reports the advert as watched without a wait. Button 1 is silent for a video
        // but reports an incomplete view for the interstitial.
        host.Press(button);
        _h.Frames(1);
        Assert.Null(host.CurrentCard);
        Assert.Equal(answer, string.Join(",", _received.Select(r => r.Op)));
    }

    [Theory]
    [InlineData("ShowInterstitial")]
    [InlineData("reklama_Home_NoAdmob")]
    [InlineData("ShowStartInterstitial")]
    public void A_player_sees_an_interstitial_as_a_notice_that_fades_by_itself_and_play_goes_on(string call)
    {
        var host = MakeHost(HostPolicy.Interactive);
        // Lets game time get going first, so that a stop under the notice would show in the
        // comparison below.
        _h.Frames(10);
        double before = _h.Engine.Time.time;
        host.Call(call);
        Assert.Equal(call, host.Calls[^1].Method);
        Assert.Null(host.CurrentCard);
        Assert.Equal(DesktopHost.InterstitialNoticeText, host.Notice?.Text);
        Run(1f);
        Assert.False(_h.Engine.HostCovering);
        Assert.True(_h.Engine.Time.time > before + 0.9, "game time stopped under the notice");
        Assert.Equal(1f, host.Notice!.Opacity);
        // Brings the total to half a second before NoticeLength, where the notice is partly faded.
        // The 0.6 seconds after it end 0.1 past that length, when the notice must be gone.
        Run(DesktopHost.NoticeLength - 1.5f);
        Assert.InRange(host.Notice!.Opacity, 0.01f, 0.99f);
        Run(0.6f);
        Assert.Null(host.Notice);

        // With a policy (tests, scripts) the full card is kept.
        var full = MakeHost(HostPolicy.Allow);
        full.Call(call);
        Assert.Equal(HostCardKind.Advert, full.CurrentCard?.Kind);
        Assert.Null(full.Notice);
    }

    [Fact]
    public void Game_time_stands_still_while_a_card_covers_it()
    {
        var host = MakeHost(HostPolicy.Interactive);
        _h.Frames(10);
        double before = _h.Engine.Time.time;
        host.Call("show_custom_exit");
        Run(1f);
        // Equality is exact because not even one frame of game time may pass under the card.
        Assert.Equal(before, _h.Engine.Time.time);
        host.Press(1);
        Run(0.5f);
        // Half a second of frames should add about 0.5; the bound of 0.4 leaves room for rounding
        // and for a frame lost as the card closes.
        Assert.True(_h.Engine.Time.time > before + 0.4);
    }

    // The back key on a card presses its last button.
    [Theory]
    [InlineData("show_custom_exit", true, false, "")]                               // Quit / Stay: stays
    [InlineData("RequestCameraPremission", true, false, "GivePremissionToCameraFromAS false")]
    [InlineData("ShowRewardVide0", true, false, "")]                                // Take reward / No thanks: not watched
    public void Back_on_a_card_presses_its_last_button(string call, bool closed, bool quit, string answers)
    {
        var host = MakeHost(HostPolicy.Interactive);
        host.Call(call);
        host.PressBack();
        _h.Frames(1);
        Assert.Equal(closed, host.CurrentCard is null);
        Assert.Equal(quit, _h.Engine.Application.QuitRequested);
        // Refusing the camera sends the text false, whereas staying in the game or declining a
        // reward sends nothing.
        Assert.Equal(answers, string.Join(",", _received.Select(r => r.Op + " " + r.Arg).Distinct()));
    }

    [Fact]
    public void A_granted_camera_is_remembered_in_the_data_folder_until_denied_or_the_file_is_removed()
    {
        var host = MakeHost(HostPolicy.Interactive);
        Assert.False(host.Call("HasCameraaPremission") is true);
        host.Call("RequestCameraPremission");
        host.Press(0);
        // A new host on the same folder is asked, so the grant must come from disk and not from
        // the first host's memory.
        Assert.True(MakeHost(HostPolicy.Interactive).Call("HasCameraaPremission") is true);

        // Revoked by hand: the file named in the README goes.
        File.Delete(Path.Combine(_dir, DesktopHost.CameraGrantFile));
        Assert.False(MakeHost(HostPolicy.Interactive).Call("HasCameraaPremission") is true);

        var again = MakeHost(HostPolicy.Interactive);
        // Sets the grant directly, so that the denial below has something to take back.
        again.CameraPermission = true;
        again.Call("RequestCameraPremission");
        again.Press(1);
        Assert.False(MakeHost(HostPolicy.Interactive).Call("HasCameraaPremission") is true);
        // The denial has to reach the disk as well, or a file left behind could bring the grant
        // back with the next host.
        Assert.False(File.Exists(Path.Combine(_dir, DesktopHost.CameraGrantFile)));
    }

    [Fact]
    public void Exit_screen_quits_only_when_confirmed()
    {
        var host = MakeHost(HostPolicy.Interactive);
        host.Call("show_custom_exit", "");
        host.Press(1);
        Assert.False(_h.Engine.Application.QuitRequested);
        // Asked again because the first press closed the card; button 1 stays in the game and
        // button 0 quits.
        host.Call("show_custom_exit", "");
        host.Press(0);
        Assert.True(_h.Engine.Application.QuitRequested);
    }

    [Fact]
    public void Analytics_go_to_the_jsonl_file_exactly_as_sent()
    {
        var host = MakeHost(HostPolicy.Allow);
        host.Call("callFlurry_single", "Show_custom_exit");
        host.Call("callFlurry", "Clip_Ad_Called : ***AK-47");
        host.Call("callFlurry", "Empty***");
        Assert.Equal(new[] { "Show_custom_exit", "Clip_Ad_Called : ***AK-47", "Empty***" }, host.Analytics.Events);
        // Read while the host is still in use, so each event must be on disk as soon as it is
        // sent.
        var lines = File.ReadAllLines(Path.Combine(_dir, AnalyticsLog.FileName));
        Assert.Equal(3, lines.Length);
        // The three stars part name from value: the name keeps its trailing space, the value is
        // AK-47, and the event field holds the whole text unsplit.
        var stacked = JsonDocument.Parse(lines[1]).RootElement;
        Assert.Equal("callFlurry", stacked.GetProperty("method").GetString());
        Assert.Equal("Clip_Ad_Called : ***AK-47", stacked.GetProperty("event").GetString());
        Assert.Equal("Clip_Ad_Called : ", stacked.GetProperty("name").GetString());
        Assert.Equal("AK-47", stacked.GetProperty("value").GetString());
        // A callFlurry_single text without stars is not split, so its line must lack the name
        // field altogether.
        Assert.False(JsonDocument.Parse(lines[0]).RootElement.TryGetProperty("name", out _));
    }

    [Fact]
    public void Gallery_save_writes_the_decoded_png_under_a_safe_name()
    {
        var host = MakeHost(HostPolicy.Allow);
        var tex = new Texture2D(4, 3);
        tex.SetPixel(1, 1, Color.red);
        var png = tex.EncodeToPNG();
        var bitmap = host.DecodeBitmap(png, 0, png.Length);
        host.Call("createDirectoryAndSaveFile", bitmap, "../../evil/name");
        // Saving again under the same name must keep the first picture; the second gets (2) added
        // to its name.
        host.Call("createDirectoryAndSaveFile", bitmap, "../../evil/name");
        // Sorted because the file system promises no order.
        var files = Directory.GetFiles(Path.Combine(_dir, "pictures")).Select(Path.GetFileName).OrderBy(f => f).ToArray();
        Assert.Equal(new[] { "___evil_name (2).png", "___evil_name.png" }, files);
        // The saved file must match the encoded texture byte for byte, not merely show the same
        // picture.
        Assert.Equal(png, File.ReadAllBytes(Path.Combine(_dir, "pictures", "___evil_name.png")));
        Assert.False(Directory.Exists(Path.Combine(_dir, "evil")));
        // Three bytes make no image, and ThrowsAny also accepts exceptions derived from
        // ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => host.DecodeBitmap([1, 2, 3], 0, 3));
    }

    [Fact]
    public void Rate_share_and_more_open_store_pages_in_the_browser()
    {
        var host = MakeHost(HostPolicy.Allow);
        host.Call("Rate", "");
        host.Call("More", "");
        Assert.Equal(DesktopUrlOpener.StorePage + _h.Engine.Application.identifier, _opened[0]);
        Assert.StartsWith("https://", _opened[1]);
    }

    [Fact]
    public void Vibration_and_torch_start_their_effects_and_fade()
    {
        var host = MakeHost(HostPolicy.Allow);
        host.Call("Vibrate", "");
        host.Call("Flash", "");
        Assert.True(host.ShakeRemaining > 0 && host.FlashRemaining > 0);
        // One step of half a second outlasts both effects, and each must stop at exactly 0 without
        // running below it.
        host.Update(0.5f);
        Assert.Equal(0, host.ShakeRemaining);
        Assert.Equal(0, host.FlashRemaining);
    }
}
