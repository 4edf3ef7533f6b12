using System.Security.Cryptography;
using System.Text;

namespace RecoilRange.Bench;

/// <summary>The content cache folder of this checkout's benchmark build, never shared with another checkout.</summary>
internal static class BenchCache
{
    public static readonly string Root = Path.Combine(Path.GetTempPath(),
        "recoil-range-bench-cache-" + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(AppContext.BaseDirectory)))[..12]);
}
