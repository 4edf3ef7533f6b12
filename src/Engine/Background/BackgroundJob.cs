namespace RecoilRange.Engine;

/// <summary>Work run off the main thread (encoding a picture, writing a file); its outcome appears on the main thread
/// at the start of a frame, so a routine waits with <c>Wait.For(job)</c>. On a fixed step it completes exactly
/// <see cref="GameEngine.FixedOutsideWorkFrames"/> frames after it began, however fast the machine.</summary>
public sealed class BackgroundJob<T> : IAsyncOperation, IPendingWork
{
    private readonly Task<T> _task;
    private readonly int? _dueFrame;

    internal BackgroundJob(Task<T> task, int? dueFrame)
    {
        _task = task;
        _dueFrame = dueFrame;
    }

    public bool isDone { get; private set; }

    public float progress => isDone ? 1f : 0f;

    /// <summary>True once done without an exception.</summary>
    public bool succeeded { get; private set; }

    /// <summary>The work's result (default when it failed).</summary>
    public T? result { get; private set; }

    /// <summary>What went wrong (null on success).</summary>
    public Exception? error { get; private set; }

    bool IPendingWork.Dropped => false;

    bool IPendingWork.Started => true;

    void IPendingWork.Start() { }

    int? IPendingWork.DueFrame => _dueFrame;

    // A job that never ends is given up on once, so the frame waits at most this long.
    bool IPendingWork.WaitForOutcome() => ((IAsyncResult)_task).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(30));

    void IPendingWork.GiveUp()
    {
        error = new TimeoutException("the background work did not finish within 30 s");
        isDone = true;
    }

    // A failed job is published as its error, not thrown out of the frame.
    bool IPendingWork.TryPublish()
    {
        if (isDone) return true;
        if (!_task.IsCompleted) return false;
        succeeded = _task.IsCompletedSuccessfully;
        if (succeeded) result = _task.Result;
        else error = _task.Exception?.GetBaseException() ?? new OperationCanceledException("the background work was cancelled");
        isDone = true;
        return true;
    }
}
