/*
 * Starts the game with weapon 9 as launch option and a content feed that is ready only at frame
 * 30, then checks that the main scene is active, weapon 9 is in the holder and its number is
 * stored.
 */
using RecoilRange.Engine;
using RecoilRange.Game;
using RecoilRange.Game.Menu;
using RecoilRange.Tests.Support;
using Xunit;
using RecoilRange.Game.Core;

namespace RecoilRange.Tests.Game.Shooting;

public sealed class RangeLaunchTests
{
    [Fact]
    public void A_launch_weapon_opens_the_range_on_it_while_the_content_arrives_over_frames()
    {
        using var harness = new EngineHarness();
        harness.Engine.Application.Host = new RecordingHost();
        var feed = new FrameScheduledFeed(harness.Engine, readyFrame: 30);
        var module = new RecoilRangeGame();
        module.Register(harness.Engine, feed, new LaunchOptions { weapon = 9 });
        harness.Engine.Scenes.LoadNow(module.StartScene);
        harness.RunFor(3f);

        // Loading has to wait across frames; polling the feed inside one frame would never see it
        // become ready.
        Assert.False(feed.SpunWithinAFrame);
        Assert.Equal(MainScene.Name, SceneManager.GetActiveScene().name);
        var holder = SceneObject.Find("M_Parent")!;
        Assert.Equal(WeaponTable.Name(9), holder.transform.GetChild(0).gameObject.name);
        Assert.Equal(9, Preferences.GetInt("izabrano_oruzje", -1));
        Assert.Empty(harness.Errors);
    }
}
