/*
 * Runs the daily reward panel inside the hub game and checks what it shows against what it stores.
 * Open writes a stored day before the main scene starts, and the tests then open the panel,
 * collect, and read back the preferences, the recorded host calls and the mini-games panel.
 * Opening comes first because it sets the slot that collecting works from. Collection is limited
 * to one per run by a static flag, so a second game has to be opened to collect again.
 */
using RecoilRange.Engine;
using RecoilRange.Game.Hub;
using RecoilRange.Game.Menu;
using RecoilRange.Game.Menu.DailyReward;
using RecoilRange.Tests.Game.Hub;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Game.Menu;

/// <summary>
/// The stored day lies between 0 and 7 and is the zero-based slot to light, with 7 wrapping to slot
/// 0. Collecting stores the lit slot plus one, so 6 becomes 7, while 7 lights slot 0 and becomes 1.
/// </summary>
public sealed class DailyRewardTests
{
    /// <summary>
    /// Starts the game with the given stored day; null leaves the preference unset. The caller owns
    /// the returned game and must dispose it.
    /// </summary>
    private static (GameHarness Game, DailyChallangeScript Daily) Open(int? stored)
    {
        var game = HubFixture.Open(standIns: false, beforeMain: _ =>
        {
            // Written before the main scene exists, so the panel meets the value as one saved by
            // an earlier run.
            if (stored is int s) Preferences.SetInt("currentReward", s);
        });
        return (game, SceneObject.FindObjectOfType<DailyChallangeScript>()!);
    }

    /// <summary>
    /// The slot counts from zero. For slot 2, days 1 and 2 are ticked, day 3 is green and the rest
    /// are blue; slot 0 means no ticks at all.
    /// </summary>
    private static void AssertHighlighted(DailyChallangeScript daily, int slot)
    {
        Assert.Equal(7, daily.dayDisplays.Count);
        for (int i = 0; i < 7; i++)
        {
            Assert.Equal(i == slot ? daily.green : daily.blue, daily.dayDisplays[i]!.color);
            // Ticks mark collected days only: those before the lit one.
            Assert.Equal(i < slot, daily.checkmarks[i]!.activeSelf);
        }
    }

    [Fact]
    public void The_daily_reward_tile_opens_the_panel_refreshed_on_the_stored_day()
    {
        // Stored 2 lights the third slot, which is labelled "Day 3".
        var (game, daily) = Open(2);
        using var _ = game;
        var carousel = SceneObject.FindObjectOfType<ScrollRectSnap_CS>()!;
        // Pressing the fifth carousel tile covers its wiring to the panel, which a direct
        // OpenPanel call would bypass.
        carousel.bttn[4].Press();
        game.Frames(1);
        Assert.True(daily.Panel!.activeSelf);
        AssertHighlighted(daily, 2);
        Assert.Equal(["Day 1", "Day 2", "Day 3", "Day 4", "Day 5", "Day 6", "Day 7"], daily.dayDisplays.Select(d => d!.text));
        Assert.Contains("currentReward 2", game.Engine.Log.Lines(LogLevel.Info));
        Assert.True(start_init.Instance!.SoundSource!.isPlaying, "the menu click");
    }

    [Fact]
    public void With_seven_stored_slot_zero_lights_and_collecting_stores_one_and_opens_the_mini_games()
    {
        var (game, daily) = Open(7);
        using var _ = game;
        // Seeded so that the later check for a missing key proves a deletion.
        Preferences.SetInt("NoOfDailySessions", 4);
        daily.OpenPanel();
        AssertHighlighted(daily, 0);
        // Opening wraps 7 to slot 0 for display only; the stored value changes at collection.
        Assert.Equal(7, Preferences.GetInt("currentReward", -1));
        // Remembers how many host calls came before, so that only those made by collecting are
        // compared.
        int mark = game.Host.Calls.Count;

        daily.CollectReward();

        Assert.Equal(1, Preferences.GetInt("currentReward", -1));
        // The stored value is the English weekday name of the local date.
        Assert.Equal(DateTime.Now.DayOfWeek switch
        {
            DayOfWeek.Sunday => "Sunday", DayOfWeek.Monday => "Monday", DayOfWeek.Tuesday => "Tuesday", DayOfWeek.Wednesday => "Wednesday",
            DayOfWeek.Thursday => "Thursday", DayOfWeek.Friday => "Friday", _ => "Saturday",
        }, Preferences.GetString("lastCollect", ""));
        Assert.True(MiniGameSceneScript.Instance!.MiniGamesGO!.activeSelf);
        Assert.False(Preferences.HasKey("NoOfDailySessions"));
        Assert.Equal(["ShowBanner()"], game.Host.Since(mark));
    }

    /// <summary>
    /// The first collection turns 1 into 2. The second must leave both the day and the collection
    /// weekday as they are, yet still make the banner call and clear the sessions.
    /// </summary>
    [Fact]
    public void A_second_collect_in_the_run_only_shows_the_banner_and_deletes_the_sessions()
    {
        var (game, daily) = Open(1);
        using var _ = game;
        daily.OpenPanel();
        daily.CollectReward();
        Assert.Equal(2, Preferences.GetInt("currentReward", -1));
        Assert.False(MiniGameSceneScript.Instance!.MiniGamesGO!.activeSelf);
        // A text that no weekday matches, so any rewrite by the second collection would show.
        Preferences.SetString("lastCollect", "earlier");
        Preferences.SetInt("NoOfDailySessions", 3);
        int mark = game.Host.Calls.Count;

        daily.CollectReward();

        Assert.Equal(2, Preferences.GetInt("currentReward", -1));
        Assert.Equal("earlier", Preferences.GetString("lastCollect", ""));
        Assert.False(Preferences.HasKey("NoOfDailySessions"));
        Assert.Equal(["ShowBanner()"], game.Host.Since(mark));
    }

