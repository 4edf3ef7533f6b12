using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;

namespace RecoilRange.Content.Pipeline;

/// <summary>A fast 64-bit checksum of a cached file's bytes, checked whenever a file is first read, so it must cost
/// far less than the read: four independent multiply-rotate lanes over 8-byte words run at memory speed. It finds
/// accidental damage (a disk, a hand edit, a half-copied file); it is not meant to stand against a forger, who could
/// as well rewrite the manifest.</summary>
internal static class ContentChecksum
{
    private const ulong Prime1 = 0x9E3779B185EBCA87UL;
    private const ulong Prime2 = 0xC2B2AE3D27D4EB4FUL;
    private const ulong Prime3 = 0x165667B19E3779F9UL;

    public static string Of(ReadOnlySpan<byte> data) => Compute(data).ToString("x16", System.Globalization.CultureInfo.InvariantCulture);

    public static ulong Compute(ReadOnlySpan<byte> data)
    {
        ulong a = unchecked(Prime1 + Prime2), b = Prime2, c = 0, d = unchecked(0 - Prime1);
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        int blocks = words.Length / 4 * 4;
        for (int i = 0; i < blocks; i += 4)
        {
            a = Round(a, words[i]);
            b = Round(b, words[i + 1]);
            c = Round(c, words[i + 2]);
            d = Round(d, words[i + 3]);
        }
        ulong h = BitOperations.RotateLeft(a, 1) + BitOperations.RotateLeft(b, 7) + BitOperations.RotateLeft(c, 12) + BitOperations.RotateLeft(d, 18);
        h ^= (ulong)data.Length * Prime3;
        for (int i = blocks; i < words.Length; i++) h = BitOperations.RotateLeft(h ^ Round(0, words[i]), 27) * Prime1 + Prime3;
        foreach (byte x in data[(words.Length * 8)..]) h = BitOperations.RotateLeft(h ^ (x * Prime3), 11) * Prime1;
        // Spread every input bit over the whole result.
        h ^= h >> 33;
        h *= Prime2;
        h ^= h >> 29;
        h *= Prime3;
        return h ^ (h >> 32);
    }

    private static ulong Round(ulong lane, ulong word)
    {
        if (!BitConverter.IsLittleEndian) word = BinaryPrimitives.ReverseEndianness(word);
        return BitOperations.RotateLeft(lane + word * Prime2, 31) * Prime1;
    }
}
