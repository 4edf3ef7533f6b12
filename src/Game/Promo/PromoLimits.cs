namespace RecoilRange.Game.Promo;

/// <summary>Bounds on what the promotion server may send: the answer's size, how long a request may take, and how
/// large a picture may be. Anything beyond them is refused with a log line.</summary>
public sealed record PromoLimits(long MaxBytes, float TimeoutSeconds, int MaxPictureSide, long MaxTextBytes)
{
    public static readonly PromoLimits Default = new(8L * 1024 * 1024, 15f, 2048, 64 * 1024);
}
