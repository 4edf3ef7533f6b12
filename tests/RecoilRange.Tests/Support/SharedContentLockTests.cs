/*
 * Holds a uniquely named temp file through TakeLock to show that a second taker fails once its
 * patience runs out, but succeeds if the holder lets go in time.
 */
using Xunit;

namespace RecoilRange.Tests.Support;

/// <summary>The lock that lets two test runs of one checkout share the content cache.</summary>
public sealed class SharedContentLockTests
{
    [Fact]
    public async Task A_held_lock_keeps_a_second_taker_waiting_until_it_is_released()
    {
        string path = Path.Combine(Path.GetTempPath(), "rr-lock-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = SharedContent.TakeLock(path, TimeSpan.Zero);
            // The taker retries after 200 ms sleeps; past the 300 ms deadline its exception filter
            // turns false and the IOException escapes.
            Assert.Throws<IOException>(() => SharedContent.TakeLock(path, TimeSpan.FromMilliseconds(300)).Dispose());

            var waiting = Task.Run(() => SharedContent.TakeLock(path, TimeSpan.FromSeconds(20)));
            await Task.Delay(300);
            Assert.False(waiting.IsCompleted);
            first.Dispose();
            // Disposed when the try block ends, so the handle is closed before the finally deletes
            // the file.
            using var second = await waiting;
            Assert.True(second.CanWrite);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
