/*
 * Turns numbers, vectors, colours and time spans into text and parses text back, with the
 * invariant culture throughout, so a comma-decimal locale on the machine changes neither output
 * nor parsing. The Try forms report bad text through their result, the Parse forms by throwing.
 */
using System.Globalization;
using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>Culture-invariant number text in the forms the game's logs and texts use.</summary>
public static class Numbers
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>General form with up to 7 significant digits ("0.1", "1E+08").</summary>
    public static string Format(float v) => v.ToString("G7", Inv);

    public static string Format(double v) => v.ToString("G7", Inv);

    public static string Format(int v) => v.ToString(Inv);

    /// <summary>"(x, y, z)" with one decimal.</summary>
    public static string Format(Vector3 v) =>
        "(" + v.X.ToString("F1", Inv) + ", " + v.Y.ToString("F1", Inv) + ", " + v.Z.ToString("F1", Inv) + ")";

    public static string Format(Vector2 v) => "(" + v.X.ToString("F1", Inv) + ", " + v.Y.ToString("F1", Inv) + ")";

    public static string Format(Color c) =>
        "RGBA(" + c.r.ToString("F3", Inv) + ", " + c.g.ToString("F3", Inv) + ", " + c.b.ToString("F3", Inv) + ", " + c.a.ToString("F3", Inv) + ")";

    /// <summary>"hh:mm:ss", with "d." in front from one day on.</summary>
    public static string Format(TimeSpan t)
    {
        var core = t.Hours.ToString("00", Inv) + ":" + t.Minutes.ToString("00", Inv) + ":" + t.Seconds.ToString("00", Inv);
        // The cast drops the fraction and Hours holds what is left over, so 26 hours give days 1
        // and "1.02:00:00", while 23 hours give "23:00:00".
        int days = (int)Math.Abs(t.TotalDays);
        string sign = t < TimeSpan.Zero ? "-" : "";
        return days >= 1 ? sign + days.ToString(Inv) + "." + core : sign + core;
    }

    /// <summary>
    /// Null or malformed text gives false and v = 0. An exponent is accepted but a thousands
    /// separator is not, so "1,5" fails instead of becoming 15.
    /// </summary>
    public static bool TryParseFloat(string? s, out float v) =>
        float.TryParse(s, NumberStyles.Float, Inv, out v);

    public static bool TryParseInt(string? s, out int v) =>
        int.TryParse(s, NumberStyles.Integer, Inv, out v);

    /// <summary>
    /// "NaN" parses without an exception, so ArgumentConverter tests the result for finiteness.
    /// </summary>
    public static float ParseFloat(string s) => float.Parse(s, NumberStyles.Float, Inv);

    public static int ParseInt(string s) => int.Parse(s, NumberStyles.Integer, Inv);
}
