namespace RecoilRange.Engine;

/// <summary>Outside work whose outcome the main thread publishes at a frame start.</summary>
internal interface IPendingWork
{
    /// <summary>Publishes the outcome if it is in (and due); true once done.</summary>
    bool TryComplete(int frame);
}
