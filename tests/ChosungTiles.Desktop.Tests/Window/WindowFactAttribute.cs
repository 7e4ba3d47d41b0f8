using System.Runtime.CompilerServices;

namespace ChosungTiles.Desktop.Tests.Window;

/// <summary>
/// A test that needs a real window. Without an X display it is skipped with the reason, except under CI (the CI
/// variable set), where a missing display is a fault of the machine and the test runs to fail with that reason.
/// A skipped test carries the reason in its name, so that `dotnet test` prints it beside "Skipped".
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    /// <param name="needsProgram">a program the test drives the window with (xdotool), skipped for in the same way when missing.</param>
    public WindowFactAttribute(string? needsProgram = null, [CallerMemberName] string test = "")
    {
        Skip = WindowTestSkip.Reason(needsProgram is null || File.Exists(needsProgram) ? null : $"{needsProgram} is not installed");
        if (Skip is not null) DisplayName = WindowTestSkip.Named(test, Skip);
    }
}

/// <summary>The theory form of <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute([CallerMemberName] string test = "")
    {
        Skip = WindowTestSkip.Reason();
        if (Skip is not null) DisplayName = WindowTestSkip.Named(test, Skip);
    }
}

internal static class WindowTestSkip
{
    public static bool UnderCi => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));

    /// <summary>The skip reason, or null when the test must run (a display is there, or CI wants the failure).</summary>
    public static string? Reason(string? extra = null)
    {
        var reason = VirtualDisplay.SkipReason ?? extra;
        return reason is null || UnderCi ? null : reason;
    }

    public static string Named(string test, string reason) => $"{test} [no window: {reason}]";
}

/// <summary>
/// The test classes that open game windows on the shared display run one at a time: two windows at once overlap,
/// and a click meant for one lands on the other.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "game windows";
}
