namespace RecoilRange.Engine;

/// <summary>One frame of a running game, in one fixed order for the window, the headless run and the tests: the
/// devices read (<see cref="Input"/>), the script's steps (<see cref="Script"/>), the accelerometer sample, the
/// host's own time (<see cref="Host"/>), a fixed-step clock moved on, then the engine's step inside the picture
/// (<see cref="Output"/>). A stage left null is skipped.</summary>
public sealed class FrameDriver
{
    private readonly ManualClock? _clock;

    /// <param name="clock">A fixed-step run's clock, moved on by each frame's step; null for the wall clock.</param>
    public FrameDriver(GameEngine engine, ManualClock? clock = null)
    {
        Engine = engine;
        _clock = clock;
    }

    public GameEngine Engine { get; }

    public IFrameStage? Input { get; set; }

    public IFrameStage? Script { get; set; }

    /// <summary>Sets the engine's acceleration each frame; null leaves it as it was.</summary>
    public IAccelerometerSource? Accelerometer { get; set; }

    public IHostUpdate? Host { get; set; }

    public IFrameOutput? Output { get; set; }

    /// <summary>Runs one frame of <paramref name="dt"/> seconds.</summary>
    public void Frame(float dt)
    {
        Input?.BeforeStep(Engine, dt);
        // After the devices, so a script's pointer and keys win over the real ones; before the sample, so a scripted
        // jolt is in this frame's.
        Script?.BeforeStep(Engine, dt);
        if (Accelerometer != null) Engine.Input.SetAcceleration(Accelerometer.Next(Engine.Time.time, dt));
        Host?.Update(dt);
        _clock?.Advance(dt);
        Output?.BeginFrame();
        Engine.Step();
        Output?.EndFrame();
    }
}
