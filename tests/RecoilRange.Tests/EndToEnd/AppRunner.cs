/*
 * Runs the program as a separate process for the end-to-end tests and hands back its exit code and
 * output. The constructor prepares a temporary folder with the data folder inside; tests put
 * scripts and results beside it through PathOf, and Run may be called several times on the same
 * data. Dispose removes the whole folder, so results must be read before that.
 */
using System.Diagnostics;
using RecoilRange.Tests.Support;

namespace RecoilRange.Tests.EndToEnd;

/// <summary>Starts the built executable (copied beside the tests) with a data folder whose content cache is the
/// run's shared one, so a start does not regenerate everything.</summary>
internal sealed class AppRunner : IDisposable
{
    public AppRunner()
    {
        Folder = Path.Combine(Path.GetTempPath(), "rr-e2e-" + Guid.NewGuid().ToString("N"));
        Data = Path.Combine(Folder, "data");
        Directory.CreateDirectory(Data);
        // The data folder must exist before the link can be made in it.
        Directory.CreateSymbolicLink(Path.Combine(Data, "cache"), SharedContent.OnDisk());
    }

    public string Folder { get; }
    public string Data { get; }

    public string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>
    /// Looks through the PATH folders in order and returns null when none has the tool, which lets
    /// a test decide to skip.
    /// </summary>
    public static string? XvfbRun()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, "xvfb-run"))) return Path.Combine(dir, "xvfb-run");
        return null;
    }

    /// <summary>Runs the app to its end; returns exit code and both outputs.</summary>
    public (int Code, string Output) Run(bool window, params string[] args)
    {
        string app = Path.Combine(AppContext.BaseDirectory, "RecoilRange.dll");
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // A virtual display is needed only for a window run without a DISPLAY; otherwise dotnet is
        // started directly.
        bool needXvfb = window && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (needXvfb)
        {
            psi.FileName = XvfbRun() ?? throw new InvalidOperationException("xvfb-run missing");
            // With -a, xvfb-run picks a free display number, so runs side by side do not clash.
            // The screen's 1024 rows leave room for the 960 pixel high window.
            psi.ArgumentList.Add("-a");
            psi.ArgumentList.Add("-s");
            psi.ArgumentList.Add("-screen 0 1280x1024x24");
            psi.ArgumentList.Add("dotnet");
        }
        else psi.FileName = "dotnet";
        psi.ArgumentList.Add(app);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(Data);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both outputs are read while the program runs. If they were read only after the wait, a
        // full pipe would block the program and it would never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            // The program may be a child of xvfb-run, so killing only the started process could
            // leave it running.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the app did not finish within 2 minutes");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    public void Dispose()
    {
        // A folder that cannot be deleted must not turn a passed test into a failure.
        try { Directory.Delete(Folder, true); }
        catch (IOException) { }
    }
}
