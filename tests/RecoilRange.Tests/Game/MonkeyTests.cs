using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Game;

/// <summary>A short monkey over every scene on every run. A longer one: RR_MONKEY_SEEDS=200 RR_MONKEY_FRAMES=20000
/// with a --filter on this class; RR_MONKEY_SEED=N replays one seed.</summary>
public sealed class MonkeyTests
{
    private static int Env(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out int v) && v > 0 ? v : fallback;

    public static TheoryData<int> Seeds()
    {
        var data = new TheoryData<int>();
        if (Environment.GetEnvironmentVariable("RR_MONKEY_SEED") is { } one && int.TryParse(one, out int s)) data.Add(s);
        else for (int i = 1; i <= Env("RR_MONKEY_SEEDS", 6); i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_monkey_finds_no_error_in_intro_menu_and_range(int seed)
    {
        // The seed picks the start: the intro, the menu, or the range on one of the weapons.
        int? weapon = seed % 3 == 2 ? seed * 7 % 41 : null;
        using var game = new GameHarness(weapon: weapon);
        if (seed % 3 == 0) game.OpenStart();
        else game.OpenMain();
        var monkey = new Monkey(game, seed);
        string? failure = monkey.Run(Env("RR_MONKEY_FRAMES", 1500));
        Assert.True(failure is null, failure);
        Console.WriteLine("monkey seed " + seed + " saw " + string.Join(", ", monkey.Seen));
    }
}
