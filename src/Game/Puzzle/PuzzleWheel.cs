using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Puzzle;

/// <summary>The picture wheel the menu controller owns: its stored rest position and its tiles' frames, taps that
/// open a tile, swipes, the arrow keys and the mouse wheel that turn it one rest position, and its easing there.
/// It works on the controller's own fields (the wheel's points, rest position and target rotation), which the
/// behaviour names.</summary>
internal sealed class PuzzleWheel(MainMenuControl menu)
{
    private bool _touchOverWidget;
    private bool _touchStarted;

    /// <summary>The wheel at its stored rest position; one stored by a wheel of another size is the default.</summary>
    public void RestoreRestPosition()
    {
        var points = menu.points;
        menu.nextPoint = Preferences.HasKey(PuzzleKeys.LastWheelPoint)
            ? Preferences.GetInt(PuzzleKeys.LastWheelPoint, MainMenuControl.DefaultWheelPoint)
            : MainMenuControl.DefaultWheelPoint;
        if (points.Length == 0) return;
        // A stored rest position from a wheel of another size must not index outside this one.
        if (menu.nextPoint < 0 || menu.nextPoint >= points.Length) menu.nextPoint = Math.Clamp(MainMenuControl.DefaultWheelPoint, 0, points.Length - 1);
        menu.transform.localRotation = MathX.Euler(0, points[menu.nextPoint], 0);
        menu.targetRot = menu.transform.localRotation;
    }

    /// <summary>A tile's frame and best-time label from the stored keys and the lock rule.</summary>
    public void RefreshTile(int i)
    {
        var tile = menu.Tile(i);
        if (tile is null) return;
        var frame = tile.childCount > 0 ? tile.GetChild(0) : null;
        var frameRenderer = frame?.GetComponent<SpriteRenderer>();
        var label = frame != null && frame.childCount > 0 ? frame.GetChild(0) : null;
        if (PuzzleKeys.TryBestTime(i, out int best))
        {
            if (frameRenderer != null) frameRenderer.sprite = menu.puzzleCompleteFrame;
            label?.gameObject.SetActive(true);
            if (label?.GetComponent<TextMesh>() is { } text) text.text = PuzzleKeys.TimeText(best);
        }
        else
        {
            if (frameRenderer != null) frameRenderer.sprite = PuzzleKeys.IsLocked(i) ? menu.puzzleLockedFrame : menu.puzzleUnlockedFrame;
            label?.gameObject.SetActive(false);
        }
    }

    /// <summary>One frame of the menu view: touches and keys while no panel covers the wheel, then the easing.</summary>
    public void Update(bool panelOpen, bool continueOpen)
    {
        if (panelOpen || menu.splash.Alive())
        {
            if (menu.splash.Alive()) HandleSplashButton();
            _touchStarted = false;
        }
        else
        {
            // The continue panel does not stop the wheel's touches (a press on the panel is a press on a widget,
            // which the wheel leaves alone), but the keys belong to the panel while it is open.
            HandleTouch();
            if (!continueOpen) HandleKeys();
        }
        Ease();
    }

    private void HandleSplashButton()
    {
        var cam = menu.mainMenu;
        if (menu.splashStarted || cam is null || !Input.GetMouseButtonDown(0)) return;
        var ray = cam.ScreenPointToRay(Input.mousePosition);
        if (Physics.Raycast(ray, out var hit, float.PositiveInfinity, cam.cullingMask) && hit.collider?.gameObject.name == "SplashButton")
            menu.PressSplashButton();
    }

