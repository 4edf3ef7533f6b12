using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>The player's phone as the accelerometer, set as an engine service when the platform offers it. The game
/// shows its state and pairing code and switches it on and off; the platform reads it once a frame.</summary>
public interface IPhoneLink
{
    PhoneLinkState State { get; }

    /// <summary>Whether the player asked for the link (it may still be starting, or have failed).</summary>
    bool Enabled { get; }

    /// <summary>Starts listening (on) or stops and drops the phone (off).</summary>
    void SetEnabled(bool enabled);

    /// <summary>The page's address with this session's pairing token, or "" while not listening.</summary>
    string Address { get; }

    /// <summary>Where the server listens ("0.0.0.0:8443", "127.0.0.1:8443"), or "".</summary>
    string Listening { get; }

    /// <summary>The certificate's SHA-256 fingerprint, pairs of hex digits joined by ':', or "".</summary>
    string Fingerprint { get; }

    /// <summary>The address as a QR code (black modules on white, a quiet zone around), or null while not listening.</summary>
    Texture2D? Code { get; }

    /// <summary>Why the server could not start, or "".</summary>
    string Problem { get; }

    /// <summary>Counts every change of state or address, so a view redraws only when it moves.</summary>
    int Version { get; }

    /// <summary>The phone's latest reading in g (gravity included), when a phone is connected and streaming.</summary>
    bool TryRead(out Vector3 acceleration);
}
