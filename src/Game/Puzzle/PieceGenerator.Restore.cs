using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using RecoilRange.Engine;

namespace RecoilRange.Game.Puzzle;

public sealed partial class PieceGenerator
{
    private static StringBuilder _saveText => PuzzleState.Current.SaveText;

    /// <summary>The preference key of a picture's saved layout.</summary>
    public static string LayoutKey(int picture) => "lastDificult" + picture.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Writes the layout of the pieces under "lastDificult" + the picture number, then removes them.</summary>
    public static void SavePices()
    {
        StoreLayout();
        Preferences.Save();
        DestroyAllPiecesStatic();
    }

    /// <summary>Puts the layout of the pieces in the store without writing it: a caller that saves more with it
    /// writes everything at once.</summary>
    public static void StoreLayout() => Preferences.SetString(LayoutKey(MainMenuControl.selectedImage), SaveText());

    /// <summary>The saved layout text of the current pieces.</summary>
    public static string SaveText()
    {
        _saveText.Clear();
        if (pieces != null)
            foreach (var p in pieces)
            {
                if (!p.Alive()) continue;
                var t = p.transform;
                // Records follow the list's creation order, bottom row first; no cell number is
                // written, so reordering the list would break the restore.
                SavedLayout.AppendRecord(_saveText, p.gameObject.name, t.position, SavedAngle(t.eulerAngles.Z));
            }
        return _saveText.ToString();
    }

    /// <summary>The z angle as written: the nearest quarter turn. Quarter turns come back from the rotation with
    /// float noise (89.99999), and a piece saved in the middle of its turn or a hint's flight lies between quarters;
    /// the reader takes only quarter turns, so anything else would throw the whole save away.</summary>
    private static float SavedAngle(float z)
    {
        float a = MathF.Round(z / 90f) * 90f;
        return a >= 360f ? a - 360f : a;
    }

    private bool TryReadLayout(out SavedLayout? layout)
    {
        int picture = MainMenuControl.selectedImage;
        string key = LayoutKey(picture);
        string text = Preferences.GetString(key, "");
        if (SavedLayout.TryParse(text, out layout, out string reason)) return true;
        // Removed from the store only: the caller drops the rest of the save with it in one write.
        Log.Warning("the saved puzzle of picture " + picture + " cannot be read (" + reason + "); it is discarded");
        Preferences.DeleteKey(key);
        OnRestoreFailed(picture);
        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RestorePuzzle(SavedLayout layout)
    {
        int k = layout.Pieces.Count, n = layout.Side;
        PeiceScript.totalPieces = k;
        cols = rows = n;
        SetUpBoard();
        PeiceScript.Init();
        if (k < 1) return;
        int posX = 0, posY = 0;
        var preview = gameCam != null ? MainMenuControl.Instance?.PreviewArea(gameCam) : null;
        _outOfReach.Clear();
        foreach (var record in layout.Pieces)
        {
            pieceTag = "Untagged";
            leftMesh = Pick(record.Shape[0], leftU, leftI, leftR);
            rightMesh = Pick(record.Shape[1], rightU, rightI, rightR);
            topMesh = Pick(record.Shape[2], topU, topI, topR);
            botMesh = Pick(record.Shape[3], botU, botI, botR);
            var obj = piecePrefab!.Place(new Vector3(record.Position.X, record.Position.Y, 1), Quaternion.Identity);
            obj.name = record.Shape;
            obj.tag = pieceTag;
            newPiece = obj.GetComponent<PeiceScript>()!;
            obj.transform.rotation = MathX.Euler(0, 0, record.Angle);
            newPiece.InitPieceForContinue(new Vector2(startPosX + posX, startPosY + posY));
            if (!newPiece.isInPlace && gameCam != null && !Reachable(obj.transform.position, preview)) _outOfReach.Add(newPiece);
            CombineMeshes(topMesh!, rightMesh!, botMesh!, leftMesh!, newPiece.mFilter!, posX, posY);
            newPiece.outlineParts = OutlineParts();
            newPiece.RefreshLook();
            pieces!.Add(newPiece);
            if (posX + 1 == n) { posX = 0; posY++; }
            else posX++;
        }
        if (_outOfReach.Count > 0) BringIntoReach(n, preview);
    }

    private static List<PeiceScript> _outOfReach => PuzzleState.Current.OutOfReach;

    /// <summary>Inside the play view and not under the preview, which would take the presses.</summary>
    private static bool Reachable(Vector3 at, Rect? preview) =>
        PlayCameraFit.Inside(at, PeiceScript.botLeft, PeiceScript.topRight) == at &&
        (preview is not Rect over || PlayCameraFit.Clear(at, over, PeiceScript.botLeft, PeiceScript.topRight) == at);

    /// <summary>Loose pieces saved in a larger window, or lying where the preview now shows, go to the free spot
    /// nearest to where they were, as a new puzzle's scatter would place them.</summary>
    private static void BringIntoReach(int n, Rect? preview)
    {
        var plan = PeiceScript.scatter;
        plan.ResetForRelocation(PeiceScript.botLeft, PeiceScript.topRight, n, preview);
        foreach (var p in pieces!)
            if (!p.isInPlace && !_outOfReach.Contains(p)) plan.Occupy(new Vector2(p.transform.position.X, p.transform.position.Y));
        foreach (var p in _outOfReach)
        {
            var at = PlayCameraFit.Inside(p.transform.position, PeiceScript.botLeft, PeiceScript.topRight);
            p.transform.position = new Vector3(plan.Place(new Vector2(at.X, at.Y)), at.Z);
        }
        Log.Info(Numbers.Format(_outOfReach.Count) + " restored pieces lay outside the play view or under the preview and were brought where they can be taken");
        _outOfReach.Clear();
    }

    /// <summary>
    /// Also tags the piece as a border piece when the letter is neither 'U' nor 'I'; TryParse lets
    /// only 'R' through besides those.
    /// </summary>
    private static MeshFilter? Pick(char letter, MeshFilter? u, MeshFilter? i, MeshFilter? r)
    {
        if (letter == 'U') return u;
        if (letter == 'I') return i;
        pieceTag = "Edge";
        return r;
    }
}
