using ChosungTiles.Content;

namespace ChosungTiles.ContentTool.Validation;

/// <summary>One data line of a table file with its 1-based line number.</summary>
internal sealed record TableLine(int Line, string[] Cells)
{
    public string Key => Cells[1];
}

/// <summary>
/// A table file read line by line with the game's splitting rules, keeping line numbers so that every
/// content error can point at its line. The game's own parse is kept beside it for lookups.
/// </summary>
internal sealed class TableFile
{
    public required string Path { get; init; }
    public required string Name { get; init; }
    public string[]? Header { get; init; }
    public int HeaderLine { get; init; }
    public List<TableLine> Lines { get; } = new();
    public required CsvTable Parsed { get; init; }

    /// <summary>Source line of each line (index = line - 1) when the table was generated in this run; else null.</summary>
    public IReadOnlyList<Generation.SourceRef?>? Origins { get; init; }

    /// <summary>The authoring list's line that a line of this table was generated from, when known.</summary>
    public Generation.SourceRef? OriginOf(int line) =>
        Origins != null && line >= 1 && line <= Origins.Count ? Origins[line - 1] : null;

    /// <summary>"file:line" of a line: the authoring list's line it came from when known, else the table's own.</summary>
    public string Locate(int line) => OriginOf(line) is { } o ? $"{o.File}:{o.Line}" : $"{Path}:{line}";

    public int Column(string name) => Header == null ? -1 : Array.IndexOf(Header, name);

    public string? Cell(TableLine line, string column)
    {
        int c = Column(column);
        return c > 0 && c < line.Cells.Length ? line.Cells[c] : null;
    }

    public static TableFile Read(string path, string tableName) => Parse(path, tableName, File.ReadAllBytes(path), null);

    public static TableFile Parse(string path, string tableName, byte[] bytes, IReadOnlyList<Generation.SourceRef?>? origins)
    {
        var text = System.Text.Encoding.UTF8.GetString(bytes.AsSpan(bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0));
        string[]? header = null;
        int headerLine = 0, lineNo = 0;
        var lines = new List<TableLine>();
        foreach (var line in CsvTable.SplitLines(text))
        {
            lineNo++;
            if (header == null)
            {
                header = CsvHeader.Cells(line, ',');
                if (header != null) headerLine = lineNo;
                continue;
            }
            // A row longer than any header is cut there; its cell count is still wrong, so it is reported.
            lines.Add(new TableLine(lineNo, line.Split(',', CsvHeader.MaxCells + 1)));
        }
        var file = new TableFile { Path = path, Name = tableName, Header = header, HeaderLine = headerLine, Parsed = CsvTable.Parse(tableName + ".csv", bytes), Origins = origins };
        file.Lines.AddRange(lines);
        return file;
    }
}
