using System.Diagnostics;

namespace RecoilRange.Phone;

/// <summary>A token bucket over the phone's messages: a burst of <see cref="Burst"/> (a network hiccup delivers
/// several at once), then <see cref="PerSecond"/> a second, well above any motion sensor's rate.</summary>
public sealed class MessageRate
{
    public const int Burst = 120;
    public const int PerSecond = 250;

    private double _tokens = Burst;
    private long _last = Stopwatch.GetTimestamp();

    /// <summary>Takes one message's token; false when the sender is over the rate.</summary>
    public bool Take()
    {
        long now = Stopwatch.GetTimestamp();
        _tokens = Math.Min(Burst, _tokens + (now - _last) * (double)PerSecond / Stopwatch.Frequency);
        _last = now;
        if (_tokens < 1) return false;
        _tokens -= 1;
        return true;
    }
}
