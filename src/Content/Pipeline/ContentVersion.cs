using System.Security.Cryptography;
using System.Text;

namespace RecoilRange.Content.Pipeline;

/// <summary>The version of the generated content: a fingerprint of the generators themselves, so a cache made by
/// other generators is never served. It hashes this assembly's identity (a deterministic build gives the same id for
/// the same code and embedded sources, a changed painter or recipe a new one) and the libraries it draws with, so
/// nobody has to remember to bump a number. Lower-case hex.</summary>
public static class ContentVersion
{
    public static string Value { get; } = Compute();

    private static string Compute()
    {
        var assembly = typeof(ContentVersion).Assembly;
        var text = new StringBuilder(assembly.ManifestModule.ModuleVersionId.ToString("N"));
        foreach (string name in assembly.GetReferencedAssemblies().Select(r => r.FullName).Order(StringComparer.Ordinal))
            text.Append('|').Append(name);
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16];
    }

    /// <summary>Whether a folder name is a content folder of some version ("content-v" and hex digits).</summary>
    public static bool IsVersionFolder(string name) =>
        name.StartsWith("content-v", StringComparison.Ordinal) && name.Length > "content-v".Length
        && name["content-v".Length..].All(char.IsAsciiHexDigitLower);
}
