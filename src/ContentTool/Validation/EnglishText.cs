namespace ChosungTiles.ContentTool.Validation;

/// <summary>The check every English text of the content shares: printable ASCII, short enough for its row.</summary>
internal static class EnglishText
{
    /// <summary>An empty text passes (its column is optional); a written one must be printable ASCII of at most <paramref name="maxLength"/> characters.</summary>
    public static void Check(string file, int line, string what, string text, int maxLength, List<ContentError> errors)
    {
        if (text.Length == 0) return;
        if (text.Any(c => c is < ' ' or > '~'))
            errors.Add(new(file, line, $"the {what} '{text}' must be plain ASCII (no Hangul, accents or curly quotes)"));
        if (text.Length > maxLength)
            errors.Add(new(file, line, $"the {what} '{text}' has {text.Length} characters, at most {maxLength} fit"));
    }
}
