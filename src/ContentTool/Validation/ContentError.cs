namespace ChosungTiles.ContentTool.Validation;

/// <summary>One content fault, printed as "file:line: message" (line 0 for a fault of the whole file).</summary>
internal sealed record ContentError(string File, int Line, string Message)
{
    public override string ToString() => $"{File}:{Line}: {Message}";
}
