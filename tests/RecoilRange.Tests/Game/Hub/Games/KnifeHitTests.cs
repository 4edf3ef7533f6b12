/*
 * Tests the knife game's stored start counter and its move from one stage to the next, played with
 * key presses through MiniGameFixture. The stage test depends on Clear to time each throw so that
 * it misses the knives already stuck.
 */
using RecoilRange.Engine;
using RecoilRange.Game.Hub.Games.KnifeHit;
using RecoilRange.Game.Hub.Games.Kit;
using Xunit;

namespace RecoilRange.Tests.Game.Hub.Games;

public sealed class KnifeHitTests
{
    [Fact]
    public void The_starts_key_counts_rounds_and_the_hint_shows_on_the_first_start_only()
    {
        using var f = new MiniGameFixture(KnifeHitScene.Name);
        var game = f.As<KnifeHitGame>();
        Assert.Equal(1, game.starts);
        // The stored value runs one ahead of starts: 1 and 2 here, 2 and 3 after the replay.
        Assert.Equal(2, Preferences.GetInt(KnifeHitGame.StartsKey));
        Assert.NotNull(MiniGameFixture.Hud("Hint"));

        MiniGameDrivers.Of(KnifeHitScene.Name).Lose(f);
        f.RunFor(1.2f);
        f.Key(KeyCode.Return);
        Assert.Equal(2, game.starts);
        Assert.Equal(3, Preferences.GetInt(KnifeHitGame.StartsKey));
        Assert.Null(MiniGameFixture.Hud("Hint"));

        // The hub opening the game again writes 1: a first start with its hint.
        Preferences.SetInt(KnifeHitGame.StartsKey, 1);
        f.Open();
        Assert.Equal(1, f.As<KnifeHitGame>().starts);
        Assert.NotNull(MiniGameFixture.Hud("Hint"));
    }

    [Fact]
    public void Every_knife_of_a_stage_in_the_log_bursts_it_and_opens_the_next_stage_with_knives_in_it()
    {
        using var f = new MiniGameFixture(KnifeHitScene.Name);
        var game = f.As<KnifeHitGame>();
        int thrown = 0;
        // The cap of 20 ends the loop if knives never run out, and the count check then fails.
        while (game.knivesLeft > 0 && thrown < 20)
        {
            // Throw only where no knife sits, so every knife of the stage sticks.
            f.RunUntil(() => game.knivesLeft == 0 || Clear(game), 5f);
            f.Key(KeyCode.Space);
            thrown++;
            // The last throw can open stage 2, where stuckCount starts afresh, so either condition
            // ends the wait.
            f.RunUntil(() => game.stage > 1 || game.stuckCount == thrown, 1.5f);
            Assert.NotEqual(MiniGame.Phase.Lost, game.phase);
        }
        Assert.Equal(6, thrown);
        Assert.Contains("break", f.Started);
        f.RunUntil(() => game.stage == 2, 2f);
        Assert.Equal(2, game.stage);
        Assert.Equal(1, game.stuckCount);
        Assert.Equal(7, game.knivesLeft);
        Assert.Equal(6, game.score);
        Assert.Equal("STAGE 2", MiniGameFixture.Label("Stage"));
    }

    private static bool Clear(KnifeHitGame game)
    {
        float travel = 0.18f;
        // Estimates the impact angle by taking off the turn made in flight: a Speed(0) of 100
        // shifts it by 18.
        float arrive = game.ImpactAngleNow - game.Speed(0) * travel;
        // The extra 12 beyond MinGap leaves room for error in that estimate.
        foreach (float a in game.StuckAngles)
            if (MathF.Abs(KnifeHitGame.DeltaAngle(arrive, a)) < KnifeHitGame.MinGap + 12) return false;
        return true;
    }
}
