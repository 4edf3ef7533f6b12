using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Props;

/// <summary>An ejected shell: takes the shell picture of "ShellSprite", plays the sound of "SoundObj" and flies on
/// one of five paths.</summary>
public sealed class CaureRif : Behaviour
{
    protected override void Start()
    {
        var own = GetComponent<SpriteRenderer>() ?? gameObject.AddComponent<SpriteRenderer>();
        own.sprite = PropLookup.Required<SpriteRenderer>("ShellSprite", nameof(CaureRif))?.sprite;
        PropLookup.Required<AudioSource>("SoundObj", nameof(CaureRif))?.Play();
        int n = FlightPaths.Pick();
        Log.Info(n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        GetComponent<Animation>()?.Play(FlightPaths.ShellPrefix + n);
    }
}
