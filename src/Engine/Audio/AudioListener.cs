namespace RecoilRange.Engine;

/// <summary>The ears of the scene. Its static volume scales every voice; pause halts all of them.</summary>
public sealed class AudioListener : Component
{
    public static float volume
    {
        get => GameEngine.Current.GetSystem<AudioSystem>().ListenerVolume;
        set => GameEngine.Current.GetSystem<AudioSystem>().ListenerVolume = Math.Clamp(value, 0f, 1f);
    }

    public static bool pause
    {
        get => GameEngine.Current.GetSystem<AudioSystem>().ListenerPaused;
        set => GameEngine.Current.GetSystem<AudioSystem>().ListenerPaused = value;
    }
}
