using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Props;

/// <summary>A press on the object removes it.</summary>
public sealed class DestroyMe : Behaviour
{
    protected override void OnMouseDown()
    {
        Log.Info("Destroy gameobject : " + gameObject.name);
        Destroy(gameObject);
    }
}
