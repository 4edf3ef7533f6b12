using Raylib_cs;
using RecoilRange.Engine;

namespace RecoilRange.Desktop;

/// <summary>The native window and its frame loop: opens the window, wires the renderer, audio output and input
/// into the session's engine, runs frames until the session or the window says stop, and releases GPU and audio
/// resources before the window goes.</summary>
public static class DesktopWindow
{
    /// <summary>Runs the session in a window; the session's exit code at the end, 1 when no window could be opened.</summary>
    public static int Run(IWindowSession session, WindowOptions options)
    {
        var engine = session.Engine;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, WindowOptions.Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("no window could be opened (is there a display? try --headless or xvfb-run)");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        if (options.Fullscreen) Raylib.ToggleFullscreen();

        var renderer = new RaylibRenderer { ClearsWindowFirst = true };
        var audio = RaylibAudio.Open(options.Mute);
        if (audio.IsReady) engine.SetService<IAudioBackend>(audio);
        var pad = new GamepadInput(new RaylibGamepad());
        session.Host.Vibrated += pad.Rumble;
        var focus = engine.GetSystem<FocusNavigation>();
        using var rawButtons = X11RawButtons.Open();
        var input = new DesktopInput(session.Jolts, rawButtons) { Pad = pad, FocusShowing = () => focus.Showing };
        var overlay = new HostOverlay(session.Host, input);
        engine.RenderBackend = renderer;
        var stats = options.FrameStats ? new FrameStats(engine.Phases, renderer.Uploads, renderer.FontLoads) : null;
        var driver = session.Driver;
        var frame = new WindowFrame(session, input, pad, overlay, renderer, stats, Screenshot);
        driver.Input = frame;
        driver.Output = frame;

        while (!session.ShouldStop() && !Raylib.WindowShouldClose())
        {
            stats?.BeginWork();
            driver.Frame(session.StepSeconds ?? Raylib.GetFrameTime());
            session.AfterFrame();
        }
        driver.Input = null;
        driver.Output = null;

        // Draw the last frame once more, without stepping, to read it back for the exit screenshot.
        Raylib.BeginDrawing();
        renderer.Execute(engine.DrawList);
        overlay.Draw();
        session.WriteExitFiles(Screenshot);
        Raylib.EndDrawing();

        // GPU and audio resources go before the window and its context do.
        engine.RenderBackend = null;
        renderer.Dispose();
        overlay.Dispose();
        audio.Dispose();
        Raylib.CloseWindow();
        return session.ExitCode();
    }

    /// <summary>Reads the finished picture back from the screen into a PNG file.</summary>
    private static bool Screenshot(string path)
    {
        try
        {
            OutputFile.CheckFolder(path);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            try
            {
                if (Raylib.ExportImage(image, path)) return true;
                Log.Error("screenshot could not be written to " + path);
                return false;
            }
            finally { Raylib.UnloadImage(image); }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("screenshot could not be written to " + path + ": " + e.Message);
            return false;
        }
    }
}
