/*
 * Checks that LogSink folds consecutive equal lines in its file while keeping each record in
 * memory.
 */
using RecoilRange.Engine;
using Xunit;

namespace RecoilRange.Tests.Engine;

public sealed class LogSinkTests
{
    [Fact]
    public void A_line_said_again_and_again_is_written_once_with_a_count_and_kept_every_time()
    {
        string path = Path.Combine(Path.GetTempPath(), "log-test-" + Guid.NewGuid() + ".log");
        try
        {
            using (var log = new LogSink())
            {
                log.OpenFile(path);
                for (int i = 0; i < 5; i++) log.Write(LogLevel.Error, "nobody answers");
                log.Write(LogLevel.Info, "next");
                log.Write(LogLevel.Info, "next");
                log.Write(LogLevel.Error, "nobody answers");
                // Five, two and one writes: folding does not touch the records.
                Assert.Equal(8, log.Records.Count);
            }
            // Read after the sink is disposed. The last error is written out again because a
            // different line came between.
            Assert.Equal(["error: nobody answers", "(the line above 4 more times)", "next", "(the line above 1 more time)", "error: nobody answers"],
                File.ReadAllLines(path));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
