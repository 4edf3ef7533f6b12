namespace RecoilRange.Engine;

/// <summary>A host with time of its own (card timers, feedback effects), moved on once a frame by the frame's step.</summary>
public interface IHostUpdate
{
    void Update(float dt);
}
