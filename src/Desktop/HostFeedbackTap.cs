using RecoilRange.Engine;
using RecoilRange.HostContract;

namespace RecoilRange.Desktop;

/// <summary>Stands in front of the host: every call goes on to it unchanged, and its vibrations and torch blinks are
/// also told to a feedback device (the player's phone). The host itself is not touched, so how it presents its own
/// feedback can change freely.</summary>
public sealed class HostFeedbackTap : IHostActivity
{
    private readonly IHostActivity _host;
    private readonly IHostFeedback _feedback;
    private readonly float _vibration;
    private readonly float _flash;

    /// <param name="vibration">How long one vibration lasts, seconds (the host's own length).</param>
    /// <param name="flash">How long one torch blink lasts, seconds.</param>
    public HostFeedbackTap(IHostActivity host, IHostFeedback feedback, float vibration, float flash)
    {
        _host = host;
        _feedback = feedback;
        _vibration = vibration;
        _flash = flash;
    }

    public object? Call(string method, params object?[] arguments)
    {
        var result = _host.Call(method, arguments);
        if (method == HostMethods.Vibrate) _feedback.Vibrate(_vibration);
        else if (method == HostMethods.Flash) _feedback.Flash(_flash);
        return result;
    }

    public object DecodeBitmap(byte[] data, int offset, int length) => _host.DecodeBitmap(data, offset, length);
}
