using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Puzzle;

// The picture wheel: taps open a tile, swipes turn the wheel one rest position, and the wheel eases to it.
public sealed partial class MainMenuControl
{
    private bool _touchOverWidget;
    private bool _touchStarted;

    protected override void Update()
    {
        // In play the generator has the back key; the wheel is the menu view's only.
        if (Shown(gameMenu)) return;
        if (Input.GetKeyDown(KeyCode.Escape)) BackButton();

        bool panelOpen = Shown(settingsMenu) || Shown(dificultPanel) || Shown(puzzleDoneMenu) || Shown(watchVideoPanel)
            || Shown(rateMenu) || Shown(exitMenu);
        if (panelOpen || splash.Alive())
        {
            if (splash.Alive()) HandleSplashButton();
            _touchStarted = false;
        }
        else
        {
            // The continue panel does not stop the wheel's touches (a press on the panel is a press on a widget,
            // which the wheel leaves alone), but the keys belong to the panel while it is open.
            HandleWheelTouch();
            if (!Shown(continuePuzzleMenu)) HandleWheelKeys();
        }
        EaseWheel();
    }

    private void HandleSplashButton()
    {
        if (splashStarted || mainMenu is null || !Input.GetMouseButtonDown(0)) return;
        var ray = mainMenu.ScreenPointToRay(Input.mousePosition);
        if (Physics.Raycast(ray, out var hit, float.PositiveInfinity, mainMenu.cullingMask) && hit.collider?.gameObject.name == "SplashButton") PressSplashButton();
    }

    private void HandleWheelTouch()
    {
        if (mainMenu is null) return;
        var pointer = Input.mousePosition;
        if (Input.GetMouseButtonDown(0) && pointer.Y < yLimit)
        {
            // A press on a menu button belongs to the button, not to the wheel behind it.
            _touchOverWidget = EventSystem.current.IsPointerOverGameObject();
            _touchStarted = true;
            startPos = mainMenu.ScreenToViewportPoint(pointer);
            if (!AdManager.isVideoAvailable) AdManager.CheckIfVideoAvailable();
        }
        if (!Input.GetMouseButtonUp(0) || !_touchStarted) return;
        _touchStarted = false;
        if (pointer.Y >= yLimit || _touchOverWidget) return;
        currentPos = mainMenu.ScreenToViewportPoint(pointer);
        float moved = Vector2.Distance(new Vector2(startPos.X, startPos.Y), new Vector2(currentPos.X, currentPos.Y));
        if (moved <= 0.1f)
        {
            Tap(mainMenu.ScreenPointToRay(pointer));
            return;
        }
        if (!canRotate) return;
        StepWheel(startPos.X > currentPos.X ? 1 : -1);
    }

    private void Tap(Ray ray)
    {
        if (mainMenu is null || !Physics.Raycast(ray, out var hit, float.PositiveInfinity, mainMenu.cullingMask) || hit.collider is null) return;
        var target = hit.collider.gameObject;
        if (target.tag == "MenuItem")
        {
            PlayClickAudio();
            if (Numbers.TryParseInt(target.name, out int picture)) CheckIfCanContinue(picture);
        }
        else if (target.name == "AdInfo") PlayClickAudio();
        else if (target.name is "Install" or "NativeADDisplay")
        {
            PlayClickAudio();
            AdManager.FlurryStackedEvent("NativeClick", "JigsawMenu_NativeLoc");
        }
        else if (target.tag == "Finish") PlayClickAudio();
    }

    /// <summary>Desktop keys and the mouse wheel: Left/Right and each wheel notch step the wheel; Enter opens the
    /// tile in front.</summary>
    private void HandleWheelKeys()
    {
        if (!canRotate) return;
        float scroll = Input.GetAxis("Mouse ScrollWheel");
        if (Input.GetKeyDown(KeyCode.RightArrow) || scroll < 0) StepWheel(1);
        else if (Input.GetKeyDown(KeyCode.LeftArrow) || scroll > 0) StepWheel(-1);
        else if (Input.GetKeyDown(KeyCode.Return) && FrontTile() is int picture)
        {
            PlayClickAudio();
            CheckIfCanContinue(picture);
        }
    }

    /// <summary>Turns the wheel one rest position (+1: the next picture comes to the front), wrapping both ways.</summary>
    public void StepWheel(int direction)
    {
        if (points.Length == 0) return;
        nextPoint = ((nextPoint + direction) % points.Length + points.Length) % points.Length;
        targetRot = MathX.Euler(0, points[nextPoint], 0);
        Preferences.SetInt(PuzzleKeys.LastWheelPoint, nextPoint);
        snap = true;
        AudioManager.Instance?.PlayWheelSnapSound();
    }

    public void NextPicture() => StepWheel(1);

    public void PreviousPicture() => StepWheel(-1);

    /// <summary>Opens the tile nearest the menu camera (the menu's play button, Enter).</summary>
    public void OpenFrontTile()
    {
        if (FrontTile() is not int picture || !canRotate) return;
        PlayClickAudio();
        CheckIfCanContinue(picture);
    }

    /// <summary>The picture whose tile stands nearest the menu camera once the wheel is at rest.</summary>
    public int? FrontTile()
    {
        if (mainMenu is null || TileCount == 0) return null;
        // Judge by the target rotation, so a press during the turn opens the tile that is arriving.
        var rotation = transform.rotation;
        transform.rotation = targetRot;
        int? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < TileCount; i++)
        {
            var tile = Tile(i);
            if (tile is null) continue;
            float d = Vector3.Distance(tile.position, mainMenu.transform.position);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        transform.rotation = rotation;
        return best;
    }

    private void EaseWheel()
    {
        if (!snap) return;
        transform.rotation = MathX.Slerp(transform.rotation, targetRot, 5 * Time.deltaTime);
        if (MathX.Angle(transform.rotation, targetRot) < 0.05f)
        {
            transform.rotation = targetRot;
            if (!AdManager.isVideoAvailable) AdManager.CheckIfVideoAvailable();
            snap = false;
        }
    }
}
