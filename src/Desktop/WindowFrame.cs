using Raylib_cs;
using RecoilRange.Engine;

namespace RecoilRange.Desktop;

/// <summary>The window's part of each frame: its devices read into the engine before the step (after a host card
/// had its say), and the picture begun before it and finished after (the host's overlay over the game, the
/// screenshots asked for, the frame's work measured).</summary>
internal sealed class WindowFrame : IFrameStage, IFrameOutput
{
    private readonly IWindowSession _session;
    private readonly DesktopInput _input;
    private readonly GamepadInput _pad;
    private readonly HostOverlay _overlay;
    private readonly RaylibRenderer _renderer;
    private readonly FrameStats? _stats;
    private readonly Func<string, bool> _screenshot;

    public WindowFrame(IWindowSession session, DesktopInput input, GamepadInput pad, HostOverlay overlay,
        RaylibRenderer renderer, FrameStats? stats, Func<string, bool> screenshot)
    {
        _session = session;
        _input = input;
        _pad = pad;
        _overlay = overlay;
        _renderer = renderer;
        _stats = stats;
        _screenshot = screenshot;
    }

    public void BeforeStep(GameEngine engine, float dt)
    {
        _input.Capture();
        if (_input.KeyPressed(KeyboardKey.F11)) Raylib.ToggleFullscreen();
        engine.Screen.width = Math.Max(1, Raylib.GetRenderWidth());
        engine.Screen.height = Math.Max(1, Raylib.GetRenderHeight());
        engine.Screen.fullScreen = Raylib.IsWindowFullscreen();
        bool cardTakesInput = _overlay.HandleInput(_pad);
        _input.GameHasInput = !cardTakesInput && !_session.ScriptOwnsPointer;
        _input.Poll(engine.Input, dt);
    }

    public void BeginFrame()
    {
        _renderer.Offset = _overlay.ShakeOffset();
        Raylib.BeginDrawing();
        RaylibRenderer.ClearWindow(Raylib_cs.Color.Black);
    }

    public void EndFrame()
    {
        _overlay.Draw();
        foreach (var path in _session.TakePendingShots()) _session.OutputWritten(_screenshot(path));
        if (_stats != null)
        {
            // The queued drawing is flushed to GL here so its cost counts as this frame's work, not the wait.
            Rlgl.DrawRenderBatchActive();
            _stats.EndWork();
        }
        Raylib.EndDrawing();
        _stats?.EndFrame();
    }
}