    /// <summary>
    /// Slots 0 and 3 open the mini-games, while 1 and 6 do not. Stored 6 also shows that the last
    /// day is saved as 7 and is not wrapped to 0 on writing.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(1, false)]
    [InlineData(6, false)]
    public void The_first_and_fourth_day_open_the_mini_games_panel(int stored, bool opens)
    {
        var (game, daily) = Open(stored);
        using var _ = game;
        daily.OpenPanel();
        daily.CollectReward();
        Assert.Equal(opens, MiniGameSceneScript.Instance!.MiniGamesGO!.activeSelf);
        Assert.Equal(stored + 1, Preferences.GetInt("currentReward", -1));
    }

    [Fact]
    public void A_new_run_allows_a_new_collection_and_reset_starts_from_the_first_day()
    {
        // Stored 4 has no effect on this collection, because the panel is never opened to read it.
        var (game, daily) = Open(4);
        using (game)
        {
            daily.CollectReward();
            // Collecting before the panel was shown uses the index of a fresh component: 0.
            Assert.Equal(1, Preferences.GetInt("currentReward", -1));
        }
        var (again, second) = Open(5);
        using (again)
        {
            // The flag is static and was set by the first game, so this holds only if starting
            // another game clears it.
            Assert.False(DailyChallangeScript.collected);
            // Passing true resets the progress: the stored 5 becomes 0 at once, before anything is
            // collected.
            second.ShowPanel(true);
            AssertHighlighted(second, 0);
            Assert.Equal(0, Preferences.GetInt("currentReward", -1));
            second.CollectReward();
            Assert.Equal(1, Preferences.GetInt("currentReward", -1));
        }
    }

    /// <summary>
    /// The two cases cover both messages: stored 2 collects day 3 and names the next day, and
    /// stored 3 collects day 4 and announces the mini-games.
    /// </summary>
    [Theory]
    [InlineData(2, "Day 3 collected! Day 4 waits for your next visit")]
    [InlineData(3, "Day 4 collected: the mini-games are open!")]
    public void Collecting_ticks_today_fades_the_button_and_says_what_was_collected(int stored, string said)
    {
        var (game, daily) = Open(stored);
        using var _ = game;
        daily.OpenPanel();
        var slots = daily.Slots!;
        Assert.False(daily.checkmarks[stored]!.activeSelf, "no tick before collecting");
        Assert.Equal("Day " + (stored + 1) + " reward is ready", slots.status!.text);
        Assert.True(slots.collect!.IsInteractable());
        // Compared by reference: the slot must use the shared "today" picture, which collecting
        // swaps for the "done" one.
        Assert.Same(slots.today, slots.slots[stored]!.sprite);

        // Through the real button, as a player clicks it.
        slots.collect.Press();
        game.Frames(1);
        Assert.True(daily.checkmarks[stored]!.activeSelf);
        Assert.Same(slots.done, slots.slots[stored]!.sprite);
        Assert.Equal(said, slots.status.text);
        Assert.False(slots.collect.IsInteractable());
        Assert.True(slots.collectLabel!.color.a < 0.5f, "the caption fades with the button");

        // Shown again in the same run: the next day is lit, nothing new to collect, the line still says what was.
        daily.ClosePanel();
        daily.OpenPanel();
        AssertHighlighted(daily, stored + 1);
        Assert.Equal(said, slots.status.text);
        Assert.False(slots.collect.IsInteractable());
        // Even a repeated CollectReward shows the banner, so an empty call list proves that the
        // disabled button did not reach it.
        int mark = game.Host.Calls.Count;
        slots.collect.Press();
        Assert.Empty(game.Host.Since(mark));
        Assert.Equal(stored + 1, Preferences.GetInt("currentReward", -1));
    }

    /// <summary>
    /// Values just outside 0 to 7 on both sides, one further below, and the two integer extremes.
    /// </summary>
    [Theory]
    [InlineData(-5)]
    [InlineData(-1)]
    [InlineData(8)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void A_stored_day_the_game_cannot_write_is_dropped_with_a_log_line_and_never_shown(int stored)
    {
        var (game, daily) = Open(stored);
        using var _ = game;
        daily.OpenPanel();
        AssertHighlighted(daily, 0);
        Assert.Equal("Day 1 reward is ready", daily.Slots!.status!.text);
        // The bad value is removed, not replaced by 0; the key returns with the next collection,
        // which stores 1.
        Assert.False(Preferences.HasKey("currentReward"));
        Assert.Contains(game.Engine.Log.Lines(LogLevel.Warning), l => l.Contains("daily reward day " + Numbers.Format(stored)));
        daily.CollectReward();
        Assert.Equal(1, Preferences.GetInt("currentReward", -1));
    }
}
