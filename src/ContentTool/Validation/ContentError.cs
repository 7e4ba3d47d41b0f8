namespace ChosungTiles.ContentTool.Validation;

/// <summary>
/// One content fault, printed as "file:line: message" (line 0 for a fault of the whole file); a warning reads
/// "file:line: warning: message". <see cref="Rule"/> names the editorial rule that found it, if any.
/// </summary>
internal sealed record ContentError(string File, int Line, string Message, Severity Severity = Severity.Error, string Rule = "")
{
    public bool IsError => Severity == Severity.Error;

    public override string ToString() =>
        Severity == Severity.Warning ? $"{File}:{Line}: warning: {Message}{RuleTag}" : $"{File}:{Line}: {Message}{RuleTag}";

    private string RuleTag => Rule.Length == 0 ? "" : $" [{Rule}]";
}
