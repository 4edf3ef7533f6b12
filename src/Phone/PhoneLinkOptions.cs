using System.Net;

namespace RecoilRange.Phone;

/// <summary>Where the phone link listens and keeps its certificate.</summary>
public sealed record PhoneLinkOptions
{
    public const int DefaultPort = 8443;

    /// <summary>The data folder; the certificate is kept there.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The address listened on: every IPv4 interface unless narrowed.</summary>
    public IPAddress Bind { get; init; } = IPAddress.Any;

    /// <summary>The port; 0 lets the system choose one (tests).</summary>
    public int Port { get; init; } = DefaultPort;

    /// <summary>A phone that sends nothing for this long is dropped (a page that froze, a network that went).</summary>
    public TimeSpan Silence { get; init; } = TimeSpan.FromSeconds(3);

    /// <summary>A reading older than this no longer drives the game (a page gone to the background).</summary>
    public TimeSpan Freshness { get; init; } = TimeSpan.FromSeconds(1);
}
