namespace ChosungTiles.Desktop.Tests.Platform;

/// <summary>A theory about one platform's behaviour: skipped, with the reason, on the others.</summary>
public sealed class OsTheoryAttribute : TheoryAttribute
{
    /// <param name="platforms">the operating systems it holds on ("linux", "osx", "windows").</param>
    public OsTheoryAttribute(params string[] platforms)
    {
        if (!platforms.Any(OperatingSystem.IsOSPlatform)) Skip = $"holds on {string.Join(" and ", platforms)} only";
    }
}
