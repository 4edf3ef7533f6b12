namespace RecoilRange.Engine;

/// <summary>Starts work off the main thread whose outcome the game picks up at a frame start.</summary>
public static class Background
{
    public static BackgroundJob<T> Run<T>(Func<T> work)
    {
        var engine = GameEngine.Current;
        var job = new BackgroundJob<T>(Task.Run(work), PendingWorkList.DueFrame(engine));
        engine.GetSystem<BackgroundWorkSystem>().Track(job);
        return job;
    }

    public static BackgroundJob<bool> Run(Action work) => Run(() =>
    {
        work();
        return true;
    });
}
