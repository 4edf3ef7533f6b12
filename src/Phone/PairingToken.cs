using System.Security.Cryptography;
using System.Text;

namespace RecoilRange.Phone;

/// <summary>A session's pairing secret: 128 random bits as 32 lowercase hex digits. A candidate is compared in
/// constant time, so the time of a refusal tells nothing about how much of it was right.</summary>
public sealed class PairingToken
{
    public const int Length = 32;

    private readonly byte[] _ascii;

    private PairingToken(string text)
    {
        Text = text;
        _ascii = Encoding.ASCII.GetBytes(text);
    }

    public string Text { get; }

    public static PairingToken Fresh() => new(Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(Length / 2)));

    public bool Matches(ReadOnlySpan<char> candidate)
    {
        if (candidate.Length != Length) return false;
        Span<byte> bytes = stackalloc byte[Length];
        for (int i = 0; i < Length; i++)
        {
            char c = candidate[i];
            // Anything outside ASCII can never match; folding it to 0 keeps the comparison's time the same.
            bytes[i] = c < 128 ? (byte)c : (byte)0;
        }
        return CryptographicOperations.FixedTimeEquals(bytes, _ascii);
    }
}
