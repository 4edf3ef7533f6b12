/*
 * Folds bytes into a running CRC-32 for the PNG writer, using four 256-entry tables laid end to
 * end in one array. They are filled once at class initialisation and only read afterwards, so
 * concurrent encodes share them. Since the caller supplies the start value and the final
 * inversion, one checksum can span a chunk's type and then its data.
 */
namespace RecoilRange.Content.Codecs;

/// <summary>The CRC-32 that PNG chunks carry (reflected polynomial 0xEDB88320), sliced by four bytes.</summary>
internal static class Crc32
{
    private static readonly uint[] _table = BuildTable();

    /// <summary>Continues a running CRC (start with 0xFFFFFFFF, finish by inverting).</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static uint Update(uint crc, ReadOnlySpan<byte> data)
    {
        var t = _table;
        int i = 0;
        for (; i + 4 <= data.Length; i += 4)
        {
            // Little-endian assembly puts the earliest byte lowest; three more bytes follow it,
            // hence table 3 (offset 768).
            crc ^= (uint)(data[i] | data[i + 1] << 8 | data[i + 2] << 16 | data[i + 3] << 24);
            crc = t[768 + (int)(crc & 0xFF)] ^ t[512 + (int)(crc >> 8 & 0xFF)] ^ t[256 + (int)(crc >> 16 & 0xFF)] ^ t[(int)(crc >> 24)];
        }
        for (; i < data.Length; i++) crc = t[(int)((crc ^ data[i]) & 0xFF)] ^ crc >> 8;
        return crc;
    }

    private static uint[] BuildTable()
    {
        var t = new uint[1024];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ c >> 1 : c >> 1;
            t[n] = c;
        }
        // Table s advances a byte's table 0 entry past s zero bytes, so table s - 1 must be filled
        // first.
        for (int n = 0; n < 256; n++)
            for (int s = 1; s < 4; s++) t[s * 256 + n] = t[(s - 1) * 256 + n] >> 8 ^ t[t[(s - 1) * 256 + n] & 0xFF];
        return t;
    }
}
