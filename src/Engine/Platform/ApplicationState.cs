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

    public void Quit()
    {
        QuitRequested = true;
        Log.Info("Application.Quit");
    }
}
