namespace RecoilRange.Engine;

/// <summary>Work done before the engine runs a frame: the window reading its devices, a script playing its steps.</summary>
public interface IFrameStage
{
    void BeforeStep(GameEngine engine, float dt);
}
