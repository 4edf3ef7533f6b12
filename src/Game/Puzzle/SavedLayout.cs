using System.Buffers;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;

namespace RecoilRange.Game.Puzzle;

/// <summary>The saved layout of a puzzle in progress: one record per piece, in creation order (bottom row first,
/// each row from left to right), each "shape*(x, y, z)*angle/". Positions have one decimal, angles are written in
/// general form; all numbers with a period whatever the language.</summary>
public sealed class SavedLayout
{
    /// <summary>The sides the puzzle offers (9 to 225 pieces); a layout of another size is not one of ours.</summary>
    public const int MinSide = 3, MaxSide = 15;

    /// <summary>How far from the board's centre a saved position may lie: far beyond any window's view of the
    /// largest puzzle. The game keeps its pieces inside the window, so a number out there is damage.</summary>
    public const float MaxReach = 1000;

    private SavedLayout(string text, int side, PieceRecord[] pieces)
    {
        Text = text;
        Side = side;
        Pieces = pieces;
    }

    /// <summary>The text this layout was read from.</summary>
    public string Text { get; }

    public int Side { get; }

    public IReadOnlyList<PieceRecord> Pieces { get; }

    /// <summary>Appends one record as the saved text has it.</summary>
    public static void AppendRecord(StringBuilder text, string shape, Vector3 position, float angle)
    {
        var inv = CultureInfo.InvariantCulture;
        text.Append(shape).Append('*')
            .Append('(').Append(position.X.ToString("F1", inv)).Append(", ").Append(position.Y.ToString("F1", inv)).Append(", ")
            .Append(position.Z.ToString("F1", inv)).Append(')').Append('*')
            .Append(angle.ToString("G7", inv)).Append('/');
    }

    /// <summary>Reads a saved layout: brackets removed, records split at "/", fields at "*", coordinates at ",", empty
    /// parts dropped. Any damage (a number that does not read, a position beyond <see cref="MaxReach"/>, an angle
    /// other than a quarter turn, a record with fewer than three fields, a count that is not the square of a side
    /// from 3 to 15, a shape code that is not four of "U", "I", "R", or shapes that do not fit together on the grid)
    /// gives false and a reason; nothing half-read is kept.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool TryParse(string? text, out SavedLayout? layout, out string reason)
    {
        layout = null;
        if (string.IsNullOrEmpty(text)) { reason = "it is empty"; return false; }
        char[] buffer = ArrayPool<char>.Shared.Rent(text.Length);
        try
        {
            int length = 0;
            foreach (char c in text)
                if (c != '(' && c != ')') buffer[length++] = c;
            var all = new ReadOnlySpan<char>(buffer, 0, length);
            int k = 0;
            foreach (var _ in Parts(all, '/')) k++;
            int n = (int)MathF.Round(MathF.Sqrt(k));
            if (n < MinSide || n > MaxSide || n * n != k) { reason = k + " pieces is not a square puzzle"; return false; }
            var pieces = new PieceRecord[k];
            int i = 0;
            foreach (var record in Parts(all, '/'))
            {
                if (!TryRecord(record, out pieces[i], out reason)) { reason = "piece " + i + " " + reason; return false; }
                i++;
            }
            if (!ShapesFit(pieces, n, out reason)) return false;
            layout = new SavedLayout(text, n, pieces);
            reason = "";
            return true;
        }
        finally { ArrayPool<char>.Shared.Return(buffer); }
    }

    private static bool TryRecord(ReadOnlySpan<char> record, out PieceRecord piece, out string reason)
    {
        piece = default;
        ReadOnlySpan<char> shape = default, position = default, angleText = default;
        int fields = 0;
        foreach (var field in Parts(record, '*'))
        {
            if (fields == 0) shape = field;
            else if (fields == 1) position = field;
            else if (fields == 2) angleText = field;
            fields++;
        }
        if (fields < 3) { reason = "has " + fields + " fields"; return false; }
        if (shape.Length != 4 || shape.IndexOfAnyExcept("UIR") >= 0) { reason = "has the shape \"" + shape.ToString() + "\""; return false; }
        float x = 0, y = 0;
        int coords = 0;
        bool readable = true;
        foreach (var c in Parts(position, ','))
        {
            if (coords < 2)
            {
                readable &= TryNumber(c, out float v);
                if (coords == 0) x = v;
                else y = v;
            }
            coords++;
        }
        if (coords < 2 || !readable || MathF.Abs(x) > MaxReach || MathF.Abs(y) > MaxReach)
        {
            reason = "has the position \"" + position.ToString() + "\"";
            return false;
        }
        if (!TryQuarterTurn(angleText, out float angle)) { reason = "has the angle \"" + angleText.ToString() + "\""; return false; }
        piece = new PieceRecord(shape.ToString(), new Vector2(x, y), angle);
        reason = "";
        return true;
    }

    private static bool TryNumber(ReadOnlySpan<char> s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>A piece is only ever turned by quarters: 0, 90, 180 or 270 degrees (float noise such as 89.99999
    /// reads as 90).</summary>
    private static bool TryQuarterTurn(ReadOnlySpan<char> s, out float angle)
    {
        angle = 0;
        if (!TryNumber(s, out float a)) return false;
        float quarters = MathF.Round(a / 90f);
        if (MathF.Abs(a - quarters * 90f) > 0.01f || quarters < 0 || quarters > 3) return false;
        angle = quarters * 90f;
        return true;
    }

    /// <summary>The non-empty parts of a text between separators.</summary>
    private static PartEnumerator Parts(ReadOnlySpan<char> text, char separator) => new(text, separator);

    private ref struct PartEnumerator
    {
        private ReadOnlySpan<char> _rest;
        private readonly char _separator;

        public PartEnumerator(ReadOnlySpan<char> text, char separator)
        {
            _rest = text;
            _separator = separator;
            Current = default;
        }

        public ReadOnlySpan<char> Current { get; private set; }

        public readonly PartEnumerator GetEnumerator() => this;

        public bool MoveNext()
        {
            while (!_rest.IsEmpty)
            {
                int at = _rest.IndexOf(_separator);
                var part = at < 0 ? _rest : _rest[..at];
                _rest = at < 0 ? default : _rest[(at + 1)..];
                if (part.IsEmpty) continue;
                Current = part;
                return true;
            }
            return false;
        }
    }

    /// <summary>Border sides flat, inner sides interlocking, and every pair of neighbours a "U" against an "I".</summary>
    private static bool ShapesFit(PieceRecord[] pieces, int n, out string reason)
    {
        for (int i = 0; i < pieces.Length; i++)
        {
            int x = i % n, y = i / n;
            string s = pieces[i].Shape;
            bool ok = (s[0] == 'R') == (x == 0) && (s[1] == 'R') == (x == n - 1) && (s[2] == 'R') == (y == n - 1) && (s[3] == 'R') == (y == 0);
            if (ok && x > 0) ok = Opposite(pieces[i - 1].Shape[1], s[0]);
            if (ok && y > 0) ok = Opposite(pieces[i - n].Shape[2], s[3]);
            if (!ok) { reason = "piece " + i + " (" + s + ") does not fit its place"; return false; }
        }
        reason = "";
        return true;
    }

    private static bool Opposite(char a, char b) => (a == 'U' && b == 'I') || (a == 'I' && b == 'U');
}
