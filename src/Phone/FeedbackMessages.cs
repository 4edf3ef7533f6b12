using System.Text;

namespace RecoilRange.Phone;

/// <summary>The messages the game sends the page, <c>{"vibrate":ms}</c> and <c>{"flash":ms}</c>, encoded once per
/// length (the game asks for the same one or two lengths on every shot).</summary>
internal sealed class FeedbackMessages
{
    private readonly string _name;
    private int _lastMs = -1;
    private byte[] _last = [];

    public FeedbackMessages(string name) => _name = name;

    public byte[] For(float seconds)
    {
        int ms = (int)Math.Clamp(MathF.Round(seconds * 1000), 1, 10000);
        if (ms != _lastMs)
        {
            _last = Encoding.ASCII.GetBytes("{\"" + _name + "\":" + ms + "}");
            _lastMs = ms;
        }
        return _last;
    }
}
