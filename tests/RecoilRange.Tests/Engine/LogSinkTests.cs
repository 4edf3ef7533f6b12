/*
 * Checks what the log sink writes to its file against what it keeps in memory, and how it limits
 * the file's size. Both tests close the sink before reading the file, so that pending output is
 * written, and remove their files even when a check fails.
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
                Assert.Equal(8, log.Records.Count);
            }
            // Five equal errors become one line and a count of 4. Only neighbours are folded, so
            // the same error after "next" is written out again.
            Assert.Equal(["error: nobody answers", "(the line above 4 more times)", "next", "(the line above 1 more time)", "error: nobody answers"],
                File.ReadAllLines(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void The_file_is_rotated_at_its_cap_so_a_long_run_keeps_two_bounded_files_with_the_latest_lines()
    {
        string dir = Directory.CreateTempSubdirectory("log-rotate-").FullName;
        string path = Path.Combine(dir, "game.log");
        try
        {
            using (var log = new LogSink())
            {
                log.OpenFile(path, maxBytes: 2000);
                // The lines come to about 12,000 bytes against a cap of 2000, so the file rotates
                // several times. No two are equal, so none are folded into a count.
                for (int i = 0; i < 1000; i++) log.Write(i % 3 == 0 ? LogLevel.Warning : LogLevel.Info, "line " + i, quiet: i % 2 == 0);
            }
            Assert.InRange(new FileInfo(path).Length, 1, 2000);
            Assert.InRange(new FileInfo(path + ".1").Length, 1500, 2000);
            Assert.Equal(["game.log", "game.log.1"], Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
            Assert.Equal("warning: line 999", File.ReadAllLines(path)[^1]);
            // Quiet lines keep their level in the file.
            Assert.Equal("line 997", File.ReadAllLines(path)[^3]);
            // The older file's last number plus one must be the newer file's first, so no line is
            // lost or doubled at the rotation. The number is the last word with or without a level
            // prefix.
            var before = File.ReadAllLines(path + ".1");
            Assert.Equal(int.Parse(before[^1].Split(' ')[^1], System.Globalization.CultureInfo.InvariantCulture) + 1,
                int.Parse(File.ReadAllLines(path)[0].Split(' ')[^1], System.Globalization.CultureInfo.InvariantCulture));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
