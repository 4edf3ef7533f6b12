using System.Diagnostics;

namespace RecoilRange.Tests.EndToEnd.Browser;

/// <summary>A headless chromium of its own: a fresh profile folder, no network of its own (no updates, sync or
/// background fetches), certificate errors ignored (the game's certificate is self-signed), and the DevTools
/// protocol on a free loopback port.</summary>
public sealed class Chromium : IDisposable
{
    private readonly Process _process;

    private Chromium(Process process, string profile, int port)
    {
        _process = process;
        Profile = profile;
        Port = port;
    }

    public string Profile { get; }

    /// <summary>The DevTools port on 127.0.0.1.</summary>
    public int Port { get; }

    public static string? Find()
    {
        foreach (var name in new[] { "chromium", "chromium-browser" })
            foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
            {
                string path = Path.Combine(dir, name);
                if (File.Exists(path)) return path;
            }
        return null;
    }

    public static Chromium Start(TimeSpan patience)
    {
        string binary = Find() ?? throw new InvalidOperationException("no chromium");
        string profile = Directory.CreateTempSubdirectory("rr-chromium-").FullName;
        var info = new ProcessStartInfo(binary)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in new[]
                 {
                     "--headless", "--disable-gpu", "--disable-quic", "--no-first-run", "--disable-background-networking",
                     "--disable-component-update", "--disable-sync", "--ignore-certificate-errors",
                     "--user-data-dir=" + profile, "--remote-debugging-address=127.0.0.1", "--remote-debugging-port=0",
                 })
            info.ArgumentList.Add(a);
        // The sandbox cannot run as root; anyone else keeps it.
        if (Environment.UserName == "root") info.ArgumentList.Add("--no-sandbox");
        info.ArgumentList.Add("about:blank");
        var process = Process.Start(info) ?? throw new InvalidOperationException("chromium did not start");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        // Chromium writes the port it took into the profile once it listens.
        string portFile = Path.Combine(profile, "DevToolsActivePort");
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < patience)
        {
            if (process.HasExited) break;
            try
            {
                var lines = File.Exists(portFile) ? File.ReadAllLines(portFile) : [];
                if (lines.Length > 0 && int.TryParse(lines[0], out int port) && port > 0) return new Chromium(process, profile, port);
            }
            catch (IOException)
            {
                // Being written; read again.
            }
            Thread.Sleep(50);
        }
        var failed = new Chromium(process, profile, 0);
        failed.Dispose();
        throw new InvalidOperationException("chromium gave no DevTools port within " + patience.TotalSeconds + " s");
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // Gone already.
        }
        _process.Dispose();
        try { Directory.Delete(Profile, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
