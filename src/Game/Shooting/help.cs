using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting;

/// <summary>A tip object that removes itself after a short while.</summary>
public sealed class help : Behaviour
{
    /// <summary>True: the tip stays 0.7 s; false: 1.5 s.</summary>
    public bool singleShot;

    protected override void Start() => StartRoutine(nameof(startHelp));

    public IEnumerator<Wait> startHelp()
    {
        yield return Wait.Seconds(singleShot ? 0.7 : 1.5);
        Destroy(gameObject);
    }
}
