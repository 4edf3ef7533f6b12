/*
 * Checks the stacking rules by watching the sliding block frame by frame and pressing Space when
 * it reaches a wanted offset from the block below. The first Space only starts the round; each
 * later one drops a block.
 */
using RecoilRange.Engine;
using RecoilRange.Game.Hub.Games.Stack;
using Xunit;

namespace RecoilRange.Tests.Game.Hub.Games;

public sealed class StackTests
{
    [Fact]
    public void An_offset_drop_keeps_the_overlap_and_the_next_block_is_as_wide()
    {
        using var f = new MiniGameFixture(StackScene.Name);
        var game = f.As<StackGame>();
        f.Key(KeyCode.Space);
        Assert.Equal(0, game.score);
        // Start the round with a perfect drop, then drop 100 px off to the right.
        f.RunUntil(() => MathF.Abs(game.movingX) < 6, 5f);
        f.Key(KeyCode.Space);
        f.RunUntil(() => game.movingX - game.topX is > 95 and < 110, 5f);
        // Taken before the press, because the drop moves topX. For an offset of 100 the width
        // shrinks by about 100 and the centre shifts by about 50; the margins allow for movement
        // during the drop's frame.
        float offset = game.movingX - game.topX;
        f.Key(KeyCode.Space);
        Assert.Equal(2, game.score);
        Assert.Equal(3, game.height);
        Assert.InRange(game.topWidth, StackGame.BaseWidth - offset - 12, StackGame.BaseWidth - offset + 12);
        Assert.InRange(game.topX, offset / 2 - 8, offset / 2 + 8);
        Assert.Equal(game.topWidth, game.movingWidth);
        Assert.Contains("place", f.Started);
        Assert.Equal(0, game.perfectRun);
    }

    [Fact]
    public void Three_perfect_drops_in_a_row_widen_the_block()
    {
        using var f = new MiniGameFixture(StackScene.Name);
        var game = f.As<StackGame>();
        f.Key(KeyCode.Space);
        f.RunUntil(() => game.movingX - game.topX is > 60 and < 80, 5f);
        f.Key(KeyCode.Space);
        float narrowed = game.topWidth;
        for (int i = 0; i < 3; i++)
        {
            f.RunUntil(() => MathF.Abs(game.movingX - game.topX) < 6, 5f);
            f.Key(KeyCode.Space);
        }
        Assert.Equal(3, game.perfectRun);
        // The first, uneven drop makes room to grow. The three perfect ones then add 24 in total.
        Assert.Equal(narrowed + 24, game.topWidth, 0.01f);
        Assert.Equal(4, game.score);
    }
}
