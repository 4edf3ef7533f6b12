namespace RecoilRange.Game.Hub.Games.Kit;

/// <summary>Texts of whole numbers made once each, so a score label changing during play allocates nothing
/// after a number's first showing.</summary>
public sealed class NumberTexts
{
    private const int Cached = 4096;
    private readonly string _prefix;
    private readonly string?[] _texts = new string?[Cached];

    public NumberTexts(string prefix = "") => _prefix = prefix;

    public string this[int value]
    {
        get
        {
            if ((uint)value >= Cached) return _prefix + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return _texts[value] ??= _prefix + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Makes the texts of 0..count-1 now, at build time.</summary>
    public NumberTexts Warm(int count)
    {
        for (int i = 0; i < Math.Min(count, Cached); i++) _ = this[i];
        return this;
    }
}