    private void HandleTouch()
    {
        var cam = menu.mainMenu;
        if (cam is null) return;
        var pointer = Input.mousePosition;
        if (Input.GetMouseButtonDown(0) && pointer.Y < menu.yLimit)
        {
            // A press on a menu button belongs to the button, not to the wheel behind it.
            _touchOverWidget = EventSystem.current.IsPointerOverGameObject();
            _touchStarted = true;
            menu.startPos = cam.ScreenToViewportPoint(pointer);
            if (!AdManager.isVideoAvailable) AdManager.CheckIfVideoAvailable();
        }
        if (!Input.GetMouseButtonUp(0) || !_touchStarted) return;
        _touchStarted = false;
        if (pointer.Y >= menu.yLimit || _touchOverWidget) return;
        menu.currentPos = cam.ScreenToViewportPoint(pointer);
        var (start, current) = (menu.startPos, menu.currentPos);
        float moved = Vector2.Distance(new Vector2(start.X, start.Y), new Vector2(current.X, current.Y));
        if (moved <= 0.1f)
        {
            Tap(cam.ScreenPointToRay(pointer));
            return;
        }
        if (!MainMenuControl.canRotate) return;
        Step(start.X > current.X ? 1 : -1);
    }

    private void Tap(Ray ray)
    {
        var cam = menu.mainMenu;
        if (cam is null || !Physics.Raycast(ray, out var hit, float.PositiveInfinity, cam.cullingMask) || hit.collider is null) return;
        var target = hit.collider.gameObject;
        if (target.tag == "MenuItem")
        {
            menu.PlayClickAudio();
            if (Numbers.TryParseInt(target.name, out int picture)) menu.CheckIfCanContinue(picture);
        }
        else if (target.name == "AdInfo") menu.PlayClickAudio();
        else if (target.name is "Install" or "NativeADDisplay")
        {
            menu.PlayClickAudio();
            AdManager.FlurryStackedEvent("NativeClick", "JigsawMenu_NativeLoc");
        }
        else if (target.tag == "Finish") menu.PlayClickAudio();
    }

    /// <summary>Desktop keys and the mouse wheel: Left/Right and each wheel notch step the wheel; Enter opens the
    /// tile in front.</summary>
    private void HandleKeys()
    {
        if (!MainMenuControl.canRotate) return;
        float scroll = Input.GetAxis("Mouse ScrollWheel");
        if (Input.GetKeyDown(KeyCode.RightArrow) || scroll < 0) Step(1);
        else if (Input.GetKeyDown(KeyCode.LeftArrow) || scroll > 0) Step(-1);
        else if (Input.GetKeyDown(KeyCode.Return)) OpenFront();
    }

    /// <summary>Turns the wheel one rest position (+1: the next picture comes to the front), wrapping both ways.</summary>
    public void Step(int direction)
    {
        var points = menu.points;
        if (points.Length == 0) return;
        menu.nextPoint = ((menu.nextPoint + direction) % points.Length + points.Length) % points.Length;
        menu.targetRot = MathX.Euler(0, points[menu.nextPoint], 0);
        Preferences.SetInt(PuzzleKeys.LastWheelPoint, menu.nextPoint);
        menu.snap = true;
        AudioManager.Instance?.PlayWheelSnapSound();
    }

    /// <summary>Opens the tile in front (a click, then the continue or the pieces panel).</summary>
    public void OpenFront()
    {
        if (FrontTile() is not int picture) return;
        menu.PlayClickAudio();
        menu.CheckIfCanContinue(picture);
    }

    /// <summary>The picture whose tile stands nearest the menu camera once the wheel is at rest.</summary>
    public int? FrontTile()
    {
        var cam = menu.mainMenu;
        if (cam is null || menu.TileCount == 0) return null;
        // Judge by the target rotation, so a press during the turn opens the tile that is arriving.
        var wheel = menu.transform;
        var rotation = wheel.rotation;
        wheel.rotation = menu.targetRot;
        int? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < menu.TileCount; i++)
        {
            var tile = menu.Tile(i);
            if (tile is null) continue;
            float d = Vector3.Distance(tile.position, cam.transform.position);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        wheel.rotation = rotation;
        return best;
    }

    private void Ease()
    {
        if (!menu.snap) return;
        var wheel = menu.transform;
        wheel.rotation = MathX.Slerp(wheel.rotation, menu.targetRot, 5 * Time.deltaTime);
        if (MathX.Angle(wheel.rotation, menu.targetRot) < 0.05f)
        {
            wheel.rotation = menu.targetRot;
            if (!AdManager.isVideoAvailable) AdManager.CheckIfVideoAvailable();
            menu.snap = false;
        }
    }
}
