namespace ChosungTiles.ContentTool.Validation;

/// <summary>Prints faults one a line, errors first, capped so that a broken table cannot flood the terminal.</summary>
internal static class FaultList
{
    public const int DefaultCap = 60;

    /// <returns>the number of errors (warnings do not count)</returns>
    public static int Print(IReadOnlyList<ContentError> faults, TextWriter output, int cap = DefaultCap)
    {
        var ordered = faults.Where(f => f.IsError).Concat(faults.Where(f => !f.IsError)).ToList();
        foreach (var f in ordered.Take(cap)) output.WriteLine(f);
        if (ordered.Count > cap) output.WriteLine($"... and {ordered.Count - cap} more (validate --all lists every one)");
        int errors = faults.Count(f => f.IsError), warnings = faults.Count - errors;
        output.WriteLine(errors == 0 && warnings == 0 ? "content is valid" : $"{errors} errors, {warnings} warnings");
        return errors;
    }
}
