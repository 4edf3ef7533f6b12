/*
 * Checks how interstitial requests are counted and reported, and how analytics events are put
 * together. Plain interstitials and the "clip" kind have separate counters, each with a session
 * count that starts over with a new run and an all-time count kept in the preferences. The tests
 * compare the exact events, the host calls and the stored totals, in a normal run, in the editor
 * and when the host call fails.
 */
using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Game.Promo;

public sealed class AdRequestTests
{
    [Fact]
    public void Interstitial_counts_restart_per_process_and_continue_all_time_per_kind()
    {
        // Both harnesses use this folder, so the second one finds the preferences the first one
        // stored.
        var data = Directory.CreateTempSubdirectory("rr-ads").FullName;
        try
        {
            // The block ends the first run before the second opens, which makes the second a
            // restart on the same data.
            using (var first = new GameHarness(dataPath: data).OpenMain())
            {
                first.Host.Calls.Clear();
                AdManager.ShowInterstitial();
                AdManager.ShowInterstitial();
                AdManager.ShowInterstitial_NoAdmob();
                Assert.Equal(
                [
                    "NoOfAdsBySession***1", "NoOfAdsAllTime***1",
                    "NoOfAdsBySession***2", "NoOfAdsAllTime***2",
                    "NoOfAdsBySession_clip***1", "NoOfAdsAllTime_clip***1",
                ], first.Host.Analytics);
                Assert.Equal(["ShowInterstitial()", "ShowInterstitial()", "reklama_Home_NoAdmob()"],
                    first.Host.Calls.Where(c => !c.StartsWith("callFlurry", StringComparison.Ordinal)));
            }
            using var second = new GameHarness(dataPath: data).OpenMain();
            second.Host.Calls.Clear();
            AdManager.ShowInterstitial_NoAdmob();
            AdManager.ShowInterstitial();
            // Clip ads go from 1 to 2 and plain ones from 2 to 3 all-time, while both session
            // counts are back at 1.
            Assert.Equal(
            [
                "NoOfAdsBySession_clip***1", "NoOfAdsAllTime_clip***2",
                "NoOfAdsBySession***1", "NoOfAdsAllTime***3",
            ], second.Host.Analytics);
            Assert.Equal(3, Preferences.GetInt("NoOfAdsAllTime"));
            Assert.Equal(2, Preferences.GetInt("NoOfAdsAllTime_Clip_Ad"));
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void Editor_counts_and_stores_interstitials_but_sends_nothing()
    {
        using var game = new GameHarness(editor: true).OpenMain();
        AdManager.ShowInterstitial();
        AdManager.ShowInterstitial_NoAdmob();
        AdManager.FlurrySingle("x");
        AdManager.ShowBanner();
        Assert.Empty(game.Host.Calls);
        // One request of each kind moves all four counters to 1 even though the host is never
        // called.
        Assert.Equal((1, 1, 1, 1), (AdManager.NoOfAdsBySession, AdManager.NoOfAdsAllTime,
            AdManager.NoOfAdsBySession_clip, AdManager.NoOfAdsAllTime_clip));
        Assert.Equal(1, Preferences.GetInt("NoOfAdsAllTime"));
        Assert.Equal(1, Preferences.GetInt("NoOfAdsAllTime_Clip_Ad"));
    }

    [Fact]
    public void A_failing_interstitial_still_counts_but_sends_no_events()
    {
        using var game = new GameHarness().OpenMain();
        game.Host.Failing.Add("ShowInterstitial");
        // The total is stored before the host is called and the events follow after it, so a
        // throwing call leaves a count of 1 and no analytics.
        Assert.Throws<InvalidOperationException>(AdManager.ShowInterstitial);
        Assert.Equal(1, Preferences.GetInt("NoOfAdsAllTime"));
        Assert.Empty(game.Host.Analytics);
    }

    public static TheoryData<string, string, string> Stacked => new()
    {
        { "Clip_Ad_Called : ", "Glock", "Clip_Ad_Called : ***Glock" },
        { "name", "", "name***" },
        { "", "", "***" },
    };

    /// <summary>
    /// Name and value are joined with three asterisks and neither is trimmed or left out: two empty
    /// texts still send "***".
    /// </summary>
    [Theory]
    [MemberData(nameof(Stacked))]
    public void Stacked_events_are_sent_exactly_as_given(string name, string value, string expected)
    {
        using var game = new GameHarness().OpenMain();
        game.Host.Calls.Clear();
        AdManager.FlurryStackedEvent(name, value);
        Assert.Equal(["callFlurry(" + expected + ")"], game.Host.Calls);
    }
}
