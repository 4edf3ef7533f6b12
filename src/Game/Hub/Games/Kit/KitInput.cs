using RecoilRange.Engine;

namespace RecoilRange.Game.Hub.Games.Kit;

/// <summary>The keys every mini-game answers, with the gamepad's: A (or Space, Up, Enter) acts, the d-pad or stick
/// steers as the arrows do. B is the back key, which the platform already turns into Escape.</summary>
public static class KitInput
{
    /// <summary>A pad's A acts only while no interface focus is showing (then it presses the focused button).</summary>
    private static bool FocusShowing => GameEngine.Current.FindSystem<FocusNavigation>() is { Showing: true };

    public static bool PadADown => Input.GetKeyDown(KeyCode.PadA) && !FocusShowing;

    public static bool ActionDown =>
        Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.PadA) && !FocusShowing;

    public static bool ActionHeld =>
        Input.GetKey(KeyCode.Space) || Input.GetKey(KeyCode.UpArrow) || Input.GetKey(KeyCode.Return) || Input.GetKey(KeyCode.PadA) && !FocusShowing;

    public static bool LeftDown => Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.PadLeft);
    public static bool RightDown => Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.PadRight);
    public static bool LeftHeld => Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.PadLeft);
    public static bool RightHeld => Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.PadRight);
    public static bool LeftUp => Input.GetKeyUp(KeyCode.LeftArrow) || Input.GetKeyUp(KeyCode.PadLeft);
    public static bool RightUp => Input.GetKeyUp(KeyCode.RightArrow) || Input.GetKeyUp(KeyCode.PadRight);
}
