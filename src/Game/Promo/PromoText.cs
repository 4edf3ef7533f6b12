using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace RecoilRange.Game.Promo;

/// <summary>Text helpers of the promotion files: the package id check, the random query value and log-safe text.</summary>
public static partial class PromoText
{
    /// <summary>A store package id (<see cref="Core.PackageId"/>).</summary>
    public static bool IsPackageId(string? id) => Core.PackageId.IsValid(id);

    /// <summary>A fresh query value: a random number from 0 to 100 written as a decimal fraction ("37.0412").</summary>
    public static string RandomQuery(float value) => value.ToString("0.0######", CultureInfo.InvariantCulture);

    /// <summary>Server text as one log line: control characters (a line break could fake further log lines) become
    /// '?', and a long text is cut with a note of its length.</summary>
    public static string Clean(string? text, int max = 400)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        if (text.Length <= max && !HasControl(text)) return text;
        var sb = new StringBuilder(Math.Min(text.Length, max) + 24);
        for (int i = 0; i < text.Length && i < max; i++) sb.Append(char.IsControl(text[i]) ? '?' : text[i]);
        if (text.Length > max) sb.Append("... (" + text.Length + " characters)");
        return sb.ToString();
    }

    private static bool HasControl(string text)
    {
        foreach (char c in text)
            if (char.IsControl(c)) return true;
        return false;
    }
}
