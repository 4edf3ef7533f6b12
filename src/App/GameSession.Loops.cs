/*
 * Drives the frames of a session, headless or in a Raylib window, until ShouldStop or, in the
 * window, a close request. Both loops call BeforeFrame, Engine.Step and AfterFrame in that order,
 * and take the screenshots queued in _pendingShots only after the step, so a picture shows the
 * frame just built. After the loop, WriteExitFiles gets the screenshot method that suits the mode.
 */
using Raylib_cs;
using RecoilRange.Desktop;
using RecoilRange.Engine;

namespace RecoilRange.App;

public sealed partial class GameSession
{
    /// <summary>No window and no audio: the draw list is built each frame and dropped; screenshots rasterise it.</summary>
    public int RunHeadless()
    {
        // Without a fixed step, BeforeFrame is told 1/60 s for each frame, however long the frame
        // really took.
        float dt = _options.StepSeconds ?? 1f / 60f;
        while (!ShouldStop())
        {
            BeforeFrame(dt);
            Engine.Step();
            AfterFrame();
            foreach (var path in _pendingShots) HeadlessShot(path);
            _pendingShots.Clear();
        }
        WriteExitFiles(HeadlessShot);
        return 0;
    }

    private void HeadlessShot(string path)
    {
        try
        {
            EnsureFolderOf(path);
            File.WriteAllBytes(path, DrawListRasterizer.RenderPng(Engine.DrawList));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("screenshot could not be written to " + path + ": " + e.Message);
        }
    }

    public int RunWindowed()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(_options.Width, _options.Height, "Recoil Range");
        // InitWindow returns nothing, so success has to be asked for. Leaving here is simple
        // because no renderer, audio or input object exists yet.
        if (!Raylib.IsWindowReady())
        {
            Log.Error("no window could be opened (is there a display? try --headless or xvfb-run)");
            return 1;
        }
        // Raylib closes the window on Escape by default; with no exit key, Escape is left to the
        // game.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        if (_options.Fullscreen) Raylib.ToggleFullscreen();

        var renderer = new RaylibRenderer();
        var audio = RaylibAudio.Open(_options.Mute);
        if (audio.IsReady) Engine.SetService<IAudioBackend>(audio);
        var pad = new GamepadInput(new RaylibGamepad());
        Host.Vibrated += pad.Rumble;
        var focus = Engine.GetSystem<FocusNavigation>();
        using var rawButtons = X11RawButtons.Open();
        var input = new DesktopInput(_jolts, rawButtons) { Pad = pad, FocusShowing = () => focus.Showing };
        var overlay = new HostOverlay(Host, input);
        Engine.RenderBackend = renderer;
        var stats = _options.FrameStats ? new FrameStats() : null;

        while (!ShouldStop() && !Raylib.WindowShouldClose())
        {
            stats?.BeginWork();
            input.Capture();
            if (input.KeyPressed(KeyboardKey.F11)) Raylib.ToggleFullscreen();
            // Read every frame because the window can be resized. The floor of 1 keeps a zero size
            // from reaching the engine.
            Engine.Screen.width = Math.Max(1, Raylib.GetRenderWidth());
            Engine.Screen.height = Math.Max(1, Raylib.GetRenderHeight());
            Engine.Screen.fullScreen = Raylib.IsWindowFullscreen();
            float dt = _options.StepSeconds ?? Raylib.GetFrameTime();

            // The overlay sees input before the game does. GameHasInput must be set before Poll,
            // and is false while an overlay card takes the input or the script owns the pointer.
            bool cardTakesInput = overlay.HandleInput(pad);
            input.GameHasInput = !cardTakesInput && !(_runner?.OwnsPointer ?? false);
            input.Poll(Engine.Input, dt);
            BeforeFrame(dt);

            // Set before Engine.Step, because the step draws through this renderer.
            renderer.Offset = overlay.ShakeOffset();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Engine.Step();
            overlay.Draw();
            // Shots are read before EndDrawing swaps the buffers, while the back buffer still
            // holds this frame with the overlay on it.
            foreach (var path in _pendingShots) WindowShot(path);
            _pendingShots.Clear();
            if (stats != null)
            {
                // The queued drawing is flushed to GL here so its cost counts as this frame's work, not the wait.
                Rlgl.DrawRenderBatchActive();
                stats.EndWork();
            }
            Raylib.EndDrawing();
            stats?.EndFrame();
            AfterFrame();
        }

        // Draw the last frame once more, without stepping, to read it back for the exit screenshot.
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        renderer.Execute(Engine.DrawList);
        overlay.Draw();
        WriteExitFiles(WindowShot);
        Raylib.EndDrawing();

        // GPU and audio resources go before the window and its context do.
        Engine.RenderBackend = null;
        renderer.Dispose();
        overlay.Dispose();
        audio.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    private void WindowShot(string path)
    {
        try
        {
            EnsureFolderOf(path);
            // Raylib queues draw calls, so the queue is flushed first; otherwise the latest
            // drawing would be missing from the pixels read back.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            try
            {
                // ExportImage reports failure by returning false, not by throwing, so it needs its
                // own log line beside the catch below.
                if (!Raylib.ExportImage(image, path)) Log.Error("screenshot could not be written to " + path);
            }
            finally { Raylib.UnloadImage(image); }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("screenshot could not be written to " + path + ": " + e.Message);
        }
    }
}
