namespace RecoilRange.Engine;

/// <summary>What the app knows about where and how it runs.</summary>
public sealed class ApplicationState
{
    /// <summary>The development editor mode: host calls are skipped and a click on a weapon fires it.</summary>
    public bool isEditor { get; set; }

    public string persistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "recoil-range");

    public string version { get; set; } = "0.1.0";

    public string identifier { get; set; } = "com.recoilrange.game";

    public IHostActivity Host { get; set; } = new NullHost();

    public IUrlOpener? UrlOpener { get; set; }

    public bool QuitRequested { get; internal set; }

    public List<string> OpenedUrls { get; } = new();

    public void OpenURL(string url)
    {
        OpenedUrls.Add(url);
        Log.Info("OpenURL " + url);
        try { UrlOpener?.Open(url); }
        catch (Exception e) { Log.Warning("could not open " + url + ": " + e.Message); }
    }

    /// <summary>Raised once when the run ends (the window closed, a quit asked for, the process told to stop),
    /// before the preferences are written for the last time: the place to keep unsaved progress.</summary>
    public event Action? Quitting;

    private bool _quittingRaised;

    /// <summary>Raises <see cref="Quitting"/> once; a handler that throws is logged and the others still run.</summary>
    public void RaiseQuitting()
    {
        if (_quittingRaised) return;
        _quittingRaised = true;
        foreach (var handler in Quitting?.GetInvocationList() ?? [])
        {
            try { ((Action)handler)(); }
            catch (Exception e) { Log.Error("a quit handler failed: " + e); }
        }
    }

    public void Quit()
    {
        QuitRequested = true;
        Log.Info("Application.Quit");
    }
}
