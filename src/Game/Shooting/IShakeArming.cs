namespace RecoilRange.Game.Shooting;

/// <summary>A controller whose shake detector can be held unarmed (its <c>shakeMoze</c>), as the safety does.</summary>
public interface IShakeArming
{
    bool ShakeArmed { get; set; }
}
