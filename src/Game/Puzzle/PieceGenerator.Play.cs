/*
 * Spends hints, builds the splash picture and handles the back key. A hint picks a loose piece
 * from the shared list, marks it placed and starts its flight; at zero hints an available video is
 * offered instead. The splash build reuses ChooseSides and CombineMeshes, which read the
 * generator's fields, so grid size, connectors, origin and uv step are set before its loop,
 * replacing a puzzle's values.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Puzzle;

public sealed partial class PieceGenerator
{
    /// <summary>Flies one loose piece home, or offers a video for hints when none are left.</summary>
    public void UseHint()
    {
        var menu = MainMenuControl.Instance;
        if (MainMenuControl.numberOfHints > 0)
        {
            MainMenuControl.numberOfHints--;
            menu?.RefreshHintsDisplay();
            if (pieces is null || pieces.Count == 0) return;
            var chosen = pieces[Rng.Range(0, pieces.Count)];
            // Redraws can hit placed pieces again: with 1 loose piece in 100, three draws miss
            // about 97% of the time, hence the scan below.
            if (chosen.isInPlace) chosen = pieces[Rng.Range(0, pieces.Count)];
            if (chosen.isInPlace) chosen = pieces[Rng.Range(0, pieces.Count)];
            if (chosen.isInPlace)
            {
                chosen = Rng.Range(0, 2) == 0 ? FirstLoose() : LastLoose();
                // Null only when every piece is in place, since either scan covers the whole list.
                if (chosen is null) return;
            }
            // ShowOnlyEdges may have hidden it.
            chosen.gameObject.SetActive(true);
            // Set before the flight so another hint skips this piece and a window refit does not
            // move it.
            chosen.isInPlace = true;
            chosen.StartHintFlight();
        }
        else if (AdManager.isVideoAvailable)
        {
            menu?.ShowWatchVideoForHints();
            Log.Info("             Ovde zovi video za hint!!!!!!!!!!");
        }
    }

    private static PeiceScript? FirstLoose()
    {
        for (int i = 0; i < pieces!.Count; i++)
            if (!pieces[i].isInPlace) return pieces[i];
        return null;
    }

    private static PeiceScript? LastLoose()
    {
        for (int i = pieces!.Count - 1; i >= 0; i--)
            if (!pieces[i].isInPlace) return pieces[i];
        return null;
    }

    /// <summary>Builds the 10 x 10 splash picture under <see cref="splashParent"/> with the splash template's own
    /// material; no piece component, not in <see cref="pieces"/>.</summary>
    public void GenerateSplash()
    {
        combine = new CombineInstance[4];
        pieces ??= new List<PeiceScript>();
        cols = rows = 10;
        topConnector = new bool[10, 10];
        rightConnector = new bool[10, 10];
        // SetUpBoard's formulas for side 10: 0.5 - 10 * 0.5 = -4.5, and a uv step of 0.5 / 10 =
        // 0.05.
        startPosX = startPosY = -4.5f;
        uvOffset = 0.05f;
        for (int posY = 0; posY < cols; posY++)
            for (int posX = 0; posX < rows; posX++)
            {
                // Reads the connectors of the left and lower neighbours, so both loops must
                // ascend.
                ChooseSides(posX, posY);
                newSplashPiece = splashPiecePrefab!.Place(new Vector3(startPosX + posX, startPosY + posY, 1), Quaternion.Identity);
                newSplashPiece.name = "splash" + left + right + top + bot;
                newSplashPiece.transform.SetParent(splashParent, true);
                var filter = newSplashPiece.GetComponent<MeshFilter>()!;
                CombineMeshes(topMesh!, rightMesh!, botMesh!, leftMesh!, filter, posX, posY);
            }
    }

    /// <summary>The back key in play: the hint panels first, then the menu controller.</summary>
    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        var menu = MainMenuControl.Instance;
        if (menu is null) return;
        // One press closes at most one panel.
        if (menu.watchVideoForHintsPanel is { activeSelf: true } a) a.SetActive(false);
        else if (menu.videoForHintsNotCompleted is { activeSelf: true } b) b.SetActive(false);
        else if (menu.videoForHintsCompletedPanel is { activeSelf: true } c) c.SetActive(false);
        else menu.BackButton();
    }
}
