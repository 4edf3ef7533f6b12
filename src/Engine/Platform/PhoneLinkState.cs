namespace RecoilRange.Engine;

/// <summary>Where the link to the player's phone stands.</summary>
public enum PhoneLinkState
{
    /// <summary>Not listening.</summary>
    Off,
    /// <summary>Asked to listen; the server is coming up.</summary>
    Starting,
    /// <summary>Listening; no phone yet.</summary>
    Waiting,
    /// <summary>A phone is paired and streaming.</summary>
    Connected,
    /// <summary>The server could not start (see <see cref="IPhoneLink.Problem"/>).</summary>
    Failed,
}
