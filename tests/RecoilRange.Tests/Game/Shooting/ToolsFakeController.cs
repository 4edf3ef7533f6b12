using RecoilRange.Game.Shooting;
using RecoilRange.Engine;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>A controller as the tools see it: its shake switch, shot sound and count.</summary>
public sealed class ToolsFakeController : Behaviour, IShakeArming, IShotSound
{
    public bool shakeMoze = true;
    public AudioClip? shootSnd;
    public int BulletNumber = 7;

    bool IShakeArming.ShakeArmed { get => shakeMoze; set => shakeMoze = value; }

    AudioClip? IShotSound.ShotSound { get => shootSnd; set => shootSnd = value; }
}
