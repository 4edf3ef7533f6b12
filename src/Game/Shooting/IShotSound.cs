using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting;

/// <summary>A controller whose shot plays one clip (its <c>shootSnd</c>), which the silencer swaps for a quiet one.</summary>
public interface IShotSound
{
    AudioClip? ShotSound { get; set; }
}
