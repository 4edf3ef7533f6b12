namespace RecoilRange.Engine;

/// <summary>A voice as the engine keeps it: one playing clip of one source, with its play position. The engine
/// advances voices by game time × pitch, so <c>isPlaying</c> is exact without a sound card.</summary>
public readonly record struct VoiceState(int VoiceId, AudioClip Clip, double Position, float Volume, float Pitch, bool Loop);

/// <summary>Mirrors the engine's voices to the speakers. Called once a frame with every live voice; a voice id
/// missing from the list has ended or was stopped.</summary>
public interface IAudioBackend
{
    void Sync(ReadOnlySpan<VoiceState> voices);
}
