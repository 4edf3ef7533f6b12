namespace RecoilRange.Engine;

/// <summary>The app's native side (adverts, analytics, torch, vibration, permission, store, sharing, gallery),
/// called by method name with an argument list. It answers later by posting named operations with one text to
/// scene objects (<see cref="MessageBus.Post"/>). A call may throw; callers decide whether to catch.</summary>
public interface IHostActivity
{
    /// <summary>Runs a host method; returns its result where the method has one (e.g. a bool), else null.</summary>
    object? Call(string method, params object?[] arguments);

    /// <summary>The platform's bitmap decoder: PNG bytes to a host picture handle.</summary>
    object DecodeBitmap(byte[] data, int offset, int length);
}
