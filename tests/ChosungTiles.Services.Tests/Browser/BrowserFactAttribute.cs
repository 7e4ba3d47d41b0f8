namespace ChosungTiles.Services.Tests.Browser;

/// <summary>
/// A test that drives a real headless Chromium. Without one it is skipped with the reason, except under CI (the CI
/// variable set), where the browser's start fails the test instead.
/// </summary>
public sealed class BrowserFactAttribute : FactAttribute
{
    public BrowserFactAttribute()
    {
        if (HeadlessChromium.FindProgram() is null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")))
            Skip = "Chromium is not installed (apt-get install chromium; .ci/run installs it).";
    }
}
