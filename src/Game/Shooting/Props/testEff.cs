using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Props;

/// <summary>An animation event that plays the shared shot sound of "SoundObj".</summary>
public sealed class testEff : Behaviour
{
    public void Pucanj() => PropLookup.Required<AudioSource>("SoundObj", nameof(testEff))?.Play();
}
