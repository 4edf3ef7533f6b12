using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Puzzle;

/// <summary>Keeps the board and both scatter columns inside the window and clear of the play view's buttons. The
/// generator sizes the play camera to 0.56 x the side (made for wide screens); on a narrower window the camera is
/// widened until a column (at 0.75 of the half width) fits beside the board, and on a wide one it is enlarged until
/// the board fits between the bands kept for the buttons at the top and bottom. Pieces are scattered and dragged
/// between those bands only. When the window changes shape during play the camera is fitted again and loose pieces
/// left outside the new view are brought back inside it.</summary>
public sealed class PlayCameraFit : Behaviour
{
    /// <summary>How far a piece reaches from its centre, tab and any turn included.</summary>
    public const float PieceReach = 0.5f + EdgeProfile.Height;

    private int _width, _height;

    /// <summary>Fractions of the window's height at the top and bottom covered by the play view's buttons.</summary>
    public float reservedTop, reservedBottom;

    /// <summary>The world points of the bottom-left and top-right corners of the part of the window pieces may use:
    /// the whole width, the height between the button bands.</summary>
    public static void PlayArea(Camera cam, out Vector2 bottomLeft, out Vector2 topRight)
    {
        var fit = cam.GetComponent<PlayCameraFit>();
        float b = fit?.reservedBottom ?? 0, t = fit?.reservedTop ?? 0;
        var bl = cam.ScreenToWorldPoint(new Vector3(0, Screen.height * b, 0));
        var tr = cam.ScreenToWorldPoint(new Vector3(Screen.width, Screen.height * (1 - t), 0));
        bottomLeft = new Vector2(bl.X, bl.Y);
        topRight = new Vector2(tr.X, tr.Y);
    }

    /// <summary>Remembers the window size the camera was last fitted for (the generator just fitted it).</summary>
    public void Fitted()
    {
        _width = Screen.width;
        _height = Screen.height;
    }

    /// <summary>Widens the camera's orthographic size, if needed, for a puzzle of side n.</summary>
    public static void Fit(Camera cam, int n)
    {
        float aspect = cam.aspect;
        if (aspect <= 0) return;
        // A little air between the column and the window's edge and the board.
        float halfWidth = MathF.Max((PieceReach + 0.05f) / 0.25f, (0.5f * n + PieceReach + 0.05f) / 0.75f);
        cam.orthographicSize = MathF.Max(cam.orthographicSize, halfWidth / aspect);
        // The board, centred, clear of the wider of the two button bands.
        var fit = cam.GetComponent<PlayCameraFit>();
        float band = MathF.Max(fit?.reservedTop ?? 0, fit?.reservedBottom ?? 0);
        if (band > 0 && band < 0.4f) cam.orthographicSize = MathF.Max(cam.orthographicSize, (0.5f * n + 0.1f) / (1 - 2 * band));
    }

    protected override void LateUpdate()
    {
        if (_width == 0 || (Screen.width == _width && Screen.height == _height)) return;
        var cam = GetComponent<Camera>();
        var pieces = PieceGenerator.pieces;
        var generator = GetComponent<PieceGenerator>();
        if (cam is null || generator is null || pieces is null || pieces.Count == 0 || generator.cols <= 0) return;
        Fitted();
        cam.orthographicSize = 0.56f * generator.cols;
        Fit(cam, generator.cols);
        MainMenuControl.Instance?.ScaleBgRend(cam.orthographicSize);
        PlayArea(cam, out var bl, out var tr);
        PeiceScript.botLeft = bl;
        PeiceScript.topRight = tr;
        PeiceScript.lefX = bl.X * 0.75f;
        PeiceScript.rightX = tr.X * 0.75f;
        foreach (var p in pieces)
        {
            if (!p.Alive() || p.isInPlace) continue;
            p.transform.position = Inside(p.transform.position, bl, tr);
        }
    }

    /// <summary>The nearest point to pos (inside the play area) where a piece is clear of the rectangle, which is
    /// drawn over the pieces and would take the presses meant for them; pos itself when it already is.</summary>
    public static Vector3 Clear(Vector3 pos, Rect over, Vector2 bl, Vector2 tr)
    {
        float r = PieceReach;
        if (!(pos.X + r > over.xMin && pos.X - r < over.xMax && pos.Y + r > over.yMin && pos.Y - r < over.yMax)) return pos;
        Span<Vector3> ways =
        [
            new(over.xMax + r, pos.Y, pos.Z), new(over.xMin - r, pos.Y, pos.Z), new(pos.X, over.yMax + r, pos.Z), new(pos.X, over.yMin - r, pos.Z),
        ];
        var best = pos;
        float bestD = float.PositiveInfinity;
        foreach (var w in ways)
        {
            if (Inside(w, bl, tr) != w) continue;
            float d = Vector3.DistanceSquared(w, pos);
            if (d < bestD) { bestD = d; best = w; }
        }
        return best;
    }

    /// <summary>The nearest point to pos where a whole piece lies inside the play area (bottom-left bl, top-right
    /// tr); pos itself when it already does.</summary>
    public static Vector3 Inside(Vector3 pos, Vector2 bl, Vector2 tr)
    {
        float x = Math.Clamp(pos.X, bl.X + PieceReach, MathF.Max(bl.X + PieceReach, tr.X - PieceReach));
        float y = Math.Clamp(pos.Y, bl.Y + PieceReach, MathF.Max(bl.Y + PieceReach, tr.Y - PieceReach));
        return new Vector3(x, y, pos.Z);
    }
}
