using Xunit;

namespace RecoilRange.Tests.EndToEnd;

/// <summary>A test that needs a real window: it is reported skipped, never passed, when there is neither a display
/// nor xvfb-run to start one.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public const string NoDisplay = "no display and no xvfb-run";

    public WindowFactAttribute()
    {
        if (!WindowAvailable()) Skip = NoDisplay;
    }

    public static bool WindowAvailable() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || AppRunner.XvfbRun() is not null;
}
