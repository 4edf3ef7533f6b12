using System.Text.RegularExpressions;

namespace RecoilRange.Game.Core;

/// <summary>The one check of a store package id ("com.example.game"): dot-separated names of letters, digits and '_',
/// each starting with a letter, at most 255 characters. The whole text must match: \z, because '$' would also
/// match before a final line feed, which would then ride along in a store link or an analytics event.</summary>
public static partial class PackageId
{
    public const int MaxLength = 255;

    [GeneratedRegex(@"\A[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+\z", RegexOptions.CultureInvariant, 200)]
    private static partial Regex Pattern();

    public static bool IsValid(string? id) => id is { Length: > 0 and <= MaxLength } && Pattern().IsMatch(id);
}
