namespace RecoilRange.Engine;

/// <summary>What a fetch brought back: the status (0 when nothing answered), the body, and what went wrong (null on
/// success).</summary>
public sealed class WebAnswer
{
    public long Status { get; init; }
    public byte[]? Body { get; init; }
    public string? Error { get; init; }

    public static WebAnswer Failed(string error, long status = 0) => new() { Error = error, Status = status };
}
