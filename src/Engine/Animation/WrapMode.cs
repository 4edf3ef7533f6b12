namespace RecoilRange.Engine;

public enum WrapMode : byte
{
    /// <summary>Clip default (clips treat it as Once).</summary>
    Default,
    /// <summary>Plays to the end and stops.</summary>
    Once,
    Loop,
    PingPong,
    /// <summary>Plays to the end and holds the last frame, still playing.</summary>
    ClampForever,
}
