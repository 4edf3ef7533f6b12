/*
 * Holds the current picture and a piece list that nothing here fills, and decides whether a puzzle
 * may start. A continue depends on the key SavePices writes for the same selectedImage, so a save
 * has to come first.
 */
using RecoilRange.Engine;

namespace RecoilRange.Game.Puzzle;

// Stand-in for the generator of the puzzle branch until it is merged (same names, no pieces).
public sealed class PieceGenerator : Behaviour
{
    public static List<PeiceScript>? pieces;
    public static Sprite? tex;
    public static event Action<int>? RestoreFailed;
    public static PieceGenerator? Current;

    protected override void Awake() => Current = this;

    public bool GeneratePuzzle(int i, Sprite _tex, bool _isContinue)
    {
        tex = _tex;
        pieces ??= new List<PeiceScript>();
        // A new puzzle skips this test. A continue without the key raises RestoreFailed with
        // selectedImage, not with i, and returns false, by which time tex already holds the new
        // picture.
        if (_isContinue && !Preferences.HasKey("lastDificult" + MainMenuControl.selectedImage))
        {
            RestoreFailed?.Invoke(MainMenuControl.selectedImage);
            return false;
        }
        return true;
    }

    public static string SaveText() => "";

    public static void SavePices()
    {
        Preferences.SetString("lastDificult" + MainMenuControl.selectedImage, SaveText());
        Preferences.Save();
        DestroyAllPiecesStatic();
    }

    public static void ShowOnlyEdges() { }
    public static void ShowAllPieces() { }
    public void UseHint() { }
    public void GenerateSplash() { }
    public void DestroyAllPieces() => DestroyAllPiecesStatic();
    public static void DestroyAllPiecesStatic() => pieces?.Clear();
}
