namespace RecoilRange.Engine;

/// <summary>Turns a message argument (often text from a script or the host) into an operation's parameter type.</summary>
public static class ArgumentConverter
{
    public static object? Convert(object? value, Type target)
    {
        if (value is null) return target.IsValueType ? Activator.CreateInstance(target) : null;
        if (target.IsInstanceOfType(value)) return value;
        var text = value as string ?? System.Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "";
        if (target == typeof(string)) return text;
        if (target == typeof(int)) return Numbers.ParseInt(text.Trim());
        // Texts come from outside (a script, the host): "NaN", "Infinity" or "1e39" would poison whatever the
        // operation computes with them, so only finite numbers pass.
        if (target == typeof(float)) return Finite(Numbers.ParseFloat(text.Trim()), text);
        if (target == typeof(double)) return Finite(double.Parse(text.Trim(), System.Globalization.CultureInfo.InvariantCulture), text);
        if (target == typeof(bool)) return bool.Parse(text.Trim());
        if (target.IsEnum) return Enum.Parse(target, text.Trim(), ignoreCase: true);
        throw new FormatException("cannot pass " + text + " as " + target.Name);
    }

    private static float Finite(float v, string text) =>
        float.IsFinite(v) ? v : throw new FormatException("cannot pass " + text + " as a number: it is not finite");

    private static double Finite(double v, string text) =>
        double.IsFinite(v) ? v : throw new FormatException("cannot pass " + text + " as a number: it is not finite");
}
