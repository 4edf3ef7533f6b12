namespace RecoilRange.Engine;

/// <summary>A host that does nothing and answers false, for headless tools that need none.</summary>
public sealed class NullHost : IHostActivity
{
    public object? Call(string method, params object?[] arguments) => method == "HasCameraaPremission" ? false : null;

    public object DecodeBitmap(byte[] data, int offset, int length) => data.AsSpan(offset, length).ToArray();
}
