using Raylib_cs;
using RecoilRange.Engine;

namespace RecoilRange.Desktop;

/// <summary>The window's part of each frame: its devices read into the engine before the step (after a host card
/// had its say), and the picture begun before it and finished after (the host's overlay over the game, the
/// screenshots asked for, the frame's work measured).</summary>
internal sealed class WindowFrame(IWindowSession session, DesktopInput input, GamepadInput pad, HostOverlay overlay,
    RaylibRenderer renderer, FrameStats? stats, Func<string, bool> screenshot) : IFrameStage, IFrameOutput
{
    private int _listsBefore;

    public void BeforeStep(GameEngine engine, float dt)
    {
        input.Capture();
        if (input.KeyPressed(KeyboardKey.F11)) Raylib.ToggleFullscreen();
        engine.Screen.width = Math.Max(1, Raylib.GetRenderWidth());
        engine.Screen.height = Math.Max(1, Raylib.GetRenderHeight());
        engine.Screen.fullScreen = Raylib.IsWindowFullscreen();
        bool cardTakesInput = overlay.HandleInput(pad);
        input.GameHasInput = !cardTakesInput && !session.ScriptOwnsPointer;
        input.Poll(engine.Input, dt);
    }

    public void BeginFrame()
    {
        renderer.Offset = overlay.ShakeOffset();
        Raylib.BeginDrawing();
        _listsBefore = renderer.ListsDrawn;
    }

    public void EndFrame()
    {
        // The renderer starts each list it draws from black; a frame that drew none still shows no stale picture.
        if (renderer.ListsDrawn == _listsBefore) RaylibRenderer.ClearWindow(Raylib_cs.Color.Black);
        overlay.Draw();
        foreach (var path in session.TakePendingShots()) session.OutputWritten(screenshot(path));
        if (stats != null)
        {
            // The queued drawing is flushed to GL here so its cost counts as this frame's work, not the wait.
            Rlgl.DrawRenderBatchActive();
            stats.EndWork();
        }
        Raylib.EndDrawing();
        stats?.EndFrame();
    }
}
