namespace RecoilRange.Desktop;

/// <summary>Tells, before any audio library is touched, whether this machine can have a sound output at all. On
/// Linux that is a sound card's playback device, a sound server's socket (PulseAudio, PipeWire) or an ALSA
/// configuration that may define a device of its own (a null or network device); elsewhere it is assumed.</summary>
public static class AudioDevices
{
    /// <summary>Null when an output may exist; otherwise why there is none.</summary>
    public static string? Missing() => OperatingSystem.IsLinux() ? MissingOnLinux(Environment.GetEnvironmentVariable, Directory.Exists, File.Exists, PlaybackDevices) : null;

    /// <summary>The same decision over a given view of the machine (tests pass their own).</summary>
    public static string? MissingOnLinux(Func<string, string?> env, Func<string, bool> dirExists, Func<string, bool> fileExists,
        Func<string, bool> hasPlayback)
    {
        if (hasPlayback("/dev/snd")) return null;
        if (!string.IsNullOrEmpty(env("PULSE_SERVER")) || !string.IsNullOrEmpty(env("ALSA_CONFIG_PATH")) || !string.IsNullOrEmpty(env("AUDIODEV")))
            return null;
        string? runtime = env("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && (fileExists(Path.Combine(runtime, "pulse", "native")) || fileExists(Path.Combine(runtime, "pipewire-0"))))
            return null;
        string? home = env("HOME");
        if (fileExists("/etc/asound.conf") || (!string.IsNullOrEmpty(home) && fileExists(Path.Combine(home, ".asoundrc")))) return null;
        return dirExists("/dev/snd") ? "no playback device in /dev/snd and no sound server" : "no sound card and no sound server";
    }

    private static bool PlaybackDevices(string folder)
    {
        try
        {
            return Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder, "pcm*p").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true; // cannot tell: let the library try
        }
    }
}
