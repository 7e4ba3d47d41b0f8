using BenchmarkDotNet.Attributes;
using ChosungTiles.Content;
using ChosungTiles.Game.data;
using nietras.SeparatedValues;

namespace ChosungTiles.Bench.Tables;

/// <summary>
/// The table store against Sep over the same 20,000-row question table (UTF-8 bytes). Every case reads every
/// cell's characters, so a lazy store cannot win by leaving cells unread. Sep reads without quote handling (the
/// tables have none). The baseline only streams (nothing is kept); "SepIntoStore" keeps what a lookup needs
/// (a string per cell and a key index), like the store does.
/// </summary>
[MemoryDiagnoser]
public class TableParse
{
    private byte[] bytes = [];
    private string[] columns = [];

    [Params(20_000)]
    public int Rows { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        bytes = QuestionTable.Generate(Rows);
        columns = CsvTable.Parse("questionData", bytes).Header[1..];
    }

    private static SepReader SepReader(byte[] bytes) =>
        Sep.New(',').Reader(o => o with { HasHeader = false, DisableQuotesParsing = true, DisableColCountCheck = true }).From(bytes);

    private static long Touch(ReadOnlySpan<char> span) => span.Length + (span.Length > 0 ? span[0] : 0);

    // The store keeps cells as UTF-8; reading them there is its equivalent of Sep's decoded characters.
    private static long Touch(ReadOnlySpan<byte> span) => span.Length + (span.Length > 0 ? span[0] : 0);

    [Benchmark(Baseline = true)]
    public long SepTouchEveryCell()
    {
        long sum = 0;
        using var reader = SepReader(bytes);
        foreach (var row in reader)
            for (int i = 0; i < row.ColCount; i++) sum += Touch(row[i].Span);
        return sum;
    }

    [Benchmark]
    public long SepStringOfEveryCell()
    {
        long sum = 0;
        using var reader = SepReader(bytes);
        foreach (var row in reader)
            for (int i = 0; i < row.ColCount; i++) sum += row[i].ToString().Length;
        return sum;
    }

    [Benchmark]
    public long SepIntoStore()
    {
        var keys = new Dictionary<string, int>(StringComparer.Ordinal);
        var cells = new List<string[]>(Rows);
        using (var reader = SepReader(bytes))
            foreach (var row in reader)
            {
                var values = new string[row.ColCount];
                for (int i = 0; i < values.Length; i++) values[i] = row[i].ToString();
                if (values.Length > 1 && keys.TryAdd(values[1], cells.Count)) cells.Add(values);
            }
        long sum = 0;
        foreach (var row in cells)
            foreach (var cell in row) sum += Touch(cell);
        return sum;
    }

    /// <summary>Parse, then every stored cell by position as characters (what the Sep baseline does).</summary>
    [Benchmark]
    public long CsvTableTouchEveryCell()
    {
        var table = CsvTable.Parse("questionData", bytes);
        long sum = 0;
        for (int r = 0; r < table.RowCount; r++)
        {
            int stored = table.StoredCells(r);
            for (int j = 1; j <= stored; j++)
                if (table.TryGetCell(r, j, out var cell)) sum += Touch(cell);
        }
        return sum;
    }

    /// <summary>Parse, then every cell looked up by row key and column name as characters.</summary>
    [Benchmark]
    public long CsvTableLookupEveryCell()
    {
        var table = CsvTable.Parse("questionData", bytes);
        long sum = 0;
        foreach (var key in table.RowKeys)
            foreach (var column in columns)
                if (table.TryGetCell(key, column, out var cell)) sum += Touch(cell);
        return sum;
    }

    /// <summary>The game's path: parse into the store, then every cell as text through <c>GetItem</c>.</summary>
    [Benchmark]
    public long LocalDataMgrGetItemEveryCell()
    {
        var store = new LocalDataMgr(() => ChosungTiles.Game.platform.GameType.QXGAME_NEW, new SilentLog());
        store.SetTable("questionData", bytes);
        long sum = 0;
        foreach (var row in store.GetRowList("questionData")!)
            foreach (var column in columns) sum += store.GetItem("questionData", row.Key, column).Length;
        return sum;
    }

    private sealed class SilentLog : ChosungTiles.Game.platform.ILog
    {
        public void Log(string line) { }
        public void Error(string line) { }
    }
}
