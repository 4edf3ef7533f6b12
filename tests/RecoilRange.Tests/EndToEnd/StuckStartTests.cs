using RecoilRange.App;
using RecoilRange.Content.Pipeline;
using RecoilRange.Engine;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.EndToEnd;

/// <summary>A start that can never get past the intro says so and fails; one that only found its cache in the way
/// makes the cache again and plays.</summary>
[Collection(WindowedRuns.Name)]
public sealed class StuckStartTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rr-stuck-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void Content_that_cannot_be_made_ends_a_headless_run_at_once_with_exit_code_1_and_the_reason()
    {
        var broken = new ListCatalog(new ContentJob("Languages/local_en", () => throw new IOException("disk full")));
        using var session = new GameSession(new AppOptions { Headless = true, Frames = 5000 }, _dir, null, null, [broken]);

        int code = session.RunHeadless();

        Assert.Equal(GameSession.StartFailedCode, code);
        Assert.Equal(1, code);
        // At once: before the first frame when the failure is already known, within a few hundred frames otherwise.
        Assert.InRange(session.Engine.Time.frameCount, 0, 600);
        Assert.Contains(session.Engine.Log.Lines(LogLevel.Error),
            l => l.StartsWith("the game cannot get past the intro: the main scene cannot be built without content: disk full", StringComparison.Ordinal));
    }

    // The whole game, through the executable: a plain file where the cache folder belongs.
    [Fact]
    public void A_file_where_the_cache_belongs_is_moved_aside_and_the_game_reaches_the_menu()
    {
        using var run = new AppRunner();
        string cache = Path.Combine(run.Data, "cache");
        File.Delete(cache);
        File.WriteAllText(cache, "in the way");
        File.WriteAllText(run.PathOf("menu.txt"), $"at 3.2 click 270 797\nat 5 state {run.PathOf("state.json")}\nat 5.1 quit\n");

        var (code, output) = run.Run(false, "--headless", "--script", run.PathOf("menu.txt"));

        Assert.Equal(0, code);
        Assert.Contains("is a file, not a folder; moved aside to " + cache + ".corrupt-", output);
        Assert.Equal("in the way", File.ReadAllText(Assert.Single(Directory.GetFiles(run.Data, "cache.corrupt-*"))));
        Assert.Contains("\"scene\": \"mainScenes\"", File.ReadAllText(run.PathOf("state.json")));
    }
}
