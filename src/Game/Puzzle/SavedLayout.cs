using System.Globalization;
using System.Numerics;
using System.Text;

namespace RecoilRange.Game.Puzzle;

/// <summary>The saved layout of a puzzle in progress: one record per piece, in creation order (bottom row first,
/// each row from left to right), each "shape*(x, y, z)*angle/". Positions have one decimal, angles are written in
/// general form; all numbers with a period whatever the language.</summary>
public sealed class SavedLayout
{
    /// <summary>The largest side the puzzle offers; a longer layout is not one of ours.</summary>
    public const int MaxSide = 15;

    private SavedLayout(int side, PieceRecord[] pieces)
    {
        Side = side;
        Pieces = pieces;
    }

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

    /// <summary>Reads a saved layout. Any damage (a number that does not read, a record with fewer than three
    /// fields, a count that is not the square of a side from 1 to 15, a shape code that is not four of "U", "I",
    /// "R", or shapes that do not fit together on the grid) gives false and a reason; nothing half-read is kept.</summary>
    public static bool TryParse(string? text, out SavedLayout? layout, out string reason)
    {
        layout = null;
        if (string.IsNullOrEmpty(text)) { reason = "it is empty"; return false; }
        var records = text.Replace(")", "").Replace("(", "").Split('/', StringSplitOptions.RemoveEmptyEntries);
        int k = records.Length;
        int n = (int)MathF.Round(MathF.Sqrt(k));
        if (n < 1 || n > MaxSide || n * n != k) { reason = k + " pieces is not a square puzzle"; return false; }
        var pieces = new PieceRecord[k];
        for (int i = 0; i < k; i++)
        {
            var fields = records[i].Split('*', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 3) { reason = "piece " + i + " has " + fields.Length + " fields"; return false; }
            string shape = fields[0];
            if (shape.Length != 4 || shape.Any(c => c is not ('U' or 'I' or 'R'))) { reason = "piece " + i + " has the shape \"" + shape + "\""; return false; }
            var coords = fields[1].Split(',', StringSplitOptions.RemoveEmptyEntries);
            if (coords.Length < 2 || !TryNumber(coords[0], out float x) || !TryNumber(coords[1], out float y))
            { reason = "piece " + i + " has the position \"" + fields[1] + "\""; return false; }
            if (!TryNumber(fields[2], out float angle)) { reason = "piece " + i + " has the angle \"" + fields[2] + "\""; return false; }
            pieces[i] = new PieceRecord(shape, new Vector2(x, y), angle);
        }
        if (!ShapesFit(pieces, n, out reason)) return false;
        layout = new SavedLayout(n, pieces);
        reason = "";
        return true;
    }

    private static bool TryNumber(string s, out float value) =>
        float.TryParse(s.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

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
