using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Props;

/// <summary>Removes its object 0.65 s after its first frame.</summary>
public sealed class Unisti : Behaviour
{
    protected override void Start() => StartRoutine(nameof(UnistiGO));

    private IEnumerator<Wait> UnistiGO()
    {
        yield return Wait.Seconds(0.65);
        Destroy(gameObject);
    }
}
