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
        if (target == typeof(float)) return Numbers.ParseFloat(text.Trim());
        if (target == typeof(double)) return double.Parse(text.Trim(), System.Globalization.CultureInfo.InvariantCulture);
        if (target == typeof(bool)) return bool.Parse(text.Trim());
        if (target.IsEnum) return Enum.Parse(target, text.Trim(), ignoreCase: true);
        throw new FormatException("cannot pass " + text + " as " + target.Name);
    }
}
