using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Props;

/// <summary>An animation event at the end of a bullet's flight removes it.</summary>
public sealed class bullet_des_script : Behaviour
{
    public void UnistiME() => Destroy(gameObject);
}
