using RecoilRange.Engine;
using RecoilRange.Game.Hub.Games.BallShoot;
using RecoilRange.Game.Hub.Games.Kit;
using Xunit;

namespace RecoilRange.Tests.Game.Hub.Games;

public sealed class BallShootTests
{
    [Fact]
    public void A_start_from_the_hub_shows_how_to_play_once_and_holds_the_round_until_it_is_closed()
    {
        using var f = new MiniGameFixture(BallShootScene.Name);
        Assert.Null(MiniGameFixture.Hud("HowToPlay"));

        // The hub writes the key on every start from its panel.
        Preferences.SetInt(BallShootGame.FirstEntryKey, 1);
        var game = f.Open();
        Assert.NotNull(MiniGameFixture.Hud("HowToPlay"));
        Assert.Equal("HOW TO PLAY", MiniGameFixture.Label("HowToPlay/Panel/Title"));
        f.Key(KeyCode.Return);
        Assert.Null(MiniGameFixture.Hud("HowToPlay"));
        Assert.Equal(MiniGame.Phase.Ready, game.phase);
        Assert.Equal(0, Preferences.GetInt(BallShootGame.FirstEntryKey, -1));
        Assert.Contains("click", f.Started);

        // While the card shows, presses do not start the round.
        Preferences.SetInt(BallShootGame.FirstEntryKey, 1);
        game = f.Open();
        f.Tap(new System.Numerics.Vector2(0, 200));
        f.Frames(5);
        Assert.Equal(MiniGame.Phase.Ready, game.phase);
        MiniGameFixture.Hud("HowToPlay/Panel/GotIt")!.GetComponent<Button>()!.Press();
        f.Frames(1);
        Assert.Null(MiniGameFixture.Hud("HowToPlay"));
        f.Tap(new System.Numerics.Vector2(0, 200));
        Assert.Equal(MiniGame.Phase.Playing, game.phase);

        // Playing on in the same visit, or coming back without the hub's write, shows no card.
        f.Open();
        Assert.Null(MiniGameFixture.Hud("HowToPlay"));
    }
}
