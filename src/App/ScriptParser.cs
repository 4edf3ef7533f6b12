using System.Globalization;
using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.App;

/// <summary>Reads a script: one step a line, "at T kind args...", times in seconds of game time, "#" starts a
/// comment. A line that does not parse is a <see cref="FormatException"/> naming its line number.</summary>
public static class ScriptParser
{
    private static readonly Dictionary<string, KeyCode> _keyNames = BuildKeyNames();

    /// <summary>Latest step time, seconds of game time (a day): a step never reached is a mistake, not a plan.</summary>
    public const double MaxTime = 86400;

    /// <summary>Longest drag or shake, seconds.</summary>
    public const double MaxDuration = 3600;

    /// <summary>Largest distance of a point from the window's corner, pixels, either way.</summary>
    public const double MaxCoordinate = 100_000;

    /// <summary>Longest script read, characters.</summary>
    public const int MaxLength = 4 * 1024 * 1024;

    public static List<ScriptStep> Parse(string text)
    {
        if (text.Length > MaxLength) throw new FormatException("the script is longer than " + MaxLength + " characters");
        var steps = new List<ScriptStep>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            try
            {
                steps.Add(ParseLine(line, i + 1));
            }
            catch (FormatException e)
            {
                throw new FormatException("script line " + (i + 1) + ": " + e.Message + " (\"" + lines[i].Trim() + "\")");
            }
        }
        // Stable: steps at one time keep the order they were written in.
        return steps.OrderBy(s => s.Time).ToList();
    }

    private static ScriptStep ParseLine(string line, int number)
    {
        var w = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (w.Length < 3 || w[0] != "at") throw new FormatException("expected \"at TIME STEP ...\"");
        double t = Number(w[1], "time", 0, MaxTime);
        string kind = w[2].ToLowerInvariant();
        int n = w.Length - 3;
        string Rest() => string.Join(' ', w.Skip(3));
        void Count(int min, int max)
        {
            if (n < min || n > max) throw new FormatException(kind + " takes " + (min == max ? min.ToString(CultureInfo.InvariantCulture) : min + " to " + max) + " values");
        }
        switch (kind)
        {
            case "key":
                Count(1, 1);
                if (!_keyNames.TryGetValue(w[3].ToLowerInvariant(), out var key)) throw new FormatException("unknown key \"" + w[3] + "\"");
                return new ScriptStep(t, ScriptStepKind.Key, number) { Key = key };
            case "click":
                Count(2, 2);
                var p = new Vector2(Coordinate(w[3], "x"), Coordinate(w[4], "y"));
                return new ScriptStep(t, ScriptStepKind.Click, number) { From = p, To = p };
            case "drag":
                Count(5, 5);
                float d = (float)Number(w[7], "duration", 0, MaxDuration);
                return new ScriptStep(t, ScriptStepKind.Drag, number)
                {
                    From = new Vector2(Coordinate(w[3], "x1"), Coordinate(w[4], "y1")),
                    To = new Vector2(Coordinate(w[5], "x2"), Coordinate(w[6], "y2")),
                    Duration = d,
                };
            case "jolt":
                Count(0, 0);
                return new ScriptStep(t, ScriptStepKind.Jolt, number);
            case "shake":
                Count(1, 1);
                float s = (float)Number(w[3], "duration", 0, MaxDuration);
                if (s <= 0) throw new FormatException("shake needs a positive duration");
                return new ScriptStep(t, ScriptStepKind.Shake, number) { Duration = s };
            case "back":
                Count(0, 0);
                return new ScriptStep(t, ScriptStepKind.Back, number);
            case "send":
                if (n < 2) throw new FormatException("send needs a target object and an operation");
                return new ScriptStep(t, ScriptStepKind.Send, number)
                {
                    Target = w[3],
                    Operation = w[4],
                    Argument = n > 2 ? string.Join(' ', w.Skip(5)) : null,
                };
            case "screenshot":
            case "state":
                if (n < 1) throw new FormatException(kind + " needs a file");
                return new ScriptStep(t, kind == "state" ? ScriptStepKind.State : ScriptStepKind.Screenshot, number) { Path = OutputPath(Rest()) };
            case "quit":
                Count(0, 0);
                return new ScriptStep(t, ScriptStepKind.Quit, number);
            default:
                throw new FormatException("unknown step \"" + w[2] + "\"");
        }
    }

    private static double Number(string text, string what, double min = double.MinValue, double max = double.MaxValue)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) || !double.IsFinite(v))
            throw new FormatException(what + " \"" + text + "\" is not a number");
        if (v < min || v > max)
            throw new FormatException(what + " " + text + " is out of range (" + min.ToString(CultureInfo.InvariantCulture) + " to " + max.ToString(CultureInfo.InvariantCulture) + ")");
        return v;
    }

    private static float Coordinate(string text, string what) => (float)Number(text, what, -MaxCoordinate, MaxCoordinate);

    /// <summary>A file the run writes: refused when it holds a control character (a NUL cuts a path short) or
    /// cannot be a path at all.</summary>
    public static string OutputPath(string path)
    {
        if (path.Length == 0) throw new FormatException("the file name is empty");
        foreach (char c in path)
            if (char.IsControl(c)) throw new FormatException("the file name holds a control character (code " + (int)c + ")");
        if (path.IndexOfAny(Path.GetInvalidPathChars()) >= 0) throw new FormatException("the file name holds a character no path may hold");
        try { Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new FormatException("\"" + path + "\" is not a usable file name: " + e.Message);
        }
        return path;
    }

    private static Dictionary<string, KeyCode> BuildKeyNames()
    {
        var d = new Dictionary<string, KeyCode>(StringComparer.Ordinal);
        foreach (KeyCode k in Enum.GetValues<KeyCode>())
            if (k != KeyCode.None && (k < KeyCode.Mouse0 || k >= KeyCode.PadA)) d[k.ToString().ToLowerInvariant()] = k;
        for (int i = 0; i <= 9; i++) d[i.ToString(CultureInfo.InvariantCulture)] = KeyCode.Alpha0 + i;
        d["enter"] = KeyCode.Return;
        d["esc"] = KeyCode.Escape;
        d["left"] = KeyCode.LeftArrow;
        d["right"] = KeyCode.RightArrow;
        d["up"] = KeyCode.UpArrow;
        d["down"] = KeyCode.DownArrow;
        d["shift"] = KeyCode.LeftShift;
        d["ctrl"] = KeyCode.LeftControl;
        d["control"] = KeyCode.LeftControl;
        return d;
    }
}
