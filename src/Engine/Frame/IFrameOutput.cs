namespace RecoilRange.Engine;

/// <summary>The picture around a frame's step: begun once the frame's input and host are in, finished after the
/// engine drew into it.</summary>
public interface IFrameOutput
{
    void BeginFrame();

    void EndFrame();
}
