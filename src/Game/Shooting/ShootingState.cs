using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting;

/// <summary>The play state of the range that its components share (the statics the system names are views of it);
/// one per running game, so two games in one process never share it.</summary>
internal sealed class ShootingState
{
    public static ShootingState Current => GameEngine.Current.State<ShootingState>();

    // bombControl
    public string BombWeaponName = "";
    public int BombClips;

    // pistolControl
    public string PistolWeaponName = "";
    public int PistolClips;

    // flameControl
    public string FlameWeaponName = "";

    // rifleControl
    public string RifleWeaponName = "";

    // launcherControl
    public string LauncherWeaponName = "";

    // shotgunControl
    public string ShotgunWeaponName = "";

    // CameraFollow
    public Props.CameraFollow? CameraFollow;

    // swingRing
    public float RingRotate;
    public float RingRotateFloat = 0.5f;

    // ToolFitting
    public Texture2D? Silencer;

    // getWeaponName
    public string ChosenWeaponName = "";

    // shakeRotate
    public float ShakeRotate;
    public float ShakeRotateFloat = 0.5f;
    public bool SlowMotion;

    // main_init
    public main_init? Range;
}
