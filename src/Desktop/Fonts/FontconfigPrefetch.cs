namespace ChosungTiles.Desktop.Fonts;

/// <summary>
/// Asks fontconfig for the game's two patterns at once, on the thread pool, while the settings are read: each query
/// is a process start of some tens of milliseconds. The answers are used only when the locator gets that far.
/// </summary>
public sealed class FontconfigPrefetch
{
    private readonly Dictionary<string, Task<string?>> answers;
    private readonly Func<string, string?> match;

    private FontconfigPrefetch(Func<string, string?> match, IEnumerable<string> patterns)
    {
        this.match = match;
        answers = patterns.Distinct(StringComparer.Ordinal).ToDictionary(p => p, p => Task.Run(() => match(p)), StringComparer.Ordinal);
    }

    public static FontconfigPrefetch Start(Func<string, string?>? match = null) =>
        new(match ?? Fontconfig.Match, [FontLocator.RegularPattern, FontLocator.BoldPattern]);

    /// <summary>The answer for <paramref name="pattern"/>: the prefetched one, or a fresh query for any other pattern.</summary>
    public string? Match(string pattern) =>
        answers.TryGetValue(pattern, out var answer) ? answer.GetAwaiter().GetResult() : match(pattern);
}
