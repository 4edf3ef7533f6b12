using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Puzzle;

/// <summary>The play options the menu controller owns: the options panel, the background behind the board, the
/// edges-only switch and its button, the picture guide on the board and the sliding preview of the picture.</summary>
internal sealed class PuzzlePlayOptions(MainMenuControl menu)
{
    private readonly Vector3[] _previewCorners = new Vector3[4];

    /// <summary>The last state given to the edges-only button.</summary>
    public bool EdgesButtonInteractable { get; private set; } = true;

    public void ToggleOptionsPanel(PuzzleRewardVideos videos)
    {
        if (menu.gameOptionsPanel != null) menu.gameOptionsPanel.SetActive(!menu.gameOptionsPanel.activeSelf);
        AdManager.CheckIfVideoAvailable();
        videos.ShowHintButton();
    }

    /// <summary>The stored background choice; one out of range (fewer backgrounds than before) is the first.</summary>
    public void LoadBackground()
    {
        menu.currentBgTexID = Preferences.GetInt(PuzzleKeys.CurrentBgID, 0);
        if (menu.currentBgTexID < 0 || menu.currentBgTexID >= menu.bgTextures.Length) menu.currentBgTexID = 0;
        ShowBackground();
    }

    public void NextBackground()
    {
        if (menu.bgTextures.Length == 0) return;
        menu.currentBgTexID = (menu.currentBgTexID + 1) % menu.bgTextures.Length;
        ShowBackground();
        Preferences.SetInt(PuzzleKeys.CurrentBgID, menu.currentBgTexID);
    }

    private void ShowBackground()
    {
        int id = menu.currentBgTexID;
        var backgrounds = menu.bgTextures;
        if (menu.currentBgDisplay != null) menu.currentBgDisplay.text = Numbers.Format(id + 1) + "/" + Numbers.Format(backgrounds.Length);
        if (menu.bgTextureRend != null && id < backgrounds.Length) menu.bgTextureRend.sprite = backgrounds[id];
    }

    public void ScaleBackground(float camScale)
    {
        if (menu.bgTextureRend != null) menu.bgTextureRend.transform.localScale = new Vector3(camScale * 0.3f, camScale * 0.25f, 1);
    }

    public void ToggleEdges()
    {
        var toggle = menu.edgesToggle;
        if (toggle is null) return;
        toggle.SetActive(!toggle.activeSelf);
        if (toggle.activeSelf) PieceGenerator.ShowOnlyEdges();
        else PieceGenerator.ShowAllPieces();
    }

    public void TogglePreview()
    {
        var toggle = menu.previewToggle;
        if (toggle is null) return;
        toggle.SetActive(!toggle.activeSelf);
        if (menu.previewRend != null) menu.previewRend.enabled = toggle.activeSelf;
    }

    public void SetEdgesButtonInteractable(bool interactable)
    {
        EdgesButtonInteractable = interactable;
        var button = menu.useEdgesButton;
        if (button is null) return;
        button.interactable = interactable;
        if (button.transform.childCount > 1 && button.transform.GetChild(1).GetComponent<Image>() is { } icon)
            icon.color = interactable ? Color.white : button.colors.disabledColor;
    }

    /// <summary>A puzzle starts: the options panel and edges-only off, the picture guide on with the picture.</summary>
    public void ResetForPlay(Sprite? picture)
    {
        menu.gameOptionsPanel?.SetActive(false);
        menu.edgesToggle?.SetActive(false);
        menu.previewToggle?.SetActive(true);
        if (menu.previewRend != null)
        {
            menu.previewRend.enabled = true;
            menu.previewRend.sprite = picture;
        }
    }

    /// <summary>The sliding preview shows the picture, unless the player put it away.</summary>
    public void ShowPreviewFor(Sprite picture)
    {
        var preview = menu.slidingPreview;
        if (preview is null) return;
        if (preview.image != null) preview.image.sprite = picture;
        if (PreviewPutAway) preview.gameObject.SetActive(false);
        else preview.ShowPanel(false);
    }

    public void ToggleSlidingPreview()
    {
        var preview = menu.slidingPreview;
        if (preview is null) return;
        if (preview.gameObject.activeSelf)
        {
            Preferences.SetInt(PuzzleKeys.UseSlidingPreview, 1);
            preview.HidePanel();
        }
        else
        {
            Preferences.SetInt(PuzzleKeys.UseSlidingPreview, 0);
            preview.ShowPanel(true);
        }
    }

    /// <summary>The part of the play view the sliding preview covers as a puzzle starts, in the play camera's
    /// world; null when the preview stays hidden.</summary>
    public Rect? PreviewArea(Camera cam)
    {
        if (menu.slidingPreview?.transform is not RectTransform rect || PreviewPutAway) return null;
        // A screen canvas: its world points are window pixels.
        rect.GetWorldCorners(_previewCorners);
        var a = cam.ScreenToWorldPoint(_previewCorners[0]);
        var b = cam.ScreenToWorldPoint(_previewCorners[2]);
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    private static bool PreviewPutAway => Preferences.GetInt(PuzzleKeys.UseSlidingPreview, 0) != 0;
}
