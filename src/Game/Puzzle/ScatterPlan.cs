using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Puzzle;

/// <summary>Where new pieces are scattered. The scatter rule picks a column (left or right of the board) and a
/// random height in it. So that a big puzzle does not pile up in two deep stacks, the piece goes to the spot of the
/// free band on that side (the play area around the board, clear of the preview) that the fewest pieces already
/// cover (the other side's when its spots are less covered); among those the columns beside the board come before
/// the strips above and below it, and the spot nearest the wanted one wins. Spots are one piece and a little air apart, so each piece shows and can be taken; small
/// puzzles stay in their columns.</summary>
public sealed class ScatterPlan
{
    /// <summary>Closest and widest centre to centre distance of neighbouring spots: bodies side by side (the tabs
    /// lie over the neighbours), up to room for the tabs. The widest that still gives every piece a spot of its own is used.</summary>
    public const float MinSpacing = 1.0f, MaxSpacing = 1.6f;

    /// <summary>The closest spacing at which the scatter keeps to the columns beside the board alone.</summary>
    public const float ComfortableSpacing = 1.3f;

    /// <summary>The spacing of the current puzzle's spots.</summary>
    public float Spacing { get; private set; } = MinSpacing;

    private readonly List<Vector2> _spots = new(512);
    private readonly List<int> _cover = new(512);
    private Rect? _keepOut;
    private float _besideX;

    /// <summary>Lays out the spots of a new puzzle of side n in the play area (bottom-left bl, top-right tr),
    /// leaving out the board and, when given, a rectangle covered by something drawn over the pieces.</summary>
    public void Reset(Vector2 bl, Vector2 tr, int n, Rect? keepOut) => Reset(bl, tr, n, keepOut, relocating: false);

    /// <summary>Lays out spots for moving pieces that lie out of reach among pieces already there (counted by
    /// <see cref="Occupy"/>): the closest spacing, and the nearest free spot wins wherever it lies around the board.</summary>
    public void ResetForRelocation(Vector2 bl, Vector2 tr, int n, Rect? keepOut) => Reset(bl, tr, n, keepOut, relocating: true);

    private void Reset(Vector2 bl, Vector2 tr, int n, Rect? keepOut, bool relocating)
    {
        _keepOut = keepOut;
        // Relocation has no preference for the columns beside the board.
        _besideX = relocating ? 0 : n * 0.5f + PlayCameraFit.PieceReach;
        // The widest spacing, down to a comfortable one, at which the columns beside the board hold every piece;
        // failing that, the widest at which the whole free band does.
        for (int pass = 0; pass < 2; pass++)
            for (Spacing = relocating ? MinSpacing : MaxSpacing; Spacing > (pass == 0 ? ComfortableSpacing : MinSpacing); Spacing -= 0.05f)
            {
                LaySpots(bl, tr, n);
                if ((pass == 0 ? BesideCount() : _spots.Count) >= n * n) return;
            }
        Spacing = MinSpacing;
        LaySpots(bl, tr, n);
    }

    private int BesideCount()
    {
        int count = 0;
        foreach (var p in _spots)
            if (MathF.Abs(p.X) >= _besideX) count++;
        return count;
    }

    private readonly List<float> _xs = new(64), _ys = new(64);

    private void LaySpots(Vector2 bl, Vector2 tr, int n)
    {
        _spots.Clear();
        _cover.Clear();
        float reach = PlayCameraFit.PieceReach, half = n * 0.5f + reach;
        // A hair inside the play area, so a piece on the outer spots lies wholly inside it.
        const float Air = 0.02f;
        float x0 = bl.X + reach + Air, x1 = tr.X - reach - Air, y0 = bl.Y + reach + Air, y1 = tr.Y - reach - Air;
        if (x1 < x0 || y1 < y0) return;
        // From the window's edges in towards the board's centre lines, so the narrow bands beside a board keep
        // their outer column and row, and the two halves meet no closer than the spacing.
        Axis(_xs, x0, x1);
        Axis(_ys, y0, y1);
        foreach (float y in _ys)
            foreach (float x in _xs)
            {
                var p = new Vector2(x, y);
                if (MathF.Abs(p.X) < half && MathF.Abs(p.Y) < half) continue;
                if (Covered(p)) continue;
                _spots.Add(p);
                _cover.Add(0);
            }
    }

    private void Axis(List<float> values, float from, float to)
    {
        values.Clear();
        for (float v = from; v <= MathF.Min(-Spacing * 0.5f, to); v += Spacing) values.Add(v);
        for (float v = to; v >= MathF.Max(Spacing * 0.5f, from); v -= Spacing) values.Add(v);
        if (values.Count == 0) values.Add((from + to) * 0.5f);
    }

    /// <summary>The spot for the next piece, given where the scatter rule wants it.</summary>
    public Vector2 Place(Vector2 wanted)
    {
        if (_spots.Count == 0) return wanted;
        var at = LeastCovered(wanted);
        Occupy(at);
        return at;
    }

    /// <summary>Counts a piece already lying at a point (a restored one) against the spots it covers.</summary>
    public void Occupy(Vector2 at)
    {
        for (int i = 0; i < _spots.Count; i++)
            if (Overlaps(_spots[i], at)) _cover[i]++;
    }

    private Vector2 LeastCovered(Vector2 wanted)
    {
        int best = 0;
        for (int i = 1; i < _spots.Count; i++)
            if (Before(i, best, wanted)) best = i;
        return _spots[best];
    }

    /// <summary>Spot a is a better place than spot b: less covered, then on the wanted side, then beside the board,
    /// then nearer.</summary>
    private bool Before(int a, int b, Vector2 wanted)
    {
        if (_cover[a] != _cover[b]) return _cover[a] < _cover[b];
        bool right = wanted.X >= 0;
        bool sideA = _spots[a].X >= 0 == right, sideB = _spots[b].X >= 0 == right;
        if (sideA != sideB) return sideA;
        bool besideA = MathF.Abs(_spots[a].X) >= _besideX, besideB = MathF.Abs(_spots[b].X) >= _besideX;
        if (besideA != besideB) return besideA;
        return Vector2.DistanceSquared(_spots[a], wanted) < Vector2.DistanceSquared(_spots[b], wanted);
    }

    private bool Overlaps(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) < Spacing - 1e-3f && MathF.Abs(a.Y - b.Y) < Spacing - 1e-3f;

    /// <summary>A piece there would reach under the kept-out rectangle.</summary>
    private bool Covered(Vector2 p)
    {
        if (_keepOut is not Rect k) return false;
        float reach = PlayCameraFit.PieceReach;
        return p.X + reach > k.xMin && p.X - reach < k.xMax && p.Y + reach > k.yMin && p.Y - reach < k.yMax;
    }
}
