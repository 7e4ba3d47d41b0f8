using ChosungTiles.ContentTool.Validation;

namespace ChosungTiles.ContentTool.Generation;

/// <summary>Where a generated table line came from: a question or a group line of an authoring list.</summary>
internal sealed record SourceRef(string File, int Line);

/// <summary>A generated table: its bytes and, per line (index = line - 1), the source line it was made from.</summary>
internal sealed record GeneratedTable(byte[] Bytes, IReadOnlyList<SourceRef?> Origins);

/// <summary>Everything one generation run made: the tables of every edition, the lists read, and the faults found.</summary>
internal sealed class GeneratedContent
{
    /// <summary>Edition -> table name (without ".csv") -> table.</summary>
    public Dictionary<string, Dictionary<string, GeneratedTable>> Tables { get; } = new();

    /// <summary>The authoring lists read, with their groups, in the order of <see cref="ContentSources"/>.</summary>
    public List<(SourceSpec Spec, List<SourceGroup> Groups)> Sources { get; } = new();

    public List<ContentError> Errors { get; } = new();

    public void Add(string edition, string table, GeneratedTable generated)
    {
        if (!Tables.TryGetValue(edition, out var tables)) Tables[edition] = tables = new();
        tables[table] = generated;
    }
}
