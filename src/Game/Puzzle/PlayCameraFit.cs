using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Puzzle;

/// <summary>Keeps the board and both scatter columns inside the window. The generator sizes the play camera to
/// 0.56 x the side (made for wide screens); on a narrower window the camera is widened until a column (at 0.75 of
/// the half width) fits beside the board. When the window changes shape during play the camera is fitted again
/// and loose pieces left outside the new view are brought back to its edge.</summary>
public sealed class PlayCameraFit : Behaviour
{
    /// <summary>How far a piece reaches from its centre, tab and any turn included.</summary>
    public const float PieceReach = 0.5f + EdgeProfile.Height;

    private int _width, _height;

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
        var bl = cam.ScreenToWorldPoint(Vector3.Zero);
        var tr = cam.ScreenToWorldPoint(new Vector3(Screen.width, Screen.height, 0));
        PeiceScript.botLeft = new Vector2(bl.X, bl.Y);
        PeiceScript.topRight = new Vector2(tr.X, tr.Y);
        PeiceScript.lefX = bl.X * 0.75f;
        PeiceScript.rightX = tr.X * 0.75f;
        foreach (var p in pieces)
        {
            if (!p.Alive() || p.isInPlace) continue;
            var pos = p.transform.position;
            float x = Math.Clamp(pos.X, bl.X + PieceReach, MathF.Max(bl.X + PieceReach, tr.X - PieceReach));
            float y = Math.Clamp(pos.Y, bl.Y + PieceReach, MathF.Max(bl.Y + PieceReach, tr.Y - PieceReach));
            p.transform.position = new Vector3(x, y, pos.Z);
        }
    }
}
