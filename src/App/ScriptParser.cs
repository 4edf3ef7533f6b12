/*
 * Turns script text into the time-ordered list of steps that ScriptRunner plays. Parse drops
 * comments and blank lines, passes each other line to ParseLine and sorts the results. ParseLine
 * splits the line into words, checks the number of values and fills only the fields its step kind
 * uses, reading numbers through Number and keys from a table built once. A FormatException from
 * these helpers ends the whole parse, after Parse has added the line number.
 */
using System.Globalization;
using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.App;

/// <summary>Reads a script: one step a line, "at T kind args...", times in seconds of game time, "#" starts a
/// comment. A line that does not parse is a <see cref="FormatException"/> naming its line number.</summary>
public static class ScriptParser
{
    /// <summary>
    /// Keys are lower case and compared ordinally, so a name must be lower-cased before lookup.
    /// </summary>
    private static readonly Dictionary<string, KeyCode> _keyNames = BuildKeyNames();

    public static List<ScriptStep> Parse(string text)
    {
        var steps = new List<ScriptStep>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            // The first '#' cuts the line wherever it stands, so no path or argument can contain
            // one. The Trim below also removes the '\r' that CRLF line ends leave behind.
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
        // Splits on runs of whitespace, so values joined again later are separated by single
        // spaces, however they were typed.
        var w = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (w.Length < 3 || w[0] != "at") throw new FormatException("expected \"at TIME STEP ...\"");
        double t = Number(w[1], "time");
        if (t < 0) throw new FormatException("time must not be negative");
        string kind = w[2].ToLowerInvariant();
        // "at 1 drag 10 20 300 400 0.5" has 8 words, so n is 5 and the values are w[3] to w[7].
        // Each case checks n before indexing, because Parse does not catch an index error.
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
                var p = new Vector2((float)Number(w[3], "x"), (float)Number(w[4], "y"));
                // ScriptRunner presses at From and releases at To, so a click needs both.
                return new ScriptStep(t, ScriptStepKind.Click, number) { From = p, To = p };
            case "drag":
                Count(5, 5);
                float d = (float)Number(w[7], "duration");
                // Zero is allowed: the runner then jumps to the end point on the next frame.
                if (d < 0) throw new FormatException("duration must not be negative");
                return new ScriptStep(t, ScriptStepKind.Drag, number)
                {
                    From = new Vector2((float)Number(w[3], "x1"), (float)Number(w[4], "y1")),
                    To = new Vector2((float)Number(w[5], "x2"), (float)Number(w[6], "y2")),
                    Duration = d,
                };
            case "jolt":
                Count(0, 0);
                return new ScriptStep(t, ScriptStepKind.Jolt, number);
            case "shake":
                Count(1, 1);
                float s = (float)Number(w[3], "duration");
                // Tested after the cast to float, so a tiny value that rounds to zero is refused
                // too.
                if (s <= 0) throw new FormatException("shake needs a positive duration");
                return new ScriptStep(t, ScriptStepKind.Shake, number) { Duration = s };
            case "back":
                Count(0, 0);
                return new ScriptStep(t, ScriptStepKind.Back, number);
            case "send":
                if (n < 2) throw new FormatException("send needs a target object and an operation");
                // "at 2 send Gun Fire 3 4" gives target "Gun", operation "Fire" and argument "3
                // 4"; with nothing after the operation the argument is null, not empty.
                return new ScriptStep(t, ScriptStepKind.Send, number)
                {
                    Target = w[3],
                    Operation = w[4],
                    Argument = n > 2 ? string.Join(' ', w.Skip(5)) : null,
                };
            case "screenshot":
            case "state":
                if (n < 1) throw new FormatException(kind + " needs a file");
                return new ScriptStep(t, kind == "state" ? ScriptStepKind.State : ScriptStepKind.Screenshot, number) { Path = Rest() };
            case "quit":
                Count(0, 0);
                return new ScriptStep(t, ScriptStepKind.Quit, number);
            default:
                throw new FormatException("unknown step \"" + w[2] + "\"");
        }
    }

    private static double Number(string text, string what)
    {
        // The invariant culture makes "1.5" read alike on every machine. TryParse also accepts
        // "NaN" and "Infinity", hence the finite check.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) || !double.IsFinite(v))
            throw new FormatException(what + " \"" + text + "\" is not a number");
        return v;
    }

    private static Dictionary<string, KeyCode> BuildKeyNames()
    {
        var d = new Dictionary<string, KeyCode>(StringComparer.Ordinal);
        foreach (KeyCode k in Enum.GetValues<KeyCode>())
            if (k != KeyCode.None && (k < KeyCode.Mouse0 || k >= KeyCode.PadA)) d[k.ToString().ToLowerInvariant()] = k;
        // Relies on the ten digit keys having consecutive values: "7" becomes Alpha0 + 7. The
        // indexer replaces an existing name where Add would throw.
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
