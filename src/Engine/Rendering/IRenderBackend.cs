namespace RecoilRange.Engine;

/// <summary>Executes a frame's draw list on a real screen. Headless runs have none.</summary>
public interface IRenderBackend
{
    void Execute(DrawList list);
}
