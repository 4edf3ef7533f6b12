namespace RecoilRange.Engine;

/// <summary>Outside work (a web request, a background job) whose outcome the main thread publishes at a frame start,
/// through <see cref="PendingWorkList"/>.</summary>
internal interface IPendingWork
{
    /// <summary>Dropped by its owner: it leaves the list unpublished and nobody waits on it.</summary>
    bool Dropped { get; }

    /// <summary>False for work made but not yet begun (a request not sent): the frame begins it.</summary>
    bool Started { get; }

    void Start();

    /// <summary>On a fixed step, the frame at which it completes; null in real time.</summary>
    int? DueFrame { get; }

    /// <summary>Blocks until the outcome is in, for at most the work's own limit; false when it is still out.</summary>
    bool WaitForOutcome();

    /// <summary>Ends work whose outcome never came with an error saying so.</summary>
    void GiveUp();

    /// <summary>Publishes the outcome if it is in; true once done.</summary>
    bool TryPublish();
}
