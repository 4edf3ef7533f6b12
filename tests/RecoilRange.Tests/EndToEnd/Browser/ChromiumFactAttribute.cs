using Xunit;

namespace RecoilRange.Tests.EndToEnd.Browser;

/// <summary>A test that drives a real browser: reported skipped, never passed, where no chromium is installed.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ChromiumFactAttribute : FactAttribute
{
    public const string NoChromium = "no chromium installed";

    public ChromiumFactAttribute()
    {
        if (Chromium.Find() is null) Skip = NoChromium;
    }
}
