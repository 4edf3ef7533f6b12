namespace RecoilRange.Engine;

/// <summary>A host that does nothing and answers nothing (a yes-or-no question reads as no), for headless tools
/// that need none.</summary>
public sealed class NullHost : IHostActivity
{
    public object? Call(string method, params object?[] arguments) => null;

    public object DecodeBitmap(byte[] data, int offset, int length) => data.AsSpan(offset, length).ToArray();
}
