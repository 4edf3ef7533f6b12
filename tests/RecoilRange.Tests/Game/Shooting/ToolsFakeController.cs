using RecoilRange.Engine;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>A controller's published fields, as the tools see them.</summary>
public sealed class ToolsFakeController : Behaviour
{
    public bool shakeMoze = true;
    public AudioClip? shootSnd;
    public int BulletNumber = 7;
}
