using Xunit;

namespace RecoilRange.Tests.EndToEnd;

/// <summary>A test that drives a real window from outside: it is reported skipped, never passed, without an X server
/// program (Xvfb) to start and xdotool to type and click.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RealInputFactAttribute : FactAttribute
{
    public RealInputFactAttribute()
    {
        if (OnPath("Xvfb") is null || OnPath("xdotool") is null) Skip = "needs Xvfb and xdotool";
    }

    public static string? OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Where(d => d.Length > 0)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
